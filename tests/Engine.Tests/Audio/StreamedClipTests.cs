/*
 * Checks which clips count as streamed, and that a device which opens a stream in Play gets the
 * Stop that closes it. The source runs on a headless host with one-second frames.
 */
using Pleat.Engine.Audio;
using Pleat.Engine.Tests.Assets;

namespace Pleat.Engine.Tests.Audio;

public sealed class StreamedClipTests
{
    /// <summary>Holds a stream per source as a streaming device does: opened by Play, closed by Stop.</summary>
    private sealed class StreamingDevice : IAudioDevice
    {
        /// <summary>
        /// Add returns false for a source that is already open, so a loop's repeated Play does not
        /// raise Opened.
        /// </summary>
        public readonly HashSet<AudioSource> Open = new();
        public int Opened;

        public void Play(AudioSource source)
        {
            if (source.Clip!.Streamed && Open.Add(source)) Opened++;
        }

        public void Stop(AudioSource source) => Open.Remove(source);
        public void Refresh(AudioSource source) { }
    }

    /// <summary>
    /// The limit is inclusive: a clip of exactly StreamedFrom is streamed, one 0.01 s shorter is
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(AudioClip.StreamedFrom - 0.01f, false)]
    [InlineData(AudioClip.StreamedFrom, true)]
    [InlineData(150f, true)]
    public void Only_clips_as_long_as_music_are_streamed(float length, bool streamed) =>
        Assert.Equal(streamed, new AudioClip("music/piece", length).Streamed);

    /// <summary>
    /// Each name must match a case in the switch below, otherwise the source would play on and the
    /// test would fail.
    /// </summary>
    public static TheoryData<string> Endings => new() { "runs out", "another clip" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_streamed_piece_opens_once_through_its_loops_and_is_closed_however_its_source_ends(string ending)
    {
        var host = HeadlessHost.Create();
        host.FixedDelta = 1f;
        host.Start();
        var device = new StreamingDevice();
        AudioSettings.Device = device;
        var source = new SceneObject("music").AddComponent<AudioSource>();
        source.Clip = new AudioClip("music/piece", AudioClip.StreamedFrom);
        source.Loop = true;
        source.Play();
        host.Step(50);
        Assert.Equal((1, 1), (device.Opened, device.Open.Count));

        switch (ending)
        {
            case "runs out": source.Loop = false; host.Step(20); break;
            // Changing the clip must by itself stop the old one; the new clip does not start.
            case "another clip": source.Clip = new AudioClip("music/next", AudioClip.StreamedFrom); break;
        }

        Assert.Empty(device.Open);
        Assert.False(source.IsPlaying);
    }
}
