/*
 * Checks the workshop: its list of paper sheets, the screen on which one sheet is folded, and the
 * way from the menu into both and back. A sheet is solved, next or locked depending on the names
 * in WorkshopData.Solved, so tests seed that list at GameWorld.Start to begin further along. The
 * usual path is the menu, WorkshopScreen, a row, PaperScreen, folding, then back to a
 * WorkshopScreen. Opening a screen takes a transition, so each step waits for the next screen, and
 * a screen fetched before has to be fetched again after a return.
 */
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Scenes.Paper;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;
using ProjectConstants;

namespace Pleat.Game.Tests.Screens;

public sealed class WorkshopScreenTests
{
    /// <summary>
    /// How a test operates the game, by clicks or by keys; both have to reach the same result.
    /// </summary>
    public enum Way { Pointer, Keys }

    [Theory]
    [InlineData(Way.Pointer)]
    [InlineData(Way.Keys)]
    public void The_menu_opens_the_workshop_with_the_first_sheet_next_and_the_rest_locked(Way way)
    {
        var world = GameWorld.Start();
        var menu = world.WaitFor<MenuScreen>(Frames.Loading);
        if (way == Way.Pointer) world.Click(menu.workshopButton!);
        else world.Host.KeyPress(menu.workshopButton!);
        var workshop = world.WaitFor<WorkshopScreen>(Frames.Transition);

        // The list has one row per known sheet. With nothing solved only the first may be open, so
        // the checks below skip one row and expect the rest to be locked and not interactable.
        Assert.Equal(PaperSheets.All.Count, workshop.rows.Length);
        Assert.Same(workshop.rows[0], workshop.NextRow);
        Assert.Equal("Next", workshop.states[0].Content);
        Assert.All(workshop.rows.Skip(1), r => Assert.False(r.Interactable));
        Assert.All(workshop.states.Skip(1), s => Assert.Equal("Locked", s.Content));
        Assert.Contains("Cupboard", Widgets(workshop.rows[0]));

        // A locked sheet does not open, whatever asks.
        workshop.Play(2);
        // Play was called directly, past the disabled button, so the lock has to be kept by the
        // screen too. A whole transition is given to a wrongly opened sheet to show itself.
        world.Host.Step(Frames.Transition);
        Assert.NotNull(Scenario.Focused<WorkshopScreen>());
        Assert.Null(SceneManager.FindFirst<PaperScreen>());
    }

    [Theory]
    [InlineData(Way.Pointer)]
    [InlineData(Way.Keys)]
    public void Back_from_the_workshop_by_its_button_or_Escape_shows_the_menu(Way way)
    {
        var world = GameWorld.Start();
        var workshop = world.OpenWorkshop();

        if (way == Way.Pointer) world.Click(workshop.backButton!);
        else world.Host.Press(Key.Escape);

        world.WaitFor<MenuScreen>(Frames.Transition);
        Assert.True(world.Host.RunUntil(() => workshop.IsDestroyed, Frames.Transition));
        // One Escape must only leave the workshop. If the menu saw the same press, it would answer
        // with its quit popup.
        Assert.Null(SceneManager.FindFirst<QuitPopup>());
    }

