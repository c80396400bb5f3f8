/*
 * Checks that PerGame ties a value to the game that is running, where starting or stepping a host
 * makes its game the current one. The tests switch between hosts and read the same PerGame again.
 */
namespace Pleat.Engine.Tests.Core;

public sealed class PerGameTests
{
    [Fact]
    public void The_reference_reads_as_absent_once_its_object_is_destroyed_or_another_game_starts()
    {
        var held = new PerGame<SceneObject>();
        var host = Journal.NewHost(new SceneBuilder("one", _ => { }));
        held.Value = new SceneObject("kept");
        Assert.NotNull(held.Value);

        // Destroys the object but leaves the holder untouched, so the read itself has to notice
        // that the object is gone.
        EngineObject.DestroyImmediate(held.Value);
        Assert.Null(held.Value);

        held.Value = new SceneObject("kept again");
        host.Step();
        Journal.NewHost(new SceneBuilder("two", _ => { }));
        Assert.Null(held.Value);
    }

    [Fact]
    public void Each_game_keeps_its_own_value_and_finds_it_again_when_it_runs_again()
    {
        var held = new PerGame<SceneObject>();
        var first = Journal.NewHost();
        var mine = held.Value = new SceneObject("first's");

        var second = Journal.NewHost();
        held.Value = new SceneObject("second's");

        // Stepping the first host makes its game current again, and its value with it.
        first.Step();
        Assert.Same(mine, held.Value);
        second.Step();
        Assert.NotSame(mine, held.Value);
    }

    [Fact]
    public void A_maker_gives_each_game_its_own_value_and_is_asked_again_while_it_gives_none()
    {
        var asked = 0;
        string? answer = null;
        var made = new PerGame<string>(() =>
        {
            asked++;
            return answer;
        });
        Journal.NewHost();
        Assert.Null(made.Value);
        answer = "one";
        Assert.Equal("one", made.Value);
        Assert.Equal("one", made.Value);
        // The null answer wasn't kept, so the second read asked again; the third read used the
        // stored "one". That makes two calls.
        Assert.Equal(2, asked);

        answer = "two";
        Journal.NewHost();
        Assert.Equal("two", made.Value);
    }

    [Fact]
    public void Without_a_host_the_engine_says_there_is_no_world_instead_of_making_one()
    {
        Journal.NewHost();
        Exception? seen = null;
        // A thread started without the test's flow: nobody gave it a world.
        var thread = new Thread(() => seen = Record.Exception(() => Time.FrameCount));
        // UnsafeStart doesn't pass on the caller's execution context, whereas Start would carry
        // the test's world into the thread.
        thread.UnsafeStart();
        thread.Join();
        Assert.Contains("No game world", Assert.IsType<InvalidOperationException>(seen).Message);
    }
}
