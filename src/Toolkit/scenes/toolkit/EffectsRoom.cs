/*
 * Builds a stage of self-removing and parameter-driven effects and gives the user two ways to play
 * them. The buttons made in Build and the commands of GalleryConsole both end in the same methods
 * of Stage, which start the effect and report it in the room's status line. Sparks and comets are
 * created as children of the stage's object, while the kick and the door are feedback players
 * added to that object as components. Demo looks up the stage and its button table, so it needs
 * Build to have run first.
 */
using System.Numerics;
using Movra.Core.Tools.EffectsTools;
using Movra.Core.Tools.Feedback;
using Pleat.Engine;
using Pleat.Engine.Animation;
using Pleat.Engine.Rendering;
using Pleat.Engine.Tweening;
using Pleat.Engine.UI;
using Pleat.Game.Autoplay;
using Pleat.Game.UIKit;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>
/// Effects that remove themselves (sparks, a comet's trail), a label that stays upright on a
/// spinning arm, a field-of-view kick, a door moved by an animator parameter, and the console.
/// </summary>
public sealed class EffectsRoom : ToolkitRoom
{
    /// <summary>
    /// Shared by the camera's listener and the stage's kick feedback. The two must carry the same
    /// number for the kick to reach this camera.
    /// </summary>
    public const int KickChannel = 1;

    public override string Name => "effects";
    public override string Title => "Effects and console";
    public override string Hint => "Buttons play the effects · ` or ~ opens the console: Sparks, Comet, Kick, Door open, Door close, Say word";

    public override void Build(RoomContext room)
    {
        // The object stays inactive while its components are added and set, so the listener
        // already has its channel when the camera goes live.
        var cameraObject = new SceneObject("Main Camera", room.Root.Transform) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -20f);
        cameraObject.SetActive(false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.BackgroundColor = UISkin.Backdrop;
        cameraObject.AddComponent<CameraFovListener>().channel = KickChannel;
        cameraObject.SetActive(true);

        // The arm turns; the label on its end keeps upright.
        var pivot = new SceneObject("Arm", room.Root.Transform);
        pivot.Transform.Position = new Vector3(0f, 2f, 0f);
        pivot.AddComponent<Spin>();
        // The bar is 5 wide and centred on the pivot, so its right end lies at x = 2.5. The label
        // is placed there, slightly towards the camera.
        room.Box("Bar", new Vector3(0f, 2f, 0f), new Vector3(5f, 0.3f, 0.3f), UISkin.Ink, pivot.Transform);
        room.Box("Upright Label", new Vector3(2.5f, 2f, -0.3f), new Vector3(0.5f, 1f, 0.3f), UISkin.Positive, pivot.Transform).AddComponent<ConstantRotation>();
        room.Box("Door Frame", new Vector3(0f, -3f, 0.4f), new Vector3(4.4f, 3f, 0.2f), UISkin.Neutral);
        var door = room.Box("Door", new Vector3(-1f, -3f, 0f), new Vector3(2f, 2.8f, 0.3f), UISkin.Warm);
        var animator = door.AddComponent<Animator>();
        // Slides the door left by two units as the parameter goes from 0 to 1: Open = 0 gives x =
        // -1, 0.5 gives -2 and 1 gives -3, where the door, itself 2 wide, has fully left its
        // closed place.
        animator.Bind("Open", v => door.Transform.Position = new Vector3(-1f - 2f * v, -3f, 0f));

        var stage = room.Root.AddComponent<Stage>();
        stage.Room = room;
        stage.Animator = animator;

        var buttons = room.Canvas.Child("Buttons", Place.BottomBar(height: 140f, inset: 30f, sideMargin: 30f));
        string[] names = ["Sparks", "Comet", "Kick", "Door"];
        // Matched to the names by index, so both arrays must keep the same order. The door's
        // action reads the parameter at the moment of the click: at 0.3 it opens, at 0.7 it
        // closes, even while the door is still moving.
        Action[] actions = [stage.Sparks, stage.Comet, stage.Kick, () => stage.Door(animator.GetFloat("Open") < 0.5f)];
        for (var i = 0; i < names.Length; i++)
        {
            var button = buttons.Child(names[i], Place.Around((i + 0.5f) / names.Length, 0.5f, width: 230f, height: 130f));
            button.Button(names[i], UISkin.Accent).OnClick.AddListener(actions[i]);
            stage.Buttons[names[i]] = button;
        }

        var window = room.Canvas.Child("Console", Place.TopBar(height: 130f, inset: 20f, sideMargin: 30f));
        window.Panel(UISkin.Ink.WithAlpha(0.9f));
        var text = window.Child("Input", Place.Stretch(left: 30f, right: 30f, top: 10f, bottom: 10f)).Label(string.Empty, 52f, UISkin.Paper, TextAnchor.MiddleLeft);
        var field = window.With<InputField>();
        field.TextComponent = text;
        window.SceneObject.SetActive(false);
        // The console sits on the room's root and not on its window, so hiding the window does not
        // deactivate the console along with it.
        var console = room.Root.AddComponent<GalleryConsole>();
        console.canvas = window.SceneObject;
        console.inputField = field;
        console.stage = stage;
        room.Status = "Press ` for the console";
    }

