using System.Collections;
using System.Numerics;
using Pleat.Engine;
using Pleat.ProcGen;

namespace Pleat.FoldMechanic;

/// <summary>
/// One side flap: folds over the base or back with a half turn about its hinge, remembers at
/// which step it was folded and whether that step was allowed, and moves the shape's step
/// counter when the turn ends. The neighbouring corners ride along.
/// </summary>
public class FoldPaper : Component
{
    private const float LayerLift = 0.002f;

    /// <summary>The step at which the flap was last folded; −1 after an unfold.</summary>
    public int orderIndex;
    public List<SceneObject> corners = new();
    /// <summary>The corners' hidden fold lines, shown while folded.</summary>
    public List<SceneObject> backCorners = new();
    public OrigamiShapeController? origamiShapeControllerRef;
    public Vector3 rotAxis;
    public float angleChange;
    public bool rotated;
    public List<int> rotationOrderIndexes = new();
    public bool rightOrder;

    /// <summary>True from the start of a fold or unfold until its end has moved the step counter.</summary>
    public bool IsTurning { get; private set; }

    /// <summary>Raised when a fold (true) or an unfold (false) ends.</summary>
    public event Action<bool>? EventPaperRotated;

    private OrigamiShapeController Controller => origamiShapeControllerRef
        ?? throw new InvalidOperationException($"{Name} has no shape controller.");

    public void RotatePaper(bool back, float duration)
    {
        // A corner the other neighbour already turned over must now turn with this flap.
        foreach (var corner in corners) corner.Transform.SetParent(Transform, worldPositionStays: true);

        var position = Transform.Position;
        if (back)
        {
            orderIndex = -1;
            StartRoutine(FoldAroundAxis(Transform, rotAxis, -angleChange, new Vector3(position.X, 0f, position.Z), duration, back));
            rotated = false;
            rightOrder = false;
        }
        else
        {
            var step = Controller.currentOrderIndex;
            orderIndex = step;
            // Each later fold lies a little higher than the one before it.
            var end = position + new Vector3(0f, LayerLift * orderIndex + LayerLift, 0f);
            StartRoutine(FoldAroundAxis(Transform, rotAxis, angleChange, end, duration, back));
            rotated = true;
            rightOrder = rotationOrderIndexes.Contains(step);
        }
    }

    private IEnumerator FoldAroundAxis(Transform paperTransform, Vector3 axis, float changeInAngle, Vector3 endPosition, float duration, bool back)
    {
        var controller = Controller;
        if (!back && backCorners.Count > 0) ShowFirstFoldLines();
        PaperFace.ShowEdges(paperTransform, true);
        controller.clickBlocked = true;
        IsTurning = true;
        var startRotation = paperTransform.Rotation;
        var startPosition = paperTransform.Position;
        var t = 0f;

        while (t < duration)
        {
            var eased = controller.rotationCurve?.Evaluate(t / duration) ?? t / duration;
            paperTransform.Rotation = startRotation * Euler.AngleAxis(changeInAngle * eased, axis);
            paperTransform.Position = startPosition + (endPosition - startPosition) * Math.Clamp(t / duration, 0f, 1f);
            t += Time.DeltaTime * controller.animationSpeed;
            yield return null;
        }

        paperTransform.Rotation = startRotation * Euler.AngleAxis(changeInAngle, axis);
        paperTransform.Position = endPosition;
        IsTurning = false;
        if (back)
        {
            controller.currentOrderIndex--;
            if (backCorners.Count > 0) HideFoldLines();
        }
        else
        {
            PaperFace.ShowEdges(paperTransform, false);
            controller.currentOrderIndex++;
            controller.CheckIsFoldedRight();
            if (controller.currentOrderIndex == controller.maxNumberOfRotations) controller.CheckIfRotatedEverythingCorrectly();
        }
        // After the last fold taps stay blocked until the judgement is over.
        if (controller.currentOrderIndex < controller.maxNumberOfRotations) controller.clickBlocked = false;
        EventPaperRotated?.Invoke(!back);
    }

    // On each corner, the hidden line of whichever of its two flaps was folded first.
    private void ShowFirstFoldLines()
    {
        if (Present(1) && !Shown(0)) backCorners[1].SetActive(true);
        if (backCorners.Count > 2 && Present(3) && !Shown(2)) backCorners[3].SetActive(true);
    }

    private void HideFoldLines()
    {
        if (Present(1)) backCorners[1].SetActive(false);
        if (backCorners.Count > 2 && Present(3)) backCorners[3].SetActive(false);
    }

    private bool Present(int index) => index < backCorners.Count && backCorners[index] != null;

    private bool Shown(int index) => Present(index) && backCorners[index].ActiveSelf;
}
