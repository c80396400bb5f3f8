namespace Pleat.Engine.UI;

public enum CursorShape
{
    Default,
    /// <summary>Over something that a click works: a button, a toggle, a slider.</summary>
    Hand,
}

/// <summary>The cursor shape the UI asks for under the pointer; the window backend shows it.</summary>
public static class PointerCursor
{
    public static CursorShape Shape => UISystem.Current.HoveredSelectables.Exists(static s => s.IsActiveAndEnabled && s.IsInteractable()) ? CursorShape.Hand : CursorShape.Default;
}
