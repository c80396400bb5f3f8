using System.Numerics;
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Game.UIKit;
using Pleat.Managers;
using Pleat.ProcGen;

namespace Pleat.Game.Scenes;

/// <summary>
/// Frames the whole unfolded sheet of the current level in the room the play screen leaves
/// between its bars, whatever the sheet's shape: the camera keeps looking straight down and moves
/// only so that the base sits in the middle of that room. In a tall window never narrower than the
/// view the scene was designed with; in a wide one the sheet is framed as large as the room between
/// the bars and the side panels allows.
/// </summary>
public class SheetFraming : Component
{
    // Room left around the sheet, as a share of its reach from the middle.
    private const float Margin = 1.06f;

    public OrigamiShapeCreator? creator;

    /// <summary>In a tall window: how far the top bar and the bottom bar (prompt and hint) reach in, in layout units.</summary>
    public float portraitTop, portraitBottom;

    /// <summary>In a wide window: how far the bars reach in at the top and the bottom, in layout units.</summary>
    public float landscapeBar;

    /// <summary>In a wide window: the width the side panels take on each side, in layout units.</summary>
    public float landscapeSide;

    [InjectService] private IAdsService? _adsService = null;
    private SheetExtents? _held;
    private Camera? _camera;
    private float _leastFieldOfView;
    private Vector3 _overBase;

    protected override void OnStarted()
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        _camera = GetComponent<Camera>();
        _leastFieldOfView = _camera?.FieldOfView ?? 0f;
        _overBase = Transform.Position;
    }

    /// <summary>Frames the paper under <paramref name="sheet"/>, as it lies now, in place of the level's sheet; none gives the level's back.</summary>
    public void Hold(SceneObject? sheet) => _held = sheet is null ? null : Extents(sheet);

    protected override void OnLateUpdate()
    {
        var screen = Screen.Current;
        if (_camera is null || (creator == null && _held is null) || screen.Height <= 0) return;
        var sheet = _held ?? creator!.Sheet;
        var height = _overBase.Y;
        if (height <= 0f) return;

        // The sheet lies flat at height zero; a rising flap never reaches further out on screen.
        var halfWidth = MathF.Max(sheet.BaseRight + sheet.PartRight - _overBase.X, _overBase.X - (sheet.BaseLeft + sheet.PartLeft));
        var halfHeight = MathF.Max(sheet.BaseTop + sheet.PartTop - _overBase.Z, _overBase.Z - (sheet.BaseBottom + sheet.PartBottom));
        var wide = _camera.Aspect > 1f;
        // The bottom bar stands on the banner while one shows: in a tall window the prompt and hint sit
        // above it, in a wide one only the banner lies under the sheet.
        var banner = _adsService is { BannerShowing: true } ads ? ads.BannerHeight : 0f;
        var top = Layout.ToPixels(wide ? landscapeBar : portraitTop) / screen.Height;
        var bottom = Layout.ToPixels(wide ? MathF.Max(landscapeBar, banner) : portraitBottom + banner) / screen.Height;
        var heightShare = 1f - top - bottom;
        var widthShare = wide ? 1f - 2f * Layout.ToPixels(landscapeSide) / screen.Width : 1f;
        if (heightShare <= 0f || widthShare <= 0f) (heightShare, widthShare, top, bottom) = (1f, 1f, 0f, 0f);
        var reach = MathF.Max(halfHeight / heightShare, halfWidth / (_camera.Aspect * widthShare)) * Margin;
        var needed = 2f * MathF.Atan(reach / height) * 180f / MathF.PI;
        _camera.FieldOfView = wide ? needed : MathF.Max(_leastFieldOfView, needed);

        // The room's middle, from the window's middle, in halves of the view's height; the base goes there.
        var shown = height * MathF.Tan(_camera.FieldOfView * MathF.PI / 360f);
        Transform.Position = _overBase with { Z = _overBase.Z - (bottom - top) * shown };
    }

    // Where the paper's faces reach on the table, as the eight numbers with nothing outside the base.
    private static SheetExtents Extents(SceneObject sheet)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var face in sheet.GetComponentsInChildren<MeshRenderer>())
        {
            foreach (var vertex in face.Mesh?.Vertices ?? [])
            {
                var world = face.Transform.TransformPoint(vertex);
                min = Vector2.Min(min, new Vector2(world.X, world.Z));
                max = Vector2.Max(max, new Vector2(world.X, world.Z));
            }
        }
        return min.X > max.X ? default : new SheetExtents(min.X, max.X, max.Y, min.Y, 0f, 0f, 0f, 0f);
    }
}
