/*
 * Checks that a PerGame reference reads as null after its object is destroyed or a new host
 * starts.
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

        EngineObject.DestroyImmediate(held.Value);
        Assert.Null(held.Value);

        // A live object again, so only the new game can make the reference null.
        held.Value = new SceneObject("kept again");
        host.Step();
        Journal.NewHost(new SceneBuilder("two", _ => { }));
        Assert.Null(held.Value);
    }
}
