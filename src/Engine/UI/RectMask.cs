namespace Pleat.Engine.UI;

/// <summary>The graphics below this rectangle draw, and catch the pointer, only inside its screen rectangle.</summary>
public sealed class RectMask : Component
{
}
