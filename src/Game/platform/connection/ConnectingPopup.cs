using Pleat.Engine;
using Pleat.Engine.UI;

namespace InternetConnectionMonitoring.Scripts.Gui;

/// <summary>
/// "No internet connection" with a retry: the button checks now, the indicator turns meanwhile, a
/// connection closes it. The close button lets a player who stays offline go back to the game.
/// </summary>
public sealed class ConnectingPopup : Component
{
    public Button? tryAgain;
    public SceneObject? indicator;
    public Button? close;

    /// <summary>
    /// Shows the scene's popup when the connection monitor says there is no connection, for a
    /// player who asked for something that needs the network; true when it did.
    /// </summary>
    public static bool ShowIfDisconnected()
    {
        if (InternetConnectionMonitor.Instance is not { ConnectionState: ConnectionState.Disconnected }) return false;
        if (SceneManager.FindFirst<ConnectingPopup>(includeInactive: true) is not { } popup) return false;
        popup.Show();
        return true;
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>The back key closes the popup while it shows, as its close button does.</summary>
    public bool TakeBack()
    {
        if (!SceneObject.ActiveInHierarchy) return false;
        Hide();
        return true;
    }

    protected override void OnStarted()
    {
        tryAgain?.OnClick.AddListener(CheckConnection);
        close?.OnClick.AddListener(Hide);
    }

    private void CheckConnection()
    {
        // Leaving before SetChecking keeps the button usable when no monitor is alive.
        if (InternetConnectionMonitor.Instance is not { } monitor) return;
        SetChecking(true);
        monitor.ForceConnectionCheck(state =>
        {
            // Can run several times per check: the first timed-out attempt already frees the
            // button, while a later one can still close the popup.
            SetChecking(false);
            if (state == ConnectionState.Connected) Hide();
        });
    }

    private void SetChecking(bool checking)
    {
        if (tryAgain is not null) tryAgain.Interactable = !checking;
        indicator?.SetActive(checking);
    }
}
