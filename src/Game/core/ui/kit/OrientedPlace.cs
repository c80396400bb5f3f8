using Pleat.Engine;
using Pleat.Engine.UI;

namespace Pleat.Game.UIKit;

/// <summary>Moves its rectangle to another place while the window is wider than tall, and back.</summary>
public class OrientedPlace : Component
{
    public Place portrait;
    public Place landscape;

    private bool? _wide;

    protected override void OnEnabled() => _wide = null;

    protected override void OnUpdate()
    {
        var wide = Screen.Current.Width > Screen.Current.Height;
        if (wide == _wide || Transform is not RectTransform rect) return;
        _wide = wide;
        (wide ? landscape : portrait).ApplyTo(rect);
    }
}
