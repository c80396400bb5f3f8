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
/// the whole reference fits; then by the interface scale a player chose, as far as the screen
/// has room for it.
/// </summary>
public sealed class CanvasScaler : Component
{
    private Vector2 _referenceResolution = new(1080f, 1920f);
    private float _matchWidthOrHeight;
    private ScreenMatchMode _matchMode;
    private float _interfaceScale = 1f;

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

    /// <summary>
    /// How much larger than fitted the interface is wanted (1 as designed). It is limited so that
    /// the reference, turned to the screen's orientation, still fits: a tall window, which the
    /// reference already fills, keeps 1; a wide one has room for the reference on its side.
    /// </summary>
    public float InterfaceScale
    {
        get => _interfaceScale;
        set { _interfaceScale = value; Refit(); }
    }

    public float ScaleFor(float screenWidth, float screenHeight)
    {
        var fitted = FittedScale(screenWidth, screenHeight);
        return fitted * LimitInterfaceScale(_interfaceScale, _referenceResolution, fitted, screenWidth, screenHeight);
    }

    /// <summary>The interface scale this canvas takes on such a screen: the one asked for, or less where there is no room.</summary>
    public float InterfaceScaleFor(float screenWidth, float screenHeight) =>
        LimitInterfaceScale(_interfaceScale, _referenceResolution, FittedScale(screenWidth, screenHeight), screenWidth, screenHeight);

    /// <summary>
    /// <paramref name="wanted"/>, or the largest scale over <paramref name="fitted"/> at which
    /// <paramref name="reference"/>, turned to the screen's orientation, still fits, if that is less;
    /// never below 1.
    /// </summary>
    public static float LimitInterfaceScale(float wanted, Vector2 reference, float fitted, float screenWidth, float screenHeight)
    {
        if (!(wanted > 1f) || fitted <= 0f || screenWidth <= 0f || screenHeight <= 0f || reference.X <= 0f || reference.Y <= 0f) return 1f;
        var turned = screenWidth > screenHeight == reference.X > reference.Y ? reference : new Vector2(reference.Y, reference.X);
        var room = Math.Min(screenWidth / turned.X, screenHeight / turned.Y) / fitted;
        return Math.Max(1f, Math.Min(wanted, room));
    }

    private float FittedScale(float screenWidth, float screenHeight)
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
