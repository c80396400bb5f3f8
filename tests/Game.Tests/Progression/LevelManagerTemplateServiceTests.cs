/*
 * Tests the order in which LevelManagerTemplateService plays its templates and how it spawns one
 * of them. Manager registers small templates under unique keys, starts the service in a locator
 * beside a DataService and hands back both, so a test can drive the manager and read the progress
 * it keeps in the data. Spawning takes host frames: tests call SpawnCurrentLevel and then run the
 * host until IsInstantiatingLevel turns false. TemplateLevel counts its starts, which shows
 * whether a call reached the spawned level. The last test looks at the manager as the whole game
 * sets it up.
 */
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Game.Tests.Support;
using ProjectConstants;

namespace Pleat.Game.Tests.Progression;

public sealed class LevelManagerTemplateServiceTests
{
    /// <summary>
    /// The type TemplateLevel reports; its counterpart OtherData is never reported, so asking for
    /// that one shows what a type mismatch gives.
    /// </summary>
    private sealed class Data : LevelProcessor.LevelData;

    /// <summary>A level that reports its own data and counts its starts.</summary>
    private sealed class TemplateLevel : LevelProcessor
    {
        public int starts;
        public override void TryStartLevel(StartData data) => starts++;
        public override void TryStopLevel(StopData data) { }
        public override LevelData GetLevelData() => new Data();
    }

    /// <summary>
    /// With registered false the keys still go into the manager's levels but no template stands
    /// behind them, which is how the missing-template case is made.
    /// </summary>
    private static (HeadlessHost, LevelManagerTemplateService, DataService) Manager(int templates, bool registered = true)
    {
        var host = GameServices.NewHost();
        var keys = new List<string>();
        for (var i = 0; i < templates; i++)
        {
            // The Guid keeps the keys of one call apart from those of another, as templates are
            // registered through the static Resources and an unregistered key must really be
            // missing.
            var key = $"levels/level_{i}_{Guid.NewGuid():N}";
            if (registered) Resources.RegisterTemplate(key, ObjectTemplate.Build($"Level {i}", o => o.AddComponent<TemplateLevel>()));
            keys.Add(key);
        }
        // The levels are set in the Add callback, before Start, so the service finds its list when
        // it starts.
        var locator = GameServices.WithData(null).Add<LevelManagerTemplateService>(s => s.levels = keys.Select(k => new LevelManagerTemplateService.LevelOptions { levelTemplate = k }).ToArray()).Start();
        return (host, (LevelManagerTemplateService)locator.GetService<ILevelManagerService>(), locator.GetService<DataService>());
    }

    [Fact]
    public void Templates_play_in_order_then_in_stored_shuffled_cycles_that_never_repeat_the_last_level_at_once()
    {
        var (_, manager, data) = Manager(3);
        // The first pass runs through the indices 0, 1, 2 in list order; shuffled cycles begin
        // with the fourth level.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(i, manager.GetCurrentLevelIndex());
            manager.IncrementLevelId();
        }
        for (var cycle = 0; cycle < 20; cycle++)
        {
            var last = data.Data.levelManagerTemplateData.LastLevelIndex;
            // This call has to come before the list is read: the previous cycle left RandomLevels
            // empty, and asking for the current index is what fills it again.
            var first = manager.GetCurrentLevelIndex();
            var stored = data.Data.levelManagerTemplateData.RandomLevels;
            Assert.Equal([0, 1, 2], stored.Order());
            Assert.NotEqual(last, first);
            for (var k = 0; k < 3; k++)
            {
                // The list is live: each increment takes its front entry away, so stored[0] is the
                // next level every time round and the list is empty after three.
                Assert.Equal(stored[0], manager.GetCurrentLevelIndex());
                // No level is spawned in this test, so it writes the last index itself; the next
                // cycle compares its first level with this value.
                data.Data.levelManagerTemplateData.LastLevelIndex = stored[0];
                manager.IncrementLevelId();
            }
            Assert.Empty(data.Data.levelManagerTemplateData.RandomLevels);
        }
    }

    [Fact]
    public void A_spawn_lands_the_template_later_under_the_holder_and_starts_go_to_its_level()
    {
        var (host, manager, _) = Manager(2);
        manager.TryStartCurrentLevel(new LevelProcessor.StartData(LevelStartType.Start));
        // Nothing has been spawned yet, so the start above has no level to reach and there is no
        // data to return.
        Assert.Null(manager.GetCurrentLevelData<Data>());

        manager.SpawnCurrentLevel();
        Assert.True(manager.IsInstantiatingLevel());
        Assert.True(host.RunUntil(() => !manager.IsInstantiatingLevel(), 5));
        var level = manager.GetComponentInChildren<TemplateLevel>()!;
        manager.TryStartCurrentLevel(new LevelProcessor.StartData(LevelStartType.Start));
        // One start, not two: the call made before the spawn was dropped and not kept for later.
        Assert.Equal(1, level.starts);
        Assert.IsType<Data>(manager.GetCurrentLevelData<Data>());
        // The level's data is of type Data, so a request for another type yields null and does not
        // throw.
        Assert.Null(manager.GetCurrentLevelData<OtherData>());
    }

    [Fact]
    public void A_missing_template_logs_its_key_and_leaves_no_level()
    {
        var (host, manager, _) = Manager(1, registered: false);
        using var log = new LogCapture();
        manager.SpawnCurrentLevel();
        Assert.True(host.RunUntil(() => !manager.IsInstantiatingLevel(), 5));
        // The key ends in a random Guid, so the check stops at its fixed beginning.
        Assert.Contains(log.Errors, e => e.StartsWith("Level Service: Prefab with key levels/level_0_"));
        Assert.Null(manager.GetCurrentLevelData<Data>());
    }

    [Fact]
    public void The_debug_spawn_completes_at_once_and_changes_nothing()
    {
        var (host, manager, data) = Manager(2);
        var progress = data.Data.levelManagerTemplateData;

        var spawn = manager.SpawnLevelInDebugMode(manager.levels[1].LevelTemplate);
        host.Step(5);

        // The task is done although the five steps brought no child, no level data and no change
        // to the stored counters.
        Assert.True(spawn.IsCompletedSuccessfully);
        Assert.False(manager.IsInstantiatingLevel());
        Assert.Empty(manager.Transform.Children);
        Assert.Null(manager.GetCurrentLevelData<Data>());
        Assert.Equal((0, 0), (progress.CurrentLevelCount, progress.LastLevelIndex));
    }

    [Fact]
    public void In_the_game_it_stays_idle()
    {
        var world = GameWorld.Start();
        var manager = (LevelManagerTemplateService)ServiceLocator.Instance!.GetService<ILevelManagerService>();
        Assert.False(manager.spawnLevelOnInit);
        Assert.False(manager.IsInstantiatingLevel());
        Assert.Empty(manager.Transform.Children);
        Assert.NotNull(world);
    }

    private sealed class OtherData : LevelProcessor.LevelData;
}