    /// <summary>What the buttons and the console commands play.</summary>
    public sealed class Stage : Component
    {
        public RoomContext? Room;
        public Animator? Animator;
        public readonly Dictionary<string, RectTransform> Buttons = new();
        private FeedbackPlayer? _kick, _door;
        private int _sparks;

        protected override void OnCreated()
        {
            _kick = AddComponent<FeedbackPlayer>();
            // The curve rises from 1 at time 0 to 1.35 at time 1. Kick calls Stop after 0.35
            // seconds.
            _kick.effects.Add(new CameraFovFeedback { ListenerChannel = KickChannel, CurveIntensity = AnimationCurve.Linear(0f, 1f, 1f, 1.35f) });
        }

        public void Sparks()
        {
            var o = new SceneObject("Sparks", Transform);
            o.SetActive(false);
            // Successive bursts step through x = -3, -1, 1 and 3, then start again at -3. The
            // counter goes up here, so the first burst stands in place 0 but takes seed 1 below,
            // and each later one gets a new seed.
            o.Transform.Position = new Vector3(-3f + (_sparks++ % 4) * 2f, 0f, 0f);
            var burst = o.AddComponent<ParticleBurst>();
            burst.Count = 40;
            burst.Speed = 2.5f;
            burst.Lifetime = 0.9f;
            burst.StartColor = UISkin.Warm;
            burst.Seed = _sparks;
            o.AddComponent<ParticleSystemDestroyer>().delay = 0.2f;
            o.SetActive(true);
            Say($"Sparks · {LiveEffects()} effects live");
        }

        public void Comet()
        {
            var o = new SceneObject("Comet", Transform);
            o.SetActive(false);
            var trail = o.AddComponent<TrailRenderer>();
            trail.Time = 0.6f;
            trail.Width = 0.25f;
            trail.Color = UISkin.Accent;
            o.AddComponent<Orbit>();
            o.AddComponent<TrailDestroyer>().destroyDelay = 1.5f;
            o.SetActive(true);
            Say($"Comet · {LiveEffects()} effects live");
        }

        public void Kick()
        {
            _kick!.Play();
            Tweens.DelayedCall(0.35f, _kick.Stop).SetTarget(this);
            Say("Kick");
        }

        public void Door(bool open)
        {
            if (Animator is null) return;
            // Made on first use because Build assigns Animator only after the stage has been
            // added. The one player is then kept, and each call changes just the target value of
            // its single effect, which the cast below relies on being at index 0.
            if (_door is null)
            {
                _door = AddComponent<FeedbackPlayer>();
                _door.effects.Add(new FeedbackSmoothAnimatorFloat { TargetAnimator = Animator, ParameterName = "Open", duration = 0.8f });
            }
            ((FeedbackSmoothAnimatorFloat)_door.effects[0]).TargetValue = open ? 1f : 0f;
            _door.Play();
            Say(open ? "Door opening" : "Door closing");
        }

        /// <summary>
        /// Counts through the interface that the particle and trail destroyers share. It works
        /// because Sparks and Comet parent their objects to this transform; an effect placed
        /// elsewhere would be missed.
        /// </summary>
        private int LiveEffects() => GetComponentsInChildren<IEffectDestroyer>().Count;

        private void Say(string text)
        {
            if (Room is not null) Room.Status = text;
        }
    }

    private sealed class Spin : Component
    {
        protected override void OnUpdate() => Transform.LocalEulerAngles += new Vector3(0f, 0f, 60f * Time.DeltaTime);
    }

    /// <summary>Circles the room's middle, so that its trail has somewhere to go.</summary>
    private sealed class Orbit : Component
    {
        private float _angle;

        protected override void OnUpdate()
        {
            // At 4 radians a second a lap takes about 1.6 seconds, so the comet's 0.6 second trail
            // covers a little over a third of the ellipse, which is 6 wide and 3 high.
            _angle += Time.DeltaTime * 4f;
            Transform.Position = new Vector3(MathF.Cos(_angle) * 3f, MathF.Sin(_angle) * 1.5f, -0.5f);
        }
    }

    public override IEnumerable<BotInput> Demo(RoomContext room)
    {
        var stage = room.Root.GetComponent<Stage>()!;
        foreach (var name in new[] { "Sparks", "Comet", "Kick", "Door", "Sparks" })
        {
            // Brings the layout up to date before the button's screen rectangle is read, so that
            // the click lands on the button.
            Canvas.ForceUpdateCanvases();
            var at = stage.Buttons[name].ScreenRect.Center;
            foreach (var input in BotInput.Click(at)) yield return input;
            foreach (var input in BotInput.Hold(new BotInput(at, false), 25)) yield return input;
        }
        var rest = room.Canvas.ScreenRect.Center;
        foreach (var input in BotInput.Tap(Key.Backquote, rest)) yield return input;
        yield return new BotInput(rest, false, Text: "Say  hel-lo ");
        yield return new BotInput(rest, false);
        foreach (var input in BotInput.Tap(Key.Return, rest)) yield return input;
        // Any word but "open" makes the console's Door command close, so this undoes the Door
        // button pressed earlier. The slide lasts 0.8 seconds, or 48 frames at 60 a second, which
        // the final hold of 60 outlasts.
        yield return new BotInput(rest, false, Text: "Door close");
        foreach (var input in BotInput.Tap(Key.Return, rest)) yield return input;
        foreach (var input in BotInput.Hold(new BotInput(rest, false), 60)) yield return input;
    }
}
