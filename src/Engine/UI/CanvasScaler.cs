using System.Numerics;

namespace Pleat.Engine.UI;

public enum ScreenMatchMode
{
    /// <summary>Matches the width, the height or a blend of the two, by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
    /// <summary>The whole reference fits on the screen; the longer side gets more room.</summary>
    Expand,
}

/// <summary>
/// Scales a root canvas with the screen: layout happens at the reference resolution and the
/// result is scaled to match the screen's width, its height, a blend of the two, or so that
/// the whole reference fits.
/// </summary>
public sealed class CanvasScaler : Component
{
    private Vector2 _referenceResolution = new(1080f, 1920f);
    private float _matchWidthOrHeight;
    private ScreenMatchMode _matchMode;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set { _referenceResolution = value; Refit(); }
    }

    /// <summary>0 matches the width, 1 the height; values between blend them logarithmically.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set { _matchWidthOrHeight = value; Refit(); }
    }

    public ScreenMatchMode MatchMode
    {
        get => _matchMode;
        set { _matchMode = value; Refit(); }
    }

    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0f || screenHeight <= 0f || _referenceResolution.X <= 0f || _referenceResolution.Y <= 0f) return 1f;
        if (_matchMode == ScreenMatchMode.Expand) return Math.Min(screenWidth / _referenceResolution.X, screenHeight / _referenceResolution.Y);
        var logWidth = MathF.Log2(screenWidth / _referenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / _referenceResolution.Y);
        var match = Math.Clamp(_matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    protected internal override void OnEnabled() => Refit();

    protected internal override void OnDisabled() => Refit();

    // The canvas takes its new size at once, so rectangles read before the next frame are right.
    private void Refit()
    {
        var canvas = SceneObject.GetComponent<Canvas>();
        if (canvas is { IsActiveAndEnabled: true, IsRootCanvas: true }) canvas.FitScreen(Screen.Current);
    }
}
