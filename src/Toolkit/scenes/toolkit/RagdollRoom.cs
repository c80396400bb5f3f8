using System.Numerics;
using Movra.Core.Tools.PhysicsBodyProjections;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Pleat.Game.Autoplay;
using Pleat.Game.UIKit;
using Part = Movra.Core.Tools.PhysicsBodyProjections.PhysicalAnimationProjector.BodyPartType;
using Projector = Movra.Core.Tools.PhysicsBodyProjections.PhysicalAnimationProjector;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>
/// An active ragdoll walking up and down a floor: a physical figure wired to an invisible walking
/// one by the projector. Boxes thrown at it make it stagger; its springs bring it back to the walk.
/// The skeletons can be drawn over everything, always or only while the pointer is on the figure.
/// </summary>
public sealed class RagdollRoom : ToolkitRoom
{
    /// <summary>The layer of the skeleton drawing, which only the overlay camera draws.</summary>
    public const int OverlayLayer = 8;

    public override string Name => "ragdoll";
    public override string Title => "Active ragdoll";
    public override string Hint => "Click to throw a box (Space: at the chest) · Skeletons: red animated, blue physical";

    /// <summary>How each part follows the animation: the hips hold the walk's place, the rest turn on springs.</summary>
    public static Projector.Settings SettingsOf(Part part) => part switch
    {
        Part.Hips => new() { lockPosition = true, positionSpring = 3000f, positionDamper = 80f, maximumForce = 2000f, massScale = 1f },
        Part.Spine => new() { positionSpring = 500f, positionDamper = 25f, maximumForce = 400f, massScale = 1f },
        Part.Head => new() { positionSpring = 300f, positionDamper = 10f, maximumForce = 200f, massScale = 1f },
        Part.LeftLeg or Part.RightLeg => new() { positionSpring = 1500f, positionDamper = 40f, maximumForce = 1000f, massScale = 1f },
        _ => new() { positionSpring = 150f, positionDamper = 6f, maximumForce = 100f, massScale = 1f },
    };

    public override void Build(RoomContext room)
    {
        Cameras(room);
        var floor = room.Box("Floor", new Vector3(0f, -0.25f, 0f), new Vector3(14f, 0.5f, 6f), UISkin.Neutral);
        floor.AddComponent<BoxCollider>();

        var figure = new SceneObject("Ragdoll", room.Root.Transform) { Layer = OverlayLayer };
        var projector = Mannequin.Ragdoll(figure, SettingsOf, UISkin.Accent, walk: 2f);

        var stage = room.Root.AddComponent<Stage>();
        stage.Room = room;
        stage.Projector = projector;
        Buttons(room, stage);
        room.Status = "Walking";
    }

    /// <summary>A camera on the floor's near side, and one over it that draws only the skeletons, over everything.</summary>
    private static void Cameras(RoomContext room)
    {
        var camera = room.PerspectiveCamera(new Vector3(0f, 1.6f, -7f), new Vector3(6f, 0f, 0f), fieldOfView: 40f);
        camera.CullingMask = ~(1 << OverlayLayer);
        var overlay = new SceneObject("Overlay Camera", camera.Transform).AddComponent<Camera>();
        overlay.FieldOfView = camera.FieldOfView;
        overlay.Depth = 1f;
        overlay.Clear = CameraClear.DepthOnly;
        overlay.CullingMask = 1 << OverlayLayer;
    }

    private static void Buttons(RoomContext room, Stage stage)
    {
        var pointer = room.PointerArea();
        pointer.EventPointerClick += e => stage.ThrowAt(room.WorldOf(e.Position));
        var bar = room.Canvas.Child("Buttons", Place.BottomBar(height: 140f, inset: 30f, sideMargin: 30f));
        string[] names = ["Throw", "Skeletons", "Hover only"];
        Action[] actions = [stage.ThrowAtChest, stage.ToggleSkeletons, stage.ToggleHoverOnly];
        for (var i = 0; i < names.Length; i++)
        {
            var button = bar.Child(names[i], Place.Around((i + 0.5f) / names.Length, 0.5f, width: 300f, height: 130f));
            button.Button(names[i], UISkin.Accent).OnClick.AddListener(actions[i]);
            stage.Buttons[names[i]] = button;
        }
    }

    /// <summary>Throws the boxes, counts what they hit, and reports how far the figure leans off the walk.</summary>
    public sealed class Stage : Component
    {
        private const float StaggerDegrees = 10f, SteadyDegrees = 5f;

        public RoomContext? Room;
        public Projector? Projector;
        public readonly Dictionary<string, RectTransform> Buttons = new();
        private int _thrown, _hits;
        private bool _staggered, _recovered;

        public int Hits => _hits;

