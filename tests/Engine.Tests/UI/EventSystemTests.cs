/*
 * Feeds simulated pointer input to the event system and checks which objects receive which events,
 * and in what order. NewUI must run first where recorders are used, as it empties their shared
 * event list and creates the canvas and event system. Box then adds hit areas, host calls queue
 * input, and Step lets the event system process it. Queued moves and separate presses and releases
 * are taken in successive frames, so tests step at least once for each.
 */
using System.Numerics;
using Pleat.Engine.UI;

namespace Pleat.Engine.Tests.UI;

public sealed class EventSystemTests
{
    /// <summary>Records every pointer event it receives as "name.event".</summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
        IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Static so that the events of different objects end up in one list in the order they were
        /// sent. It outlives a test, which is why NewUI clears it.
        /// </summary>
        public static readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add(Name + ".down");
        public void OnPointerUp(PointerEventData e) => Events.Add(Name + ".up");
        public void OnPointerClick(PointerEventData e) => Events.Add(Name + ".click");
        public void OnPointerEnter(PointerEventData e) => Events.Add(Name + ".enter");
        public void OnPointerExit(PointerEventData e) => Events.Add(Name + ".exit");
        public void OnBeginDrag(PointerEventData e) => Events.Add(Name + ".begin");
        public void OnDrag(PointerEventData e) => Events.Add(Name + ".drag");
        public void OnEndDrag(PointerEventData e) => Events.Add(Name + ".end");
    }

    /// <summary>
    /// Kept apart from Recorder so that move events do not appear in the exact sequences other
    /// tests compare.
    /// </summary>
    private sealed class MoveRecorder : Component, IPointerMoveHandler
    {
        public readonly List<Vector2> Positions = new();
        public void OnPointerMove(PointerEventData e) => Positions.Add(e.Position);
    }

    /// <summary>A device whose next read holds the given presses and releases, the pointer resting pressed or not after them.</summary>
    private sealed class FrameOfEvents(Vector2 now, params PointerEvent[] events) : IInputSource
    {
        /// <summary>
        /// Set by the first read, so the events are handed over once. Later reads report only where
        /// the pointer rests.
        /// </summary>
        private bool _read;

        public InputSnapshot Read(List<PointerEvent> pointerEvents)
        {
            if (!_read) pointerEvents.AddRange(events);
            _read = true;
            // The button counts as held if the last event was a press. At least one event is
            // needed, since the index from the end throws on an empty array.
            return new InputSnapshot { PointerPosition = now, PointerPresent = true, PointerHeld = events[^1].Kind == PointerEventKind.Down };
        }
    }

    private static UIFixture NewUI()
    {
        Recorder.Events.Clear();
        var ui = UIFixture.Create();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        return ui;
    }

    /// <summary>
    /// Without the handler the image can still be hit, but the box itself records nothing.
    /// </summary>
    private static RectTransform Box(string name, Transform parent, float x, float y, float size = 200, bool handler = true)
    {
        var rt = UIFixture.Centered(name, parent, x, y, size, size);
        UIFixture.Add<Image>(rt);
        if (handler) UIFixture.Add<Recorder>(rt);
        return rt;
    }

    // Canvas units equal screen pixels at 1080 × 1920; the canvas centre is (540, 960).
    private static Vector2 At(float x, float y) => new(540 + x, 960 + y);

    [Fact]
    public void A_tap_sends_enter_down_up_and_click_to_the_object_under_it()
    {
        var ui = NewUI();
        Box("A", ui.Root, 0, 0);
        ui.Host.Tap(At(0, 0));
        ui.Host.Step(3);
        Assert.Equal(new[] { "A.enter", "A.down", "A.up", "A.click" }, Recorder.Events);
    }

    [Fact]
    public void A_quick_tap_within_one_frame_is_a_click_and_each_of_three_counts()
    {
        var ui = NewUI();
        Box("A", ui.Root, 0, 0);
        var button = UIFixture.Add<Button>(Box("B", ui.Root, 300, 0, handler: false));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Press and release fall in the same frame, so a single step has to deliver the whole
        // sequence.
        ui.Host.QuickTap(At(0, 0));
        ui.Host.Step();
        Assert.Equal(new[] { "A.enter", "A.down", "A.up", "A.click" }, Recorder.Events);
        // The three taps are queued before any step and must not merge into one click. The button
        // must also not be left pressed.
        for (var i = 0; i < 3; i++) ui.Host.QuickTap(At(300, 0));
        ui.Host.Step(3);
        Assert.Equal(3, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Each_press_and_release_of_a_frame_is_hit_tested_where_it_happened()
    {
        var ui = NewUI();
        Box("A", ui.Root, -300, 0);
        Box("B", ui.Root, 300, 0);
        // The pointer ends the frame over B, but the first press and release happened over A.
        // Testing all three at the final position would give A nothing.
        ui.Host.InputOverride = new FrameOfEvents(At(300, 0), PointerEvent.Down(At(-300, 0)), PointerEvent.Up(At(-300, 0)), PointerEvent.Down(At(300, 0)));
        ui.Host.Step();
        Assert.Equal(new[] { "A.enter", "A.down", "A.up", "A.click", "A.exit", "B.enter", "B.down" }, Recorder.Events);
        Assert.True(EventSystem.Current.Pointer.IsPressed);
        // The press position belongs to the latest press, not the first one of the frame.
        Assert.Equal(At(300, 0), EventSystem.Current.Pointer.PressPosition);
    }

    [Fact]
    public void A_pointer_that_leaves_the_window_exits_what_it_hovered()
    {
        var ui = NewUI();
        Box("A", ui.Root, 0, 0);
        ui.Host.PointerMove(At(0, 0));
        ui.Host.Step();
        Assert.True(EventSystem.IsPointerOverUI);
        // There is no new object to enter here, so the exit must come from the pointer's absence
        // alone, and the remembered hover must be cleared with it.
        ui.Host.PointerLeave();
        ui.Host.Step();
        Assert.Equal(new[] { "A.enter", "A.exit" }, Recorder.Events);
        Assert.False(EventSystem.IsPointerOverUI);
        Assert.Null(EventSystem.Current.Pointer.PointerEnter);
    }

    [Fact]
    public void The_topmost_canvas_is_hit_first_and_within_a_canvas_the_last_drawn()
    {
        var ui = NewUI();
        var top = UIFixture.NewCanvas("Top", 5);
        Box("Under", ui.Root, 0, 0);
        // Overlaps Under exactly and was added after it, so it is drawn later and takes the tap.
        Box("Over", ui.Root, 0, 0);
        Box("OnTop", top.Transform, 300, 0);
        ui.Host.Tap(At(0, 0));
        ui.Host.Tap(At(300, 0));
        ui.Host.Step(5);
        Assert.Equal(new[] { "Over.click", "OnTop.click" }, Recorder.Events.Where(e => e.EndsWith(".click")));
    }

    [Fact]
    public void A_canvas_group_that_blocks_no_raycasts_lets_the_pointer_through()
    {
        var ui = NewUI();
        Box("Under", ui.Root, 0, 0);
        var over = Box("Over", ui.Root, 0, 0);
        // Over would win by draw order; with blocking off it is passed over and the box beneath
        // gets the click.
        UIFixture.Add<CanvasGroup>(over).BlocksRaycasts = false;
        ui.Host.Tap(At(0, 0));
        ui.Host.Step(3);
        Assert.Contains("Under.click", Recorder.Events);
        Assert.DoesNotContain("Over.click", Recorder.Events);
    }

    [Fact]
    public void Graphics_that_are_no_raycast_target_or_inactive_are_not_hit()
    {
        var ui = NewUI();
        Box("Under", ui.Root, 0, 0);
        // This box and the label both lie above Under, each excluded for a different reason, so
        // Under is the only one that can be clicked.
        Box("Inactive", ui.Root, 0, 0).SceneObject.SetActive(false);
        var label = Box("Label", ui.Root, 0, 0);
        label.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        ui.Host.Tap(At(0, 0));
        ui.Host.Step(3);
        Assert.Equal(new[] { "Under.click" }, Recorder.Events.Where(e => e.EndsWith(".click")));
    }

    [Fact]
    public void Events_go_to_the_nearest_handler_up_the_tree_and_to_every_handler_there()
    {
        var ui = NewUI();
        var panel = Box("Panel", ui.Root, 0, 0, 600);
        // The label is hit first but handles nothing, so the events climb to the panel.
        var label = Box("Label", panel, 0, 0, 100, handler: false);
        // A second handler on the panel: events must reach both components there, not stop at the
        // first.
        var second = panel.SceneObject.AddComponent<MoveRecorder>();
        ui.Host.PointerDown(At(0, 0));
        ui.Host.PointerMove(At(10, 0));
        ui.Host.PointerUp(At(10, 0));
        ui.Host.Step(4);
        Assert.Contains("Panel.down", Recorder.Events);
        Assert.Contains("Panel.click", Recorder.Events);
        // The pointer arrives from the screen origin on the press frame, then moves.
        Assert.Equal(new[] { At(0, 0), At(10, 0) }, second.Positions);
        Assert.NotNull(label);
    }

    /// <summary>
    /// A still gets the release because it took the press, but the pointer is then over B, so
    /// neither is clicked.
    /// </summary>
    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_object()
    {
        var ui = NewUI();
        Box("A", ui.Root, -300, 0);
        Box("B", ui.Root, 300, 0);
        ui.Host.PointerDown(At(-300, 0));
        ui.Host.PointerUp(At(300, 0));
        ui.Host.Step(3);
        Assert.Contains("A.up", Recorder.Events);
        Assert.DoesNotContain(Recorder.Events, e => e.EndsWith(".click"));
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_and_moving_onto_a_child_keeps_the_parent_hovered()
    {
        var ui = NewUI();
        var parent = Box("Parent", ui.Root, 0, 0, 600);
        Box("Child", parent, 0, 0, 100);
        Box("Other", ui.Root, 0, 600);
        // The parent reaches 300 units from the centre and the child 50, so x = 200 is over the
        // parent alone and 0 is over the child. The last point, y = -800, is over nothing.
        ui.Host.PointerMove(At(200, 0));
        ui.Host.PointerMove(At(0, 0));
        ui.Host.PointerMove(At(200, 0));
        ui.Host.PointerMove(At(0, 600));
        ui.Host.PointerMove(At(0, -800));
        ui.Host.Step(6);
        // No Parent.exit comes with Child.enter: a parent counts as hovered while the pointer is
        // over its child.
        Assert.Equal(new[]
        {
            "Parent.enter",
            "Child.enter",
            "Child.exit",
            "Parent.exit", "Other.enter",
            "Other.exit",
        }, Recorder.Events);
    }

    [Fact]
    public void Dragging_past_the_threshold_begins_drags_each_move_and_ends_on_release()
    {
        var ui = NewUI();
        Box("A", ui.Root, 0, 0, 600);
        ui.Host.PointerDown(At(0, 0));
        // A move of 5 units stays under the threshold and sends nothing. At 20 the drag begins and
        // gets its first drag event in the same frame; 40 gives the second.
        ui.Host.PointerMove(At(5, 0));
        ui.Host.PointerMove(At(20, 0));
        ui.Host.PointerMove(At(40, 0));
        ui.Host.PointerUp(At(40, 0));
        ui.Host.Step(6);
        // The release is still over A, so a click is sent even after a drag, and the end of the
        // drag comes last.
        Assert.Equal(new[] { "A.enter", "A.down", "A.begin", "A.drag", "A.drag", "A.up", "A.click", "A.end" }, Recorder.Events);
    }

    [Fact]
    public void Pointer_data_carries_position_delta_press_state_and_pressed_object()
    {
        var ui = NewUI();
        var a = Box("A", ui.Root, 0, 0, 600);
        ui.Host.PointerDown(At(0, 0));
        ui.Host.PointerMove(At(30, 10));
        // The second step handles the move, so the delta is measured from the press point: (30,
        // 10) - (0, 0).
        ui.Host.Step(2);
        var data = EventSystem.Current.Pointer;
        Assert.Equal(At(30, 10), data.Position);
        Assert.Equal(new Vector2(30, 10), data.Delta);
        Assert.True(data.IsPressed);
        Assert.Equal(At(0, 0), data.PressPosition);
        // The pressed object is given as the scene object, not as the component that handled the
        // press.
        Assert.Same(a.SceneObject, data.PointerPress);
        Assert.True(EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void The_event_system_is_found_or_created_on_first_use()
    {
        // NewUI is not used because it would add an event system of its own. The first read of
        // Current makes one, and the second must return the same.
        UIFixture.Create();
        var created = EventSystem.Current;
        Assert.Equal("EventSystem", created.Name);
        Assert.Same(created, EventSystem.Current);
    }
}
