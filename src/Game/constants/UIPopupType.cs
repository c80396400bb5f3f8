namespace ProjectConstants;

/// <summary>The key by which the popup processor finds a popup's template.</summary>
public enum UIPopupType
{
    Win = 1,
    Shop = 2,
    Settings = 4,
    /// <summary>"Quit the game?": what a back request opens when nothing else takes it.</summary>
    Quit = 8,
}
