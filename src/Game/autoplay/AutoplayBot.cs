using System.Numerics;
using InternetConnectionMonitoring.Scripts.Gui;
using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.FoldMechanic;
using Pleat.Game.Screens;
using Pleat.Managers;

namespace Pleat.Game.Autoplay;

/// <summary>
/// A player that taps like a person, through the whole loop of screens: it clicks the menu's play
/// button, folds flaps (reading which step each allows, sometimes choosing a wrong one), buys hints
/// with the hint button when it can pay, now and then restarts the level from the top panel, now
/// and then visits the shop (spinning its roulette when the coins are there; once it has seen the
/// price, it goes whenever the wallet pays a spin and something is left to win; a shopper looks in
/// at its first level) or the settings
/// (flipping the vibration switch and back), and leaves the win popup by its skip button, after
/// asking for the multiplier's video now and then. Whatever else comes up it answers as a player
/// would: the connecting popup is tried again once, then closed; the quit prompt is told no.
/// In a scene with a hand-built folding paper it plays
/// that sheet the same way. Every click lands where the thing shows on screen and goes through the
/// real input path (event system, screens, play-screen input panel, ray cast). It stands in for the
/// pointer device and clicks as a quick click does: press and release within one frame. Told to
/// play with the keyboard or a gamepad, it reaches the same controls and flaps with Tab, the arrows
/// and Enter (or the pad's buttons for them) instead, the outside services' windows included;
/// the hand-built sheets it still plays with the pointer.
/// </summary>
public sealed class AutoplayBot : IInputSource
{
    private const float BuriedShare = 0.3f;
    private const float HintChance = 0.08f;
    private const float RestartChance = 0.1f;
    private const float ShopChance = 0.15f;
    private const float SettingsChance = 0.08f;
    private const float MultiplierChance = 0.3f;
    // Pauses to rest on a solved sheet before unfolding it.
    private const int SolvedRest = 4;

    /// <summary>Headless, the bot taps as soon as the game takes a tap.</summary>
    public const int HeadlessPause = 0;

    /// <summary>In the window, about a third of a second between taps, so that people can follow.</summary>
    public const int WindowPause = 20;

    /// <summary>Five minutes at 60 frames a second; the bot wins a level in a few hundred frames.</summary>
    public const int DefaultStallFrames = 18_000;

    /// <summary>The start of the line that reports a level the bot cannot finish.</summary>
    public const string StallReport = "Autoplay: level not won after";

    private readonly float _mistakes;
    private readonly int _pauseFrames;
    private readonly Random _random;
    // Visits draw from their own stream, so they leave the folds a seed plays unchanged.
    private readonly Random _visits;
    private readonly bool _visitScreens;
    private readonly bool _shopFirst;
    private readonly int _stallFrames;
    private OrigamiShapeController? _watched;
    private int _framesOnShape;
    private InputSnapshot _pointer;
    private FoldingPaper? _sheet;
    private Scene? _searchedScene;
    private bool _clearing;
    private int _wait;
    private OrigamiShapeController? _restartChecked;
    private OrigamiShapeController? _visitChecked;
    // Clicks made in the popup being visited, and that popup.
    private int _visitClicks;
    private UIObject? _visited;
    private WinPopup? _multiplierChecked;
    // What the shop showed at the last visit: the price of a spin, and whether one was on offer.
    private int? _spinPrice;
    private bool _spinOffered;
    private ConnectingPopup? _connecting;
    private bool _retried;
    private readonly KeyRoute? _keys;

