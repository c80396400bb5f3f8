using LexTools;
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.UI;

/// <summary>"Level 12": the dictionary's level title and the number of the level being played, set when it starts and again when the language changes.</summary>
public class OrigamiLevelCounter : Component
{
    public const string TitleKey = "level_title";

    public Text? levelCounterText;

    [InjectService] private OrigamiLevelService? _levelService = null;

    protected override void OnStarted()
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        Refresh();
    }

    public void Refresh()
    {
        if (!levelCounterText || _levelService is null) return;
        levelCounterText!.Content = string.Format("{0} {1}", LexLocalizationManager.Instance.GetLocalText(TitleKey), _levelService.CurrentLevelCount + 1);
    }
}
