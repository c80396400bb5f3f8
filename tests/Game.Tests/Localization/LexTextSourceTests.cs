/*
 * Exercises LexTextSource against small XML dictionaries, from language choice to keys, duplicates
 * and unreadable files. DictionaryHost.Start must come first: it writes the XML into a new content
 * folder and sets the device language, and DictionaryHost.Source then gives a component that has
 * loaded nothing. The load happens at the first text lookup or at Init, so a test that checks
 * messages from loading opens its LogCapture before either. The last tests check the key type on
 * its own and the characters handed to the font metrics during a load.
 */
using LexTools;
using Pleat.Engine;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Localization;

/// <summary>The dictionary: which language it reads, the first entry's rules, duplicates, missing keys and broken files.</summary>
public sealed class LexTextSourceTests
{
    /// <summary>
    /// Compared as exact text, with the printed form of the key appended, such as "[only_en]".
    /// </summary>
    private const string Missing = "Не найден ключ локализации: ";
    private const string Duplicates = "В словаре локализации есть дубликаты! Они будут пропущены.";

    // The first entry offers EN, RU and DE; later entries may carry JP, but the first decides.
    private const string ThreeLanguages = """
        <texts>
          <greet EN="Hello" RU="Привет" DE="Hallo" />
          <bye EN="Bye" RU="" DE="Tschüss" JP="さようなら" />
          <only_en EN="English only" />
        </texts>
        """;

    [Theory]
    [InlineData("RU", "greet", "Привет")]
    [InlineData("RU", "bye", "Bye")] // empty Russian text: the English one
    [InlineData("DE", "bye", "Tschüss")]
    [InlineData("FR", "greet", "Hello")] // a language the table does not know
    [InlineData("JP", "bye", "Bye")] // the first entry offers no Japanese
    [InlineData("EN", "only_en", "English only")]
    public void The_device_language_picks_the_texts(string device, string key, string expected)
    {
        DictionaryHost.Start(ThreeLanguages, device);
        var source = DictionaryHost.Source();

        Assert.Equal(expected, source.GetLocalText(key));
        // The language field ends up holding the language really used: FR and JP both turn into
        // EN.
        Assert.Equal(device is "RU" or "DE" ? device : "EN", source.language);
    }

    [Fact]
    public void An_entry_without_the_current_language_is_missing_and_reads_empty_with_one_error()
    {
        DictionaryHost.Start(ThreeLanguages, "RU");
        var source = DictionaryHost.Source();
        using var log = new LogCapture();

        Assert.Equal("", source.GetLocalText("only_en"));
        Assert.Equal("", source.GetLocalText("nothing"));

        Assert.Equal([Missing + "[only_en]", Missing + "[nothing]"], log.Errors);
        // Only greet and bye are kept. The entry bye has a Russian attribute, though empty, and
        // falls back to English; only_en has none and is left out.
        Assert.Equal(2, source.KeysTotal);
    }

    [Fact]
    public void A_key_left_out_reads_empty_with_one_error_in_the_shared_dictionary_as_in_any()
    {
        DictionaryHost.Start(ThreeLanguages);
        using var log = new LogCapture();

        Assert.Equal("", LexLocalizationManager.Instance.GetLocalText(null));
        Assert.Equal("", DictionaryHost.Source().GetLocalText(null, "more"));

        // A null first part prints as empty brackets, and further parts follow after a comma.
        Assert.Equal([Missing + "[]", Missing + "[], more"], log.Errors);
    }

    [Fact]
    public void The_first_of_duplicate_entries_wins_and_each_duplicate_is_reported_once()
    {
        DictionaryHost.Start("""<t><a EN="first" /><b EN="b" /><a EN="second" /><a EN="third" /></t>""");
        var source = DictionaryHost.Source();
        using var log = new LogCapture();

        // Duplicates are reported while loading, so the load is forced here, after the log has
        // been opened.
        source.Init();

        Assert.Equal("first", source.GetLocalText("a"));
        Assert.Equal(2, source.KeysTotal);
        Assert.Equal([Duplicates, Duplicates], log.All);
        // Skipped duplicates take no position: b sits at index 1 although the file goes on with
        // two more entries for a.
        Assert.Equal(["first", "b"], [source.GetLocalText(0), source.GetLocalText(1)]);
    }

