/*
 * Checks how texts from a small three-key dictionary reach labels: through the shared
 * LexLocalizationManager, through LexLocalizeMe with its substitutes, and through
 * GUILocalizationTool. Each test first starts a host over that dictionary with
 * DictionaryHost.Start, then builds its own scene objects. The components are filled either by
 * host.Step(), which lets them start by themselves, or by a direct Init call. Failed lookups show
 * as an empty text plus one error line, which LogCapture collects.
 */
using LexTools;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Localization;

/// <summary>The shared manager and the components that put dictionary texts on labels.</summary>
public sealed class LocalizedComponentsTests
{
    /// <summary>
    /// The number of entries is asserted as KeysTotal 3, so an added key changes that test too.
    /// Tests that start the host without a language expect the EN texts.
    /// </summary>
    private const string Texts = """
        <texts>
          <coins EN="coins" RU="монет" />
          <title EN="Shop" RU="Магазин" />
          <other EN="elsewhere" RU="другой" />
        </texts>
        """;

    /// <summary>
    /// The rich flag matters: LexLocalizeMe prefers a rich label when its object carries both
    /// kinds.
    /// </summary>
    private static Text Label(SceneObject owner, bool rich)
    {
        var label = owner.AddComponent<Text>();
        label.RichText = rich;
        return label;
    }

    [Fact]
    public void The_first_access_creates_the_auto_manager_with_the_localization_resource_loaded()
    {
        var host = DictionaryHost.Start(Texts, "RU");

        // No manager has been placed in this scene, so reading Instance has to build one and load
        // its dictionary at once.
        var manager = LexLocalizationManager.Instance;

        Assert.Equal("Auto_LexLocalizationManager", manager.SceneObject.Name);
        Assert.Equal("Localization", manager.resource);
        Assert.True(manager.IsInited);
        Assert.Equal(3, manager.KeysTotal);
        Assert.Same(manager, LexLocalizationManager.Instance);
        Assert.Equal("Магазин", LexLocalizationManager.Instance.GetLocalText("title"));

        EngineObject.DestroyImmediate(manager.SceneObject);
        // The destroyed manager must not be handed out again; the next read makes another one.
        Assert.NotSame(manager, LexLocalizationManager.Instance);
        // Nothing is asserted after this frame; it fails the test only if running with the
        // replacement manager throws.
        host.Step();
    }

    [Fact]
    public void A_manager_in_the_scene_is_used_with_its_own_settings_and_loads_on_first_lookup()
    {
        DictionaryHost.Start(Texts, "RU", resource: "Shop");
        var placed = new SceneObject("Texts").AddComponent<LexLocalizationManager>();
        placed.resource = "Shop";
        // The host runs in RU, yet the lookup below gives the EN text: with this flag off the
        // manager does not take over the host's language.
        placed.runtimeLanguageDefinition = false;

        Assert.Same(placed, LexLocalizationManager.Instance);
        // Unlike the automatic manager, a placed one is still unloaded after Instance returns it;
        // GetLocalText triggers the load.
        Assert.False(placed.IsInited);
        Assert.Equal("Shop", placed.GetLocalText("title"));
    }

    [Fact]
    public void A_template_has_every_occurrence_of_its_placeholder_replaced_by_the_key_text()
    {
        var host = DictionaryHost.Start(Texts, "RU");
        var owner = new SceneObject("Price");
        var label = Label(owner, rich: true);
        var localize = owner.AddComponent<LexLocalizeMe>();
        localize.code = "10 %c% / 20 %c%";
        localize.substitutes.Add(new LexLocalizeMe.Substitute { code = "%c%", result = "coins" });

        // The first frame starts the component, which fills the label without a call to Init.
        host.Step();

        Assert.Equal("10 монет / 20 монет", label.Content);
    }

