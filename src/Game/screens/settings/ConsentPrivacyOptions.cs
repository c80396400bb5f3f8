using Ads;

namespace Pleat.Game.Screens;

/// <summary>The running consent controller as the settings popup asks for its privacy options.</summary>
public sealed class ConsentPrivacyOptions(UMPController controller) : IPrivacyOptions
{
    /// <summary>The consent controller of this game, if one runs.</summary>
    public static IPrivacyOptions? Current() => UMPController.Instance is { } controller ? new ConsentPrivacyOptions(controller) : null;

    public bool CanChangePrivacyOptions => controller.CanChangePrivacyOptions;

    public void OnShowPrivacyOptionsForm() => controller.OnShowPrivacyOptionsForm();
}
