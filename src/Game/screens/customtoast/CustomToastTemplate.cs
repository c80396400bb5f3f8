/*
 * Describes the toast as a template, so the layout lambda fills a root from which toasts can be
 * instantiated. The root carries the canvas, the toast component and a canvas group, and the
 * toast's fields are pointed at the group and the text label.
 */
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;

namespace Pleat.Game.Screens;

/// <summary>The game's own toast: a dark pill low in the window, over every screen and popup, never taking a click.</summary>
public static class CustomToastTemplate
{
    public const int SortingOrder = 21000;

    public static ObjectTemplate Build() => ObjectTemplate.Build("Custom Toast", o => new RectTransform(o), root =>
    {
        var canvas = Layout.RootCanvas(root);
        root.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        var toast = root.AddComponent<CustomToast>();
        toast.canvasGroup = root.AddComponent<CanvasGroup>();
        // The group covers the whole toast, so clicks pass through the pill to whatever lies
        // beneath.
        toast.canvasGroup.BlocksRaycasts = false;
        // Starts fully transparent, so nothing is seen until the group's alpha is raised.
        toast.canvasGroup.Alpha = 0f;
        var pill = canvas.SafeArea().Child("Pill", Place.At(0.5f, 0f, width: 900f, height: 150f, y: 300f));
        pill.Image(UISkin.Panel, UISkin.Ink.WithAlpha(0.92f), sliced: true);
        toast.text = pill.Child("Text", Place.Stretch(left: 40f, right: 40f, top: 10f, bottom: 10f)).Label(string.Empty, Widgets.BodySize, UISkin.Paper, fit: true);
    });
}
