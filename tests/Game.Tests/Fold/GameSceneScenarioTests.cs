using System.Text;
using System.Text.Json;
using Pleat.Engine;
using Pleat.FoldMechanic;
using Pleat.Game.Scenes;
using Pleat.Game.Tests.Support;
using Pleat.Managers;

namespace Pleat.Game.Tests.Fold;

public sealed class GameSceneScenarioTests
{
    [Fact]
    public void Three_levels_played_by_tapping_the_screen_advance_and_store_the_progress()
    {
        var host = HeadlessHost.Create(GameScene.Builder);
        host.Step(3);
        for (var level = 0; level < 3; level++)
        {
            Assert.True(host.RunUntil(() => OrigamiLevel.Instance is { Controllable: true, CurrentShape.foldPapers.Count: 4 }, 300), $"level {level} did not start");
            var shape = OrigamiLevel.Instance!.CurrentShape!;
            for (var step = 0; step < 4; step++)
            {
                var flap = shape.FlatFlapAllowing(shape.currentOrderIndex)!;
                Assert.True(InputManager.Instance!.TryFindScreenPoint(flap, out var point), $"{flap.Name} is nowhere on screen");
                host.Click(point);
                Assert.True(host.RunUntil(() => flap.rotated && !shape.clickBlocked || shape.currentOrderIndex == 4, 120));
            }
            Assert.True(host.RunUntil(() => OrigamiLevel.Instance!.CurrentShape != shape, 400), $"level {level} was not won");
        }

        var stored = JsonDocument.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(File.ReadAllText(Path.Combine(Application.PersistentDataPath, GameScene.ProfileName + ".json"))))).RootElement;
        Assert.Equal(3, stored.GetProperty("OrigamiLevelData").GetProperty("CurrentLevel").GetInt32());
        var placements = stored.GetProperty("CurrencyData")[0].GetProperty("placements").EnumerateArray();
        Assert.Contains(placements, p => p.GetProperty("currencyPlacementType").GetInt32() == 2 && p.GetProperty("count").GetInt32() == 20);
    }
}
