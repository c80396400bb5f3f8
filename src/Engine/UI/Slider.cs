/*
 * Holds a value within a range and shows it through the anchors of the fill and handle rectangles.
 * Presses, drags and direction keys are converted to a new Value, and Set clamps and rounds it,
 * updates the rectangles and then raises OnValueChanged. Changing a bound or the whole-number mode
 * runs Set again, so it can move the value and notify too.
 */
using System.Numerics;

namespace Pleat.Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between a minimum and a maximum, shown by stretching the fill rectangle (and
/// placing the handle) along its direction; pressing or dragging on it sets the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private SliderDirection _direction;

    public UIEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _minValue;
        // Setting the bounds one after the other can move the value twice: from 0..1 at 0, a
        // minimum of 5 gives 1, and a maximum of 10 then gives 5.
        set { _minValue = value; Set(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _maxValue;
        set { _maxValue = value; Set(_value, notify: true); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from the minimum (0) to the maximum (1).</summary>
    public float NormalizedValue
    {
        // Equal bounds would divide by zero, so they count as the start.
        get => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);
        set => Value = _minValue + (_maxValue - _minValue) * value;
    }

    /// <summary>Stretched from the start of its parent to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; UpdateVisuals(); }
    }

    /// <summary>Placed at the value inside its parent.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set { _handleRect = value; UpdateVisuals(); }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set { _direction = value; UpdateVisuals(); }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        // Lets a drag follow the pointer at once instead of waiting for the threshold.
        eventData.UseDragThreshold = false;
        SetFromPointer(eventData.Position);
    }

    /// <summary>The direction keys along the slider change its value by a tenth (or by one for whole numbers).</summary>
    public override bool OnMove(Vector2 direction)
    {
        if (!IsInteractable()) return false;
        var along = direction[AxisIndex];
        // A key across the slider is left unused so that the focus can move on; one along it is
        // used even at the end of the range.
        if (along == 0f) return false;
        var step = _wholeNumbers ? 1f : (_maxValue - _minValue) / 10f;
        Value += MathF.Sign(along) * (Reversed ? -step : step);
        return true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        // The control may be disabled in the middle of a drag, so this is checked on each event.
        if (IsActiveAndEnabled && IsInteractable()) SetFromPointer(eventData.Position);
    }

    private int AxisIndex => _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom ? 1 : 0;
    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void SetFromPointer(Vector2 screenPoint)
    {
        // The fill's anchors are fractions of its parent, so measuring there puts the fill's end
        // under the pointer.
        var area = _fillRect?.Parent as RectTransform ?? _handleRect?.Parent as RectTransform ?? Transform as RectTransform;
        if (area is null) return;
        var rect = area.Rect;
        var axis = AxisIndex;
        var size = rect.Size[axis];
        if (size <= 0f) return;
        // Local points are relative to the pivot, hence the subtraction. With width 200 and a
        // centred pivot, 50 becomes (50 + 100) / 200 = 0.75, or 0.25 when reversed.
        var t = Math.Clamp((area.ScreenToLocal(screenPoint)[axis] - rect.Min[axis]) / size, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, which can happen between two
        // bound changes.
        var low = Math.Min(_minValue, _maxValue);
        var high = Math.Max(_minValue, _maxValue);
        var clamped = Math.Clamp(value, low, high);
        if (_wholeNumbers) clamped = MathF.Round(clamped);
        if (clamped == _value)
        {
            // The same value can still need redrawing: at 1, a maximum raised from 1 to 2 halves
            // the fill.
            UpdateVisuals();
            return;
        }
        _value = clamped;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(_value);
    }

    private void UpdateVisuals()
    {
        var axis = AxisIndex;
        var n = NormalizedValue;
        if (_fillRect is not null)
        {
            var min = _fillRect.AnchorMin;
            var max = _fillRect.AnchorMax;
            // Reversed, the fill grows from the far end: 0.25 spans 0.75 to 1. The other axis
            // keeps its anchors.
            min[axis] = Reversed ? 1f - n : 0f;
            max[axis] = Reversed ? 1f : n;
            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }
        if (_handleRect is not null)
        {
            var min = _handleRect.AnchorMin;
            var max = _handleRect.AnchorMax;
            // Equal anchors move the handle without stretching it along the axis.
            min[axis] = max[axis] = Reversed ? 1f - n : n;
            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }
}
