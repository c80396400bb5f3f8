using System.Numerics;
using Movra.Core.Services.UI;
using Movra.Core.Tools.EffectsTools;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Pleat.Game.Autoplay;
using Pleat.Game.UIKit;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>
/// A box character whose hands hold a gun through inverse kinematics: it draws and holsters the
/// gun, aims at the mouse, fires at a few boxes behind a pane of glass that the laser and the
/// shots pass through, and can drop the gun and be handed a new one.
/// </summary>
public sealed class GunRoom : ToolkitRoom
{
    public const int GlassLayer = 8;
    /// <summary>Depth of the plane the gun aims and fires in, in front of the torso.</summary>
    public const float GunDepth = -0.45f;
    /// <summary>The crosshair stands in front of the obstacles, so that it shows over them; the gun aims in its own plane all the same.</summary>
    public const float CrosshairDepth = -1.2f;
    public static readonly Vector3 CharacterAt = new(-2.2f, -2.6f, 0f);
    public static readonly Vector3 CrateAt = new(1.5f, -2.05f, 0f);
    public static readonly Vector3 PillarAt = new(2.5f, 0.9f, 0f);
    public static readonly string[] Commands = ["Enable Weapon", "Disable Weapon", "Shoot", "Drop", "New gun"];

    public override string Name => "gun";
    public override string Title => "Gun and laser sight";
    public override string Hint => "Aim with the mouse · click to fire · Space: shoot · D: drop the gun · N: a new gun";

    public override void Build(RoomContext room)
    {
        LayerMask.SetName(GlassLayer, "Glass");
        // Lowered, so that the floor stands clear of the buttons.
        room.SideCamera(halfHeight: 5.5f).Transform.Position = new Vector3(0f, -0.9f, -20f);
        var mask = ~(1 << GlassLayer);
        // Two units deep, so that the gun's plane runs well inside them.
        Obstacle(room, "Floor", new Vector3(0f, -2.9f, 0f), new Vector3(9f, 0.6f, 2f), UISkin.Ink, 0);
        Obstacle(room, "Crate", CrateAt, new Vector3(1.1f, 1.1f, 2f), UISkin.Warm, 0);
        Obstacle(room, "Pillar", PillarAt, new Vector3(0.6f, 3.2f, 2f), UISkin.Neutral, 0);
        Obstacle(room, "Shelf", new Vector3(0.4f, 3.1f, 0f), new Vector3(1.6f, 0.35f, 2f), UISkin.Ink, 0);
        Obstacle(room, "Glass", new Vector3(0.3f, 0.3f, 0f), new Vector3(0.12f, 2.4f, 2f), UISkin.Accent.WithAlpha(0.45f), GlassLayer);
        new SceneObject("Level", room.Root.Transform) { Tag = "Level" };

        var crosshair = new SceneObject("Crosshair", room.Root.Transform);
        room.Box("Across", Vector3.Zero, new Vector3(0.4f, 0.05f, 0.05f), UISkin.Positive, crosshair.Transform);
        room.Box("Down", Vector3.Zero, new Vector3(0.05f, 0.4f, 0.05f), UISkin.Positive, crosshair.Transform);

        var stage = room.Root.AddComponent<Stage>();
        stage.room = room;
        stage.crosshair = crosshair.Transform;
        stage.gear = new Gunner.Gear(Projectile(mask), mask, crosshair.Transform);
        room.PointerArea().EventPointerDown += _ => stage.Shoot();

        // The editor's three commands on the upper row, letting go and a new gun below.
        var buttons = room.Canvas.Child("Buttons", Place.BottomBar(height: 270f, inset: 20f, sideMargin: 20f));
        Action[] actions = [stage.EnableWeapon, stage.DisableWeapon, stage.Shoot, stage.Drop, stage.NewGun];
        Key?[] keys = [null, null, Key.Space, Key.D, Key.N];
        for (var i = 0; i < Commands.Length; i++)
        {
            var (row, across, count) = i < 3 ? (0.75f, i, 3) : (0.25f, i - 3, 2);
            var button = buttons.Child(Commands[i], Place.Around((across + 0.5f) / count, row, width: 330f, height: 120f));
            button.Button(Commands[i], UISkin.Accent).OnClick.AddListener(actions[i]);
            if (keys[i] is { } key) button.SceneObject.AddComponent<KeyShortcut>().key = key;
            stage.buttons[Commands[i]] = button;
        }
        stage.NewGun();
    }

    private static void Obstacle(RoomContext room, string name, Vector3 at, Vector3 size, Color color, int layer)
    {
        var box = room.Box(name, at, size, color);
        box.Layer = layer;
        box.AddComponent<BoxCollider>();
    }

    /// <summary>A short bright slug that bursts into sparks where it hits.</summary>
    private static ObjectTemplate Projectile(int mask)
    {
        var sparks = ObjectTemplate.Build("Sparks", o =>
        {
            var burst = o.AddComponent<ParticleBurst>();
            burst.Count = 16;
            burst.Speed = 2.5f;
            burst.Lifetime = 0.35f;
            burst.StartColor = new Color(1f, 0.95f, 0.45f);
            burst.StartSize = 0.16f;
            o.AddComponent<ParticleSystemDestroyer>();
        });
        return ObjectTemplate.Build("Slug", o =>
        {
            var shot = o.AddComponent<Projectile>();
            shot.Speed = 14f;
            shot.Lifetime = 1.5f;
            shot.HitMask = mask;
            shot.Impact = sparks;
            var body = new SceneObject("Body", o.Transform);
            body.Transform.LocalScale = new Vector3(0.09f, 0.09f, 0.3f);
            var renderer = body.AddComponent<MeshRenderer>();
            renderer.Mesh = RoomContext.Cube;
            renderer.Material = new Material(MaterialKind.UnlitColor, "Slug") { Color = new Color(1f, 0.85f, 0.2f) };
        });
    }

