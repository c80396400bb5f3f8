using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.FoldMechanic;
using Pleat.Game.Scenes.Paper;
using Pleat.Game.Screens;
using Pleat.Managers;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Fold;

public sealed class FlapPickerTests
{
    [Theory]
    [InlineData(Key.Left)]
    [InlineData(Key.Right)]
    [InlineData(Key.Up)]
    [InlineData(Key.Down)]
    public void An_arrow_on_the_paper_picks_the_flap_on_that_side_and_enter_folds_it(Key arrow)
    {
        var world = GameWorld.Start();
        world.StartLevel();
        var shape = world.Level.CurrentShape!;
        var input = InputManager.Instance!;
        var picker = input.GetComponent<FlapPicker>()!;
        world.Host.Press(arrow);

        Assert.True(EventSystem.Current.SurfaceFocused);
        var picked = (FoldPaper)picker.Picked!;
        // The first level lies flat with a flap on each side: their middles surround the sheet's.
        var spots = shape.foldPapers.Select(f => input.TryFindScreenPoint(f, out var p) ? p : throw new InvalidOperationException(f.Name)).ToList();
        var middle = spots.Aggregate(Vector2.Zero, (a, b) => a + b) / spots.Count;
        Assert.True(input.TryFindScreenPoint(picked, out var spot));
        var offset = spot - middle;
        var way = arrow switch { Key.Left => -Vector2.UnitX, Key.Right => Vector2.UnitX, Key.Up => Vector2.UnitY, _ => -Vector2.UnitY };
        Assert.True(Vector2.Dot(Vector2.Normalize(offset), way) > 0.9f, $"{arrow} picked {picked.Name} at {offset}");

        world.Host.Press(Key.Return);
        Assert.True(world.Host.RunUntil(() => picked.rotated, Frames.Fold), $"{picked.Name} did not fold");
    }

    /// <summary>
    /// The lantern: a panel on each side of the body, each carrying a tip further out, and a cap on
    /// top. The first arrow sets out from the first flat part (the left panel), each one moves to the
    /// nearest part that way, and where none lies that way the pick stays.
    /// </summary>
    [Theory]
    [InlineData("Down", "Left Panel")]
    [InlineData("Left", "Left Tip")]
    [InlineData("Left Left", "Left Tip")]
    [InlineData("Left Right", "Left Panel")]
    [InlineData("Left Right Right", "Right Panel")]
    [InlineData("Right", "Right Panel")]
    [InlineData("Right Right", "Right Tip")]
    [InlineData("Right Right Right", "Right Tip")]
    [InlineData("Up", "Cap")]
    [InlineData("Up Up", "Cap")]
    [InlineData("Up Left", "Left Panel")]
    [InlineData("Up Right", "Right Panel")]
    [InlineData("Right Right Up", "Cap")]
    public void On_a_sheet_with_flaps_on_flaps_an_arrow_picks_the_nearest_part_that_way_from_the_one_picked(string presses, string picked)
    {
        var (world, paper) = Lantern();
        var picker = InputManager.Instance!.GetComponent<FlapPicker>()!;
        var highlight = InputManager.Instance.GetComponent<FlapHighlight>()!;

        foreach (var arrow in presses.Split(' ')) world.Host.Press(Enum.Parse<Key>(arrow));

        Assert.True(EventSystem.Current.SurfaceFocused);
        Assert.Equal(picked, picker.Picked?.SceneObject.Name);
        Assert.Same(picker.Picked, highlight.Current);
        Assert.All(paper.Sheet!.foldPapers, p => Assert.False(p.Rotated));
    }

    [Fact]
    public void A_folded_part_keeps_its_place_for_the_arrows_and_Enter_unfolds_it_as_a_tap_would()
    {
        var (world, paper) = Lantern();
        var sheet = paper.Sheet!;
        var part = sheet.foldPapers.ToDictionary(p => p.Name);
        var picker = InputManager.Instance!.GetComponent<FlapPicker>()!;

        world.Host.Press(Key.Left);
        world.Host.Press(Key.Return);
        Assert.True(world.Host.RunUntil(() => part["Left Tip"].Rotated && !sheet.ClickBlocked, Frames.Fold));
        // From where the folded tip lay flat: its panel, the other panel, the other tip.
        foreach (var (arrow, name) in new[] { (Key.Right, "Left Panel"), (Key.Right, "Right Panel"), (Key.Right, "Right Tip") })
        {
            world.Host.Press(arrow);
            Assert.Equal(name, picker.Picked?.SceneObject.Name);
        }
        world.Host.Press(Key.Return);
        Assert.True(world.Host.RunUntil(() => part["Right Tip"].Rotated && !sheet.ClickBlocked, Frames.Fold));

        // Back to the first tip, folded, and Enter: the first fold comes undone with the later one, as a tap on it does.
        world.KeyPick(part["Left Tip"]);
        world.Host.Press(Key.Return);
        Assert.True(world.Host.RunUntil(() => sheet.CurrentOrderIndex == 0 && !sheet.ClickBlocked, Frames.Fold * 2));
        Assert.All(sheet.foldPapers, p => Assert.False(p.Rotated));
    }

    [Fact]
    public void A_part_folded_out_of_sight_stays_as_it_is_when_Enter_presses_it()
    {
        var (world, paper) = Lantern();
        var sheet = paper.Sheet!;
        var part = sheet.foldPapers.ToDictionary(p => p.Name);
        foreach (var name in new[] { "Left Tip", "Left Panel" })
        {
            world.KeyPick(part[name]);
            world.Host.Press(Key.Return);
            Assert.True(world.Host.RunUntil(() => part[name].Rotated && !sheet.ClickBlocked, Frames.Fold));
        }
        world.Host.Step(Frames.Fold);

        // The tip lies under its panel now: the pick reaches it, a tap cannot.
        world.KeyPick(part["Left Tip"]);
        Assert.False(InputManager.Instance!.GetComponent<FlapPicker>()!.Flip());
        world.Host.Press(Key.Return);
        world.Host.Step(Frames.Fold);
        Assert.True(part["Left Tip"].Rotated && part["Left Panel"].Rotated);
        Assert.Equal(2, sheet.CurrentOrderIndex);
        Assert.DoesNotContain(world.Sounds, s => s.StartsWith("fold_"));
    }

    // The last workshop sheet, opened with every sheet before it solved.
    private static (GameWorld World, PaperScreen Paper) Lantern()
    {
        var world = GameWorld.Start(data => data.WorkshopData.Solved.AddRange(PaperSheets.All.SkipLast(1).Select(s => s.Name)));
        return (world, world.OpenSheet(PaperLanternScene.Sheet));
    }
}
