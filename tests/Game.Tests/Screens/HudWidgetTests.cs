/*
 * Tests small HUD components one at a time on bare UI objects, without the game scene. Each test
 * creates a host first, adds the services the widget reads if it needs any, builds the object,
 * then steps the host so the widget can update, and checks the resulting text, size or sprite.
 */
using System.Numerics;
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Pleat.Game.Tests.Support;
using ProjectConstants;

namespace Pleat.Game.Tests.Screens;

public sealed class HudWidgetTests
{
    [Fact]
    public void The_coin_counter_sums_the_placements_of_its_mask()
    {
        var host = GameServices.NewHost();
        var currency = GameServices.WithData(null).Add<CurrencyService>().Start().GetService<ICurrencyService>();
        currency.SetCurrency(CurrencyType.Coins, CurrencyPlacementType.Global, 120);
        currency.SetCurrency(CurrencyType.Coins, CurrencyPlacementType.Level, 30);
        var o = RectTransform.CreateObject("Coins");
        var text = o.AddComponent<Text>();
        // The object is inactive while the mask is set, so the counter first becomes active with
        // both placements in it. It then sums 120 and 30 to 150.
        o.SetActive(false);
        o.AddComponent<CurrencyCounter>().currencyPlacementTypes = CurrencyPlacementTypes.Global | CurrencyPlacementTypes.Level;
        o.SetActive(true);
        host.Step();
        Assert.Equal("150<sprite index=0>", text.Content);
    }

    [Theory]
    [InlineData(LevelCounter.SideType.Right, "Level 5")]
    [InlineData(LevelCounter.SideType.Left, "5 Level")]
    public void The_level_counter_puts_the_count_beside_its_text(LevelCounter.SideType side, string expected)
    {
        var host = GameServices.NewHost();
        GameServices.WithData(null).Add<LevelManagerTemplateService>().Start().GetService<DataService>().Data.levelManagerTemplateData.CurrentLevelCount = 4;
        var o = RectTransform.CreateObject("Level");
        var text = o.AddComponent<Text>();
        text.Content = "Level";
        var counter = o.AddComponent<LevelCounter>();
        counter.side = side;
        // Added to the stored count before display: 4 + 1 gives the 5 in both expected texts.
        counter.addToCount = 1;
        host.Step(3);
        Assert.Equal(expected, text.Content);
    }

    [Fact]
    public void Font_fitters_of_one_group_all_end_at_the_smallest_size_and_a_later_one_takes_it()
    {
        var host = GameServices.NewHost();
        // A fresh key per run keeps this group apart from any other fitters that share a group by
        // key.
        var key = "group-" + Guid.NewGuid().ToString("N");
        var a = Fitted(key, 30f);
        var b = Fitted(key, 24f);
        host.Step(4);
        Assert.Equal((24f, 24f), (a.FontSize, b.FontSize));
        // Alone this text could keep 28, but the group already stands at 24, so it has to come
        // down to that without a change to the other two.
        var c = Fitted(key, 28f);
        host.Step(4);
        Assert.Equal(24f, c.FontSize);
    }

    [Fact]
    public void The_grid_fitter_takes_the_excess_from_paddings_then_spacing_then_cells()
    {
        var host = GameServices.NewHost();
        var parent = RectTransform.CreateObject("Parent");
        var parentRect = (RectTransform)parent.Transform;
        parentRect.SizeDelta = new Vector2(600f, 1000f);
        var o = RectTransform.CreateObject("Grid", parent.Transform);
        var grid = o.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200f, 100f);
        grid.Spacing = new Vector2(20f, 20f);
        grid.Padding = new RectOffset(30, 30, 0, 0);
        var fitter = o.AddComponent<GridLayoutFitter>();
        // Three columns need 3 x 200 + 2 x 20 + 60 = 700 in a parent 600 wide, an excess of 100.
        // Paddings drop to their minimum and give 40, the two gaps drop to 5 and give 30, and the
        // last 30 comes from the cells, 10 each. That makes 190, still above the minimum of 150.
        fitter.targetGridSize = (3, 1);
        fitter.minPadding = new RectOffset(10, 10, 0, 0);
        fitter.minSpacing = new Vector2(5f, 5f);
        fitter.minCellSize = new Vector2(150f, 50f);
        host.Step();

        Assert.Equal(new RectOffset(10, 10, 0, 0), grid.Padding);
        Assert.Equal(5f, grid.Spacing.X);
        Assert.Equal(190f, grid.CellSize.X, 3);
        Assert.Equal(600f, fitter.GetCurrentFullSize().X, 3);
    }

    [Fact]
    public void The_sprite_animation_steps_from_the_second_frame_round_in_real_time()
    {
        var host = GameServices.NewHost();
        var sprites = Enumerable.Range(0, 4).Select(i => Sprite.Create(new Texture(2, 2, new byte[16], $"s{i}"))).ToArray();
        var o = RectTransform.CreateObject("Animated");
        var image = o.AddComponent<Image>();
        var animation = o.AddComponent<SpriteAnimation>();
        animation.frameDuration = 0.1f;
        animation.sprites = sprites;
        // With scaled time stopped, the frames can only advance if the animation counts real time.
        Time.TimeScale = 0f;
        var shown = new List<string>();
        for (var i = 0; i < 60 && shown.Count < 5; i++)
        {
            host.Step();
            // Records a name only when the sprite changes, since one sprite stays up for several
            // steps. The loop ends at five changes, enough to see the wrap from s3 to s0, or after
            // 60 steps if the animation stalls.
            if (image.Sprite is { } s && (shown.Count == 0 || shown[^1] != s.Name)) shown.Add(s.Name);
        }
        Assert.Equal(["s1", "s2", "s3", "s0", "s1"], shown);
    }

    private static Text Fitted(string key, float size)
    {
        var o = RectTransform.CreateObject("Fitted");
        ((RectTransform)o.Transform).SizeDelta = new Vector2(2000f, 400f);
        var text = o.AddComponent<Text>();
        text.Content = "Fit";
        text.MinFontSize = 10f;
        text.MaxFontSize = size;
        text.FontSize = size;
        o.AddComponent<FontSizeFitter>()._key = key;
        return text;
    }
}
