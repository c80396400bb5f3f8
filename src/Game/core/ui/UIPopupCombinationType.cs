namespace Movra.Core.Services.UI;

/// <summary>What the popup processor does with the popup on top when another one opens.</summary>
public enum UIPopupCombinationType
{
    Close = 0,
    Overlay = 1,
    Hide = 2,
}
