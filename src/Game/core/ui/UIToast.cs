using System.Collections;
using Pleat.Engine;
using Pleat.Engine.UI;
using ProjectConstants;

namespace Movra.Core.Services.UI;

/// <summary>A short message that closes itself after a delay, or at once when touched.</summary>
public class UIToast : UIObject, IPointerDownHandler
{
    public new class Args : UIObject.Args
    {
        public UIToastType ToastType;
        public string Text;

        public Args(UIToastType toastType, string text)
        {
            ToastType = toastType;
            Text = text;
        }
    }

    public UIToastType toastType;

    /// <summary>Seconds of game time from opening to the automatic close.</summary>
    public float closeDelay = 2f;

    /// <summary>The widest the text box grows, in layout units, before the text wraps.</summary>
    public int maxToastWidth = 800;

    public Text? label;

    /// <summary>Sizes the text box (the label's, or a box around it) to the text.</summary>
    public ContentSizeFitter? sizeFitter;

    public UIToastType ToastType => toastType;

    public override void Open(UIObject.Args args)
    {
        if (!Opened && args is Args toastArgs)
        {
            if (label) label.Content = toastArgs.Text;
            StartRoutine(LimitWidth());
            StartRoutine(CloseLater());
        }
        base.Open(args);
    }

    public virtual void OnPointerDown(PointerEventData eventData) => Close();

    // Two frames: the fitter has sized the text box to the new text by then.
    private IEnumerator LimitWidth()
    {
        yield return null;
        yield return null;
        if (TextBox() is not { } box || box.Rect.Width <= maxToastWidth) yield break;
        if (sizeFitter) sizeFitter.HorizontalFit = FitMode.Unconstrained;
        box.SetSizeWithCurrentAnchors(Axis.Horizontal, maxToastWidth);
    }

    private RectTransform? TextBox() => sizeFitter ? sizeFitter.Transform as RectTransform : label ? label.RectTransform : null;

    private IEnumerator CloseLater()
    {
        yield return Wait.Seconds(closeDelay);
        Close();
    }
}
