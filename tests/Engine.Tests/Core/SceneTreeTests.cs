/*
 * Checks the object tree: names and tags, active state, parents, sibling order, and the lookups
 * for components and objects. Most lookups run on the tree that Tree builds, whose marker
 * components give an Id of object name and letter, so a whole result can be compared as text. That
 * tree holds an inactive branch and a disabled component, which lookups treat differently:
 * inactive objects are left out unless asked for, while a disabled component on an active object
 * is still found.
 */
namespace Pleat.Engine.Tests.Core;

public sealed class SceneTreeTests
{
    /// <summary>
    /// Not a component type itself, so finding by it shows that lookups accept interfaces as well
    /// as classes.
    /// </summary>
    private interface IMarker { string Id { get; } }

    private sealed class MarkerA : Component, IMarker { public string Id => Name + "/A"; }
    private sealed class MarkerB : Component, IMarker { public string Id => Name + "/B"; }

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one begins in a fresh game
    /// without objects from another test.
    /// </summary>
    public SceneTreeTests() => Journal.NewHost();

    /// <summary>
    /// root [A, B]
    ///   one [A]
    ///     one-one [B]
    ///   two (inactive) [A]
    ///     two-one [A]
    ///   three [A disabled]
    /// </summary>
    private static SceneObject Tree()
    {
        var root = new SceneObject("root");
        root.AddComponent<MarkerA>();
        root.AddComponent<MarkerB>();
        var one = new SceneObject("one", root.Transform);
        one.AddComponent<MarkerA>();
        new SceneObject("one-one", one.Transform).AddComponent<MarkerB>();
        var two = new SceneObject("two", root.Transform);
        two.AddComponent<MarkerA>();
        new SceneObject("two-one", two.Transform).AddComponent<MarkerA>();
        // Turns off the whole branch: two-one keeps its own active flag but is inactive in the
        // hierarchy.
        two.SetActive(false);
        // The object stays active and just its component is disabled, which lookups don't filter
        // out.
        new SceneObject("three", root.Transform).AddComponent<MarkerA>().Enabled = false;
        return root;
    }

    [Fact]
    public void Objects_carry_a_name_a_tag_a_layer_and_a_transform_first()
    {
        var o = new SceneObject("paper") { Tag = "Player", Layer = 5 };
        Assert.Equal("paper", o.Name);
        Assert.Equal("Player", o.Tag);
        Assert.Equal(5, o.Layer);
        Assert.Equal("Untagged", new SceneObject().Tag);
        Assert.Same(o.Transform, o.ComponentAt(0));
        Assert.Same(o.Transform, o.GetComponent<Transform>());
        var c = o.AddComponent<Plain>();
        Assert.Equal("paper", c.Name);
        // A component has no name of its own; setting it renames the object.
        c.Name = "renamed";
        Assert.Equal("renamed", o.Name);
        Assert.Same(SceneManager.ActiveScene, o.Scene);
        Assert.Contains(o, SceneManager.ActiveScene.Roots);
    }

    [Fact]
    public void A_component_is_found_by_its_own_type_a_type_it_derives_from_or_an_interface_first_in_order_and_never_once_destroyed()
    {
        var o = new SceneObject("o");
        var first = o.AddComponent<MarkerA>();
        var second = o.AddComponent<MarkerA>();
        var b = o.AddComponent<MarkerB>();
        Assert.Same(first, o.GetComponent<MarkerA>());
        Assert.Same(b, o.GetComponent<MarkerB>());
        // The transform is the first component of an object, so the base type finds it before the
        // markers.
        Assert.Same(o.Transform, o.GetComponent<Component>());
        Assert.Same(first, o.GetComponent<IMarker>());
        // The same lookups succeeded just before, so a remembered answer would now be stale; both
        // the class and the interface must move on to the second marker.
        EngineObject.DestroyImmediate(first);
        Assert.Same(second, o.GetComponent<MarkerA>());
        Assert.Same(second, o.GetComponent<IMarker>());
        EngineObject.DestroyImmediate(second);
        Assert.True(o.GetComponent<MarkerA>() is null);
        Assert.Same(b, o.GetComponent<IMarker>());
        Assert.True(o.GetComponent<Plain>() is null);
    }