    [Fact]
    public void The_first_solve_pays_once_with_the_progress_in_the_same_save_and_leads_back_to_the_workshop_with_the_next_sheet_open()
    {
        var world = GameWorld.Start();
        var workshop = world.OpenWorkshop();
        var coins = world.Coins;
        world.Click(workshop.rows[0]);
        var paper = world.WaitFor<PaperScreen>(Frames.Transition);
        // Counting begins once the sheet is open, so saves made on the way there do not count.
        var saves = 0;
        world.Data.EventSaved += () => saves++;

        Assert.True(world.FoldSheet(paper));

        Assert.True(paper.Solved);
        Assert.True(paper.winPanel!.ActiveInHierarchy);
        Assert.Equal($"You earned {paper.reward} <sprite index=0>", paper.winReward!.Content);
        Assert.Equal(PlayTuning.Current.workshopReward, paper.reward);
        Assert.Equal(coins + paper.reward, world.Coins);
        // Coins and progress must go out in one save; with two, a game stopped in between could
        // keep the coins and forget the solve, or the other way round. The stored data below is
        // then checked for both.
        Assert.Equal(1, saves);
        var stored = world.Stored();
        Assert.Equal(["cupboard"], stored.GetProperty("WorkshopData").GetProperty("Solved").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(coins + paper.reward, stored.GetProperty("CurrencyData")[0].GetProperty("placements")[0].GetProperty("count").GetInt32());

        // Enter presses the way back once the win shows.
        world.Host.Press(Key.Return);
        workshop = world.WaitFor<WorkshopScreen>(Frames.Transition);
        // The old screen can outlast the arrival of the new one by part of the transition, so the
        // test waits for it to go before looking for leftover paper.
        Assert.True(world.Host.RunUntil(() => paper.IsDestroyed, Frames.Transition));
        Assert.Null(SceneManager.FindFirst<FoldingPaper>());
        Assert.Equal("Solved", workshop.states[0].Content);
        Assert.Same(workshop.rows[1], workshop.NextRow);
        // Solving the first sheet opens just the second: row 0 stays playable, row 1 is next and
        // row 2 is still locked.
        Assert.True(workshop.rows[0].Interactable && workshop.rows[1].Interactable && !workshop.rows[2].Interactable);

        // The solved sheet plays again, and pays nothing the second time.
        world.Click(workshop.rows[0]);
        paper = world.WaitFor<PaperScreen>(Frames.Transition);
        Assert.True(world.FoldSheet(paper));
        // The wallet still holds one reward on top of the starting coins; a second payment would
        // make it two.
        Assert.Equal(coins + paper.reward, world.Coins);
        Assert.Equal("Folded again — the coins come with the first fold only.", paper.winReward!.Content);
        // The name is stored once, even after the second solve.
        Assert.Equal(["cupboard"], world.Data.Data.WorkshopData.Solved);
    }

    [Theory]
    [InlineData(InputDevice.Keyboard, "Pick a flap with the arrow keys, fold it with Enter")]
    [InlineData(InputDevice.Gamepad, "Pick a flap with the d-pad, fold it with A")]
    public void The_keyboard_or_a_gamepad_alone_opens_a_sheet_folds_it_with_the_sounds_of_a_click_and_goes_back_to_the_list(InputDevice device, string prompt)
    {
        // The tower is next: a roof on the storey that carries it.
        var world = GameWorld.Start(data => data.WorkshopData.Solved.AddRange(["cupboard", "letter"]));
        var host = world.Host;
        host.KeyPress(world.WaitFor<MenuScreen>(Frames.Loading).workshopButton!, device);
        host.KeyPress(world.WaitFor<WorkshopScreen>(Frames.Transition).NextRow!, device);
        var paper = world.WaitFor<PaperScreen>(Frames.Transition);
        // The sheet is held in a local because its parts are looked up by name in the loop below.
        var sheet = paper.Sheet!;
        var coins = world.Coins;
        Assert.Equal(prompt, paper.foldPrompt!.SceneObject.GetComponent<Text>()!.Content);

        foreach (var name in new[] { "Roof", "Top Storey" })
        {
            // Waits until no fold sound is playing any more, so that the single one expected after
            // the key press belongs to this flap and not to the one before.
            Assert.True(host.RunUntil(() => !world.Sounds.Any(IsFold), Frames.Fold));
            var part = sheet.foldPapers.Single(p => p.Name == name);
            // Picks the flap with the device's own direction keys; the press that follows folds
            // whatever is picked.
            world.KeyPick(part, device);
            host.Press(Key.Return, device);
            Assert.Single(world.Sounds, IsFold);
            // Rotated alone is not enough: the next flap is tried only when this one has also
            // finished moving.
            Assert.True(host.RunUntil(() => part.Rotated && !part.IsFolding, Frames.Fold), $"{name} did not fold");
        }

        Assert.True(paper.Solved);
        Assert.Contains("win source", world.Sounds);
        Assert.Equal(coins + paper.reward, world.Coins);
        Assert.Equal(["cupboard", "letter", "tower"], world.Data.Data.WorkshopData.Solved);
        Assert.False(paper.tipPanel!.ActiveInHierarchy);
        // Enter or the south button continues to the list, where the tower shows solved.
        host.Press(Key.Return, device);
        var workshop = world.WaitFor<WorkshopScreen>(Frames.Transition);
        // The tower is the third sheet, after the two seeded as solved, hence index 2.
        Assert.Equal("Solved", workshop.states[2].Content);

        // The mouse's prompt comes back with a click (on the tip, away from the paper), and Escape or the east button leaves a sheet for the list.
        host.KeyPress(workshop.rows[0], device);
        paper = world.WaitFor<PaperScreen>(Frames.Transition);
        // The click makes the mouse the last used device, which switches the prompt. It lands on
        // the tip so that no flap folds, as the check on the parts confirms.
        host.Click((RectTransform)paper.tipPanel!.Transform);
        Assert.Equal("Click a flap to fold it", paper.foldPrompt!.SceneObject.GetComponent<Text>()!.Content);
        Assert.All(paper.Sheet!.foldPapers, p => Assert.False(p.Rotated));
        host.Press(Key.Escape, device);
        world.WaitFor<WorkshopScreen>(Frames.Transition);
        Assert.Null(SceneManager.FindFirst<FoldingPaper>());
        // After the closing key press the last device is the keyboard or gamepad again, no longer
        // the mouse.
        Assert.Equal(device, Input.LastDevice);

        // Picks the fold sounds out of everything playing by the start of their name.
        static bool IsFold(string sound) => sound.StartsWith("fold_");
    }

    [Fact]
    public void A_wrong_order_says_so_unfolds_the_sheet_and_pays_nothing()
    {
        var world = GameWorld.Start(data => data.WorkshopData.Solved.Add("cupboard"));
        var workshop = world.OpenWorkshop();
        var coins = world.Coins;
        world.Click(workshop.NextRow!);
        var paper = world.WaitFor<PaperScreen>(Frames.Transition);

        // FoldSheet returns whether the sheet was solved, so false is the expected outcome of the
        // wrong order.
        Assert.False(world.FoldSheet(paper, wrong: true));

        // The line fades in, so some frames pass before its alpha is compared with one half.
        world.Host.Step(20);
        Assert.True(paper.wrongOrderLine!.Alpha > 0.5f);
        // The sheet is ready for another try only when every flap lies flat and clicks are
        // accepted again, so both are waited for together.
        Assert.True(world.Host.RunUntil(() => paper.Sheet!.foldPapers.All(p => !p.Rotated) && !paper.Sheet.ClickBlocked, Frames.Win));
        Assert.False(paper.Solved);
        Assert.False(paper.winPanel!.ActiveInHierarchy);
        Assert.Equal(coins, world.Coins);
        Assert.Equal(["cupboard"], world.Data.Data.WorkshopData.Solved);
    }

    [Fact]
    public void A_sheet_lies_over_the_table_in_place_of_the_level_which_comes_back_when_it_closes()
    {
        var world = GameWorld.Start();
        world.StartLevel();
        world.Win();
        // A level is won and left first, so that its folded shape lies on the table when the
        // workshop opens.
        world.Skip(world.WaitFor<WinPopup>(Frames.Win));
        var shape = world.Level.CurrentShape!.SceneObject;
        var workshop = world.OpenWorkshop();
        world.Click(workshop.rows[0]);
        var paper = world.WaitFor<PaperScreen>(Frames.Transition);

        // Nothing else lies over the sheet, and only it lies on the table.
        Assert.True(world.Host.RunUntil(() => workshop.IsDestroyed, Frames.Transition));
        // The workshop has to be gone from the opened screens and not merely covered. The level's
        // shape is only switched off, since the same object must come back later.
        Assert.Equal([paper], world.Screens.OpenedScreens);
        Assert.False(shape.ActiveSelf);
        Assert.Same(paper.Sheet, SceneManager.FindFirst<FoldingPaper>());
        // The sheet does not read the pointer itself here; flaps are folded through the screen
        // over it.
        Assert.False(paper.Sheet!.readsPointer);

        world.Host.Press(Key.Escape);

        world.WaitFor<WorkshopScreen>(Frames.Transition);
        // Closing the sheet switches the level's shape back on and removes the sheet's paper from
        // the scene.
        Assert.True(shape.ActiveSelf);
        Assert.Null(SceneManager.FindFirst<FoldingPaper>());
    }

    [Fact]
    public void Sheets_solved_in_an_earlier_session_show_solved_and_the_first_unsolved_one_is_next()
    {
        // A retired sheet's name in the save counts for nothing and stays stored.
        var world = GameWorld.Start(data => data.WorkshopData.Solved.AddRange(["letter", "cupboard", "retired"]));
        var workshop = world.OpenWorkshop();

        // The save names the letter before the cupboard, yet the rows keep the order of the
        // sheets: both show solved, the third is next and the fourth locked.
        Assert.Equal(["Solved", "Solved", "Next", "Locked"], workshop.states.Take(4).Select(s => s.Content));
        Assert.Same(workshop.rows[2], workshop.NextRow);
        Assert.Contains("retired", world.Data.Data.WorkshopData.Solved);
    }

    /// <summary>
    /// Joins the texts found under a row into one string, so that a test can look for a sheet's
    /// name without knowing which label holds it.
    /// </summary>
    private static string Widgets(Button row) => string.Join(" ", row.SceneObject.GetComponentsInChildren<Text>().Select(t => t.Content));
}
