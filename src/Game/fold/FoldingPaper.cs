using System.Collections;
using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Managers;

/// <summary>
/// A hand-built paper sheet: taps fold and unfold its parts, it counts folds as they start,
/// and once the last one has ended it logs a win, or unfolds everything and logs the failure.
/// </summary>
public class FoldingPaper : Component
{
    public const string WinMessage = "YOU WIN!";
    public const string WrongMessage = "Wrong Folds";
    private const float RayLength = 100f;

    public FoldingPart[] foldPapers = Array.Empty<FoldingPart>();

    /// <summary>Whether the sheet reads the pointer itself; a screen that hosts it hands it its taps through <see cref="Tap"/>.</summary>
    public bool readsPointer = true;

    /// <summary>Raised once the last fold has ended and the sheet is judged: true for a win.</summary>
    public event Action<bool>? EventJudged;

    private readonly List<FoldingPart> _foldingParts = new();
    private int _currentOrderIndex;
    private Camera? _cameraMain;
    private bool _clickBlocked;
    private RoutineHandle _rotatingBack;

    public int MaxNumbersRotations => foldPapers.Length;

    /// <summary>Parts folded so far.</summary>
    public int CurrentOrderIndex => _currentOrderIndex;

    /// <summary>Taps do nothing now: a part animates, or the sheet unfolds by itself.</summary>
    public bool ClickBlocked => _clickBlocked || _rotatingBack.IsRunning;

    public Camera? CameraMain => _cameraMain;

    protected override void OnCreated()
    {
        _cameraMain = Camera.Main;
        if (_cameraMain is null) Log.Error($"FoldingPaper {Name}: the scene has no main camera; taps do nothing.", this);
    }

    protected override void OnEnabled()
    {
        foreach (var part in foldPapers)
        {
            if (part == null) continue;
            part.OnFolding += BlockClick;
            part.OnFolding += OnFolding;
        }
    }

    protected override void OnDisabled()
    {
        foreach (var part in foldPapers)
        {
            if (part == null) continue;
            part.OnFolding -= BlockClick;
            part.OnFolding -= OnFolding;
        }
    }

    protected override void OnUpdate()
    {
        if (!readsPointer) return;
        foreach (var pointer in Input.PointerEvents)
        {
            if (pointer.Kind != PointerEventKind.Down) continue;
            Tap(pointer.Position);
            return;
        }
    }

    /// <summary>A tap at a screen point: folds or unfolds the part it reaches first. False when it moved nothing.</summary>
    public bool Tap(Vector2 screenPoint)
    {
        if (ClickBlocked || PartAt(screenPoint) is not { } part) return false;
        RotateFoldPaper(part);
        return true;
    }

    public void RotateFoldPaper(FoldingPart foldingPart)
    {
        var step = _currentOrderIndex;
        if (foldingPart.Rotated)
        {
            if (foldingPart.OrderIndex < _currentOrderIndex - 1)
            {
                _rotatingBack = StartRoutine(RotateBackToIndex(foldingPart.OrderIndex));
                return;
            }
            // Counted before the turn starts: a turn without duration ends inside RotatePaper.
            _foldingParts.Remove(foldingPart);
            _currentOrderIndex--;
            foldingPart.RotatePaper(true, step);
        }
        else
        {
            _foldingParts.Add(foldingPart);
            _currentOrderIndex++;
            foldingPart.RotatePaper(false, step);
        }
    }

    public void BlockClick(bool active) => _clickBlocked = active;

    public void OnFolding(bool folding)
    {
        if (!folding && _currentOrderIndex == MaxNumbersRotations) CheckIfRotatedEverythingCorrectly();
    }

    public void CheckIfRotatedEverythingCorrectly()
    {
        if (_foldingParts.TrueForAll(static p => p.RightOrder))
        {
            Log.Message(WinMessage, this);
            EventJudged?.Invoke(true);
            return;
        }
        _rotatingBack = StartRoutine(RotateBackToIndex(0));
        Log.Message(WrongMessage, this);
        EventJudged?.Invoke(false);
    }

    /// <summary>Unfolds the parts from the last folded down to the one folded at step <paramref name="index"/>, one after another.</summary>
    public IEnumerator RotateBackToIndex(int index)
    {
        while (_currentOrderIndex > Math.Max(index, 0))
        {
            var part = _foldingParts[_currentOrderIndex - 1];
            _currentOrderIndex--;
            part.RotatePaper(true, _currentOrderIndex + 1);
            while (part.IsFolding) yield return null;
            _foldingParts.Remove(part);
        }
    }

    /// <summary>
    /// A screen point where a tap reaches this part first: its middle when nothing covers it,
    /// else an uncovered spot. False when no part of it shows.
    /// </summary>
    public bool TryFindScreenPoint(FoldingPart part, out Vector2 point)
    {
        point = default;
        var face = part.GetComponentInChildren<MeshCollider>();
        if (_cameraMain == null || face?.Mesh is not { } mesh) return false;
        return ScreenSpot.TryFind(_cameraMain, face.Transform, mesh.Bounds, spot => PartAt(spot, quiet: true) == part, out point);
    }

    // The part whose collider a tap at this point reaches first.
    private FoldingPart? PartAt(Vector2 screenPoint, bool quiet = false)
    {
        if (_cameraMain == null || !Physics.Raycast(_cameraMain.ScreenPointToRay(screenPoint), out var hit, RayLength)) return null;
        var part = hit.Collider.GetComponent<ClickDetector>()?.foldingPartReference;
        if (part != null && Array.IndexOf(foldPapers, part) >= 0) return part;
        if (!quiet) Log.Warning($"{hit.Collider.Name} has no ClickDetector naming a part of {Name}; the tap does nothing.", hit.Collider);
        return null;
    }
}
