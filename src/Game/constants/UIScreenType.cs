namespace ProjectConstants;

/// <summary>The key by which the screen processor finds a screen's template.</summary>
public enum UIScreenType
{
    Loading = 1,
    Menu = 2,
    Play = 4,
    /// <summary>The developer gallery of widgets (--scene ui-gallery); never in the game scene.</summary>
    Gallery = 8,
    /// <summary>The paper workshop's list of hand-built sheets.</summary>
    Workshop = 16,
    /// <summary>One sheet of the workshop being folded.</summary>
    Paper = 32,
}
