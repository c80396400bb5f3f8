/*
 * Checks how object trees are copied, from templates kept outside the scene and from live objects.
 * Most tests build a template, instantiate it, and compare the copy's components with the
 * template's or with the objects they should refer to. References within the copied tree must move
 * to the copy, while those leading out of it stay. Small component types declared here carry the
 * awkward fields and record when they wake. Some of those records are static, so a test that reads
 * them must clear them first, through NewHost or by hand.
 */
using System.Numerics;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;

namespace Pleat.Engine.Tests.Assets;

public sealed class ObjectTemplateTests
{
    /// <summary>
    /// Neither a component nor a scene object. The same type is copied deeply when a component
    /// simply holds it and stays shared when it was loaded as a data asset, so the type alone does
    /// not decide.
    /// </summary>
    public sealed class Settings
    {
        public float Speed;
        public Transform? Target;
        /// <summary>
        /// Lets a record point at itself; a copier that did not remember what it had already copied
        /// would never finish.
        /// </summary>
        public Settings? Next;
    }

    /// <summary>
    /// Holds one field for each kind of value the copier must tell apart: references inside and
    /// outside the tree, assets, records, collections, plain values and delegates.
    /// </summary>
    private sealed class Flap : Component
    {
        /// <summary>
        /// Static, so the flaps of template and copies write to one list in the order they wake.
        /// NewHost empties it; xUnit runs the tests of one class one after another, so they do not
        /// mix their entries.
        /// </summary>
        public static readonly List<string> Calls = new();
        public Transform? Corner;
        public SceneObject? Self;
        public Flap? Partner;
        public Transform? Outside;
        public Mesh? Shape;
        public Settings? Config;
        public List<Transform> Hinges = new();
        public Transform[] Pivots = Array.Empty<Transform>();
        public List<Settings> Steps = new();
        /// <summary>
        /// Being readonly, it still has to end up in the copy as a separate list with the same
        /// numbers.
        /// </summary>
        public readonly List<int> Numbers = new();
        public int Count;
        public string Label = "";
        public Vector3 Offset;
        public (string Name, Transform? Where) Pair;
        /// <summary>
        /// Declared as object, so only the runtime type of the value tells the copier that there is
        /// a list of transforms to follow.
        /// </summary>
        public object? Anything;
        public Action? Callback;
        public event Action? Folded;
        public int Version { get; set; }
        public string? CornerAtCreation;

        public void RaiseFolded() => Folded?.Invoke();
        /// <summary>
        /// An event can be compared with null only inside the class that declares it, so the tests
        /// ask through this property.
        /// </summary>
        public bool HasFoldedListeners => Folded is not null;

        protected internal override void OnCreated()
        {
            // Records where Corner led at the moment of waking. A reference still aimed at the
            // template gives "(template)", since objects there have no scene; a null Corner gives
            // the same ending with no name before it.
            CornerAtCreation = Corner?.SceneObject.Name + (Corner?.SceneObject.Scene is null ? " (template)" : " (scene)");
            Calls.Add(Name + ".created");
        }

        protected internal override void OnEnabled() => Calls.Add(Name + ".enabled");
    }

    /// <summary>
    /// With only a private constructor, it can be made from outside by reflection alone.
    /// </summary>
    private sealed class Marker : Component
    {
        private Marker() { }
        public int Id;
    }

    /// <summary>
    /// The primary constructor is the only one, so no instance can be made without an argument.
    /// </summary>
    private sealed class NeedsArgument(int id) : Component
    {
        public int Id = id;
    }

    /// <summary>Notes where its object stands when it wakes.</summary>
    private sealed class Witness : Component
    {
        public Vector3 PositionAtCreation;
        public Vector3 ForwardAtCreation;

        /// <summary>
        /// Taken at waking rather than read afterwards, so a copy that was placed only after it
        /// woke would be caught.
        /// </summary>
        protected internal override void OnCreated()
        {
            PositionAtCreation = Transform.Position;
            ForwardAtCreation = Transform.Forward;
        }
    }

