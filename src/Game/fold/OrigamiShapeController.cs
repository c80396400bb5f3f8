using System.Collections;
using System.Numerics;
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Engine.Tweening;
using Pleat.Sdk.Haptics;
using ProjectConstants;

namespace Pleat.FoldMechanic;

/// <summary>
/// Runs the puzzle on one paper shape: counts the folds, judges the order after the last one,
/// shakes and unfolds after a wrong result, folds the next flaps for a hint and plays the win.
/// A level cannot be lost; a mistake only costs the folds made since the last hint.
/// </summary>
public class OrigamiShapeController : Component
{
    private const float AutoFoldDuration = 0.2f;

    /// <summary>The step counter: how many flaps are folded.</summary>
    public int currentOrderIndex;
    public int maxNumberOfRotations;
    /// <summary>Steps secured by hints; unfolding after a mistake stops here.</summary>
    public int hintIndex;
    public float animationSpeed = 1.8f;
    public bool clickBlocked;
    public float completeScale;
    public Material? solidBlackMat;
    public List<FoldPaper> foldPapers = new();
    public List<SpriteRenderer> spriteRenderers = new();
    public AnimationCurve? rotationCurve;
    public SceneObject? popupSticker;

    [InjectService] private ISoundService? _soundService = null;
    [InjectService] private DataService? _dataService = null;
    private bool _folding;
    private bool _shaking;
    private bool _flapsGathered;

    public event Action? EventLevelWin;
    public event Action? EventInputCatched;
    public event Action? EventPlayerMistake;
    public event Action? EventFoldedRight;

    /// <summary>Also false until the controller has gathered its flaps: a hint before then would fold nothing yet raise the mark.</summary>
    public bool CanFold => _flapsGathered && !_folding && !_shaking && currentOrderIndex < maxNumberOfRotations;

