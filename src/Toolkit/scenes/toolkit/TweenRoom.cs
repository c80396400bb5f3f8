using System.Globalization;
using System.Numerics;
using Pleat.Engine;
using Pleat.Game.Autoplay;
using Pleat.Game.UIKit;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>The tween test: switched on, it carries three blocks to x = 5 over two seconds; switched off halfway, they stay where they were.</summary>
public sealed class TweenRoom : ToolkitRoom
{
    public const string SwitchButton = "Tween";
    /// <summary>Where the test tween carries its targets.</summary>
    public const float TargetX = 5f;

    public override string Name => "tween";
    public override string Title => "Tween test";
    public override string Hint => "Tween switches the test on: the blocks slide to the marked line · pressed again it stops them where they are";

    public override void Build(RoomContext room)
    {
        // Tall enough that a tall window still shows the blocks' way from x = −5 to the line.
        room.SideCamera(halfHeight: 12f);
        room.Box("Line", new Vector3(TargetX, 0f, 0.5f), new Vector3(0.1f, 10f, 0.1f), UISkin.Ink);
        Color[] colours = [UISkin.Accent, UISkin.Positive, UISkin.Warm];
        var blocks = new SceneObject[colours.Length];
        for (var i = 0; i < blocks.Length; i++)
            blocks[i] = room.Box($"Block {i + 1}", new Vector3(-5f + 1.5f * i, 3f - 3f * i, 0f), new Vector3(1.2f), colours[i]);

        // Off until asked for: enabling it is what starts the tweens.
        var tweens = new SceneObject("Tween Test", room.Root.Transform);
        tweens.SetActive(false);
        tweens.AddComponent<TweenManager>().targets = blocks;
        var report = tweens.AddComponent<Report>();
        report.blocks = blocks;
        report.room = room;
        var button = room.Canvas.Child(SwitchButton, Place.TopLeft(width: 240f, height: 110f, inset: 30f)).Button(SwitchButton, UISkin.Warm);
        button.OnClick.AddListener(() => tweens.SetActive(!tweens.ActiveSelf));
        room.Status = StatusOf(blocks, on: false);
    }

    private static string StatusOf(SceneObject[] blocks, bool on) =>
        (on ? "On · x " : "Off · x ") + string.Join(" ", blocks.Select(b => b.Transform.Position.X.ToString("0.0", CultureInfo.InvariantCulture)));

    /// <summary>The blocks' x on the status line, while the test runs and where it left them.</summary>
    private sealed class Report : Component
    {
        public SceneObject[] blocks = [];
        public RoomContext? room;

        protected override void OnLateUpdate()
        {
            if (room is not null) room.Status = StatusOf(blocks, on: true);
        }

        protected override void OnDisabled()
        {
            if (room is not null) room.Status = StatusOf(blocks, on: false);
        }
    }

    /// <summary>Switched on until the blocks reach the line, then off.</summary>
    public override IEnumerable<BotInput> Demo(RoomContext room)
    {
        var at = SlicingProps.ScreenCentreOf(room, SwitchButton);
        var rest = room.Canvas.ScreenRect.Center;
        foreach (var input in BotInput.Click(at)) yield return input;
        while (!room.Status.EndsWith(" 5.0 5.0 5.0", StringComparison.Ordinal)) yield return new BotInput(rest, false);
        foreach (var input in BotInput.Click(at)) yield return input;
        foreach (var input in BotInput.Hold(new BotInput(rest, false), 20)) yield return input;
    }
}
