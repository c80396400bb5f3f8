using System.Numerics;

namespace Pleat.Engine;

public enum PointerEventKind
{
    Down,
    Up,
}

/// <summary>A press or release of the pointer, where it happened.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position)
{
    public static PointerEvent Down(Vector2 position) => new(PointerEventKind.Down, position);
    public static PointerEvent Up(Vector2 position) => new(PointerEventKind.Up, position);
}
