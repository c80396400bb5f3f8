/*
 * Destroys, moves, copies and unloads objects, then compares the names left in the scene roots, a
 * parent's children and the renderer list with the expected order. The theories take the positions
 * to destroy from Orders and work out the rest with Survivors. AssertSiblingIndices also checks
 * that each transform's stored index matches its place. The lists belong to the current world, so
 * tests start from a new host.
 */
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;

namespace Pleat.Engine.Tests.Core;

/// <summary>
/// Destroying objects in any order leaves the scene's roots, a parent's children and the
/// drawing order of renderers exactly as if the destroyed ones had been taken out of a list.
/// </summary>
public sealed class RemovalOrderTests
{
    private const int Count = 6;

    /// <summary>
    /// Runs before each test case, since xUnit makes a new instance for each. The tests then create
    /// a host of their own to step.
    /// </summary>
    public RemovalOrderTests() => Journal.NewHost();

    /// <summary>
    /// The cases remove from the front, from the back, from the middle, every other one, in mixed
    /// order, and all of them. The numbers are positions at creation, not positions after earlier
    /// removals.
    /// </summary>
    public static TheoryData<int[]> Orders => new()
    {
        new[] { 0, 1, 2 },
        new[] { 5, 4, 3 },
        new[] { 2, 3 },
        new[] { 0, 2, 4 },
        new[] { 5, 0, 3, 1 },
        new[] { 0, 1, 2, 3, 4, 5 },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Destroyed_roots_leave_the_others_in_order(int[] destroyed)
    {
        var host = Journal.NewHost();
        var roots = Enumerable.Range(0, Count).Select(i => Drawn(new SceneObject("r" + i))).ToArray();
        // These are deferred and take effect together during the step. The children test uses
        // DestroyImmediate, so there the list changes between one removal and the next.
        foreach (var i in destroyed) EngineObject.Destroy(roots[i]);
        host.Step();

        var left = Survivors(destroyed);
        Assert.Equal(left, SceneManager.ActiveScene.Roots.Select(o => o.Name));
        AssertSiblingIndices(SceneManager.ActiveScene.Roots.Select(o => o.Transform).ToList());
        // The renderers were added in the same order as the roots, so one expected list serves
        // both.
        Assert.Equal(left, World.Current.Rendering.Renderers.Select(r => r.Name));
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public void Destroyed_children_leave_the_others_in_order(int[] destroyed)
    {
        var host = Journal.NewHost();
        var parent = new SceneObject("parent");
        var children = Enumerable.Range(0, Count).Select(i => Drawn(new SceneObject("r" + i, parent.Transform))).ToArray();
        foreach (var i in destroyed) EngineObject.DestroyImmediate(children[i]);
        host.Step();

        var left = Survivors(destroyed);
        Assert.Equal(left, parent.Transform.Children.Select(t => t.SceneObject.Name));
        Assert.Equal(left.Length, parent.Transform.ChildCount);
        AssertSiblingIndices(parent.Transform.Children.ToList());
        Assert.Equal(left, World.Current.Rendering.Renderers.Select(r => r.Name));
    }

    [Fact]
    public void Moving_and_adding_after_removals_keeps_every_index_true()
    {
        var host = Journal.NewHost();
        var parent = new SceneObject("parent");
        var children = Enumerable.Range(0, Count).Select(i => new SceneObject("r" + i, parent.Transform)).ToArray();
        // After both removals the children are r0, r2, r4, r5. The array still holds all six, so
        // its indices keep naming the original objects.
        EngineObject.DestroyImmediate(children[1]);
        EngineObject.DestroyImmediate(children[3]);
        children[5].Transform.SetAsFirstSibling();
        new SceneObject("new", parent.Transform);
        // With r5 first and "new" last the order is r5, r0, r2, r4, new. Moving r0 to index 2
        // gives r5, r2, r0, r4, new, and r4 then leaves for the roots.
        children[0].Transform.SiblingIndex = 2;
        children[4].Transform.SetParent(null);
        host.Step();

        Assert.Equal(new[] { "r5", "r2", "r0", "new" }, parent.Transform.Children.Select(t => t.SceneObject.Name));
        AssertSiblingIndices(parent.Transform.Children.ToList());
        Assert.Equal(new[] { "parent", "r4" }, SceneManager.ActiveScene.Roots.Select(o => o.Name));
        // r4 joins the roots behind "parent", so its index is now counted among the roots.
        Assert.Equal(1, children[4].Transform.SiblingIndex);
    }

    [Fact]
    public void Unloading_a_scene_whose_destroy_calls_make_new_roots_destroys_them_too()
    {
        // The list is static and outlives a test, so it is emptied before the scene is built.
        MakesRootWhenDestroyed.Made.Clear();
        var host = Journal.NewHost(new SceneBuilder("one", _ =>
        {
            for (var i = 0; i < Count; i++) new SceneObject("r" + i).AddComponent<MakesRootWhenDestroyed>();
        }), new SceneBuilder("two", _ => new SceneObject("fresh")));
        Assert.Equal(Count, SceneManager.ActiveScene.Roots.Count);
        SceneManager.LoadScene(1);
        host.Step();

        Assert.Equal(new[] { "fresh" }, SceneManager.ActiveScene.Roots.Select(o => o.Name));
        Assert.Equal(Count, MakesRootWhenDestroyed.Made.Count);
        // A destroyed object converts to false, so this proves the roots made during the unload
        // were destroyed as well.
        Assert.All(MakesRootWhenDestroyed.Made, o => Assert.False(o));
    }

    [Fact]
    public void A_copy_of_a_drawn_object_joins_and_leaves_the_lists_on_its_own()
    {
        var host = Journal.NewHost();
        var original = Drawn(new SceneObject("original"));
        var shelf = new SceneObject("shelf");
        shelf.SetActive(false);
        var drawnCopy = ObjectTemplate.Instantiate(original.Transform).SceneObject;
        // The shelf is inactive, so this copy is never drawn. Destroying it must not disturb the
        // entries of the other two renderers.
        var shelvedCopy = ObjectTemplate.Instantiate(original.Transform, shelf.Transform).SceneObject;
        drawnCopy.Name = "drawn copy";
        EngineObject.Destroy(shelvedCopy);
        host.Step();
        Assert.Equal(new[] { "original", "drawn copy" }, World.Current.Rendering.Renderers.Select(r => r.Name));

        EngineObject.Destroy(original);
        host.Step();
        Assert.Equal(new[] { "drawn copy" }, World.Current.Rendering.Renderers.Select(r => r.Name));
        // The shelf was created before the copy, so it comes first once the original is gone.
        Assert.Equal(new[] { "shelf", "drawn copy" }, SceneManager.ActiveScene.Roots.Select(o => o.Name));
    }

    private sealed class MakesRootWhenDestroyed : Component
    {
        public static readonly List<SceneObject> Made = new();

        /// <summary>
        /// The new object does not carry this component, so destroying it makes no further roots
        /// and the unload comes to an end.
        /// </summary>
        protected internal override void OnDestroyed() => Made.Add(new SceneObject("late " + Name));
    }

    private static SceneObject Drawn(SceneObject o)
    {
        o.AddComponent<MeshRenderer>();
        return o;
    }

    /// <summary>
    /// Keeps creation order: destroying 0, 2 and 4 gives r1, r3, r5.
    /// </summary>
    private static string[] Survivors(int[] destroyed) =>
        Enumerable.Range(0, Count).Where(i => !destroyed.Contains(i)).Select(i => "r" + i).ToArray();

    private static void AssertSiblingIndices(List<Transform> inOrder)
    {
        // The stored index must equal the position in the list, so a stale index after a removal
        // fails here even when the order is right.
        for (var i = 0; i < inOrder.Count; i++) Assert.Equal(i, inOrder[i].SiblingIndex);
    }
}
