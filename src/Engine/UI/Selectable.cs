using System.Numerics;
using Pleat.Engine.Rendering;

namespace Pleat.Engine.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

public enum SelectableTransition
{
    None,
    /// <summary>The target graphic is tinted by the colour of the current state.</summary>
    ColorTint,
}

/// <summary>The tints of a selectable's states and how long a change takes.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float FadeDuration)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f),
        0.1f);

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>Sprites of an image target by state; a state without one shows the normal sprite.</summary>
public sealed record SpriteState(Sprite? Normal, Sprite? Highlighted = null, Sprite? Pressed = null, Sprite? Disabled = null)
{
    public Sprite? For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => null,
    } ?? Normal;
}

/// <summary>
/// Base of the controls the pointer works: tracks hover and press, and tints its target
/// graphic by state. Not interactable (itself or through a canvas group above) means disabled.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool Interactable { get; set; } = true;

    private Graphic? _targetGraphic;

    /// <summary>The graphic tinted by state; the first graphic on the object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ? _targetGraphic : _targetGraphic = GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>When set, an image target also shows the sprite of the current state (a pressed face, say).</summary>
    public SpriteState? Sprites { get; set; }

    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>True when this control and every canvas group above it allow interaction.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>
    /// A direction key while this control has the focus; true when the control used it (a slider
    /// changes its value), false to let the focus move on.
    /// </summary>
    public virtual bool OnMove(Vector2 direction) => false;

    public virtual void OnPointerDown(PointerEventData eventData) => IsPressed = true;
    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsHovered = true;
        if (!UISystem.Current.HoveredSelectables.Contains(this)) UISystem.Current.HoveredSelectables.Add(this);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsHovered = false;
        UISystem.Current.HoveredSelectables.Remove(this);
    }

    protected internal override void OnEnabled()
    {
        UISystem.Current.Selectables.Add(this);
        ApplySprite();
        ApplyTint(instant: true);
    }

    protected internal override void OnDisabled()
    {
        IsPressed = false;
        IsHovered = false;
        UISystem.Current.HoveredSelectables.Remove(this);
        UISystem.Current.Selectables.Remove(this);
        if (Transition == SelectableTransition.ColorTint && TargetGraphic is { } graphic) graphic.StateTint = Color.White;
        ApplySprite();
    }

    protected internal override void OnUpdate()
    {
        ApplySprite();
        ApplyTint(instant: false);
    }

    private void ApplySprite()
    {
        if (Sprites is { } sprites && TargetGraphic is Image image) image.Sprite = sprites.For(State);
    }

    private void ApplyTint(bool instant)
    {
        if (Transition != SelectableTransition.ColorTint || TargetGraphic is not { } graphic) return;
        var target = Colors.For(State);
        var current = graphic.StateTint;
        if (current == target) return;
        var duration = Colors.FadeDuration;
        if (instant || duration <= 0f)
        {
            graphic.StateTint = target;
            return;
        }
        var step = Time.UnscaledDeltaTime / duration;
        graphic.StateTint = new Color(Toward(current.R, target.R, step), Toward(current.G, target.G, step), Toward(current.B, target.B, step), Toward(current.A, target.A, step));
    }

    private static float Toward(float from, float to, float step) =>
        Math.Abs(to - from) <= step ? to : from + Math.Sign(to - from) * step;
}
