/*
 * Holds two target states, each with a position, duration and ease, and tweens the object's
 * RectTransform to one of them. ShowObject and HideObject slide there and then raise OnComplete,
 * while the Force variants move without raising it. Each move first kills the tweens on the
 * rectangle, so an earlier slide can't pull it away from the newest target.
 */
using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Tweening;
using Pleat.Engine.UI;

/// <summary>Slides its rectangle between a shown and a hidden anchored position.</summary>
public class AnimationUIObject : Component
{
    public class State
    {
        public float _moveDuration = 0.5f;
        public Vector2 _localPosition;
        public Ease _ease = Ease.Linear;

        public State() { }

        public State(float moveDuration, Vector2 localPosition, Ease ease)
        {
            _moveDuration = moveDuration;
            _localPosition = localPosition;
            _ease = ease;
        }

        public float MoveDuration => _moveDuration;
        public Vector2 LocalPosition => _localPosition;
        public Ease Ease => _ease;

        public void SetPosition(Vector2 localPosition) => _localPosition = localPosition;
    }

    public State _showState = new();
    public State _hideState = new();
    /// <summary>
    /// Read when a slide ends, not when it starts, so a callback set mid-slide still counts; Init
    /// replaces the previous one.
    /// </summary>
    public Action? OnComplete;
    public RectTransform? _rect;

    public State ShowState => _showState;
    public State HideState => _hideState;

    protected override void OnCreated() => _rect ??= Transform as RectTransform;

    public void Init(Action onComplete) => OnComplete = onComplete;

    public void ShowObject(bool isUpdate) => SetState(_showState, isUpdate);
    public void HideObject(bool isUpdate) => SetState(_hideState, isUpdate);
    public void ShowObjectForce() => SetStateForce(_showState);
    public void HideObjectForce() => SetStateForce(_hideState);

    /// <summary>Slides to the state; <paramref name="isUpdate"/> makes the slide ignore the time scale.</summary>
    public void SetState(State state, bool isUpdate)
    {
        // While _rect is unset the call returns without raising OnComplete, so a caller can't rely
        // on the callback alone.
        if (_rect is null) return;
        Tweens.Kill(_rect);
        // With reduced motion the default 0.5 seconds becomes 0, but the move still goes through a
        // tween, which keeps OnComplete attached.
        var duration = Pleat.Game.Platform.PlayerChoices.Current.ReduceMotion ? 0f : state.MoveDuration;
        _rect.TweenAnchoredPosition(state.LocalPosition, duration).SetEase(state.Ease).SetRealTime(isUpdate).OnComplete(() => OnComplete?.Invoke());
    }

    /// <summary>The hide position at once, without a tween.</summary>
    public void HideForce()
    {
        // Looked up here too, so this also works before OnCreated has run.
        _rect ??= Transform as RectTransform;
        if (_rect is null) return;
        Tweens.Kill(_rect);
        _rect.AnchoredPosition = _hideState.LocalPosition;
    }

    // The position is reached at the next update; nothing is raised.
    private void SetStateForce(State state)
    {
        if (_rect is null) return;
        Tweens.Kill(_rect);
        _rect.TweenAnchoredPosition(state.LocalPosition, 0f).SetEase(Ease.Linear).SetRealTime();
    }
}