        /// <summary>How far the physical chest is turned from the animated one, in degrees.</summary>
        public float Lean
        {
            get
            {
                if (Projector?.AnimationBody is not { } animated || Projector.PhysicalBody is not { } physical) return 0f;
                var path = Mannequin.PathOf("Chest");
                var a = animated.Find(path)!.Rotation;
                var p = physical.Find(path)!.Rotation;
                return 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, p)), 0f, 1f)) * 180f / MathF.PI;
            }
        }

        public Vector3 ChestPosition => Projector?.PhysicalBody?.Find(Mannequin.PathOf("Chest"))?.Position ?? Vector3.Zero;

        public void ThrowAtChest() => ThrowAt(ChestPosition + new Vector3(0f, 0.1f, 0f));

        /// <summary>A box from the left side of the room, flying at the point (it drops a little on the way, as aimed).</summary>
        public void ThrowAt(Vector3 target)
        {
            const float speed = 14f;
            var from = target + new Vector3(-4f, 0f, 0f);
            var o = new SceneObject("Box", Transform);
            o.SetActive(false);
            o.Transform.Position = from;
            o.Transform.LocalScale = new Vector3(0.3f);
            o.AddComponent<BoxCollider>();
            var renderer = o.AddComponent<MeshRenderer>();
            renderer.Mesh = RoomContext.Cube;
            renderer.Material = new Material(MaterialKind.UnlitColor, "Box") { Color = UISkin.Warm };
            var body = o.AddComponent<Rigidbody>();
            body.Mass = 4f;
            body.Collides = true;
            var flight = 4f / speed;
            body.Velocity = new Vector3(speed, 9.81f * flight / 2f, 0f);
            o.AddComponent<ThrownBox>().Stage = this;
            o.SetActive(true);
            Destroy(o, 5f);
            _thrown++;
        }

        public void ToggleSkeletons()
        {
            if (Projector is not null) Projector._drawBonesDebug = !Projector._drawBonesDebug;
        }

        public void ToggleHoverOnly()
        {
            if (Projector is not null) Projector._drawIfSelected = !Projector._drawIfSelected;
        }

        internal void Hit()
        {
            _hits++;
            _recovered = false;
        }

        protected override void OnUpdate()
        {
            if (Projector is null || Room is null) return;
            if (Input.KeyDown(Key.Space)) ThrowAtChest();
            Projector.IsSelected = Input.PointerPresent && Room.Camera is { } camera
                && Physics.Raycast(camera.ScreenPointToRay(Input.PointerPosition), out var hit)
                && hit.Transform.IsChildOf(Projector.PhysicalBody!);
            var lean = Lean;
            if (_hits > 0 && lean >= StaggerDegrees) _staggered = true;
            if (_staggered && lean < SteadyDegrees)
            {
                _staggered = false;
                _recovered = true;
            }
            var state = _staggered ? "staggering" : _recovered ? "recovered" : "walking";
            var skeletons = Projector._drawBonesDebug ? Projector._drawIfSelected ? " · skeletons on hover" : " · skeletons" : string.Empty;
            Room.Status = $"{_thrown} thrown · {_hits} hit · lean {lean:0}° · {state}{skeletons}";
        }
    }

    /// <summary>Tells the stage the first time it strikes the figure.</summary>
    private sealed class ThrownBox : Component, ICollisionHandler
    {
        public Stage? Stage;
        private bool _struck;

        public void OnCollisionEnter(Collision collision)
        {
            if (_struck || Stage?.Projector?.PhysicalBody is not { } physical || collision.Rigidbody is not { } body || !body.Transform.IsChildOf(physical)) return;
            _struck = true;
            Stage.Hit();
        }
    }

    public override IEnumerable<BotInput> Demo(RoomContext room)
    {
        var stage = room.Root.GetComponent<Stage>()!;
        var rest = room.Canvas.ScreenRect.Center;
        foreach (var input in BotInput.Hold(new BotInput(rest, false), 60)) yield return input;
        foreach (var button in new[] { "Skeletons", "Throw" })
        {
            Canvas.ForceUpdateCanvases();
            foreach (var input in BotInput.Click(stage.Buttons[button].ScreenRect.Center)) yield return input;
            foreach (var input in BotInput.Hold(new BotInput(rest, false), 20)) yield return input;
        }
        // Clicks on the figure throw at the spot clicked; Space throws at the chest.
        for (var i = 0; i < 2; i++)
        {
            var at = room.ScreenOf(stage.ChestPosition);
            foreach (var input in BotInput.Click(at)) yield return input;
            foreach (var input in BotInput.Hold(new BotInput(at, false), 40)) yield return input;
        }
        foreach (var input in BotInput.Tap(Key.Space, rest)) yield return input;
        // Long enough for the springs to bring it back to the walk.
        foreach (var input in BotInput.Hold(new BotInput(rest, false), 150)) yield return input;
    }
}
