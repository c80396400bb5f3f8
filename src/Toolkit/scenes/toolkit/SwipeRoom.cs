/*
 * Builds a pad that recognises swipes and writes each one's direction and a running count to the
 * room's status line. Build puts the pointer events and the swipe processor on the same pad and
 * binds four directions to callbacks; Demo drives that pad with bot pointer input rather than
 * calling the callbacks.
 */
using System.Numerics;
using Movra.Core.Tools.SwipeProcessor;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Game.Autoplay;
using Pleat.Game.UIKit;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>A pad that names the direction of each swipe made on it.</summary>
public sealed class SwipeRoom : ToolkitRoom
{
    public override string Name => "swipe";
    public override string Title => "Swipes";
    public override string Hint => "Press and drag on the pad: up, down, left or right";

    public override void Build(RoomContext room)
    {
        new SceneObject("Main Camera", room.Root.Transform) { Tag = Pleat.Engine.Rendering.Camera.MainCameraTag }
            .AddComponent<Pleat.Engine.Rendering.Camera>().BackgroundColor = UISkin.Backdrop;
        var pad = room.Canvas.Child("Pad", Place.Stretch(60f));
        pad.Panel(UISkin.Neutral);
        pad.Child("Arrows", Place.Stretch()).Label("↑\n←   →\n↓", 120f, UISkin.Ink.WithAlpha(0.25f));
        pad.With<Movra.Core.Services.UI.RectPointerEvents>();
        var swipes = pad.With<SwipeProcessor>();
        swipes.config = Resources.Load<SwipeProcessorConfig>("Swipes Config") ?? new SwipeProcessorConfig();
        var count = 0;
        (Vector2 Direction, string Name)[] directions = [(Vector2.UnitY, "up"), (-Vector2.UnitY, "down"), (-Vector2.UnitX, "left"), (Vector2.UnitX, "right")];
        // The four callbacks share one count but each keeps its own name, so right then up reads
        // "Swiped right (1)", "Swiped up (2)".
        foreach (var (direction, name) in directions) swipes.BindDirection(direction, () => room.Status = $"Swiped {name} ({++count})");
        room.Status = "No swipe yet";
    }

    public override IEnumerable<BotInput> Demo(RoomContext room)
    {
        var centre = room.Canvas.ScreenRect.Center;
        var reach = Pleat.Engine.Screen.Current.Width * 0.25f;
        // The first drag also rises by 0.4 of its sideways reach, about 22 degrees off level, to
        // try a slanted swipe; the others run straight.
        foreach (var offset in new[] { new Vector2(reach, reach * 0.4f), new Vector2(0f, reach), new Vector2(-reach, 0f), new Vector2(0f, -reach) })
        {
            foreach (var input in BotInput.Drag(centre, centre + offset)) yield return input;
            foreach (var input in BotInput.Hold(new BotInput(centre + offset, false), 20)) yield return input;
        }
    }
}
