using System.Numerics;
using LexTools;
using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Pleat.Game.Scenes;
using Pleat.Managers;
using ProjectConstants;

namespace Pleat.Game.Screens;

/// <summary>
/// One workshop sheet being folded, laid out over the game's table while the screen is open (the
/// level's shape is put away meanwhile). Its input panel hands taps to the sheet; a wrong order says
/// so while the sheet unfolds; a win says so, pays the reward the first time only, with the progress
/// in the same save, and leads back to the workshop. For the keys and the pad the sheet is a place in
/// the focus order, as a level's paper is: the arrows pick a part, Enter or Space taps it.
/// </summary>
public class PaperScreen : UIScreen, IFoldSurface
{
    public const string SolvedKey = "workshop_win";
    public const string AgainKey = "workshop_again";
    public const string EarnedKey = "win_earned";

    public new class Args : UIScreen.Args
    {
        public Args(WorkshopSheet sheet) : base(UIScreenType.Paper) => Sheet = sheet;

        public WorkshopSheet Sheet { get; }
    }

    /// <summary>Coins the first solve of a sheet pays.</summary>
    public int reward = 40;
    public RectPointerEvents? inputPanel;
    public Text? title;
    public Text? tip;
    /// <summary>The panel of the prompt and the tip, hidden once the sheet is solved.</summary>
    public SceneObject? tipPanel;
    /// <summary>How to fold with the device used last (its <see cref="FoldPrompt"/>), over the tip.</summary>
    public LexLocalizeMe? foldPrompt;
    public CanvasGroup? wrongOrderLine;
    /// <summary>Shown in the tip's place once the sheet is solved: the verdict, the reward, the way back.</summary>
    public SceneObject? winPanel;
    public Text? winReward;
    public Button? continueButton;
    public Button? backButton;

    [InjectService] private DataService? _dataService = null;
    [InjectService] private ICurrencyService? _currencyService = null;
    [InjectService] private ISoundService? _soundService = null;
    [InjectService] private UIService? _uiService = null;

    private WorkshopSheet? _shown;
    private SceneObject? _putAway;

    /// <summary>The sheet on the table while the screen is open.</summary>
    public FoldingPaper? Sheet { get; private set; }

    /// <summary>The sheet has been folded right.</summary>
    public bool Solved { get; private set; }

    /// <summary>The sheet takes the keys while this screen is in front and the sheet is still to fold; once solved, Enter continues.</summary>
    public bool AcceptsFocus => Focused && Opened && !Closed && !Solved && Sheet != null;

    public IReadOnlyList<IFoldPart> FoldParts => Sheet != null ? Sheet.foldPapers : [];

    public bool TryFindScreenPoint(IFoldPart part, out Vector2 point)
    {
        point = default;
        return part is FoldingPart sheetPart && Sheet != null && Sheet.TryFindScreenPoint(sheetPart, out point);
    }

    /// <summary>A tap on the sheet at a screen point: folds or unfolds the part it reaches, with the fold's sound.</summary>
    public void Tap(Vector2 point)
    {
        if (Solved || Sheet == null || !Sheet.Tap(point)) return;
        _soundService?.PlayRandomFromSoundPack(SoundType.Game_Fold, false);
    }

    protected override void OnBeforeOpen(UIObject.Args args)
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        if (args is not Args { Sheet: var shown })
        {
            Log.Error("The paper screen was opened without a sheet; it shows nothing.", this);
            return;
        }
        _shown = shown;
        if (OrigamiLevel.Instance?.CurrentShape is { SceneObject.ActiveSelf: true } shape)
        {
            _putAway = shape.SceneObject;
            _putAway.SetActive(false);
        }
        Sheet = shown.Lay();
        Sheet.readsPointer = false;
        Sheet.EventJudged += OnJudged;
        Framing?.Hold(Sheet.SceneObject);
        var lex = LexLocalizationManager.Instance;
        if (title) title!.Content = lex.GetLocalText(shown.TitleKey);
        if (tip) tip!.Content = lex.GetLocalText(shown.TipKey);
        if (wrongOrderLine) wrongOrderLine!.Alpha = 0f;
        if (winPanel) winPanel!.SetActive(false);
        if (tipPanel) tipPanel!.SetActive(true);
        if (inputPanel) inputPanel!.EventPointerDown += OnInputDown;
        EventSystem.Current.Surface = this;
    }

    protected override void OnBeforeClose()
    {
        base.OnBeforeClose();
        if (ReferenceEquals(EventSystem.Current.Surface, this)) EventSystem.Current.Surface = null;
        if (Sheet != null)
        {
            Sheet.EventJudged -= OnJudged;
            Destroy(Sheet.SceneObject);
        }
        Sheet = null;
        Framing?.Hold(null);
        if (_putAway != null) _putAway.SetActive(true);
        _putAway = null;
    }

    /// <summary>Back (the key, the close button or, once solved, the continue button) opens the workshop.</summary>
    protected override bool OnBack(bool onlyOverride)
    {
        if (!Opened || Closed) return false;
        _uiService?.GetProcessor<UIScreenProcessor>()?.OpenScreen(new WorkshopScreen.Args());
        return true;
    }

    private static SheetFraming? Framing => Camera.Main?.GetComponent<SheetFraming>();

    private void OnInputDown(PointerEventData eventData) => Tap(eventData.Position);

    private void OnJudged(bool right)
    {
        if (!right)
        {
            _soundService?.PlayRandomFromSoundPack(SoundType.Game_Fail, false);
            if (wrongOrderLine) FlashLine.Show(wrongOrderLine!, PlayScreen.WrongOrderSeconds);
            return;
        }
        Solved = true;
        _soundService?.PlayRandomFromSoundPack(SoundType.Game_Win, false);
        var paid = Record();
        var lex = LexLocalizationManager.Instance;
        if (winReward) winReward!.Content = paid > 0 ? $"{lex.GetLocalText(EarnedKey)} {paid} <sprite index=0>" : lex.GetLocalText(AgainKey);
        if (tipPanel) tipPanel!.SetActive(false);
        if (winPanel) winPanel!.SetActive(true);
        ChangeDefaultButton(continueButton);
    }

    // The first solve marks the sheet and pays, in one save: the coin change is the save.
    private int Record()
    {
        if (_dataService is null || _shown is null) return 0;
        var solved = _dataService.Data.WorkshopData.Solved;
        if (solved.Contains(_shown.Name)) return 0;
        solved.Add(_shown.Name);
        if (reward > 0 && _currencyService is not null)
        {
            _currencyService.AddCurrency(CurrencyType.Coins, CurrencyPlacementType.Global, reward);
            return reward;
        }
        _dataService.Save();
        return 0;
    }
}
