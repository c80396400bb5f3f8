namespace Pleat.Engine.UI;

/// <summary>
/// Something outside the UI the keys can work on, such as the paper under the buttons: it takes
/// the direction keys and Enter while it has the focus, and Tab moves from it into the UI and back.
/// </summary>
public interface INavigationSurface
{
    /// <summary>False while it cannot have the focus (a popup covers it, say).</summary>
    bool AcceptsFocus { get; }
}
