using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.FoldMechanic;

namespace Pleat.Managers;

/// <summary>
/// Desktop touch: the side flap under the mouse is tinted while a tap would flip it, so the
/// player sees what a click will do; so is the flap the keys picked. Its corners are tinted with it:
/// they turn with it, and a corner folded over by the neighbouring flap lies on top of it, where a
/// tap goes through to it. A mouse outside the window points at nothing.
/// </summary>
public class FlapHighlight : Component
{
    private static readonly Color Tint = new(1f, 0.93f, 0.75f);

    private readonly Dictionary<Material, Material> _tinted = new();
    private readonly List<(MeshRenderer Renderer, Material Original)> _lit = new();
    private FoldPaper? _current;
    private InputManager? _input;
    private FlapPicker? _picker;

    /// <summary>The flap drawn highlighted now, if any.</summary>
    public FoldPaper? Current => _current;

    protected override void OnStarted()
    {
        _input = GetComponent<InputManager>();
        _picker = GetComponent<FlapPicker>();
    }

    protected override void OnUpdate()
    {
        var flap = _picker?.Picked ?? (Input.PointerPresent && !Input.PointerHeld ? FlapUnderPointer() : null);
        if (flap == _current) return;
        Restore();
        _current = flap;
        if (flap is not null) Light(flap);
    }

    private FoldPaper? FlapUnderPointer()
    {
        if (_input is null || OrigamiLevel.Instance is not { Controllable: true }) return null;
        if (!_input.TryHitFlap(Input.PointerPosition, out var shape, out var paper) || shape.clickBlocked) return null;
        return paper;
    }

    private void Light(FoldPaper flap)
    {
        foreach (var piece in flap.corners.Prepend(flap.SceneObject)) Light(piece);
    }

    private void Light(SceneObject piece)
    {
        if (piece == null || piece.Transform.Find("Meshes") is not { } meshes) return;
        foreach (var renderer in meshes.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Material is not { } original) continue;
            if (!_tinted.TryGetValue(original, out var tinted))
            {
                tinted = new Material(original) { Name = original.Name + " (highlight)", Color = original.Color * Tint };
                _tinted[original] = tinted;
            }
            tinted.SetTextureScale("_MainTex", original.GetTextureScale("_MainTex"));
            renderer.Material = tinted;
            _lit.Add((renderer, original));
        }
    }

    private void Restore()
    {
        foreach (var (renderer, original) in _lit)
        {
            if (renderer != null) renderer.Material = original;
        }
        _lit.Clear();
    }
}
