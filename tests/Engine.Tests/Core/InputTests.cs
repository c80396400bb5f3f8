using System.Numerics;

namespace Pleat.Engine.Tests.Core;

public sealed class InputTests
{
    /// <summary>Reads the input the way game components do, in its frame update.</summary>
    private sealed class Reader : Component
    {
        public readonly List<string> Frames = new();

        protected internal override void OnUpdate()
        {
            var parts = new List<string>();
            if (Input.PointerPressed) parts.Add("pressed");
            if (Input.PointerHeld) parts.Add("held");
            if (Input.PointerReleased) parts.Add("released");
            if (Input.KeyDown(Key.Escape)) parts.Add("esc-down");
            if (Input.KeyHeld(Key.Escape)) parts.Add("esc-held");
            if (Input.KeyUp(Key.Escape)) parts.Add("esc-up");
            parts.Add($"{Input.PointerPosition.X},{Input.PointerPosition.Y}");
            Frames.Add(string.Join(' ', parts));
        }
    }

    private static (HeadlessHost Host, Reader Reader) Setup()
    {
        var host = HeadlessHost.Create();
        host.Start();
        var reader = new SceneObject("reader").AddComponent<Reader>();
        host.Step();
        reader.Frames.Clear();
        return (host, reader);
    }

    [Fact]
    public void A_tap_presses_on_the_next_frame_and_releases_on_the_one_after()
    {
        var (host, reader) = Setup();
        host.Tap(new Vector2(100, 200));
        Assert.False(Input.PointerPressed);
        host.Step(3);
        Assert.Equal(new[] { "pressed held 100,200", "released 100,200", "100,200" }, reader.Frames);
    }

    [Fact]
    public void A_drag_reports_its_movement_as_pointer_delta()
    {
        var (host, reader) = Setup();
        host.PointerDown(new Vector2(10, 10));
        host.PointerMove(new Vector2(30, 15));
        host.PointerMove(new Vector2(30, 15));
        host.PointerUp(new Vector2(40, 15));
        host.Step();
        host.Step();
        Assert.Equal(new Vector2(20, 5), Input.PointerDelta);
        host.Step();
        Assert.Equal(Vector2.Zero, Input.PointerDelta);
        host.Step();
        Assert.Equal(new[] { "pressed held 10,10", "held 30,15", "held 30,15", "released 40,15" }, reader.Frames);
        // With the script spent the pointer rests where it was left.
        host.Step();
        Assert.Equal("40,15", reader.Frames[^1]);
    }

    [Fact]
    public void A_key_press_goes_down_then_up()
    {
        var (host, reader) = Setup();
        host.PressKey(Key.Escape);
        host.Step(3);
        Assert.Equal(new[] { "esc-down esc-held 0,0", "esc-up 0,0", "0,0" }, reader.Frames);
        Assert.False(Input.KeyHeld(Key.Return));
    }

    [Fact]
    public void Run_until_steps_until_the_condition_holds_within_the_frame_budget()
    {
        var host = HeadlessHost.Create();
        host.Start();
        Assert.True(host.RunUntil(() => Time.FrameCount == 5, maxFrames: 10));
        Assert.Equal(5, Time.FrameCount);
        Assert.True(host.RunUntil(() => true, maxFrames: 0));
        Assert.False(host.RunUntil(() => false, maxFrames: 7));
        Assert.Equal(12, Time.FrameCount);
    }

    [Fact]
    public void The_host_sets_the_screen_and_a_fresh_data_folder()
    {
        var host = HeadlessHost.Create();
        host.SetScreen(1080, 1920, 440f);
        Assert.Equal(1080, Screen.Current.Width);
        Assert.Equal(1920, Screen.Current.Height);
        Assert.Equal(440f, Screen.Current.Dpi);
        Assert.Equal((0f, 0f, 1080f, 1920f), Screen.Current.SafeArea);
        var folder = Application.PersistentDataPath;
        Assert.True(Directory.Exists(folder));
        Assert.Empty(Directory.GetFiles(folder));
        HeadlessHost.Create();
        Assert.NotEqual(folder, Application.PersistentDataPath);
    }
}
