using Pleat.Engine;
using Pleat.Engine.UI;

namespace Movra.Core.Services.UI;

/// <summary>A button that sends a back request, as the device back key does; it stays off after its click.</summary>
public class UIBackButton : Component
{
    [InjectService] private UIService? _uiService = null;
    private Button? _button;

    protected override void OnStarted()
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        _button = GetComponent<Button>();
        if (_button is null)
        {
            Log.Error($"UI back button \"{Name}\" has no button on its object", this);
            return;
        }
        _button.OnClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        _button!.Interactable = false;
        _uiService?.Back();
    }
}
