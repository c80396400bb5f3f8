using LexTools;
using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;
using ProjectConstants;

namespace Pleat.Game.Screens;

/// <summary>
/// The paper workshop: the hand-built sheets in their order, each solved, next or locked. A solved
/// or the next sheet opens on the paper screen; back (the key or the button) opens the menu. Like the
/// menu and the play screen, each of these screens takes the place of the one before rather than
/// lying over it: a covered screen would stay in sight.
/// </summary>
public class WorkshopScreen : UIScreen
{
    public const string TitleKey = "workshop";
    public const string SolvedKey = "workshop_solved";
    public const string NextKey = "workshop_next";
    public const string LockedKey = "workshop_locked";

    public new class Args : UIScreen.Args
    {
        public Args() : base(UIScreenType.Workshop)
        {
        }
    }

    public List<WorkshopSheet> sheets = new();
    /// <summary>One row per sheet, in the sheets' order, and the state shown on each.</summary>
    public Button[] rows = Array.Empty<Button>();
    public Text[] states = Array.Empty<Text>();
    public Button? backButton;

    [InjectService] private DataService? _dataService = null;
    [InjectService] private UIService? _uiService = null;
    [InjectService] private ISoundService? _soundService = null;

    /// <summary>The row of the first unsolved sheet; none once every sheet is solved.</summary>
    public Button? NextRow => _dataService is null || WorkshopProgress.Next(sheets, Progress) is not (>= 0 and var next) || next >= rows.Length ? null : rows[next];

    private WorkshopData Progress => _dataService!.Data.WorkshopData;

    protected override void OnBeforeOpen(UIObject.Args args)
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        for (var i = 0; i < rows.Length; i++)
        {
            var index = i;
            rows[i].OnClick.AddListener(() => Play(index));
        }
        Refresh();
    }

    protected override bool OnBack(bool onlyOverride)
    {
        if (!Opened || Closed) return false;
        _uiService?.GetProcessor<UIScreenProcessor>()?.OpenScreen(new MenuScreen.Args());
        return true;
    }

    /// <summary>Opens sheet <paramref name="index"/> on the paper screen, unless it is still locked.</summary>
    public void Play(int index)
    {
        if (_dataService is null || (uint)index >= (uint)sheets.Count || WorkshopProgress.StateOf(sheets, Progress, index) == WorkshopSheetState.Locked) return;
        _soundService?.PlayRandomFromSoundPack(SoundType.UI_MenuClick, false);
        _uiService?.GetProcessor<UIScreenProcessor>()?.OpenScreen(new PaperScreen.Args(sheets[index]));
    }

    private void Refresh()
    {
        if (_dataService is null) return;
        var lex = LexLocalizationManager.Instance;
        for (var i = 0; i < rows.Length && i < sheets.Count; i++)
        {
            var state = WorkshopProgress.StateOf(sheets, Progress, i);
            rows[i].Interactable = state != WorkshopSheetState.Locked;
            if (i >= states.Length) continue;
            states[i].Content = lex.GetLocalText(state switch
            {
                WorkshopSheetState.Solved => SolvedKey,
                WorkshopSheetState.Next => NextKey,
                _ => LockedKey,
            });
            states[i].Color = state switch
            {
                WorkshopSheetState.Solved => UISkin.Positive,
                WorkshopSheetState.Next => UISkin.Accent,
                _ => UISkin.Ink,
            };
        }
        // Enter plays the next sheet; once all are solved it goes back.
        ChangeDefaultButton(NextRow ?? backButton);
    }
}
