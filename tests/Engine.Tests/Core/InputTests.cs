/*
 * Checks what Input shows to a game frame by frame. HeadlessHost calls such as Tap, PointerDown
 * and PressKey only queue input, and each Step then plays one frame of it. The Reader component
 * writes down in OnUpdate what it sees, one line per frame, and tests compare those lines; others
 * read Input directly after a step or replace the device through InputOverride. The last tests
 * cover the host itself: RunUntil, screen, data folder and product name.
 */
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
            // The words are added in a fixed order (pointer state, events, absence, keys,
            // position), and the expected strings in the tests depend on it.
            var parts = new List<string>();
            if (Input.PointerPressed) parts.Add("pressed");
            if (Input.PointerHeld) parts.Add("held");
            if (Input.PointerReleased) parts.Add("released");
            foreach (var e in Input.PointerEvents) parts.Add(Describe(e));
            if (!Input.PointerPresent) parts.Add("absent");
            if (Input.KeyDown(Key.Escape)) parts.Add("esc-down");
            if (Input.KeyHeld(Key.Escape)) parts.Add("esc-held");
            if (Input.KeyUp(Key.Escape)) parts.Add("esc-up");
            parts.Add($"{Input.PointerPosition.X},{Input.PointerPosition.Y}");
            Frames.Add(string.Join(' ', parts));
        }
    }

    private static string Describe(PointerEvent e) => $"{e.Kind.ToString().ToLowerInvariant()}@{e.Position.X},{e.Position.Y}";

    /// <summary>A device that reports a given state with given events, once.</summary>
    private sealed class OneRead(InputSnapshot state, PointerEvent[] events) : IInputSource
    {
        /// <summary>
        /// Adds to the caller's list and returns the state. The events are not used up, so a second
        /// Read would report them again; the test makes a new instance for each step.
        /// </summary>
        public InputSnapshot Read(List<PointerEvent> pointerEvents)
        {
            pointerEvents.AddRange(events);
            return state;
        }
    }

    /// <summary>
    /// The first step gets the reader running and its line is then cleared, so Frames[0] is the
    /// first frame of a test's own input.
    /// </summary>
    private static (HeadlessHost Host, Reader Reader) Setup()
    {
        var host = HeadlessHost.Create();
        host.Start();
        var reader = new SceneObject("reader").AddComponent<Reader>();
        host.Step();
        reader.Frames.Clear();
        return (host, reader);
    }

    [Theory]
    [InlineData(PadButton.East, Key.Escape)]
    [InlineData(PadButton.South, Key.Return)]
    [InlineData(PadButton.Left, Key.Left)]
    [InlineData(PadButton.RightShoulder, Key.Tab)]
    [InlineData(PadButton.LeftShoulder, Key.BackTab)]
    [InlineData(PadButton.West, Key.H)]
    public void A_gamepad_button_reads_as_the_key_it_stands_for(PadButton button, Key key)
    {
        var (host, _) = Setup();
        var seen = new List<string>();
        host.PressButton(button);
        for (var i = 0; i < 3; i++)
        {
            host.Step();
            // Reads the button itself beside its key, to show that both go down in the same frame.
            seen.Add($"{Input.KeyDown(key)} {Input.KeyHeld(key)} {Input.KeyUp(key)} {Input.ButtonDown(button)}");
        }
        // A press covers two frames: down and held in the first, up in the second. The third shows
        // that nothing lingers.
        Assert.Equal(new[] { "True True False True", "False False True False", "False False False False" }, seen);
    }

    [Fact]
    public void The_last_device_is_the_one_last_pressed()
    {
        var (host, _) = Setup();
        var seen = new List<InputDevice>();
        host.PressButton(PadButton.South);
        // Two steps let both the press and the release pass before the next device is used.
        host.Step(2);
        seen.Add(Input.LastDevice);
        host.PressKey(Key.Tab);
        host.Step(2);
        seen.Add(Input.LastDevice);
        host.QuickTap(new Vector2(5, 5));
        host.Step();
        seen.Add(Input.LastDevice);
        host.PressButton(PadButton.Up);
        host.Step();
        seen.Add(Input.LastDevice);
        Assert.Equal(new[] { InputDevice.Gamepad, InputDevice.Keyboard, InputDevice.Pointer, InputDevice.Gamepad }, seen);
    }

    [Fact]
    public void A_tap_presses_on_the_next_frame_and_releases_on_the_one_after()
    {
        var (host, reader) = Setup();
        host.Tap(new Vector2(100, 200));
        // The tap is only queued so far; without a step the input does not change.
        Assert.False(Input.PointerPressed);
        host.Step(3);
        Assert.Equal(new[] { "pressed held down@100,200 100,200", "released up@100,200 100,200", "100,200" }, reader.Frames);
    }

    [Fact]
    public void A_drag_reports_its_movement_as_pointer_delta()
    {
        var (host, reader) = Setup();
        host.PointerDown(new Vector2(10, 10));
        host.PointerMove(new Vector2(30, 15));
        // Repeating the same point makes a frame in which the pointer is held but does not move,
        // which the zero delta below relies on.
        host.PointerMove(new Vector2(30, 15));
        host.PointerUp(new Vector2(40, 15));
        host.Step();
        host.Step();
        // The second frame moved from (10,10) to (30,15), which is (20,5).
        Assert.Equal(new Vector2(20, 5), Input.PointerDelta);
        host.Step();
        Assert.Equal(Vector2.Zero, Input.PointerDelta);
        host.Step();
        Assert.Equal(new[] { "pressed held down@10,10 10,10", "held 30,15", "held 30,15", "released up@40,15 40,15" }, reader.Frames);
        // With the script spent the pointer rests where it was left.
        host.Step();
        Assert.Equal("40,15", reader.Frames[^1]);
    }

    [Fact]
    public void A_quick_tap_presses_and_releases_within_one_frame_in_order()
    {
        var (host, reader) = Setup();
        host.QuickTap(new Vector2(100, 200));
        host.QuickTap(new Vector2(300, 400));
        host.Step(3);
        // "held" is missing because the button is already up again when the frame is read. The two
        // taps still take a frame each and do not merge.
        Assert.Equal(new[]
        {
            "pressed released down@100,200 up@100,200 100,200",
            "pressed released down@300,400 up@300,400 300,400",
            "300,400",
        }, reader.Frames);
    }

    [Fact]
    public void A_pointer_that_leaves_the_window_is_absent_until_it_comes_back_and_present_while_pressed()
    {
        var (host, reader) = Setup();
        host.PointerMove(new Vector2(50, 60));
        host.PointerLeave();
        host.PointerMove(new Vector2(70, 80));
        host.PointerDown(new Vector2(70, 80));
        host.PointerLeave();
        host.PointerUp(new Vector2(90, 80));
        // One step for each of the six calls above.
        host.Step(6);
        // While absent, the pointer keeps its last position, 50,60. The second leave comes during
        // a press and so reads as held, not absent.
        Assert.Equal(new[]
        {
            "50,60",
            "absent 50,60",
            "70,80",
            "pressed held down@70,80 70,80",
            "held 70,80",
            "released up@90,80 90,80",
        }, reader.Frames);
    }

    /// <summary>
    /// Each row gives a name, the held state before and now, the device's events and the events
    /// expected. An edge worked out from the state gets the snapshot's position 5,5, which sets it
    /// apart from reported ones. In "second press while held" the Down is dropped because the
    /// pointer is already down, and the Up at 2,2 is kept, which ends in the state not held.
    /// </summary>
    public static TheoryData<string, bool, bool, PointerEvent[], string> Reports => new()
    {
        // A device that only samples: the change of state is the press or release.
        { "sampled press", false, true, [], "down@5,5" },
        { "sampled release", true, false, [], "up@5,5" },
        { "sampled rest", true, true, [], "" },
        // A device that reports presses and releases: each one counts, in order.
        { "quick click", false, false, [PointerEvent.Down(new(1, 1)), PointerEvent.Up(new(2, 2))], "down@1,1 up@2,2" },
        { "release and press again", true, true, [PointerEvent.Up(new(1, 1)), PointerEvent.Down(new(2, 2))], "up@1,1 down@2,2" },
        // Events that do not fit the state are dropped, and a missing last edge comes from the state.
        { "release of a press never seen", false, false, [PointerEvent.Up(new(1, 1))], "" },
        { "second press while held", true, false, [PointerEvent.Down(new(1, 1)), PointerEvent.Up(new(2, 2))], "up@2,2" },
        { "press whose release is missing", false, false, [PointerEvent.Down(new(1, 1))], "down@1,1 up@5,5" },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void The_frame_events_always_agree_with_the_held_state(string report, bool heldBefore, bool heldNow, PointerEvent[] events, string expected)
    {
        var host = HeadlessHost.Create();
        host.Start();
        // This first step only sets the earlier held state, against which the second step's state
        // and events are compared.
        host.InputOverride = new OneRead(new InputSnapshot { PointerHeld = heldBefore, PointerPosition = new(5, 5) }, []);
        host.Step();
        host.InputOverride = new OneRead(new InputSnapshot { PointerHeld = heldNow, PointerPosition = new(5, 5) }, events);
        host.Step();
        var seen = new List<string>();
        foreach (var e in Input.PointerEvents) seen.Add(Describe(e));
        Assert.True(expected == string.Join(' ', seen), $"{report}: {string.Join(' ', seen)}");
        // The pressed and released flags must agree with the corrected events, not with what the
        // device reported.
        Assert.Equal(seen.Any(e => e.StartsWith("down")), Input.PointerPressed);
        Assert.Equal(seen.Any(e => e.StartsWith("up")), Input.PointerReleased);
    }

    [Fact]
    public void A_key_press_goes_down_then_up()
    {
        var (host, reader) = Setup();
        host.PressKey(Key.Escape);
        host.Step(3);
        // No pointer input was scripted, so the pointer is absent and its position is still 0,0.
        Assert.Equal(new[] { "absent esc-down esc-held 0,0", "absent esc-up 0,0", "absent 0,0" }, reader.Frames);
        Assert.False(Input.KeyHeld(Key.Return));
    }

    [Fact]
    public void A_key_tapped_within_one_frame_goes_down_and_up_on_that_frame_only()
    {
        var (host, reader) = Setup();
        host.QuickKey(Key.Escape);
        host.Step(2);
        // Down and up fall in the same frame, so "esc-held" does not appear.
        Assert.Equal(new[] { "absent esc-down esc-up 0,0", "absent 0,0" }, reader.Frames);
    }

    [Fact]
    public void Run_until_steps_until_the_condition_holds_within_the_frame_budget()
    {
        var host = HeadlessHost.Create();
        host.Start();
        // The count starts at 0, so the condition holds after five of the ten frames allowed.
        Assert.True(host.RunUntil(() => Time.FrameCount == 5, maxFrames: 10));
        Assert.Equal(5, Time.FrameCount);
        // The condition is tested before the first step, so it can succeed with a budget of 0
        // frames.
        Assert.True(host.RunUntil(() => true, maxFrames: 0));
        Assert.False(host.RunUntil(() => false, maxFrames: 7));
        // The failed run used its whole budget: 5 + 7 = 12.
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
        // With no safe area given, it covers the full screen from 0,0.
        Assert.Equal((0f, 0f, 1080f, 1920f), Screen.Current.SafeArea);
        var folder = Application.PersistentDataPath;
        Assert.True(Directory.Exists(folder));
        Assert.Empty(Directory.GetFiles(folder));
        // Creating another host is enough to change the data folder, so files of one test do not
        // reach the next.
        HeadlessHost.Create();
        Assert.NotEqual(folder, Application.PersistentDataPath);
    }

    [Fact]
    public void The_product_is_named_by_the_host_and_names_the_per_user_folder()
    {
        HeadlessHost.Create();
        Assert.Equal(HostOptions.DefaultProductName, Application.ProductName);

        // Constructing the host makes it current, so the object need not be kept. The folder name
        // carries a new Guid to stay apart from other runs.
        new HeadlessHost(new HostOptions { ProductName = "Crane", DataFolder = Path.Combine(Path.GetTempPath(), "headless-host-" + Guid.NewGuid().ToString("N")) });
        Assert.Equal("Crane", Application.ProductName);
        // Only the last part of the path is checked, since the part before it depends on the
        // platform.
        Assert.Equal("Crane", Path.GetFileName(Application.DefaultDataFolder("Crane")));
    }
}
