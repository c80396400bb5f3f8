using System.Collections;
using Pleat.Engine;
using Pleat.Engine.UI;

/// <summary>Texts of one group end at one font size: the smallest that best-fit sizing chose for any of them.</summary>
public class FontSizeFitter : Component
{
    // The sizes of one game's groups.
    private static readonly PerGame<Dictionary<string, float>> minFontSizes = new(() => new Dictionary<string, float>());

    public string _key = string.Empty;
    private Text? _text;

    protected override void OnStarted()
    {
        _text = GetComponent<Text>();
        StartRoutine(Write());
        StartRoutine(Read());
    }

    private IEnumerator Write()
    {
        if (_text is null) yield break;
        _text.BestFit = true;
        yield return null;
        var size = _text.ResolvedFontSize;
        _text.BestFit = false;
        var sizes = minFontSizes.Value!;
        sizes[_key] = sizes.TryGetValue(_key, out var stored) ? Math.Min(stored, size) : size;
    }

    private IEnumerator Read()
    {
        yield return null;
        yield return null;
        if (_text is not null && minFontSizes.Value!.TryGetValue(_key, out var size)) _text.FontSize = size;
    }
}
