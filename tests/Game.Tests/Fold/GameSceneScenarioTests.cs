/*
 * Plays the built game scene from the menu to the stored profile, using clicks at screen positions
 * and no direct calls that start, fold or finish a level. Each round waits for the menu, starts a
 * level, folds four flaps, and leaves through the win popup's skip button. The waits are bounded
 * by limits from Frames, so a stuck screen fails the test.
 */
using System.Text;
using System.Text.Json;
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Scenes;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;
using Pleat.Managers;
using ProjectConstants;

namespace Pleat.Game.Tests.Fold;

public sealed class GameSceneScenarioTests
{
    [Fact]
    public void Three_levels_played_from_the_menu_by_clicking_the_screen_bank_three_rewards_and_store_the_progress()
    {
        var host = HeadlessHost.Create(GameScene.Builder);
        host.Step();
        var before = ServiceLocator.Instance!.GetService<ICurrencyService>().GetCurrency(CurrencyType.Coins, CurrencyPlacementType.Global);
        // Read once and multiplied by three at the end, so the check relies on the reward staying
        // the same over the three levels.
        var reward = OrigamiLevel.Instance!.reward;
        for (var level = 0; level < 3; level++)
        {
            var menu = host.WaitFor<MenuScreen>(Frames.Loading);
            host.Click((RectTransform)menu.defaultButton!.Transform);
            Assert.True(host.RunUntil(() => OrigamiLevel.Instance is { Controllable: true, CurrentShape.foldPapers.Count: 4 }, Frames.Transition), $"level {level} did not start");
            var shape = OrigamiLevel.Instance!.CurrentShape!;
            for (var step = 0; step < 4; step++)
            {
                // The allowed order is asked from the shape one step at a time, because a flap
                // only counts as right at the steps it lists.
                var flap = shape.FlatFlapAllowing(shape.currentOrderIndex)!;
                Assert.True(InputManager.Instance!.TryFindScreenPoint(flap, out var point), $"{flap.Name} is nowhere on screen");
                host.Click(point);
                // The second condition ends the wait after the last fold, when the shape need not
                // take clicks again.
                Assert.True(host.RunUntil(() => flap.rotated && !shape.clickBlocked || shape.currentOrderIndex == 4, Frames.Fold));
            }
            var win = host.WaitFor<WinPopup>(Frames.Win);
            Assert.True(host.RunUntil(() => win.skipButton!.IsActiveAndEnabled, Frames.SkipDelay), "the skip button did not show");
            host.Click((RectTransform)win.skipButton!.Transform);
        }
        host.WaitFor<MenuScreen>(Frames.Loading);

        // The profile is JSON in UTF-8, wrapped in Base64, so it is unwrapped in the reverse
        // order.
        var stored = JsonDocument.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(File.ReadAllText(Path.Combine(Application.PersistentDataPath, GameScene.ProfileName + ".json"))))).RootElement;
        Assert.Equal(3, stored.GetProperty("OrigamiLevelData").GetProperty("CurrentLevel").GetInt32());
        var placements = stored.GetProperty("CurrencyData")[0].GetProperty("placements").EnumerateArray();
        Assert.Contains(placements, p => p.GetProperty("currencyPlacementType").GetInt32() == 1 && p.GetProperty("count").GetInt32() == before + 3 * reward);
    }
}