    [Fact]
    public void Without_substitutes_the_code_is_looked_up_as_a_key()
    {
        DictionaryHost.Start(Texts, "RU");
        var owner = new SceneObject("Title");
        var label = Label(owner, rich: false);
        var localize = owner.AddComponent<LexLocalizeMe>();
        // With no substitutes the whole string is the key, so this one is not found and the label
        // ends up empty.
        localize.code = "10 %c%";
        using var log = new LogCapture();

        localize.Init();
        Assert.Equal("", label.Content);
        localize.code = "title";
        // Init reads the code afresh, so a second call replaces the empty text and adds no further
        // error.
        localize.Init();

        Assert.Equal("Магазин", label.Content);
        Assert.Equal(["Не найден ключ локализации: [10 %c%]"], log.Errors);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void A_substitute_with_a_blank_placeholder_leaves_the_template_as_it_is(string placeholder)
    {
        DictionaryHost.Start(Texts);
        var substitute = new LexLocalizeMe.Substitute { code = placeholder, result = "coins" };

        // The template holds three spaces, so the "   " case would give "acoinsb" if a blank
        // placeholder were replaced like any other. The empty case matters because string.Replace
        // throws on an empty search text.
        Assert.Equal("a   b", substitute.Apply(null, "a   b"));
    }

    [Fact]
    public void A_special_result_replaces_the_key_until_it_is_removed()
    {
        DictionaryHost.Start(Texts);
        var substitute = new LexLocalizeMe.Substitute { code = "{n}", result = "coins" };
        var calls = 0;

        // The function runs on each Apply and its result is not kept, hence "1" and then "2".
        LexLocalizeMe.Substitute.RegisterSpecial("coins", () => (++calls).ToString());
        Assert.Equal("1 2", substitute.Apply(null, "{n}") + " " + substitute.Apply(null, "{n}"));
        LexLocalizeMe.Substitute.RegisterSpecial("coins", () => "many");
        Assert.Equal("many", substitute.Apply(null, "{n}"));
        // Registration is made on the type, not on this substitute, so removing it also keeps the
        // special result away from other users of "coins".
        LexLocalizeMe.Substitute.RegisterSpecial("coins", null);
        Assert.Equal("coins", substitute.Apply(null, "{n}"));
        LexLocalizeMe.Substitute.RegisterSpecial("unknown", null); // a new name without a function registers nothing
        using var log = new LogCapture();
        // The name goes to the dictionary and is missing there, which shows that no function was
        // stored for it.
        Assert.Equal("", new LexLocalizeMe.Substitute { code = "{n}", result = "unknown" }.Apply(null, "{n}"));
        Assert.Equal(["Не найден ключ локализации: [unknown]"], log.Errors);
    }

    [Fact]
    public void A_text_source_set_on_the_component_serves_its_lookups()
    {
        var host = DictionaryHost.Start(Texts, "RU");
        var source = DictionaryHost.Source(fromDevice: false);
        // The host speaks RU, so "Магазин" would appear if the lookup went to the shared manager
        // instead of this source.
        source.language = "EN";
        var owner = new SceneObject("Label");
        var label = Label(owner, rich: true);
        var localize = owner.AddComponent<LexLocalizeMe>();
        localize.textSource = source;
        localize.code = "title";

        host.Step();

        Assert.Equal("Shop", label.Content);
    }

    [Fact]
    public void With_both_kinds_of_label_only_the_rich_one_is_filled_and_without_a_label_nothing_happens()
    {
        var host = DictionaryHost.Start(Texts);
        var both = new SceneObject("Both");
        // The plain label is added first, so the rich one is not chosen merely for its place among
        // the components.
        var plain = Label(both, rich: false);
        var rich = Label(both, rich: true);
        both.AddComponent<LexLocalizeMe>().code = "title";
        var bare = new SceneObject("Bare").AddComponent<LexLocalizeMe>();
        bare.code = "title";
        using var log = new LogCapture();

        host.Step();
        bare.Init();

        Assert.Equal("Shop", rich.Content);
        Assert.Equal("", plain.Content);
        Assert.Empty(log.All);
    }

    [Fact]
    public void The_tool_fills_its_plain_and_rich_records_from_the_shared_manager_when_it_starts()
    {
        var host = DictionaryHost.Start(Texts, "RU");
        var labels = new SceneObject("Labels");
        var first = Label(new SceneObject("First", labels.Transform), rich: false);
        var second = Label(new SceneObject("Second", labels.Transform), rich: true);
        var tool = labels.AddComponent<GUILocalizationTool>();
        // A null record and a record without a label stand among the plain ones; the tool has to
        // pass over both and still fill the others.
        tool.localizedTexts = [new LocalizedText { key = "title", text = first }, null!, new LocalizedText { key = "coins" }];
        tool.localizedRichTexts = [new LocalizedRichText { key = "other", text = second }];

        host.Step();

        Assert.Equal("Магазин", first.Content);
        Assert.Equal("другой", second.Content);
    }
}
