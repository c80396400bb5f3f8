using System.Numerics;

namespace Pleat.Engine.UI;

/// <summary>What the event system knows about the pointer when it sends an event. One instance is reused.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin at the bottom left, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the pointer was last handled (the previous press, release or frame), in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>True while the pointer is held down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True between begin drag and end drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The object that received the current press, or none.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object receiving drag events, or none.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The object whose graphic is under the pointer, or none.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>Whether drag waits until the pointer has moved the event system's threshold; a pointer-down handler may switch it off for this press.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The graphic under the pointer where it was last handled, or none.</summary>
    public Graphic? CurrentHit { get; internal set; }
}
