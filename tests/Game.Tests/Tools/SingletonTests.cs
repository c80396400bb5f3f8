/*
 * Checks how a Singleton class finds, creates, activates and forgets its one instance, and that
 * DontDestroyObject carries an object through a scene load. Reading Instance is what triggers the
 * search or the creation, so tests that need an empty start call NewHost first and arrange their
 * objects or templates before that read. IsAwake tells whether an instance exists without making
 * one.
 */
using Pleat.Engine;
using Pleat.Engine.Assets;
using Utilities;

namespace Pleat.Game.Tests.Tools;

public sealed class SingletonTests
{
    /// <summary>
    /// Static members of a generic class exist once per type argument, so each nested class here
    /// has an instance of its own.
    /// </summary>
    public sealed class Plain : Singleton<Plain>
    {
        public void MoveUnder(string? name) => SetParent(name);
    }

    /// <summary>
    /// No test registers a template of this name, so the lookup fails and creation has to fall back
    /// to a plain object.
    /// </summary>
    [Template("No Such Template")]
    public sealed class WithMissingTemplate : Singleton<WithMissingTemplate>
    {
    }

    [Template("Made From Template")]
    public sealed class FromTemplate : Singleton<FromTemplate>
    {
        /// <summary>
        /// The template sets this to 7. A component that was newly added and not copied would show
        /// 0.
        /// </summary>
        public int Mark;
    }

    /// <summary>
    /// Static, so it keeps its entries between tests; a test that uses it clears it first.
    /// </summary>
    private static readonly List<string> Activations = new();

    public sealed class Watched : Singleton<Watched>
    {
    }

    /// <summary>
    /// The static instances outlive a host. Without these resets a test could begin with an
    /// instance that an earlier test left behind.
    /// </summary>
    private static HeadlessHost NewHost()
    {
        var host = HeadlessHost.Create();
        host.Start();
        Plain.Instance = null!;
        WithMissingTemplate.Instance = null!;
        FromTemplate.Instance = null!;
        Watched.Instance = null!;
        return host;
    }

    [Fact]
    public void Without_an_instance_the_first_read_creates_an_object_named_after_the_class()
    {
        NewHost();
        // This has to come before the read of Instance, which would create the object and make
        // IsAwake true.
        Assert.False(Plain.IsAwake);

        var instance = Plain.Instance;

        // The full name of a nested class includes its namespace and outer class, joined with a
        // plus sign, unlike the short name in the error for duplicates.
        Assert.Equal(typeof(Plain).FullName, instance.SceneObject.Name);
        Assert.Same(instance, Plain.Instance);
        Assert.True(Plain.IsAwake);
    }

    [Fact]
    public void A_template_that_does_not_exist_gives_the_same_result_as_no_template()
    {
        NewHost();

        var instance = WithMissingTemplate.Instance;

        Assert.Equal(typeof(WithMissingTemplate).FullName, instance.SceneObject.Name);
    }

    [Fact]
    public void A_named_template_is_copied_when_no_instance_exists()
    {
        NewHost();
        var template = ObjectTemplate.Build("Made From Template", o => o.AddComponent<FromTemplate>().Mark = 7);
        Resources.RegisterTemplate("Made From Template", template);

        var instance = FromTemplate.Instance;

        Assert.Equal(7, instance.Mark);
        Assert.NotNull(instance.SceneObject.Scene);
    }

    [Fact]
    public void An_existing_object_named_after_the_class_becomes_the_host()
    {
        NewHost();
        // This object has the right name but no Plain component; the read has to add one here and
        // not create a second object.
        var host = new SceneObject(typeof(Plain).FullName!);

        Assert.Same(host, Plain.Instance.SceneObject);
    }

