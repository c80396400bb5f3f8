/*
 * Runs a check on the shared monitor when its button is clicked and closes itself once a
 * connection is reported.
 */
using Pleat.Engine;
using Pleat.Engine.UI;

namespace InternetConnectionMonitoring.Scripts.Gui;

/// <summary>"No internet connection" with a retry: the button checks now, the indicator turns meanwhile, a connection closes it.</summary>
public sealed class ConnectingPopup : Component
{
    public Button? tryAgain;
    public SceneObject? indicator;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    protected override void OnStarted() => tryAgain?.OnClick.AddListener(CheckConnection);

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
