/*
 * Adds to the UIObject lifecycle a popup type, by which the processor picks the template, and an
 * optional close on background click.
 */
using Pleat.Engine.UI;
using ProjectConstants;

namespace Movra.Core.Services.UI;

/// <summary>A popup window; the popup processor keeps the stack of them.</summary>
public class UIPopup : UIObject
{
    public new class Args : UIObject.Args
    {
        public UIPopupType PopupType;
        public UIPopupCombinationType CombinationType;

        /// <summary>
        /// CombinationType stays at its zero value, Close, so the popup on top gets closed.
        /// </summary>
        public Args(UIPopupType popupType) => PopupType = popupType;

        public Args(UIPopupType popupType, UIPopupCombinationType combinationType)
        {
            PopupType = popupType;
            CombinationType = combinationType;
        }
    }

    public UIPopupType _popupType;
    public bool _closeByBackgroundClick;
    public RectPointerEvents? _background;

    public UIPopupType PopupType => _popupType;

    public override void Open(UIObject.Args args)
    {
        // Opened must be tested before base.Open sets it; a repeated Open then doesn't subscribe
        // CloseOnClick twice.
        if (!Opened && _closeByBackgroundClick && _background) _background.EventPointerClick += CloseOnClick;
        base.Open(args);
    }

    private void CloseOnClick(PointerEventData eventData) => Close();
}
