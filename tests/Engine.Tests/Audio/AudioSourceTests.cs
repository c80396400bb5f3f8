/*
 * Checks when an AudioSource counts as playing and what it tells the IAudioDevice. Nothing is
 * heard: a HeadlessHost is stepped in frames of fixed length, and RecordingDevice writes each call
 * down as text to compare with an expected list. AudioSettings starts afresh with each new host,
 * so a test creates its host first and sets the device and volumes afterwards.
 */
using Pleat.Engine.Audio;
using Pleat.Engine.Tests.Assets;

namespace Pleat.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// The format 0.## drops trailing zeros, so a volume of 1 is written "1" and 0.25 stays "0.25".
    /// Play and Stop read the clip's name, so the source must still have its clip when they are
    /// called.
    /// </summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        public readonly List<string> Calls = new();
        public void Play(AudioSource source) => Calls.Add($"play {source.Clip!.Name} {source.OutputVolume:0.##} {source.Pitch:0.##}");
        public void Stop(AudioSource source) => Calls.Add($"stop {source.Clip!.Name}");
        public void Refresh(AudioSource source) => Calls.Add($"refresh {source.OutputVolume:0.##} {source.Pitch:0.##}");
    }

    /// <summary>
    /// Starts the source before any recording device is set. A test that sets one afterwards
    /// therefore does not see this first play in its list.
    /// </summary>
    private static (HeadlessHost Host, AudioSource Source) Playing(float clipLength, bool loop = false, float pitch = 1f)
    {
        var host = HeadlessHost.Create();
        host.FixedDelta = 0.1f;
        host.Start();
        var source = new SceneObject("fold source").AddComponent<AudioSource>();
        source.Clip = new AudioClip("sounds/fold_1", clipLength);
        source.Loop = loop;
        source.Pitch = pitch;
        source.Play();
        return (host, source);
    }

    /// <summary>
    /// The frame count is length / pitch / 0.1, rounded up: a pitch of 2 halves 10 frames to 5, and
    /// 0.25 s needs 3 because two frames reach only 0.2 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 10)]
    [InlineData(1f, 0f, 1f, 10)] // paused game: the sound still runs out in real time
    [InlineData(1f, 1f, 2f, 5)]
    [InlineData(0.25f, 1f, 1f, 3)]
    public void A_one_shot_without_a_device_ends_after_its_clip_length_in_real_time_over_the_pitch(float length, float timeScale, float pitch, int frames)
    {
        var (host, source) = Playing(length, pitch: pitch);
        Time.TimeScale = timeScale;
        // Stops one frame short of the end, so that the single step below is the one that must
        // finish the sound.
        host.Step(frames - 1);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
    }

    [Fact]
    public void A_loop_keeps_playing_and_restarts_its_clip_on_the_device_each_round()
    {
        var device = new RecordingDevice();
        var (host, source) = Playing(0.25f, loop: true);
        AudioSettings.Device = device;
        host.Step(7);
        Assert.True(source.IsPlaying);
        // Seven frames are 0.7 s = 2 × 0.25 + 0.2. The time past the clip's end carries into the
        // next round; restarting from zero each time would give 0.1 here.
        Assert.Equal(0.2f, source.PlaybackTime, 3);
        // These are the two restarts, as the first play came before the device was set.
        Assert.Equal(new[] { "play sounds/fold_1 1 1", "play sounds/fold_1 1 1" }, device.Calls);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal("stop sounds/fold_1", device.Calls[^1]);
    }

    [Fact]
    public void The_device_hears_volume_under_the_master_volume_and_mute_as_silence()
    {
        HeadlessHost.Create().Start();
        var device = new RecordingDevice();
        AudioSettings.Device = device;
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Clip = new AudioClip("win", 2f);
        source.Volume = 0.5f;
        // Set before Play, so it sends no refresh and shows up only in the volume of the play
        // line.
        AudioSettings.MasterVolume = 0.5f;
        source.Play();
        source.Mute = true;
        source.Mute = false;
        AudioSettings.MasterVolume = 2f;
        source.Pitch = 1.1f;
        // 0.5 × 0.5 gives 0.25, and muting gives 0 without losing it. The master volume of 2 is
        // cut to 1, which leaves the source's own 0.5.
        Assert.Equal(new[] { "play win 0.25 1", "refresh 0 1", "refresh 0.25 1", "refresh 0.5 1", "refresh 0.5 1.1" }, device.Calls);
        Assert.Equal(1f, AudioSettings.MasterVolume);
    }

    [Fact]
    public void The_device_volume_multiplies_with_the_master_volume_and_outlasts_its_silence()
    {
        HeadlessHost.Create().Start();
        var device = new RecordingDevice();
        AudioSettings.Device = device;
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Clip = new AudioClip("win", 2f);
        source.Play();
        AudioSettings.DeviceVolume = 0.5f;
        AudioSettings.MasterVolume = 0f;
        AudioSettings.MasterVolume = 1f;
        AudioSettings.DeviceVolume = -1f;
        // Raising the master volume from 0 brings back 0.5 and not 1, so the device volume is kept
        // apart from it. The last value, -1, is cut to 0.
        Assert.Equal(new[] { "play win 1 1", "refresh 0.5 1", "refresh 0 1", "refresh 0.5 1", "refresh 0 1" }, device.Calls);
        Assert.Equal(0f, AudioSettings.DeviceVolume);

        HeadlessHost.Create();
        Assert.Equal(1f, AudioSettings.DeviceVolume);
    }

    [Fact]
    public void Deactivating_or_destroying_a_source_stops_it_and_a_new_host_starts_at_full_volume_and_silent()
    {
        var (host, source) = Playing(5f);
        var device = new RecordingDevice();
        AudioSettings.Device = device;
        AudioSettings.MasterVolume = 0.2f;
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Activating again does not resume the sound: the only play in the list below comes from
        // the explicit Play.
        source.SceneObject.SetActive(true);
        source.Play();
        EngineObject.Destroy(source.SceneObject);
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { "refresh 0.2 1", "stop sounds/fold_1", "play sounds/fold_1 0.2 1", "stop sounds/fold_1" }, device.Calls);

        // A new host puts back the full master volume and replaces the recording device with the
        // silent one.
        HeadlessHost.Create();
        Assert.Equal(1f, AudioSettings.MasterVolume);
        Assert.IsType<SilentAudioDevice>(AudioSettings.Device);
    }

    [Fact]
    public void Playing_without_a_clip_or_while_inactive_logs_a_warning_and_plays_nothing()
    {
        HeadlessHost.Create().Start();
        using var log = new LogCapture();
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Play();
        source.Clip = new AudioClip("click", 1f);
        source.SceneObject.SetActive(false);
        source.Play();
        Assert.False(source.IsPlaying);
        // One warning for the missing clip and one for the inactive object.
        Assert.Equal(2, log.Sink.At(LogLevel.Warning).Count());
    }
}
