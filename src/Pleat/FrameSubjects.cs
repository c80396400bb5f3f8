/*
 * Builds the frame log's record of the top screen, top popup and ad state; Program hands Current
 * to FrameLog as a callback.
 */
using Ads;
using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine;
using ProjectConstants;

namespace Pleat;

/// <summary>What the game shows in a frame, for the frame log: read from its UI service and its ads, without allocating.</summary>
internal static class FrameSubjects
{
    /// <summary>
    /// Built once so that a frame only looks names up; two enum members sharing a value would make
    /// ToDictionary throw here.
    /// </summary>
    private static readonly Dictionary<UIScreenType, string> ScreenNames = Enum.GetValues<UIScreenType>().ToDictionary(t => t, t => t.ToString());
    private static readonly Dictionary<UIPopupType, string> PopupNames = Enum.GetValues<UIPopupType>().ToDictionary(t => t, t => t.ToString());

    public static FrameSubject Current()
    {
        var ad = AdmobController.Instance is { IsShowing: true };
        // Without a UI service both names stay empty, but the ad state read above is still
        // reported.
        if (ServiceLocator.Instance is not { } services || !services.TryGetService<UIService>(out var ui)) return new FrameSubject("", "", ad);
        var screens = ui.GetProcessor<UIScreenProcessor>()?.OpenedScreens;
        var popups = ui.GetProcessor<UIPopupProcessor>()?.OpenedPopups;
        // The last opened entry counts as the top one; no processor, an empty list or an undefined
        // enum value gives "".
        var screen = screens is { Count: > 0 } ? ScreenNames.GetValueOrDefault(screens[^1].ScreenType, "") : "";
        var popup = popups is { Count: > 0 } ? PopupNames.GetValueOrDefault(popups[^1].PopupType, "") : "";
        return new FrameSubject(screen, popup, ad);
    }
}