    [Fact]
    public void Other_attributes_of_the_first_entry_become_further_key_parts_for_every_entry()
    {
        // Since mood is not a language, its value becomes the second key part. The two coin
        // entries therefore have different keys and are not duplicates.
        DictionaryHost.Start("""
            <t>
              <coin EN="Coin" mood="happy" RU="Монета" />
              <coin EN="Sad coin" mood="sad" RU="Грустная монета" />
              <plain EN="Plain" RU="Простой" />
            </t>
            """, "RU");
        var source = DictionaryHost.Source();
        using var log = new LogCapture();

        Assert.Equal("Монета", source.GetLocalText("coin", "happy"));
        Assert.Equal("Грустная монета", source.GetLocalText("coin", "sad"));
        Assert.Equal("Простой", source.GetLocalText("plain", "")); // lacking the extra attribute: an empty part
        Assert.Equal("", source.GetLocalText("coin")); // one part never matches two

        Assert.Equal(["EN", "RU"], source.LanguageCodes);
        Assert.Equal(["mood"], source.ExtraKeys);
        Assert.Equal([Missing + "[coin]"], log.Errors);
    }

    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "one")]
    [InlineData(1, "two")]
    [InlineData(2, "")]
    public void Lookup_by_position_follows_reading_order_and_is_empty_outside_it(int index, string expected)
    {
        DictionaryHost.Start("""<t><a EN="one" /><b EN="two" /></t>""");
        var source = DictionaryHost.Source();
        // Reading the count does not load the file; the lookup below does, and the count then
        // becomes 2.
        Assert.Equal(0, source.KeysTotal);

        Assert.Equal(expected, source.GetLocalText(index));
        Assert.Equal(2, source.KeysTotal);
    }

    /// <summary>
    /// The inputs are an unclosed element, plain text, and a document with its own entity
    /// declaration, which is refused with the same error instead of being expanded.
    /// </summary>
    [Theory]
    [InlineData("<t><a EN=\"one\"></t>")]
    [InlineData("not xml at all")]
    [InlineData("<!DOCTYPE t [<!ENTITY e \"boom\">]><t><a EN=\"&e;\" /></t>")]
    public void A_file_that_does_not_parse_gives_one_error_and_empty_texts(string xml)
    {
        DictionaryHost.Start(xml);
        var source = DictionaryHost.Source();
        using var log = new LogCapture();

        source.Init();
        // A failed load still counts as done: this lookup does not try again, so the log keeps a
        // single error.
        Assert.Equal("", source.GetLocalText(0));

        var error = Assert.Single(log.Errors);
        Assert.StartsWith("The localization dictionary \"Localization\" is not valid XML", error);
        Assert.Equal(0, source.KeysTotal);
        Assert.Equal("EN", source.language);
    }

    [Fact]
    public void A_missing_resource_gives_one_error_and_empty_texts()
    {
        // The host does have a valid dictionary, but under the name Localization, not the one
        // requested below.
        DictionaryHost.Start("<t />");
        var source = DictionaryHost.Source("NoSuchTexts");
        using var log = new LogCapture();

        source.Init();
        source.Init();

        Assert.Single(log.Errors);
        Assert.Equal("", source.GetLocalText(0));
    }

    [Fact]
    public void Escaped_characters_come_back_as_the_characters_they_stand_for()
    {
        // Escaped markup is decoded to plain characters, so the tags end up inside the text and
        // not as XML elements.
        DictionaryHost.Start("""<t><a EN="Fold &amp; win &lt;b&gt;now&lt;/b&gt;" /></t>""");

        Assert.Equal("Fold & win <b>now</b>", DictionaryHost.Source().GetLocalText("a"));
    }

    [Fact]
    public void Change_language_reloads_and_falls_back_to_English_for_a_language_not_offered()
    {
        DictionaryHost.Start(ThreeLanguages, "RU");
        // With the device language switched off, the language set by hand decides what is loaded,
        // here DE on an RU device.
        var source = DictionaryHost.Source(fromDevice: false);
        source.language = "DE";
        Assert.Equal("Hallo", source.GetLocalText("greet"));
        using var log = new LogCapture();

        source.ChangeLanguage("RU");
        Assert.Equal("Привет", source.GetLocalText("greet"));
        source.ChangeLanguage("JP");
        Assert.Equal("Hello", source.GetLocalText("greet"));

        // Only the change to JP is reported. The first entry decides what is offered, so the
        // Japanese text on bye does not count.
        Assert.Equal(["Язык сменён на неизвестый, будет использован язык по умолчанию."], log.All);
        Assert.Equal("EN", source.language);
    }

    [Fact]
    public void With_the_device_language_taken_at_every_load_a_change_goes_back_to_the_device()
    {
        DictionaryHost.Start(ThreeLanguages, "RU");
        var source = DictionaryHost.Source();

        // The change reloads the dictionary, but the reload reads the device language again, so RU
        // replaces DE at once.
        source.ChangeLanguage("DE");

        Assert.Equal("Привет", source.GetLocalText("greet"));
    }

    [Fact]
    public void A_load_happens_once_until_it_is_forced()
    {
        var host = DictionaryHost.Start(ThreeLanguages, "EN");
        var source = DictionaryHost.Source();
        Assert.Equal("Hello", source.GetLocalText("greet"));
        // The device changes after the load, so the texts stay English until a forced Init reads
        // the language again.
        host.Screen.Language = "DE";

        source.Init();
        Assert.Equal("Hello", source.GetLocalText("greet"));
        source.Init(forced: true);
        Assert.Equal("Hallo", source.GetLocalText("greet"));
    }

    /// <summary>
    /// Case, order and number of parts all matter; a missing part is not the same as an empty one.
    /// </summary>
    public static TheoryData<string[], string[], bool> KeyPairs => new()
    {
        { ["a"], ["a"], true },
        { ["a"], ["A"], false },
        { ["a", "b"], ["a", "b"], true },
        { ["a", "b"], ["b", "a"], false },
        { ["a"], ["a", ""], false },
        { [], [], true },
    };

    [Theory]
    [MemberData(nameof(KeyPairs))]
    public void Keys_are_equal_part_by_part(string[] left, string[] right, bool equal)
    {
        var a = new LexTextSource.Key(left);
        var b = new LexTextSource.Key(right);

        Assert.Equal(equal, a.Equals(b));
        // Hashes are compared only for equal keys, since different keys may share a hash.
        if (equal) Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    [Fact]
    public void A_key_hashes_from_19_by_31_and_prints_its_first_part_in_brackets()
    {
        var key = new LexTextSource.Key(["level", "one", "two"]);

        // The hash starts at 19 and, for each part, is multiplied by 31 before the part's hash is
        // added, wrapping on overflow. The expected value is computed here because .NET string
        // hashes differ from one process to the next.
        Assert.Equal(unchecked((((19 * 31 + "level".GetHashCode()) * 31 + "one".GetHashCode()) * 31) + "two".GetHashCode()), key.GetHashCode());
        Assert.Equal("[level], one, two", key.ToString());
        Assert.Equal("", new LexTextSource.Key(Array.Empty<string>()).ToString());
        Assert.Equal(["level", "one", "two"], key.AllKeys);
    }

    /// <summary>
    /// Records the characters it is asked to prepare; the measurements merely echo the font size.
    /// </summary>
    private sealed class PreparingMetrics : Pleat.Engine.UI.IFontMetrics
    {
        public readonly HashSet<char> Prepared = new();

        public float Advance(int codepoint, float size) => size;
        public float LineHeight(float size) => size;
        public float Ascent(float size) => size;
        public void Prepare(ReadOnlySpan<char> text)
        {
            foreach (var c in text) Prepared.Add(c);
        }
    }

    [Fact]
    public void Loading_a_language_prepares_the_characters_of_its_texts_and_of_no_other_language()
    {
        DictionaryHost.Start(ThreeLanguages, "RU");
        var metrics = new PreparingMetrics();
        // Must be in place before Init, because the characters are handed over during the load.
        Pleat.Engine.UI.FontMetrics.Current = metrics;

        DictionaryHost.Source().Init();

        // The Russian load also needs Latin letters, since bye falls back to its English text. The
        // two characters below occur only in the German and Japanese texts.
        Assert.Superset(new HashSet<char>("ПриветBye"), metrics.Prepared);
        Assert.DoesNotContain('ü', metrics.Prepared);
        Assert.DoesNotContain('さ', metrics.Prepared);
    }
}