    /// <summary>
    /// A transform type of its own, whose constructor needs the owning object; that is why it is
    /// made through a factory passed to the template or scene object.
    /// </summary>
    private sealed class Panel : Transform
    {
        /// <summary>
        /// Counts wakes over all panels, so the test that reads it sets it to zero first.
        /// </summary>
        public static int Wakes;
        public Vector2 Size;
        public Panel? Anchor;
        public Panel(SceneObject owner) : base(owner) { }
        protected internal override void OnEnabled() => Wakes++;
    }

    private static HeadlessHost NewHost()
    {
        Flap.Calls.Clear();
        var host = HeadlessHost.Create();
        host.Start();
        return host;
    }

    /// <summary>A root with a flap that points at its own child, a second flap, and an inactive child.</summary>
    private static ObjectTemplate FlapTemplate(Transform outside, Mesh shape) => ObjectTemplate.Build("Shape", root =>
    {
        root.Tag = "Paper";
        root.Layer = 3;
        root.Transform.LocalPosition = new Vector3(1, 2, 3);
        var left = new SceneObject("Left", root.Transform);
        left.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        left.Transform.LocalScale = new Vector3(2, 2, 2);
        var corner = new SceneObject("Corner", left.Transform) { Layer = 5 };
        var hidden = new SceneObject("Hidden", root.Transform);
        hidden.SetActive(false);

        var flap = left.AddComponent<Flap>();
        var partner = hidden.AddComponent<Flap>();
        var shared = new Settings { Speed = 2f, Target = corner.Transform };
        // The record now refers to itself, and it is also put into both Config and Steps below, so
        // the copy must come out as one record reached by three ways.
        shared.Next = shared;
        flap.Corner = corner.Transform;
        flap.Self = left;
        flap.Partner = partner;
        flap.Outside = outside;
        flap.Shape = shape;
        flap.Config = shared;
        // Mixes a child, an object outside the tree and the root, so each entry has to be decided
        // on its own: the first and last move to the copy, the middle one stays.
        flap.Hinges.AddRange(new[] { corner.Transform, outside, root.Transform });
        flap.Pivots = new[] { left.Transform, corner.Transform };
        flap.Steps.Add(shared);
        flap.Numbers.AddRange(new[] { 1, 2, 3 });
        flap.Count = 4;
        flap.Label = "left";
        flap.Offset = new Vector3(0.5f, 0, 0);
        // Copying the tuple as a plain value would carry along the template's corner; the
        // reference inside it has to be moved too.
        flap.Pair = ("corner", corner.Transform);
        flap.Anything = new List<Transform> { corner.Transform };
        flap.Callback = () => { };
        flap.Folded += () => { };
        flap.Version = 9;
        // The two flaps point at each other, so whichever is copied first refers to one that has
        // yet to be filled in.
        partner.Partner = flap;
        // Disabled as well as on an inactive object, so activating the object later creates this
        // flap but does not enable it.
        partner.Enabled = false;
    });

    [Fact]
    public void References_inside_the_template_point_at_the_copy_and_references_outside_and_assets_stay()
    {
        NewHost();
        var outside = new SceneObject("Table").Transform;
        var shape = new Mesh("quad");
        var template = FlapTemplate(outside, shape);
        // The template's own flap, kept to show that the copy holds different objects and not just
        // equal ones.
        var original = template.Root.Transform.Find("Left")!.SceneObject.GetComponent<Flap>()!;

        var copy = template.Instantiate();
        var left = copy.Transform.Find("Left")!.SceneObject;
        var corner = copy.Transform.Find("Left/Corner")!;
        var flap = left.GetComponent<Flap>()!;
        var partner = copy.Transform.Find("Hidden")!.SceneObject.GetComponent<Flap>()!;

        Assert.NotSame(original, flap);
        Assert.Same(corner, flap.Corner);
        Assert.Same(left, flap.Self);
        Assert.Same(partner, flap.Partner);
        Assert.Same(flap, partner.Partner);
        Assert.Same(outside, flap.Outside);
        Assert.Same(shape, flap.Shape);
        // The order of the list is kept while its first and last entries are replaced.
        Assert.Equal(new[] { corner, outside, copy.Transform }, flap.Hinges);
        Assert.NotSame(original.Hinges, flap.Hinges);
        Assert.Equal(new[] { left.Transform, corner }, flap.Pivots);
        Assert.Equal(("corner", corner), flap.Pair);
        Assert.Equal(new[] { corner }, Assert.IsType<List<Transform>>(flap.Anything));
    }

