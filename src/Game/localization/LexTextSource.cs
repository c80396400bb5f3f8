using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Engine.Assets;

namespace LexTools;

/// <summary>
/// A dictionary of texts in one language, read from an XML text resource: one element per
/// entry, one attribute per language code. The first entry decides which attributes are
/// languages and which are extra key parts for the whole file.
/// </summary>
public class LexTextSource : Component
{
    public const string DEFAULT_LANGUAGE_CODE = "EN";

    /// <summary>Device language (the engine's upper-case code) to the dictionary's code; any other falls back to English.</summary>
    protected readonly IReadOnlyDictionary<string, string> _SystemLanguagesToCodes;

    protected Dictionary<Key, string> dictionary = new();

    /// <summary>Entry texts in reading order, for lookups by position.</summary>
    private readonly List<string> _ordered = new();

    /// <summary>Name of the XML text resource.</summary>
    public string resource = string.Empty;

    protected List<string> extraKeys = new();
    protected List<string> languageCodes = new();

    /// <summary>The current language code.</summary>
    public string language = string.Empty;

    /// <summary>Take the language from the device at every initialisation.</summary>
    public bool runtimeLanguageDefinition = true;

    protected bool inited;

    public LexTextSource()
    {
        _SystemLanguagesToCodes = new Dictionary<string, string>
        {
            ["EN"] = "EN",
            ["RU"] = "RU",
            ["CN"] = "CN",
            ["JP"] = "JP",
            ["DE"] = "DE",
            ["PT"] = "PT",
        };
    }

    /// <summary>The number of entries; 0 before loading.</summary>
    public int KeysTotal => dictionary.Count;

    /// <summary>The languages the resource offers, in the first entry's attribute order.</summary>
    public IReadOnlyList<string> LanguageCodes => languageCodes;

    public IReadOnlyList<string> ExtraKeys => extraKeys;

    public bool IsInited => inited;

    /// <summary>Loads the dictionary unless it is loaded already and <paramref name="forced"/> is false.</summary>
    public void Init(bool forced = false)
    {
        if (inited && !forced) return;
        if (runtimeLanguageDefinition) language = CodeOfDeviceLanguage();

        var entries = LexEntries.Of(resource);
        var attributes = entries.Count > 0 ? entries[0].Attributes().Select(a => a.Name.LocalName).ToList() : new List<string>();
        languageCodes = attributes.Where(IsLanguageCode).ToList();
        extraKeys = attributes.Where(a => !IsLanguageCode(a)).ToList();
        if (string.IsNullOrEmpty(language) || !languageCodes.Contains(language)) language = DEFAULT_LANGUAGE_CODE;

        var selected = entries.Where(e => e.Attribute(language) is not null).ToList();
        dictionary = new Dictionary<Key, string>(selected.Count);
        _ordered.Clear();
        foreach (var entry in selected)
        {
            var parts = new List<string>(1 + extraKeys.Count) { entry.Name.LocalName };
            foreach (var extra in extraKeys) parts.Add(entry.Attribute(extra)?.Value ?? string.Empty);
            var text = entry.Attribute(language)!.Value;
            if (text.Length == 0) text = entry.Attribute(DEFAULT_LANGUAGE_CODE)?.Value ?? string.Empty;
            if (!dictionary.TryAdd(new Key(parts), text))
            {
                Log.Message("В словаре локализации есть дубликаты! Они будут пропущены.", this);
                continue;
            }
            _ordered.Add(text);
        }
        inited = true;
        // The window rasterises the language's characters meanwhile, rather than as each text first shows.
        foreach (var text in _ordered) FontMetrics.Current.Prepare(text);
    }

    /// <summary>Sets the current language and reloads.</summary>
    public void ChangeLanguage(string other)
    {
        if (!languageCodes.Contains(other)) Log.Message("Язык сменён на неизвестый, будет использован язык по умолчанию.", this);
        language = other;
        inited = false;
        Init(false);
    }

    /// <summary>The text of the key made of <paramref name="key"/> and then <paramref name="moreKeys"/>; empty, with one error line, when there is none.</summary>
    public string GetLocalText(string? key, params string[] moreKeys)
    {
        Init(false);
        var lookup = moreKeys.Length == 0 ? new Key(key) : new Key(moreKeys.Prepend(key));
        if (dictionary.TryGetValue(lookup, out var text)) return text;
        Log.Error("Не найден ключ локализации: " + lookup, this);
        return string.Empty;
    }

    /// <summary>The text of the entry at <paramref name="index"/> in reading order; empty outside 0 to <see cref="KeysTotal"/> − 1.</summary>
    public string GetLocalText(int index)
    {
        Init(false);
        return index >= 0 && index < _ordered.Count ? _ordered[index] : string.Empty;
    }

    private bool IsLanguageCode(string name) => _SystemLanguagesToCodes.Values.Contains(name);

    private string CodeOfDeviceLanguage() =>
        _SystemLanguagesToCodes.TryGetValue(Screen.Current.Language, out var code) ? code : DEFAULT_LANGUAGE_CODE;

    /// <summary>A dictionary key: the entry's name and then its extra key values, compared part by part.</summary>
    public sealed class Key : IEquatable<Key>
    {
        private readonly List<string> _allKeys;

        // A part left out (a configuration without the key, say) is an empty part: it matches no entry and prints as one.
        public Key(string? key) => _allKeys = new List<string> { key ?? string.Empty };

        public Key(IEnumerable<string?> keys) => _allKeys = keys.Select(k => k ?? string.Empty).ToList();

        public IReadOnlyList<string> AllKeys => _allKeys;

        public bool Equals(Key? other)
        {
            if (other is null || other._allKeys.Count != _allKeys.Count) return false;
            for (var i = 0; i < _allKeys.Count; i++)
            {
                if (!string.Equals(_allKeys[i], other._allKeys[i], StringComparison.Ordinal)) return false;
            }
            return true;
        }

        public override bool Equals(object? obj) => obj is Key key && Equals(key);

        public override int GetHashCode()
        {
            unchecked
            {
                var hash = 19;
                foreach (var part in _allKeys) hash = hash * 31 + part.GetHashCode();
                return hash;
            }
        }

        /// <summary>"[first], second, …"; empty for a key without parts.</summary>
        public override string ToString() =>
            _allKeys.Count == 0 ? string.Empty : "[" + _allKeys[0] + "]" + string.Concat(_allKeys.Skip(1).Select(p => ", " + p));
    }
}
