using Pleat.Engine.UI;

namespace LexTools;

/// <summary>A label to fill with the shared dictionary's text of <see cref="key"/>.</summary>
[Serializable]
public abstract class Localized
{
    public string key = string.Empty;

    public abstract void Localize();

    protected void Fill(Text? label)
    {
        if (label != null) label.Content = LexLocalizationManager.Instance.GetLocalText(key);
    }
}
