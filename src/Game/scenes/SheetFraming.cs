using Ads;
using Ads.Configs;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Managers;

namespace Pleat.Game.Scenes;

/// <summary>
/// Widens the camera's view just enough that the whole unfolded sheet of the current level shows
/// in the window, whatever its shape; the camera stays over the base, so the folded shape stays
/// in the middle, clear of the screen's bars. In a tall window never narrower than the view the
/// scene was designed with; in a wide one the sheet is framed as large as the room between the
/// bars and the side panels allows.
/// </summary>
public class SheetFraming : Component
{
    // Room left around the sheet, as a share of its reach from the middle.
    private const float Margin = 1.06f;

    public OrigamiShapeCreator? creator;

    /// <summary>In a tall window: the share of the height the taller of the top and bottom bars takes (the base stays centred).</summary>
    public float portraitBarShare;

    /// <summary>In a wide window: the share of the height the bars take at the top and bottom.</summary>
    public float landscapeBarShare;

    /// <summary>In a wide window: the width the side panels take on each side, in heights of the window.</summary>
    public float landscapeSideShare;

    /// <summary>The banner whose zone the bottom bar stands on, if the window shows one.</summary>
    public BannerConfig? banner;

    private Camera? _camera;
    private float _leastFieldOfView;

    protected override void OnStarted()
    {
        _camera = GetComponent<Camera>();
        _leastFieldOfView = _camera?.FieldOfView ?? 0f;
    }

    protected override void OnLateUpdate()
    {
        if (_camera is null || creator == null) return;
        var sheet = creator.Sheet;
        var centre = Transform.Position;
        var height = centre.Y;
        if (height <= 0f) return;

        // The sheet lies flat at height zero; a rising flap never reaches further out on screen.
        var halfWidth = MathF.Max(sheet.BaseRight + sheet.PartRight - centre.X, centre.X - (sheet.BaseLeft + sheet.PartLeft));
        var halfHeight = MathF.Max(sheet.BaseTop + sheet.PartTop - centre.Z, centre.Z - (sheet.BaseBottom + sheet.PartBottom));
        var wide = _camera.Aspect > 1f;
        // The bottom bar stands on the banner's zone: in a tall window the prompt and hint sit above it,
        // in a wide one only the banner lies under the sheet.
        var bannerShare = banner is null || Screen.Current.Height <= 0 ? 0f : BannerZone.ReservedPixels(banner) / Screen.Current.Height;
        var barShare = wide ? MathF.Max(landscapeBarShare, bannerShare) : portraitBarShare + bannerShare;
        var heightShare = 1f - 2f * barShare;
        var widthShare = wide ? 1f - 2f * landscapeSideShare / _camera.Aspect : 1f;
        if (heightShare <= 0f || widthShare <= 0f) (heightShare, widthShare) = (1f, 1f);
        var reach = MathF.Max(halfHeight / heightShare, halfWidth / (_camera.Aspect * widthShare)) * Margin;
        var needed = 2f * MathF.Atan(reach / height) * 180f / MathF.PI;
        _camera.FieldOfView = wide ? needed : MathF.Max(_leastFieldOfView, needed);
    }
}
