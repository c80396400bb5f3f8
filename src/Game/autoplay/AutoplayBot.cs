using System.Numerics;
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
/// with the hint button when it can pay, now and then restarts the level from the top panel, and
/// leaves the win popup by its skip button. Every click lands where the thing shows on screen and
/// goes through the real input path (event system, screens, play-screen input panel, ray cast). It
/// stands in for the pointer device and clicks as a quick click does: press and release in one frame.
/// </summary>
public sealed class AutoplayBot : IInputSource
{
    private const float BuriedShare = 0.3f;
    private const float HintChance = 0.08f;
    private const float RestartChance = 0.1f;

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
    private readonly int _stallFrames;
    private OrigamiShapeController? _watched;
    private int _framesOnShape;
    private InputSnapshot _pointer;
    private int _wait;
    private OrigamiShapeController? _restartChecked;

    /// <param name="mistakes">Chance of tapping a flap that is wrong at this step (sometimes a buried one).</param>
    /// <param name="pauseFrames">Frames to rest between taps; 0 plays as fast as the game accepts taps.</param>
    /// <param name="stallFrames">Frames of play on one shape after which the bot reports that it cannot finish the level.</param>
    public AutoplayBot(float mistakes, int pauseFrames, int seed, int stallFrames = DefaultStallFrames)
    {
        _mistakes = Math.Clamp(mistakes, 0f, 1f);
        _pauseFrames = Math.Max(0, pauseFrames);
        _random = new Random(seed);
        _stallFrames = Math.Max(1, stallFrames);
    }

    /// <summary>Taps made so far, wrong ones included.</summary>
    public int Taps { get; private set; }
    public int Mistakes { get; private set; }
    public int Hints { get; private set; }
    public int Restarts { get; private set; }

    public InputSnapshot Read(List<PointerEvent> pointerEvents)
    {
        WatchForStall();
        if (_wait > 0)
        {
            _wait--;
            return _pointer;
        }
        switch (Focused())
        {
            case MenuScreen { Opened: true, Closed: false } menu:
                return Click(menu.defaultButton, pointerEvents);
            case WinPopup { Opened: true, Closed: false } win:
                return win.skipButton is { IsActiveAndEnabled: true } ? Click(win.skipButton, pointerEvents) : _pointer;
            case PlayScreen play:
                return Play(play, pointerEvents);
            default:
                return _pointer;
        }
    }

    private InputSnapshot Play(PlayScreen play, List<PointerEvent> pointerEvents)
    {
        var level = OrigamiLevel.Instance;
        var input = InputManager.Instance;
        if (level is not { Controllable: true } || input is null || level.CurrentShape is not { clickBlocked: false } shape) return _pointer;

        // Once per level, after its first fold, a restart now and then.
        if (shape.currentOrderIndex > 0 && _restartChecked != shape)
        {
            _restartChecked = shape;
            if (_random.NextSingle() < RestartChance && play.GetComponentInChildren<TopPanel>()?.restartButton is { } restart)
            {
                Restarts++;
                return Click(restart, pointerEvents);
            }
        }
        if (play.hintButton is { IsActiveAndEnabled: true } hint && play.CanPayHint && _random.NextSingle() < HintChance && shape.currentOrderIndex < shape.maxNumberOfRotations - 1)
        {
            Hints++;
            return Click(hint, pointerEvents);
        }
        var flap = Choose(shape);
        if (flap is null || !input.TryFindScreenPoint(flap, out var point)) return _pointer;
        Taps++;
        return Tap(point, pointerEvents);
    }

    private static UIObject? Focused() =>
        ServiceLocator.Instance?.GetService<UIService>().FocusedObject is { } focused ? focused.GetComponent<UIObject>() : null;

    private InputSnapshot Click(Button? button, List<PointerEvent> pointerEvents)
    {
        if (button is not { IsActiveAndEnabled: true } || button.Transform is not RectTransform rect) return _pointer;
        Canvas.ForceUpdateCanvases();
        return Tap(rect.ScreenRect.Center, pointerEvents);
    }

    private InputSnapshot Tap(Vector2 point, List<PointerEvent> pointerEvents)
    {
        _pointer.PointerPosition = point;
        _pointer.PointerPresent = true;
        pointerEvents.Add(PointerEvent.Down(point));
        pointerEvents.Add(PointerEvent.Up(point));
        _wait = _pauseFrames;
        return _pointer;
    }

    // A level that never ends means a locked shape; long soaks rely on this line to catch it.
    private void WatchForStall()
    {
        var level = OrigamiLevel.Instance;
        var shape = level is { IsPlaying: true } ? level.CurrentShape : null;
        if (shape is null) return;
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
        var pool = buried.Count > 0 && (wrong.Count == 0 || _random.NextSingle() < BuriedShare) ? buried : wrong;
        if (pool.Count == 0) return right;
        Mistakes++;
        return pool[_random.Next(pool.Count)];
    }
}