    /// <summary>The character of the moment, and what the buttons, the keys and the pointer do with it.</summary>
    public sealed class Stage : Component
    {
        public RoomContext? room;
        public Transform? crosshair;
        public Gunner.Gear? gear;
        public readonly Dictionary<string, RectTransform> buttons = new();

        private Gunner? _gunner;
        // The last gun dropped lies on the floor until the next one is.
        private SceneObject? _dropped;
        private bool _armed, _drawn;
        private int _shots;
        private (bool, bool, int, int)? _shown;

        public void EnableWeapon()
        {
            _gunner?.Controller.EnableWeapon();
            _drawn = true;
        }

        public void DisableWeapon()
        {
            _gunner?.Controller.DisableWeapon();
            _drawn = false;
        }

        public void Shoot()
        {
            if (_armed) _shots++;
            _gunner?.Controller.Shoot();
        }

        public void Drop()
        {
            if (_gunner is null || !_armed) return;
            if (_dropped) Destroy(_dropped!);
            _gunner.Drop();
            _dropped = _gunner.Gun.SceneObject;
            _armed = false;
        }

        /// <summary>A new character with a holstered gun in place of the last one; a dropped gun stays where it landed.</summary>
        public void NewGun()
        {
            if (room is null || gear is null) return;
            if (_gunner is not null) Destroy(_gunner.Root);
            _gunner = Gunner.Build(room, gear, CharacterAt, GunDepth);
            _armed = true;
            _drawn = false;
            _shots = 0;
        }

        protected override void OnUpdate()
        {
            if (room is null || crosshair is null) return;
            if (Input.PointerPresent) crosshair.Position = room.WorldOf(Input.PointerPosition) with { Z = CrosshairDepth };
            // The line is written only when what it says changes, so that a steady frame makes no garbage.
            var shown = (_armed, _drawn, _shots, LaserTenths());
            if (shown == _shown) return;
            _shown = shown;
            room.Status = Status(shown.Item4);
        }

        /// <summary>The beam's length in tenths of a unit; −1 while there is no beam.</summary>
        private int LaserTenths()
        {
            if (_gunner is not { Laser: var laser } || laser.PositionCount < 2) return -1;
            return (int)MathF.Round(Vector3.Distance(laser.GetPosition(0), laser.GetPosition(1)) * 10f);
        }

        private string Status(int laserTenths)
        {
            if (!_armed) return "No gun · N for a new one";
            var state = _drawn ? "Drawn" : "Holstered";
            var shots = _shots == 1 ? "1 shot" : $"{_shots} shots";
            return laserTenths < 0 ? $"{state} · {shots}" : $"{state} · {shots} · laser {laserTenths / 10f:0.0}";
        }
    }

    public override IEnumerable<BotInput> Demo(RoomContext room)
    {
        var stage = room.Root.GetComponent<Stage>()!;
        Vector2 Button(string name)
        {
            Canvas.ForceUpdateCanvases();
            return stage.buttons[name].ScreenRect.Center;
        }
        var crate = room.ScreenOf(CrateAt);
        var pillar = room.ScreenOf(PillarAt + new Vector3(0f, 1f, 0f));
        IEnumerable<BotInput> Rest(Vector2 at, int frames) => BotInput.Hold(new BotInput(at, false), frames);

        foreach (var input in Rest(crate, 20)) yield return input;
        foreach (var input in BotInput.Click(Button("Enable Weapon"))) yield return input;
        foreach (var input in Rest(crate, 45)) yield return input;
        for (var i = 0; i < 3; i++)
        {
            foreach (var input in BotInput.Click(crate)) yield return input;
            foreach (var input in Rest(crate, 20)) yield return input;
        }
        foreach (var input in Rest(pillar, 40)) yield return input;
        foreach (var input in BotInput.Tap(Key.Space, pillar)) yield return input;
        foreach (var input in Rest(pillar, 20)) yield return input;
        foreach (var input in BotInput.Click(Button("Disable Weapon"))) yield return input;
        foreach (var input in Rest(pillar, 70)) yield return input;
        foreach (var input in BotInput.Tap(Key.D, pillar)) yield return input;
        foreach (var input in Rest(pillar, 40)) yield return input;
        foreach (var input in BotInput.Click(pillar)) yield return input;
        foreach (var input in BotInput.Tap(Key.N, crate)) yield return input;
        foreach (var input in Rest(crate, 20)) yield return input;
        foreach (var input in BotInput.Click(Button("Enable Weapon"))) yield return input;
        foreach (var input in Rest(crate, 45)) yield return input;
        foreach (var input in BotInput.Click(crate)) yield return input;
        foreach (var input in Rest(crate, 30)) yield return input;
    }
}
