using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pleat.Engine;
using Pleat.Engine.UI;

namespace Pleat.Bench;

/// <summary>
/// A frame in which a quick click (press and release within the frame) lands on one of a
/// screenful of buttons: the events go through the input model and the event system to the
/// button's click. The target is 0 bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class InputBenchmarks
{
    private const float FrameDelta = 1f / 60f;
    private readonly ClickEveryFrame _mouse = new();
    private HeadlessHost _host = null!;
    private int _clicks;

    /// <summary>A mouse that clicks once every frame, alternating between two points.</summary>
    private sealed class ClickEveryFrame : IInputSource
    {
        public Vector2 A;
        public Vector2 B;
        private bool _atB;

        public InputSnapshot Read(List<PointerEvent> pointerEvents)
        {
            _atB = !_atB;
            var point = _atB ? B : A;
            pointerEvents.Add(PointerEvent.Down(point));
            pointerEvents.Add(PointerEvent.Up(point));
            return new InputSnapshot { PointerPosition = point, PointerPresent = true };
        }
    }

    [GlobalSetup]
    public void SetUp()
    {
        _host = HeadlessHost.Create();
        _host.Start();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvasObject = RectTransform.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var list = (RectTransform)RectTransform.CreateObject("List", canvasObject.Transform).Transform;
        list.AnchorMin = Vector2.Zero;
        list.AnchorMax = Vector2.One;
        list.SizeDelta = Vector2.Zero;
        list.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 10;
        for (var i = 0; i < 20; i++)
        {
            var row = RectTransform.CreateObject("Row" + i, list);
            row.AddComponent<Image>();
            row.AddComponent<Button>().OnClick.AddListener(() => _clicks++);
        }
        _mouse.A = new Vector2(270, 300);
        _mouse.B = new Vector2(270, 700);
        _host.InputOverride = _mouse;
        for (var i = 0; i < 10; i++) _host.Step(FrameDelta);
        if (_clicks == 0) throw new InvalidOperationException("the clicks reach no button");
    }

    [Benchmark]
    public int FrameWithQuickClick()
    {
        _host.Step(FrameDelta);
        return _clicks;
    }
}