    [Theory]
    // parent active, child active → child active self, child in hierarchy
    [InlineData(true, true, true, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, true, false)]
    [InlineData(false, false, false, false)]
    public void Active_in_hierarchy_needs_the_object_and_every_ancestor_active(bool parentActive, bool childActive, bool self, bool inHierarchy)
    {
        var grand = new SceneObject("grand");
        var parent = new SceneObject("parent", grand.Transform);
        var child = new SceneObject("child", parent.Transform);
        child.SetActive(childActive);
        parent.SetActive(parentActive);
        Assert.Equal(self, child.ActiveSelf);
        Assert.Equal(inHierarchy, child.ActiveInHierarchy);
        // Switching an ancestor off and on changes the child's state in the hierarchy but leaves
        // its own flag alone, so the earlier state comes back.
        grand.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(self, child.ActiveSelf);
        grand.SetActive(true);
        Assert.Equal(inHierarchy, child.ActiveInHierarchy);
    }

    [Fact]
    public void Moving_under_an_inactive_parent_deactivates_and_moving_out_reactivates()
    {
        var off = new SceneObject("off");
        off.SetActive(false);
        var o = new SceneObject("o");
        var r = o.AddComponent<Recorder>();
        o.Transform.SetParent(off.Transform);
        Assert.False(o.ActiveInHierarchy);
        Assert.False(r.IsActiveAndEnabled);
        // The object's own flag was never cleared, so moving it to the root is enough to make it
        // and its component active again.
        o.Transform.SetParent(null);
        Assert.True(o.ActiveInHierarchy);
        Assert.True(r.IsActiveAndEnabled);
    }

    /// <summary>
    /// The order is each object before its children, and siblings in turn. Without inactive
    /// objects, two and two-one drop out, while three/A stays although it is disabled.
    /// </summary>
    [Theory]
    [InlineData(true, "root/A root/B one/A one-one/B two/A two-one/A three/A")]
    [InlineData(false, "root/A root/B one/A one-one/B three/A")]
    public void Components_in_children_come_in_tree_order(bool includeInactive, string expected)
    {
        var root = Tree();
        var all = root.GetComponentsInChildren<IMarker>(includeInactive);
        Assert.Equal(expected, string.Join(' ', all.Select(m => m.Id)));
        var onlyA = root.GetComponentsInChildren<MarkerA>(includeInactive);
        // A class lookup must give the interface result narrowed to that class: without inactive
        // objects that is root/A, one/A and three/A.
        Assert.Equal(expected.Split(' ').Where(id => id.EndsWith("/A")), onlyA.Select(m => m.Id));
    }

    [Fact]
    public void The_first_component_in_children_and_in_parents()
    {
        var root = Tree();
        var oneOne = root.Transform.Find("one/one-one")!.SceneObject;
        var twoOne = root.Transform.Find("two/two-one")!.SceneObject;

        Assert.Equal("one-one/B", oneOne.GetComponentInChildren<IMarker>()!.Id);
        // The object one has just an A, so the search for a B goes down to its child.
        Assert.Equal("one-one/B", root.Transform.Find("one")!.SceneObject.GetComponentInChildren<MarkerB>()!.Id);
        Assert.Equal("one/A", oneOne.GetComponentInParent<MarkerA>()!.Id);
        Assert.Equal("one-one/B", oneOne.GetComponentInParent<IMarker>()!.Id);
        // The start object is inactive itself, so it and everything under it is left out.
        Assert.True(root.Transform.Find("two")!.SceneObject.GetComponentInChildren<IMarker>() is null);
        Assert.Equal("two/A", root.Transform.Find("two")!.SceneObject.GetComponentInChildren<IMarker>(includeInactive: true)!.Id);
        // two-one and two are both inactive, so the search climbs past them to root. With inactive
        // objects included, it stops at two-one itself.
        Assert.Equal("root/A", twoOne.GetComponentInParent<IMarker>()!.Id);
        Assert.Equal("two-one/A", twoOne.GetComponentInParent<IMarker>(includeInactive: true)!.Id);
        Assert.True(oneOne.GetComponentInParent<Plain>() is null);
    }

