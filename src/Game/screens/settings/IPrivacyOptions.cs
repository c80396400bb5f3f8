namespace Pleat.Game.Screens;

/// <summary>The consent platform's privacy-options form, as the settings popup asks for it.</summary>
public interface IPrivacyOptions
{
    bool CanChangePrivacyOptions { get; }

    void OnShowPrivacyOptionsForm();
}