    /// <param name="mistakes">Chance of tapping a flap that is wrong at this step (sometimes a buried one).</param>
    /// <param name="pauseFrames">Frames to rest between taps; 0 plays as fast as the game accepts taps.</param>
    /// <param name="stallFrames">Frames of play on one shape after which the bot reports that it cannot finish the level.</param>
    /// <param name="visitScreens">Whether it looks into the shop and the settings now and then.</param>
    /// <param name="shopFirst">Whether it looks into the shop at its first level, to learn the price and spin when it can.</param>
    /// <param name="device">What it plays with: the pointer, the keyboard or a gamepad.</param>
    public AutoplayBot(float mistakes, int pauseFrames, int seed, int stallFrames = DefaultStallFrames, bool visitScreens = true, bool shopFirst = false, InputDevice device = InputDevice.Pointer)
    {
        _keys = device == InputDevice.Pointer ? null : new KeyRoute(device);
        _visitScreens = visitScreens;
        _shopFirst = shopFirst;
        _mistakes = Math.Clamp(mistakes, 0f, 1f);
        _pauseFrames = Math.Max(0, pauseFrames);
        _random = new Random(seed);
        _visits = new Random(seed + 1);
        _stallFrames = Math.Max(1, stallFrames);
    }

    /// <summary>Taps made so far, wrong ones included.</summary>
    public int Taps { get; private set; }
    public int Mistakes { get; private set; }
    public int Hints { get; private set; }
    public int Restarts { get; private set; }
    public int Spins { get; private set; }
    public int SettingsVisits { get; private set; }
    public int Multipliers { get; private set; }
    /// <summary>Times the connecting popup was tried again.</summary>
    public int Retries { get; private set; }

    public InputSnapshot Read(List<PointerEvent> pointerEvents)
    {
        // A scene with a hand-built sheet has no origami level of its own.
        var sheet = Sheet();
        if (sheet is null) WatchForStall();
        if (_keys is not null)
        {
            var wasBusy = _keys.Busy;
            _keys.Step(ref _pointer);
            if (_keys.Busy) return _pointer;
            if (wasBusy) _wait = _pauseFrames;
        }
        if (_wait > 0)
        {
            _wait--;
            return _pointer;
        }
        // The outside services' windows come first, as they cover the game.
        if (OverlayAnswers.Next() is { } answer)
        {
            Click(answer, pointerEvents);
            return _pointer;
        }
        if (sheet is not null)
        {
            PlaySheet(sheet, pointerEvents);
            return _pointer;
        }
        // The connecting popup covers every screen, whichever asked for the network.
        if (Connecting() is { } connecting)
        {
            AnswerConnecting(connecting, pointerEvents);
            return _pointer;
        }
        switch (Focused())
        {
            case MenuScreen menu:
                Click(menu.defaultButton, pointerEvents);
                break;
            case QuitPopup quit when Arrived(quit):
                Click(quit.noButton, pointerEvents);
                break;
            case WinPopup win:
                LeaveWin(win, pointerEvents);
                break;
            case ShopPopup shop when Arrived(shop):
                VisitShop(shop, pointerEvents);
                break;
            case SettingsPopup settings when Arrived(settings):
                VisitSettings(settings, pointerEvents);
                break;
            case PlayScreen play when OrigamiLevel.Instance is { } level:
                PlayLevel(play, level, pointerEvents);
                break;
        }
        return _pointer;
    }

    private void PlayLevel(PlayScreen play, OrigamiLevel level, List<PointerEvent> pointerEvents)
    {
        var input = InputManager.Instance;
        if (level is not { Controllable: true } || input is null || level.CurrentShape is not { clickBlocked: false } shape) return;

        // Once per level, before its first fold, a look into the shop or the settings now and then.
        if (_visitScreens && shape.currentOrderIndex == 0 && _visitChecked != shape && play.GetComponentInChildren<TopPanel>() is { } panel)
        {
            _visitChecked = shape;
            _visitClicks = 0;
            var roll = _visits.NextSingle();
            var visit = (_shopFirst && _spinPrice is null) || SpinPaid() || roll < ShopChance ? panel.shopButton : roll < ShopChance + SettingsChance ? panel.settingsButton : null;
            if (visit is { IsActiveAndEnabled: true })
            {
                Click(visit, pointerEvents);
                return;
            }
        }
        // Once per level, after its first fold, a restart now and then.
        if (shape.currentOrderIndex > 0 && _restartChecked != shape)
        {
            _restartChecked = shape;
            if (_random.NextSingle() < RestartChance && play.GetComponentInChildren<TopPanel>()?.restartButton is { } restart)
            {
                Restarts++;
                Click(restart, pointerEvents);
                return;
            }
        }
        if (play.hintButton is { IsActiveAndEnabled: true } hint && play.CanPayHint && _random.NextSingle() < HintChance && shape.currentOrderIndex < shape.maxNumberOfRotations - 1)
        {
            Hints++;
            Click(hint, pointerEvents);
            return;
        }
        var flap = Choose(shape);
        if (flap is null || !input.TryFindScreenPoint(flap, out var point)) return;
        if (_keys is null)
        {
            Tap(point, pointerEvents);
            return;
        }
        Taps++;
        _keys.Start(flap);
    }