    [Fact]
    public void Components_on_one_object_by_class_or_interface_in_component_order()
    {
        var o = new SceneObject("o");
        var a = o.AddComponent<MarkerA>();
        var b = o.AddComponent<MarkerB>();
        var a2 = o.AddComponent<MarkerA>();
        Assert.Same(a, o.GetComponent<IMarker>());
        Assert.Same(b, o.GetComponent<MarkerB>());
        Assert.Same(b, o.GetComponent(typeof(MarkerB)));
        // Results follow the order in which the components were added, with a2 after b although it
        // has the same type as a.
        Assert.Equal(new Component[] { a, b, a2 }, o.GetComponents<IMarker>().Cast<Component>());
        Assert.Equal(new[] { a, a2 }, o.GetComponents<MarkerA>());
        Assert.True(o.TryGetComponent<MarkerB>(out var found) && found == b);
        Assert.False(o.TryGetComponent<Plain>(out _));
        Assert.Same(b, a.GetComponent<MarkerB>());
    }

    [Fact]
    public void Objects_are_found_by_name_and_tag_when_active()
    {
        var root = Tree();
        root.Transform.Find("three")!.SceneObject.Tag = "Finish";
        Assert.Same(root.Transform.Find("one/one-one")!.SceneObject, SceneObject.Find("one-one"));
        // two-one has its own flag set, but its parent is off, so a search by name passes it over.
        Assert.True(SceneObject.Find("two-one") is null);
        Assert.True(SceneObject.Find("nobody") is null);
        Assert.Equal("three", SceneObject.FindWithTag("Finish")!.Name);
        Assert.Null(root.Transform.Find("one/nobody"));
    }

    [Fact]
    public void All_components_of_a_type_across_the_active_scene_and_the_kept_objects()
    {
        // Replaces the game that the constructor made, since this test needs two scenes to load
        // between.
        var host = Journal.NewHost(new SceneBuilder("first", _ => new SceneObject("first").AddComponent<MarkerA>()),
            new SceneBuilder("second", _ => new SceneObject("second").AddComponent<MarkerB>()));
        var kept = new SceneObject("kept");
        kept.AddComponent<MarkerB>();
        kept.KeepAcrossSceneLoads();
        var hidden = new SceneObject("hidden", kept.Transform);
        hidden.AddComponent<MarkerA>();
        hidden.SetActive(false);

        // The active scene's components come before those of the kept objects, even in a later
        // scene. hidden is a child of kept and inactive, so it shows up just when inactive objects
        // are asked for.
        Assert.Equal(new[] { "first/A", "kept/B" }, SceneManager.FindAll<IMarker>().Select(m => m.Id));
        Assert.Equal(new[] { "first/A", "kept/B", "hidden/A" }, SceneManager.FindAll<IMarker>(includeInactive: true).Select(m => m.Id));
        Assert.Equal("first/A", SceneManager.FindFirst<IMarker>()!.Id);

        SceneManager.LoadScene(1);
        host.Step();
        // first/A went with its scene, while kept/B came through the load.
        Assert.Equal(new[] { "second/B", "kept/B" }, SceneManager.FindAll<IMarker>().Select(m => m.Id));
        Assert.Same(kept, SceneObject.Find("kept"));
    }

    [Fact]
    public void Sibling_order_can_change_for_children_and_roots()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a", root.Transform);
        var b = new SceneObject("b", root.Transform);
        var c = new SceneObject("c", root.Transform);
        c.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { "c", "a", "b" }, root.Transform.Children.Select(t => t.SceneObject.Name));
        a.Transform.SetAsLastSibling();
        Assert.Equal(new[] { "c", "b", "a" }, root.Transform.Children.Select(t => t.SceneObject.Name));
        Assert.Equal(1, b.Transform.SiblingIndex);

        var other = new SceneObject("other");
        // Roots are siblings of one another too: root was made first and has index 0, so other has
        // 1.
        Assert.Equal(1, other.Transform.SiblingIndex);
        other.Transform.SiblingIndex = 0;
        Assert.Equal(new[] { "other", "root" }, SceneManager.ActiveScene.Roots.Select(o => o.Name));
        // c is a child of root, so this move would make a loop in the tree, and it is refused.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(c.Transform));
    }
}
