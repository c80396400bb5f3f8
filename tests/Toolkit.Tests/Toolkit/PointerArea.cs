using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.UI;

namespace Pleat.Game.Tests.Toolkit;

/// <summary>A full-screen UI area with the pointer relay, as the toolkit's pointer parts sit on.</summary>
internal static class PointerArea
{
    public static RectPointerEvents Create()
    {
        _ = EventSystem.Current;
        var canvas = RectTransform.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var area = RectTransform.CreateObject("Area", canvas.Transform);
        var rect = (RectTransform)area.Transform;
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.One;
        area.AddComponent<Image>();
        return area.AddComponent<RectPointerEvents>();
    }
}
