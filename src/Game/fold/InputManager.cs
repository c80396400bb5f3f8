using System.Numerics;
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.Audio;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.FoldMechanic;
using ProjectConstants;

namespace Pleat.Managers;

/// <summary>
/// Turns a touch on the play screen into one fold or unfold of the flap under it: the play
/// screen calls <see cref="OnPointerDown"/> when a touch begins and <see cref="OnInput"/> every
/// frame while it is held; one touch flips at most one flap.
/// </summary>
public class InputManager : Component
{
    private const float RayLength = 100f;
    private const float TapDuration = 0.5f;

    private static readonly PerGame<InputManager> _instance = new();

    /// <summary>The last one created, while it lives.</summary>
    public static InputManager? Instance => _instance.Value;

    /// <summary>The fold sound plays only when a clip is set; the sound itself comes from the sound pack.</summary>
    public AudioClip? foldPaperClip;

    private Camera? _camera;
    [InjectService] private ISoundService? _soundService = null;
    private bool _blockInput;

    /// <summary>The camera that looks at the paper.</summary>
    public Camera? Camera
    {
        get => _camera;
        set => _camera = value;
    }

    protected override void OnCreated() => _instance.Value = this;

    protected override void OnStarted() => ServiceLocator.Instance?.InjectServicesInComponent(this);

    public void OnPointerDown() => _blockInput = false;

    public void OnInput(Vector3 inputPos)
    {
        if (_blockInput || OrigamiLevel.Instance is not { Controllable: true }) return;
        if (!TryHitFlap(new Vector2(inputPos.X, inputPos.Y), out var controller, out var paper)) return;
        if (controller.clickBlocked) return;

        _blockInput = true;
        if (paper is null) return;
        if (paper.rotated) Unfold(controller, paper);
        else paper.RotatePaper(false, TapDuration);
        PlayFoldSound();
    }

    /// <summary>The shape and flap under a screen point; the flap is absent when something else was hit.</summary>
    public bool TryHitFlap(Vector2 screenPoint, out OrigamiShapeController controller, out FoldPaper? paper)
    {
        controller = null!;
        paper = null;
        if (_camera == null) return false;
        if (!Physics.Raycast(_camera.ScreenPointToRay(screenPoint), out var hit, RayLength)) return false;
        var shape = hit.Collider.GetComponentInParent<OrigamiShapeController>();
        if (shape is null) return false;
        controller = shape;
        paper = hit.Collider.GetComponentInParent<FoldPaper>();
        return true;
    }

    /// <summary>
    /// A screen point where a tap reaches this flap first: its middle when it lies flat, an
    /// uncovered spot when other flaps are folded over it. False when no part of it shows.
    /// </summary>
    public bool TryFindScreenPoint(FoldPaper flap, out Vector2 point)
    {
        point = default;
        var face = flap.Transform.Find("Meshes/Top")?.SceneObject.GetComponent<MeshRenderer>()?.Mesh;
        if (_camera == null || face is null || face.Vertices.Length < 4) return false;
        return ScreenSpot.TryFind(_camera, flap.Transform, face.Bounds, spot => TryHitFlap(spot, out _, out var hit) && hit == flap, out point);
    }

    private void Unfold(OrigamiShapeController controller, FoldPaper paper)
    {
        // A buried flap takes every flap folded after it along, and counts as a mistake.
        if (paper.orderIndex < controller.currentOrderIndex - 1) StartRoutine(controller.RotateBackToIndex(paper.orderIndex, null));
        else paper.RotatePaper(true, TapDuration);
    }

    private void PlayFoldSound()
    {
        if (foldPaperClip != null) _soundService?.PlayRandomFromSoundPack(SoundType.Game_Fold, false);
    }
}