    [Fact]
    public void Plain_records_are_copied_deeply_keeping_their_sharing_and_values_are_copied()
    {
        NewHost();
        var template = FlapTemplate(new SceneObject("Table").Transform, new Mesh());
        var original = template.Root.Transform.Find("Left")!.SceneObject.GetComponent<Flap>()!;

        var flap = template.Instantiate().Transform.Find("Left")!.SceneObject.GetComponent<Flap>()!;

        Assert.NotSame(original.Config, flap.Config);
        Assert.Equal(2f, flap.Config!.Speed);
        Assert.Same(flap.Corner, flap.Config.Target);
        Assert.Same(flap.Config, flap.Config.Next);
        Assert.Same(flap.Config, Assert.Single(flap.Steps));
        Assert.Equal(new[] { 1, 2, 3 }, flap.Numbers);
        Assert.NotSame(original.Numbers, flap.Numbers);
        Assert.Equal((4, "left", new Vector3(0.5f, 0, 0), 9), (flap.Count, flap.Label, flap.Offset, flap.Version));

        // Changing the copy and then reading the template shows that nothing is shared underneath:
        // the speed stays 2 and the list keeps its three numbers.
        flap.Config.Speed = 7f;
        flap.Numbers.Add(4);
        Assert.Equal(2f, original.Config!.Speed);
        Assert.Equal(3, original.Numbers.Count);
    }

    [Fact]
    public void Delegates_and_event_handlers_are_not_copied()
    {
        NewHost();
        var template = FlapTemplate(new SceneObject("Table").Transform, new Mesh());
        var flap = template.Instantiate().Transform.Find("Left")!.SceneObject.GetComponent<Flap>()!;
        // The template had set both, so a null here means they were dropped and not merely never
        // there.
        Assert.Null(flap.Callback);
        Assert.False(flap.HasFoldedListeners);
    }

