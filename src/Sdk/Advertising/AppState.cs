/*
 * Tells background from foreground; an unset value reads as Background.
 */
namespace Pleat.Sdk.Advertising;

public enum AppState
{
    Background = 0,
    Foreground = 1,
}