    // A popup takes clicks once it has popped in: until then the bot waits.
    private bool Arrived(UIObject popup)
    {
        if (popup == _visited) return true;
        _visited = popup;
        _wait = (int)MathF.Ceiling(PopupLayout.OpenSeconds * 60f) + 2;
        return false;
    }

    // One spin when the coins pay for it, then, once the roulette has stopped, the close button.
    private void VisitShop(ShopPopup shop, List<PointerEvent> pointerEvents)
    {
        if (shop.RoulettePlaying) return;
        _spinPrice = shop.spinPrice;
        _spinOffered = shop.openByCoinsButton?.Transform.Parent?.SceneObject.ActiveSelf == true;
        if (_visitClicks++ == 0 && shop.openByCoinsButton is { IsActiveAndEnabled: true, Interactable: true } spin)
        {
            Spins++;
            Click(spin, pointerEvents);
            return;
        }
        Click(shop.closeButton, pointerEvents);
    }

    // Whether the wallet pays the spin the shop offered at the last visit.
    private bool SpinPaid() =>
        _spinOffered && _spinPrice is { } price
        && ServiceLocator.Instance?.GetService<ICurrencyService>()?.GetCurrency(ProjectConstants.CurrencyType.Coins, ProjectConstants.CurrencyPlacementType.Global) >= price;

    // Once per showing the retry, and when its check has come back without a connection, the close button.
    private void AnswerConnecting(ConnectingPopup popup, List<PointerEvent> pointerEvents)
    {
        if (popup.tryAgain is { Interactable: false }) return;
        if (!_retried)
        {
            _retried = true;
            Retries++;
            Click(popup.tryAgain, pointerEvents);
            return;
        }
        Click(popup.close, pointerEvents);
    }

    // The vibration switch flipped and flipped back, then the close button.
    private void VisitSettings(SettingsPopup settings, List<PointerEvent> pointerEvents)
    {
        if (_visitClicks++ == 0) SettingsVisits++;
        if (_visitClicks <= 2 && settings.vibrationToggle is { IsActiveAndEnabled: true } toggle)
        {
            Click(toggle, pointerEvents);
            return;
        }
        Click(settings.closeButton, pointerEvents);
    }

    // Once per win popup, now and then, the video for the multiplier; else (or when no video pays) the skip button.
    private void LeaveWin(WinPopup win, List<PointerEvent> pointerEvents)
    {
        if (_multiplierChecked != win)
        {
            _multiplierChecked = win;
            if (_random.NextSingle() < MultiplierChance)
            {
                Multipliers++;
                Click(win.adButton, pointerEvents);
                return;
            }
        }
        if (win.Interactable) Click(win.skipButton, pointerEvents);
    }

    // The UI object in front, once its opening has begun and until its close.
    private static UIObject? Focused() =>
        ServiceLocator.Instance?.GetService<UIService>().FocusedObject?.GetComponent<UIObject>() is { Opened: true, Closed: false } focused ? focused : null;

    private void Click(Selectable? control, List<PointerEvent> pointerEvents)
    {
        if (control is not { IsActiveAndEnabled: true } || control.Transform is not RectTransform rect) return;
        if (_keys is not null)
        {
            _keys.Start(control);
            return;
        }
        Canvas.ForceUpdateCanvases();
        Press(rect.ScreenRect.Center, pointerEvents);
    }

