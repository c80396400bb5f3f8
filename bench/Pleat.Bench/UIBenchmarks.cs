using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;

namespace Pleat.Bench;

/// <summary>
/// One frame of a screenful of UI (pointer processing, then the draw lists) in steady state,
/// and the same with a layout rebuild forced each frame; the target is 0 bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class UIBenchmarks
{
    private const float FrameDelta = 1f / 60f;
    private HeadlessHost _host = null!;
    private RectTransform _list = null!;
    private int _frame;

    [GlobalSetup]
    public void SetUp()
    {
        _host = HeadlessHost.Create();
        _host.Start();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvasObject = RectTransform.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var texture = new Texture(64, 64, new byte[64 * 64 * 4]);
        var sprite = Sprite.Create(texture, border: new Vector4(8, 8, 8, 8));
        var icons = new SpriteSet { Sprites = { sprite } };

        _list = (RectTransform)RectTransform.CreateObject("List", canvasObject.Transform).Transform;
        _list.AnchorMin = Vector2.Zero;
        _list.AnchorMax = Vector2.One;
        _list.SizeDelta = Vector2.Zero;
        _list.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 10;
        for (var i = 0; i < 40; i++)
        {
            var row = RectTransform.CreateObject("Row" + i, _list);
            var image = row.AddComponent<Image>();
            image.Sprite = sprite;
            image.Type = i % 2 == 0 ? ImageType.Sliced : ImageType.Filled;
            image.FillMethod = FillMethod.Radial360;
            image.FillAmount = 0.6f;
            row.AddComponent<Button>();
            var label = RectTransform.CreateObject("Label", row.Transform);
            var text = label.AddComponent<Text>();
            text.Content = $"<b>Row</b> {i} <color=#FFCC00>coins</color> <sprite index=0>";
            text.SpriteSet = icons;
        }
        _host.PointerMove(new Vector2(270, 480));
        for (var i = 0; i < 10; i++) Frame();
    }

    [Benchmark]
    public int SteadyFrame() => Frame();

    [Benchmark]
    public int FrameWithLayout()
    {
        // A size change of the list forces the whole layout pass and every text to measure again.
        _list.SizeDelta = new Vector2(0, (_frame++ & 1) * 2);
        return Frame();
    }

    private int Frame()
    {
        _host.Step(FrameDelta);
        var count = 0;
        foreach (var list in Canvas.BuildDrawLists()) count += list.Count;
        return count;
    }
}
