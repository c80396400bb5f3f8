/*
 * Checks how SceneManager swaps scenes: at once between frames, at the frame's end from inside
 * one, or over several frames in the background. Each scene's builder makes one object with a
 * Recorder, named after the scene, so the journal shows the order in which scenes go and come.
 * Take empties the journal, so tests call it before the part they want to check.
 */
namespace Pleat.Engine.Tests.Core;

public sealed class SceneLoadingTests
{
    private static SceneBuilder Builder(string name) => new(name, _ => new SceneObject(name).AddComponent<Recorder>());

    /// <summary>
    /// The order here gives the build indexes: boot is 0, game is 1 and other is 2.
    /// </summary>
    private static HeadlessHost NewHost() => Journal.NewHost(Builder("boot"), Builder("game"), Builder("other"));

    [Fact]
    public void The_host_starts_with_the_first_scene()
    {
        NewHost();
        Assert.Equal("boot", SceneManager.ActiveScene.Name);
        Assert.Equal(0, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal(3, SceneManager.SceneCount);
        Assert.Same(SceneObject.Find("boot"), SceneManager.ActiveScene.Roots[0]);
    }

    [Fact]
    public void Loading_replaces_the_scene_at_once_between_frames_and_at_the_end_of_a_frame_inside_one()
    {
        var host = NewHost();
        // Runs boot's first frame so that its start and update calls are recorded and cleared
        // before the load.
        host.Step();
        Journal.Take();
        SceneManager.LoadScene(1);
        Assert.Equal("game", SceneManager.ActiveScene.Name);
        // The old scene is taken down fully before the new one is built. "game.started" is missing
        // because it comes with the next step.
        Assert.Equal(new[] { "boot.disabled", "boot.destroyed", "game.created", "game.enabled" }, Journal.Take());

        // From inside a frame the load waits for the frame's end.
        var loader = new SceneObject("loader").AddComponent<LoadsOnUpdate>();
        loader.Index = 2;
        host.Step();
        Assert.Equal("other", SceneManager.ActiveScene.Name);
        var calls = Journal.Take();
        Assert.Equal(new[] { "game.started", "game.update", "game.late", "game.disabled", "game.destroyed", "other.created", "other.enabled" }, calls);
        // The loader was made in the game scene, so it went with it.
        Assert.False(loader);
    }

    private sealed class LoadsOnUpdate : Component
    {
        public int Index;
        protected internal override void OnUpdate()
        {
            SceneManager.LoadScene(Index);
            // The call returns with the old scene still active, since the swap waits until the
            // frame has finished.
            Assert.NotEqual(Index, SceneManager.ActiveScene.BuildIndex);
        }
    }

    [Fact]
    public void Kept_objects_survive_loads_with_their_children_and_components()
    {
        var host = NewHost();
        var kept = new SceneObject("kept");
        var child = new SceneObject("child", kept.Transform);
        var r = child.AddComponent<Recorder>();
        // Asked of the child, yet the whole tree is kept: its parent moves along and both end up
        // in the same scene, whose build index is -1.
        child.KeepAcrossSceneLoads();
        SceneManager.LoadScene(1);
        SceneManager.LoadScene(2);
        host.Step();
        Assert.True(kept && child && r);
        Assert.Equal(-1, kept.Scene!.BuildIndex);
        Assert.Same(kept.Scene, child.Scene);
        Assert.Contains("child.update", Journal.Calls);
        Assert.Same(child, SceneObject.Find("child"));
        // "is null" tests the reference itself, so Find must return a real null and not a
        // destroyed object.
        Assert.True(SceneObject.Find("boot") is null);
    }

    private sealed class SpawnsOnDestroy : Component
    {
        /// <summary>
        /// Makes a new object in the middle of the unload, which the unload then has to take down
        /// too.
        /// </summary>
        protected internal override void OnDestroyed() => new SceneObject("spawned").AddComponent<Recorder>();
    }

    [Fact]
    public void Objects_made_while_a_scene_is_unloading_go_with_it()
    {
        var host = NewHost();
        new SceneObject("spawner").AddComponent<SpawnsOnDestroy>();
        SceneManager.LoadScene(1);
        Assert.True(SceneObject.Find("spawned") is null);
        Assert.Equal(new[] { "game" }, SceneManager.ActiveScene.Roots.Select(o => o.Name));
        Journal.Take();
        host.Step();
        Assert.DoesNotContain("spawned.update", Journal.Calls);
    }

    [Fact]
    public void A_background_load_reports_progress_then_done_once()
    {
        var host = NewHost();
        var load = SceneManager.LoadSceneInBackground(1);
        var completions = 0;
        // The handler runs when the new scene is already active, and it receives the same load
        // object that the caller holds.
        load.Completed += l => { completions++; Assert.Same(load, l); Assert.Equal("game", SceneManager.ActiveScene.Name); };
        var progress = new List<float> { load.Progress };
        Assert.False(load.IsDone);
        while (!load.IsDone)
        {
            Assert.Equal("boot", SceneManager.ActiveScene.Name);
            host.Step();
            progress.Add(load.Progress);
            // Stops the test from looping forever if the load never finishes.
            Assert.True(progress.Count < 100);
        }
        Assert.Equal("game", SceneManager.ActiveScene.Name);
        Assert.Equal(1f, progress[^1]);
        Assert.Equal(progress.OrderBy(p => p), progress);
        // The list begins with one reading taken before any step, so more than two means that the
        // load took at least two frames.
        Assert.True(progress.Count > 2);
        // Further frames would show up a second completion or a repeated load.
        host.Step(3);
        Assert.Equal(1, completions);
        Assert.Equal("game", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_bad_build_index_is_refused_and_a_failing_builder_is_logged()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // The builder fails after it has made an object, so the scene is left half built.
            var host = Journal.NewHost(Builder("boot"), new SceneBuilder("broken", _ =>
            {
                new SceneObject("half");
                throw new InvalidOperationException("no template");
            }));
            // There are two scenes, 0 and 1, so 2 is the first index out of range.
            Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(2));
            Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadSceneInBackground(-1));
            // The builder's exception doesn't reach the caller: it is logged with the scene's
            // name, the scene becomes active all the same, and the host can still step.
            SceneManager.LoadScene(1);
            Assert.Contains(log.At(LogLevel.Error), e => e.Text.Contains("broken") && e.Text.Contains("no template"));
            Assert.Equal("broken", SceneManager.ActiveScene.Name);
            host.Step();
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void A_scene_is_prepared_when_the_host_is_made_for_the_first_one_when_asked_and_when_it_loads_in_the_background()
    {
        var prepared = new List<string>();
        // Copies the builder with a Prepare that notes the scene's name, so the list shows each
        // call in order.
        SceneBuilder Prepared(string name) => Builder(name) with { Prepare = () => prepared.Add(name) };
        var host = Journal.NewHost(Prepared("boot"), Prepared("game"), Builder("other"));
        Assert.Equal(["boot"], prepared);

        SceneManager.PrepareScene(1);
        // This scene has no Prepare of its own; the call must be accepted and adds nothing to the
        // list.
        SceneManager.PrepareScene(2);
        Assert.Equal(["boot", "game"], prepared);
        Assert.Equal("boot", SceneManager.ActiveScene.Name);

        var load = SceneManager.LoadSceneInBackground(1);
        // An earlier PrepareScene isn't remembered, so a background load prepares the scene a
        // second time.
        Assert.Equal(["boot", "game", "game"], prepared);
        Assert.True(host.RunUntil(() => load.IsDone, 10));
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.PrepareScene(3));
    }
}