    [Fact]
    public void The_copy_has_the_tree_names_tags_layers_placements_and_active_flags_and_lands_under_its_parent()
    {
        NewHost();
        var parent = new SceneObject("Holder");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var template = FlapTemplate(parent.Transform, new Mesh());

        var copy = template.Instantiate(parent.Transform);

        Assert.Equal("Shape(Clone)", copy.Name);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The template root's local position (1, 2, 3) is kept under the parent at (10, 0, 0),
        // which gives (11, 2, 3) in the world.
        Assert.Equal(new Vector3(11, 2, 3), copy.Transform.Position);
        Assert.Equal(("Paper", 3), (copy.Tag, copy.Layer));
        Assert.Equal(new[] { "Left", "Hidden" }, copy.Transform.Children.Select(c => c.SceneObject.Name));
        var left = copy.Transform.GetChild(0);
        Assert.Equal(90f, left.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2, 2, 2), left.LocalScale);
        Assert.Equal(5, left.Find("Corner")!.SceneObject.Layer);
        Assert.True(copy.ActiveInHierarchy);
        Assert.False(copy.Transform.GetChild(1).SceneObject.ActiveSelf);
        Assert.False(copy.Transform.GetChild(1).SceneObject.GetComponent<Flap>()!.Enabled);
        Assert.Same(copy, SceneObject.Find("Shape(Clone)"));
        // Two components in all, the flap among them, so copying added nothing to the template.
        Assert.Equal(1, template.Root.Transform.Find("Left")!.SceneObject.ComponentCount - 1);
        Assert.Null(template.Root.Scene);
    }

    [Fact]
    public void Components_wake_up_once_the_copy_is_complete_and_inactive_parts_wait_for_activation()
    {
        NewHost();
        var template = FlapTemplate(new SceneObject("Table").Transform, new Mesh());
        // Building the template adds two flaps, yet neither wakes.
        Assert.Empty(Flap.Calls);

        var copy = template.Instantiate();

        Assert.Equal(new[] { "Left.created", "Left.enabled" }, Flap.Calls);
        // The flap woke with its reference already leading to the copied corner in the scene, so
        // references are settled before the first OnCreated.
        Assert.Equal("Corner (scene)", copy.Transform.Find("Left")!.SceneObject.GetComponent<Flap>()!.CornerAtCreation);
        copy.Transform.Find("Hidden")!.SceneObject.SetActive(true);
        Assert.Equal(new[] { "Left.created", "Left.enabled", "Hidden.created" }, Flap.Calls);
    }

    [Fact]
    public void A_copy_under_an_inactive_parent_or_of_an_inactive_root_stays_asleep()
    {
        NewHost();
        var template = FlapTemplate(new SceneObject("Table").Transform, new Mesh());
        var closed = new SceneObject("Closed");
        closed.SetActive(false);
        var asleep = template.Instantiate(closed.Transform);
        // Done after the first copy, so only the second has an inactive root; the first sleeps
        // merely because its parent is inactive.
        template.Root.SetActive(false);
        var inactive = template.Instantiate();

        Assert.Empty(Flap.Calls);
        Assert.False(inactive.ActiveSelf);
        Assert.True(asleep.ActiveSelf);
        // Opening the parent wakes the first copy's left flap. Its hidden child stays inactive,
        // and the second copy is not below this parent, so just two entries appear.
        closed.SetActive(true);
        Assert.Equal(new[] { "Left.created", "Left.enabled" }, Flap.Calls);
    }

    [Fact]
    public void Data_assets_loaded_by_name_stay_shared()
    {
        new TestContent().Write("data/Speed.json", """{ "Speed": 3 }""").Host().Start();
        // Loading by name is what sets this record apart from the shared one in FlapTemplate,
        // which is copied.
        var config = Resources.Load<Settings>("Speed")!;
        var template = ObjectTemplate.Build("T", root => root.AddComponent<Flap>().Config = config);
        Assert.Same(config, template.Instantiate().GetComponent<Flap>()!.Config);
    }

    [Fact]
    public void Private_constructors_serve_and_a_component_without_a_parameterless_one_is_left_out_with_one_error()
    {
        NewHost();
        var template = ObjectTemplate.Build("T", root =>
        {
            // The private constructor rules out a plain new from this class, so the instance is
            // made by reflection and attached afterwards.
            var marker = (Marker)Activator.CreateInstance(typeof(Marker), nonPublic: true)!;
            marker.Id = 5;
            root.Attach(marker);
            root.Attach(new NeedsArgument(3));
            root.AddComponent<Flap>();
        });
        // Opened once the template is built, so the single error counted below comes from making
        // the copy.
        using var log = new LogCapture();

        var copy = template.Instantiate();

        Assert.Equal(5, copy.GetComponent<Marker>()!.Id);
        Assert.Null(copy.GetComponent<NeedsArgument>());
        // The flap was attached after the component that cannot be made, so its presence shows
        // that copying carries on past the failure.
        Assert.NotNull(copy.GetComponent<Flap>());
        Assert.Contains("NeedsArgument has no parameterless constructor", Assert.Single(log.Errors));
    }

    [Fact]
    public void Transform_subclasses_are_copied_with_their_fields_and_never_wake_up_inside_the_template()
    {
        NewHost();
        Panel.Wakes = 0;
        var template = ObjectTemplate.Build("Popup", o => new Panel(o), root =>
        {
            var panel = (Panel)root.Transform;
            panel.Size = new Vector2(300, 200);
            var child = new SceneObject("Button", o => new Panel(o), panel);
            ((Panel)child.Transform).Anchor = panel;
        });
        Assert.Equal(0, Panel.Wakes);
        // Even a search that includes inactive objects finds nothing, because the template is not
        // part of the scene.
        Assert.Empty(SceneManager.FindAll<Panel>(includeInactive: true));

        var copy = template.Instantiate();

        // One wake for the root panel and one for its button.
        Assert.Equal(2, Panel.Wakes);
        var panel = Assert.IsType<Panel>(copy.Transform);
        Assert.Equal(new Vector2(300, 200), panel.Size);
        Assert.Same(panel, Assert.IsType<Panel>(copy.Transform.GetChild(0)).Anchor);
    }

    [Fact]
    public void Any_object_can_be_copied_through_one_of_its_components()
    {
        NewHost();
        var live = new SceneObject("Live");
        var child = new SceneObject("Child", live.Transform);
        var flap = child.AddComponent<Flap>();
        // The copy starts at the child, so its parent lies outside the copied tree and this
        // reference must stay on the live object.
        flap.Corner = live.Transform;

        var copy = ObjectTemplate.Instantiate(flap);

        Assert.NotSame(flap, copy);
        Assert.Equal("Child(Clone)", copy.SceneObject.Name);
        Assert.Same(live.Transform, copy.Corner);
        // Without a parent given, the copy goes to the top of the scene and not beside the object
        // it was made from.
        Assert.Null(copy.Transform.Parent);
        Assert.Same(copy.SceneObject, SceneObject.Find("Child(Clone)"));
        Assert.Equal(1, live.Transform.ChildCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_placed_at_a_world_position_and_rotation_wakes_there_under_its_parent_or_at_the_root(bool underParent)
    {
        NewHost();
        var template = ObjectTemplate.Build("Shot", root =>
        {
            // A position that must not survive: the one passed to Instantiate takes its place.
            root.Transform.LocalPosition = new Vector3(9, 9, 9);
            root.AddComponent<Witness>();
        });
        var holder = new SceneObject("Holder");
        holder.Transform.Position = new Vector3(-4, 1, 0);
        holder.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        // With the holder moved, turned and scaled, a world position cannot pass for a local one.
        // Under it (1, 2, 3) becomes about (2.42, -0.82, 1.5): take off the holder's position,
        // turn back by 30 degrees, and halve.
        holder.Transform.LocalScale = new Vector3(2, 2, 2);
        var at = new Vector3(1, 2, 3);
        // A quarter turn about y takes +z to +x, so the witness should face along UnitX.
        var facing = Euler.ToQuaternion(0, 90, 0);

        var copy = template.Instantiate(at, facing, underParent ? holder.Transform : null);

        var witness = copy.GetComponent<Witness>()!;
        Assert.Same(underParent ? holder.Transform : null, copy.Transform.Parent);
        Assert.True(Vector3.Distance(at, witness.PositionAtCreation) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitX, witness.ForwardAtCreation) < 1e-4f);
        Assert.True(Vector3.Distance(at, copy.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void A_live_object_can_be_copied_without_its_children_next_to_it()
    {
        NewHost();
        var parent = new SceneObject("Parent");
        var live = new SceneObject("Live", parent.Transform);
        live.Transform.LocalPosition = new Vector3(1, 2, 3);
        // A reference to its own transform lies inside the copy even when the children are left
        // out, so it must move to the new object.
        live.AddComponent<Flap>().Corner = live.Transform;
        new SceneObject("Child", live.Transform).AddComponent<Flap>();

        var copy = ObjectTemplate.InstantiateWithoutChildren(live, parent.Transform);

        Assert.Equal(0, copy.Transform.ChildCount);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The local position is carried over unchanged, so under the same parent the copy stands
        // exactly where the live object does.
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        Assert.Same(copy.Transform, copy.GetComponent<Flap>()!.Corner);
        Assert.Equal(1, live.Transform.ChildCount);
    }
}