    // A hand-built sheet: once solved it rests a while, so people see it, then unfolds it all and plays again.
    private void PlaySheet(FoldingPaper sheet, List<PointerEvent> pointerEvents)
    {
        if (sheet.ClickBlocked) return;
        if (SheetMoves.Solved(sheet) && !_clearing)
        {
            _clearing = true;
            _wait = SolvedRest * _pauseFrames;
            return;
        }
        if (_clearing && SheetMoves.FirstFoldedInSight(sheet) is { } folded)
        {
            Tap(folded.Point, pointerEvents);
            return;
        }
        _clearing = false;
        var part = SheetMoves.Choose(sheet, _random, _mistakes, out var mistake);
        if (part is null || !sheet.TryFindScreenPoint(part, out var point)) return;
        if (mistake) Mistakes++;
        Tap(point, pointerEvents);
    }

    private FoldingPaper? Sheet()
    {
        Seek();
        return _sheet != null ? _sheet : null;
    }

    // The scene's connecting popup while it shows.
    private ConnectingPopup? Connecting()
    {
        Seek();
        if (_connecting is { SceneObject.ActiveInHierarchy: true } shown) return shown;
        _retried = false;
        return null;
    }

    // Sought once per scene: a scene builder lays its sheet and its connecting popup out as the scene loads.
    private void Seek()
    {
        var scene = SceneManager.ActiveScene;
        if (scene == _searchedScene) return;
        _searchedScene = scene;
        _sheet = SceneManager.FindFirst<FoldingPaper>();
        _connecting = SceneManager.FindFirst<ConnectingPopup>(includeInactive: true);
    }

    // A tap on the paper, counted.
    private void Tap(Vector2 point, List<PointerEvent> pointerEvents)
    {
        Taps++;
        Press(point, pointerEvents);
    }

    private void Press(Vector2 point, List<PointerEvent> pointerEvents)
    {
        _pointer.PointerPosition = point;
        _pointer.PointerPresent = true;
        pointerEvents.Add(PointerEvent.Down(point));
        pointerEvents.Add(PointerEvent.Up(point));
        _wait = _pauseFrames;
    }

    // A level that never ends means a locked shape; long soaks rely on this line to catch it.
    private void WatchForStall()
    {
        var level = OrigamiLevel.Instance;
        var shape = level is { IsPlaying: true } ? level.CurrentShape : null;
        if (shape is null) return;
        // Time in the shop or the settings is not time on the level.
        if (Focused() is ShopPopup or SettingsPopup) return;
        if (shape != _watched)
        {
            _watched = shape;
            _framesOnShape = 0;
        }
        if (++_framesOnShape != _stallFrames) return;
        var flaps = string.Join(", ", shape.foldPapers.Select(p => p.rotated ? $"{p.Name} at step {p.orderIndex}{(p.rightOrder ? "" : " (wrong)")}" : $"{p.Name} flat"));
        Log.Error($"{StallReport} {_stallFrames} frames: step {shape.currentOrderIndex} of {shape.maxNumberOfRotations}, hint mark {shape.hintIndex}; {flaps}.");
    }

    private FoldPaper? Choose(OrigamiShapeController shape)
    {
        var step = shape.currentOrderIndex;
        var flat = shape.foldPapers.Where(p => !p.rotated).ToList();
        var right = shape.FlatFlapAllowing(step);
        if (_random.NextSingle() >= _mistakes) return right ?? flat.FirstOrDefault();

        var buried = shape.foldPapers.Where(p => p.rotated && p.orderIndex < step - 1).ToList();
        var wrong = flat.Where(p => !p.rotationOrderIndexes.Contains(step)).ToList();
        var pick = PickWrong(_random, buried, wrong);
        if (pick is null) return right;
        Mistakes++;
        return pick;
    }

    /// <summary>A wrong tap: a flat piece not allowed now or, some of the time, a buried fold; none when there is neither.</summary>
    internal static T? PickWrong<T>(Random random, List<T> buried, List<T> wrong) where T : class
    {
        var pool = buried.Count > 0 && (wrong.Count == 0 || random.NextSingle() < BuriedShare) ? buried : wrong;
        return pool.Count == 0 ? null : pool[random.Next(pool.Count)];
    }
}
