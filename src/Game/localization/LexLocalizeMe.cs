using Pleat.Engine;
using Pleat.Engine.UI;

namespace LexTools;

/// <summary>
/// Fills the label on its object from a key, or from a template text whose placeholders are
/// replaced by other keys' texts (or by special results that code registers).
/// </summary>
public sealed class LexLocalizeMe : Component
{
    /// <summary>The dictionary to use; the shared manager when not set.</summary>
    public LexTextSource? textSource;

    /// <summary>The key to show or, with substitutes, the template text.</summary>
    public string code = string.Empty;

    public List<Substitute> substitutes = new();

    private bool testedForTextComponent;
    private bool hasTextComponent;
    private bool isTextPro;
    private Text? localizedText;
    private Text? localizedTextPro;

    protected override void OnStarted() => Init();

    /// <summary>Fills the label; may be called again to refresh it.</summary>
    public void Init()
    {
        string text;
        if (substitutes.Count > 0)
        {
            text = code;
            foreach (var substitute in substitutes) text = substitute?.Apply(textSource, text) ?? text;
        }
        else
        {
            text = (textSource != null ? textSource : LexLocalizationManager.Instance).GetLocalText(code);
        }
        SetText(text);
    }

    // The engine has one text component; its markup switch tells a rich label from a plain one.
    private void SetText(string text)
    {
        if (!testedForTextComponent)
        {
            testedForTextComponent = true;
            foreach (var label in SceneObject.GetComponents<Text>())
            {
                if (label.RichText) localizedTextPro ??= label;
                else localizedText ??= label;
            }
            isTextPro = localizedTextPro is not null;
            hasTextComponent = isTextPro || localizedText is not null;
        }
        if (!hasTextComponent) return;
        if (isTextPro) localizedTextPro!.Content = text;
        else localizedText!.Content = text;
    }

    /// <summary>A placeholder of the template and the key (or special result) whose text replaces it.</summary>
    [Serializable]
    public sealed class Substitute
    {
        private static readonly PerGame<Dictionary<string, Func<string>>> SpecialResults = new(() => new Dictionary<string, Func<string>>());

        /// <summary>The placeholder to replace.</summary>
        public string code = string.Empty;

        /// <summary>The key whose text replaces the placeholder, or the name of a special result.</summary>
        public string result = string.Empty;

        public string Apply(LexTextSource? textSource, string input)
        {
            if (string.IsNullOrWhiteSpace(code)) return input;
            var value = SpecialResults.Value!.TryGetValue(result, out var special)
                ? special()
                : (textSource != null ? textSource : LexLocalizationManager.Instance).GetLocalText(result);
            return input.Replace(code, value, StringComparison.Ordinal);
        }

        /// <summary>Registers, replaces or (without a function) removes the special result <paramref name="match"/>.</summary>
        public static void RegisterSpecial(string match, Func<string>? funcReplace)
        {
            if (funcReplace is null) SpecialResults.Value!.Remove(match);
            else SpecialResults.Value![match] = funcReplace;
        }
    }
}
