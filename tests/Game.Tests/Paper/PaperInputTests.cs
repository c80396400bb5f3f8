/*
 * Checks the way from a click on the screen to a fold, and the verdict text that follows. Where a
 * click should miss the parts or meet an altered collider, the tests project a world point through
 * the sheet's camera instead of using PaperWorld.Tap. QuickTap acts on a later frame, so the host
 * is stepped before anything is asserted.
 */
using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Game.Scenes.Paper;
using Pleat.Game.Tests.Support;
using Pleat.Managers;

namespace Pleat.Game.Tests.Paper;

public sealed class PaperInputTests
{
    [Fact]
    public void A_tap_on_the_middle_or_off_the_sheet_does_nothing()
    {
        using var log = new LogCapture();
        var world = PaperWorld.Create();
        var camera = world.Sheet.CameraMain!;

        world.Host.QuickTap(Screen(camera, world.Sheet.Transform.Position));
        world.Host.QuickTap(new Vector2(5f, 5f));
        world.Host.Step(3);

        Assert.All(world.Parts, p => Assert.False(p.Rotated));
        Assert.Empty(log.All);
    }

    [Fact]
    public void A_collider_without_a_click_detector_logs_one_line_per_tap_and_folds_nothing()
    {
        using var log = new LogCapture();
        var world = PaperWorld.Create();
        var middle = world.Sheet.Transform.Find("Middle/Meshes/Front")!.SceneObject;
        // Using the mesh that is drawn makes the collider cover just the visible middle.
        middle.AddComponent<MeshCollider>().Mesh = middle.GetComponent<MeshRenderer>()!.Mesh;
        // A detector that names no part is no better.
        foreach (var detector in world.Left.GetComponentsInChildren<ClickDetector>()) detector.foldingPartReference = null;

        world.Host.QuickTap(Screen(world.Sheet.CameraMain!, world.Sheet.Transform.Position));
        world.Host.Step(2);
        // Half of the part's width and halfway along its hinge, which is 1 long.
        world.Host.QuickTap(Screen(world.Sheet.CameraMain!, world.Left.Transform.TransformPoint(new Vector3(PaperWorld.Side / 2, 0f, 0.5f))));
        world.Host.Step(2);

        Assert.Equal(2, log.All.Count(l => l.Contains("has no ClickDetector naming a part of Strip; the tap does nothing.")));
        Assert.All(world.Parts, p => Assert.False(p.Rotated));
    }

    [Fact]
    public void The_verdict_on_screen_follows_the_log()
    {
        var world = PaperWorld.Create();
        world.Fold(world.Left, world.Right, world.Top);
        Assert.Equal(PaperVerdict.Solved, Shown());

        // Unfolding the solved sheet clears it; a wrong order shows the failure until all lies flat.
        world.Tap(world.Left);
        Assert.Null(Shown());
        world.Settle();
        world.Fold(world.Right, world.Left);
        world.Tap(world.Top);
        // An index below 3 with taps still blocked means that the automatic unfolding has begun.
        world.Host.RunUntil(() => world.Sheet.ClickBlocked && world.Sheet.CurrentOrderIndex < 3, 100);
        Assert.Equal(PaperVerdict.Unfolding, Shown());
        world.Settle();
        Assert.Null(Shown());
    }

    /// <summary>
    /// Gives null when no verdict is shown, and throws if two lines share the key.
    /// </summary>
    private static string? Shown() => DebugText.Lines.Where(l => l.Key == PaperVerdict.Key).Select(l => l.Text).SingleOrDefault();

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var point = camera.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }
}
