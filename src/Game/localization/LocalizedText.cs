using Pleat.Engine.UI;

namespace LexTools;

/// <summary>A plain text label and its key.</summary>
[Serializable]
public sealed class LocalizedText : Localized
{
    public Text? text;

    public override void Localize() => Fill(text);
}
