using Pleat.Engine.UI;

namespace LexTools;

/// <summary>A rich text label (markup and sprite glyphs) and its key.</summary>
[Serializable]
public sealed class LocalizedRichText : Localized
{
    public Text? text;

    public override void Localize() => Fill(text);
}
