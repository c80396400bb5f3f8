using ProjectConstants;

namespace Movra.Core.Services.UI;

/// <summary>A full screen; the screen processor keeps the history of them.</summary>
public class UIScreen : UIObject
{
    public new class Args : UIObject.Args
    {
        public UIScreenType screenType;

        public Args(UIScreenType screenType) => this.screenType = screenType;
    }

    /// <summary>When this screen opens, every opened screen closes instead of only the top one hiding.</summary>
    public bool ClearHistoryOnOpen { get; set; }

    public UIScreenType ScreenType { get; set; }
}