    protected override void OnStarted()
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        GetComponentsInChildren(false, foldPapers);
        foreach (var paper in foldPapers) paper.EventPaperRotated += OnPaperRotated;
        _flapsGathered = true;
    }

    public void Hint()
    {
        if (IsFoldedCorrectly()) FoldHintedSteps();
        else OnInCorrect(FoldHintedSteps);
    }

    public IEnumerator RotateForwardToIndex(int index)
    {
        _folding = true;
        // A fold is judged at the step the counter shows when it begins, so each one waits
        // until every turn before it has ended and moved the counter.
        yield return UntilStill();
        while (currentOrderIndex < index)
        {
            var paper = FlatFlapAllowing(currentOrderIndex);
            if (paper is null) break;
            paper.RotatePaper(false, AutoFoldDuration);
            yield return Wait.Seconds(AutoFoldDuration);
            yield return UntilStill();
        }
        _folding = false;
    }

    public IEnumerator RotateBackToIndex(int index, Action? onUnfolded)
    {
        _folding = true;
        var folded = foldPapers.Where(p => p.rotated).OrderByDescending(p => p.orderIndex).ToList();
        foreach (var paper in folded)
        {
            if (paper.orderIndex < index) break;
            paper.RotatePaper(true, AutoFoldDuration);
            yield return Wait.Seconds(AutoFoldDuration);
            // The follow-up reads the counter, which only the end of the turn sets.
            yield return UntilStill();
        }
        _folding = false;
        onUnfolded?.Invoke();
        EventPlayerMistake?.Invoke();
    }

    // The pause between automatic turns is longer than a turn, but a slow frame can end both at once.
    private IEnumerator UntilStill()
    {
        while (foldPapers.Any(p => p.IsTurning)) yield return null;
    }

    /// <summary>The first flat flap, in the shape's order, that may be folded at this step.</summary>
    public FoldPaper? FlatFlapAllowing(int step) => foldPapers.FirstOrDefault(p => !p.rotated && p.rotationOrderIndexes.Contains(step));

    public void CheckIsFoldedRight()
    {
        if (IsFoldedCorrectly()) EventFoldedRight?.Invoke();
    }

    /// <summary>The judgement once every flap is folded.</summary>
    public void CheckIfRotatedEverythingCorrectly()
    {
        if (IsFoldedCorrectly()) StartRoutine(OnWin());
        else OnInCorrect(null);
    }

    // Flat flaps never make the shape wrong.
    private bool IsFoldedCorrectly() => foldPapers.All(p => !p.rotated || p.rightOrder);

    private void FoldHintedSteps() => StartRoutine(FoldHintedStepsWhenStill());

    // The mark counts ended folds, so a turn still under way finishes first.
    private IEnumerator FoldHintedStepsWhenStill()
    {
        _folding = true;
        yield return UntilStill();
        hintIndex = Math.Clamp(currentOrderIndex + 2, 0, maxNumberOfRotations);
        yield return RotateForwardToIndex(hintIndex);
    }

    private void OnPaperRotated(bool forward)
    {
        if (!forward && currentOrderIndex < hintIndex) hintIndex = 0;
        EventInputCatched?.Invoke();
    }

    private void OnInCorrect(Action? onUnfolded)
    {
        _soundService?.PlayRandomFromSoundPack(SoundType.Game_Fail, false);
        if (Vibration) Haptics.PlayPreset(HapticPreset.MediumImpact);
        _shaking = true;

        var shape = Transform;
        // With reduced motion the paper keeps still for as long as it would shake.
        var shake = Pleat.Game.Platform.PlayerChoices.Current.ReduceMotion
            ? Tweens.Sequence().AppendInterval(0.6f)
            : Tweens.Sequence()
                .Append(shape.TweenPositionX(0.3f, 0.1f))
                .Append(shape.TweenPositionX(-0.3f, 0.1f))
                .Append(shape.TweenPositionX(0.1f, 0.1f))
                .Append(shape.TweenPositionX(-0.1f, 0.1f))
                .Append(shape.TweenPositionX(0f, 0.2f));
        shake.SetTarget(this)
            .OnComplete(() =>
            {
                _shaking = false;
                DropHintMarkBelowWrongFolds();
                StartRoutine(RotateBackToIndex(hintIndex, onUnfolded));
            });
    }

    // Steps under the mark count as secured; a wrong fold among them would never be unfolded
    // again and would lock the shape once all flaps lie folded.
    private void DropHintMarkBelowWrongFolds()
    {
        foreach (var paper in foldPapers)
        {
            if (paper.rotated && !paper.rightOrder && paper.orderIndex < hintIndex) hintIndex = paper.orderIndex;
        }
    }

    private IEnumerator OnWin()
    {
        clickBlocked = true;
        _soundService?.PlayRandomFromSoundPack(SoundType.Game_Win, false);
        if (Vibration) Haptics.PlayPreset(HapticPreset.HeavyImpact);
        yield return Wait.Seconds(0.5f);

        // One solid silhouette: every piece drawn whole, in black.
        foreach (var piece in spriteRenderers)
        {
            piece.MaskInteraction = SpriteMaskInteraction.None;
            if (solidBlackMat is not null) piece.Material = solidBlackMat;
        }

        var body = SceneObject.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezePositionY;
        body.AddForce(new Vector3(0f, 0f, 5f), ForceMode.Impulse);
        body.AddTorque(new Vector3(0f, -3f, 0f), ForceMode.Force);

        var popup = popupSticker;
        if (popup != null)
        {
            popup.Transform.SetParent(null, worldPositionStays: true);
            popup.SetActive(true);
            popup.Transform.TweenScale(new Vector3(completeScale, completeScale, 1f), 0.3f)
                .SetEase(Ease.InSine)
                .SetLoops(3, LoopType.Yoyo);
        }

        yield return Wait.Seconds(2f);
        if (popup != null) Destroy(popup);
        EventLevelWin?.Invoke();
    }

    private bool Vibration => _dataService?.Data.Settings.Vibration ?? false;
}