    [Fact]
    public void Two_instances_in_the_scene_raise_the_error_once_with_the_count_and_the_short_name()
    {
        NewHost();
        var first = new SceneObject("one").AddComponent<Plain>();
        new SceneObject("two").AddComponent<Plain>();

        // Only the first read throws. It still settles on the first instance, which the second
        // read then returns without an error.
        var error = Assert.Throws<InvalidOperationException>(() => Plain.Instance);

        Assert.Equal("Too many (2) prefab singletons of type: Plain", error.Message);
        Assert.Same(first, Plain.Instance);
    }

    [Fact]
    public void A_destroyed_instance_counts_as_absent()
    {
        NewHost();
        var first = Plain.Instance;
        EngineObject.DestroyImmediate(first.SceneObject);

        Assert.False(Plain.IsAwake);
        Assert.NotSame(first, Plain.Instance);
    }

    [Fact]
    public void Activate_enables_a_disabled_instance_raises_both_events_and_moves_it_under_the_parent()
    {
        NewHost();
        Activations.Clear();
        var instance = Watched.Instance;
        instance.SceneObject.SetActive(false);
        instance.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new System.Numerics.Vector3(10, 0, 0);
        // One event is untyped and passes the class along, the other belongs to Watched alone.
        // Both write to the same list, so the comparison below also fixes their order: untyped
        // first.
        OnActivatedDelegate any = (enable, type) => Activations.Add($"any {enable} {type.Name}");
        OnActivatedDelegate<Watched> own = enable => Activations.Add($"own {enable}");
        Watched.onActivated += any;
        Watched.OnActivated += own;
        try
        {
            Assert.Same(instance, Watched.Activate(parent));
        }
        finally
        {
            // The events are static, so handlers left attached would still run in later tests.
            Watched.onActivated -= any;
            Watched.OnActivated -= own;
        }

        Assert.Equal(new[] { "any True Watched", "own True" }, Activations);
        Assert.True(instance.SceneObject.ActiveSelf);
        Assert.Same(parent.Transform, instance.Transform.Parent);
        // Activate keeps the world position: under a parent at x = 10 the object stays at (1, 2,
        // 3), so its local x becomes −9.
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), instance.Transform.Position);
    }

    [Fact]
    public void SetParent_moves_the_object_under_the_named_one_made_at_the_root_when_missing()
    {
        NewHost();
        var instance = Plain.Instance;
        instance.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
        var existing = new SceneObject("Popups");
        existing.Transform.LocalPosition = new System.Numerics.Vector3(5, 0, 0);

        instance.MoveUnder("Popups");
        Assert.Same(existing.Transform, instance.Transform.Parent);
        // SetParent keeps the local position instead, so under a parent at x = 5 the object moves
        // to x = 6 in the world.
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), instance.Transform.LocalPosition);

        instance.MoveUnder("Overlay");
        Assert.Equal("Overlay", instance.Transform.Parent!.SceneObject.Name);
        Assert.Null(instance.Transform.Parent.Parent);

        // A null name leaves the object under its present parent.
        instance.MoveUnder(null);
        Assert.Equal("Overlay", instance.Transform.Parent!.SceneObject.Name);
    }

    [Fact]
    public void Quitting_the_game_forgets_the_instance()
    {
        var host = NewHost();
        var instance = Plain.Instance;
        var quitSeen = false;
        // The handler runs during Shutdown and records whether the instance is already forgotten
        // at that moment, so other quit handlers do not see it either.
        Application.Quitting += () => quitSeen = Plain.IsAwake == false;

        host.Shutdown();

        Assert.True(quitSeen);
        Assert.False(instance.SceneObject);
    }

    [Fact]
    public void A_kept_object_survives_a_scene_load()
    {
        // Two builders are needed to have a scene with index 1 to load; the unmarked object shows
        // that the load really clears the scene.
        var host = HeadlessHost.Create(new SceneBuilder("one", _ => { }), new SceneBuilder("two", _ => { }));
        host.Start();
        var kept = new SceneObject("kept");
        kept.AddComponent<DontDestroyObject>();
        var dropped = new SceneObject("dropped");

        SceneManager.LoadScene(1);
        host.Step();

        Assert.True(kept);
        Assert.False(dropped);
    }
}
