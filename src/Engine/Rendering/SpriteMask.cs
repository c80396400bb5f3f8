namespace Pleat.Engine.Rendering;

/// <summary>
/// A rectangle (its sprite's bounds) that sprites with a mask interaction are clipped
/// against. Inside a sorting group it acts on that group's sprites only; outside any group
/// it acts on sprites outside groups.
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? Sprite { get; set; }

    protected internal override void OnEnabled() => World.Current.Rendering.Masks.Add(this);

    protected internal override void OnDisabled() => World.Current.Rendering.Masks.Remove(this);
}
