/*
 * Destroys every other component of a first hundred, adds a hundred more and steps two frames,
 * checking through each component's own counter that it was updated exactly once per frame or not
 * at all.
 */
namespace Pleat.Engine.Tests.Core;

public sealed class UpdateListTests
{
    private sealed class Counter : Component
    {
        public int Updates;
        protected internal override void OnUpdate() => Updates++;
    }

    [Fact]
    public void Components_removed_between_frames_leave_holes_that_never_skip_or_repeat_the_others()
    {
        var host = HeadlessHost.Create();
        host.Start();
        var counters = new List<Counter>();
        for (var i = 0; i < 100; i++) counters.Add(new SceneObject("c" + i).AddComponent<Counter>());
        for (var i = 0; i < 100; i += 2) EngineObject.DestroyImmediate(counters[i].SceneObject);
        // Growing past the first array while holes remain must keep every slot right.
        for (var i = 0; i < 100; i++) counters.Add(new SceneObject("d" + i).AddComponent<Counter>());
        counters[1].Enabled = false;
        counters[1].Enabled = true;

        host.Step(2);

        for (var i = 0; i < counters.Count; i++)
        {
            // The 50 even indices below 100 were destroyed before any frame ran, so they stay at
            // 0. The other 150 expect 2, one per frame.
            var expected = i < 100 && i % 2 == 0 ? 0 : 2;
            Assert.Equal(expected, counters[i].Updates);
        }
    }
}
