namespace Pleat.Engine.Rendering;

/// <summary>
/// While enabled, shows the developer drawings of every <see cref="IDrawGizmos"/> component of the
/// loaded scenes as thin lines, redrawn each frame after the updates.
/// </summary>
public sealed class GizmoOverlay : Component
{
    private readonly Gizmos _gizmos = new();
    private readonly List<LineRenderer> _lines = new();

    /// <summary>Line width in world units.</summary>
    public float Width { get; set; } = 0.03f;

    /// <summary>What was drawn last frame.</summary>
    public Gizmos Drawn => _gizmos;

    protected internal override void OnLateUpdate()
    {
        _gizmos.Clear();
        foreach (var drawer in SceneManager.FindAll<IDrawGizmos>())
        {
            if (drawer is Component { IsActiveAndEnabled: false }) continue;
            drawer.DrawGizmos(_gizmos);
        }
        var strokes = _gizmos.Strokes;
        while (_lines.Count < strokes.Count) _lines.Add(new SceneObject("Gizmo", Transform).AddComponent<LineRenderer>());
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var shown = i < strokes.Count;
            line.SceneObject.SetActive(shown);
            if (!shown) continue;
            var stroke = strokes[i];
            line.Width = Width;
            line.Color = stroke.Color;
            line.PositionCount = stroke.Count;
            for (var p = 0; p < stroke.Count; p++) line.SetPosition(p, _gizmos.Points[stroke.Start + p]);
        }
    }

    protected internal override void OnDisabled()
    {
        foreach (var line in _lines) if (line) line.SceneObject.SetActive(false);
    }
}
