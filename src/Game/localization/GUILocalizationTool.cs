using Pleat.Engine;

namespace LexTools;

/// <summary>Fills a set of labels from the shared dictionary when it starts.</summary>
public sealed class GUILocalizationTool : Component
{
    public LocalizedText[] localizedTexts = Array.Empty<LocalizedText>();
    public LocalizedRichText[] localizedRichTexts = Array.Empty<LocalizedRichText>();

    protected override void OnStarted()
    {
        foreach (var localized in localizedTexts) localized?.Localize();
        foreach (var localized in localizedRichTexts) localized?.Localize();
    }
}
