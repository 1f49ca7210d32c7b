using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (0 and 1 unless set),
/// clamped, shown left to right: the slider stretches its fill rect's anchors up to the
/// value and puts its handle's anchors at it. The pointer sets it by pressing or dragging.
/// </summary>
public sealed class Slider : Selectable
{
    float min, max = 1f, value;
    RectTransform fillRect, handleRect;

    public List<Action<float>> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => min;
        set { min = value; Value = this.value; }
    }

    public float MaxValue
    {
        get => max;
        set { max = value; Value = this.value; }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0f : (value - min) / (max - min);
        set => Value = min + (max - min) * value;
    }

    public RectTransform FillRect
    {
        get => fillRect;
        set { fillRect = value; ShowValue(); }
    }

    public RectTransform HandleRect
    {
        get => handleRect;
        set { handleRect = value; ShowValue(); }
    }

    /// <summary>Sets the value without running the change actions.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    internal void PointAt(Vector2 canvasPoint)
    {
        var rect = WidgetLayout.CanvasRect(Owner);
        if (rect.Width <= 0f) return;
        NormalizedValue = Math.Clamp((canvasPoint.X - rect.X) / rect.Width, 0f, 1f);
    }

    void Set(float newValue, bool notify)
    {
        float lo = Math.Min(min, max), hi = Math.Max(min, max);
        newValue = float.IsNaN(newValue) ? lo : Math.Clamp(newValue, lo, hi);
        bool changed = newValue != value;
        value = newValue;
        ShowValue();
        if (!changed || !notify) return;
        for (int i = 0; i < OnValueChanged.Count; i++)
            Guard.Run(this, (OnValueChanged[i], newValue), static (_, call) => call.Item1(call.Item2));
    }

    void ShowValue()
    {
        float n = Math.Clamp(NormalizedValue, 0f, 1f);
        if (fillRect != null) SetAnchorsX(fillRect, 0f, n);
        if (handleRect != null) SetAnchorsX(handleRect, n, n);
    }

    // Moving anchors keeps the rect's offset from them, as the designer set it.
    internal static void SetAnchorsX(RectTransform rect, float from, float to)
    {
        var offset = rect.AnchoredPosition;
        rect.AnchorMin = rect.AnchorMin with { X = from };
        rect.AnchorMax = rect.AnchorMax with { X = to };
        rect.AnchoredPosition = offset;
    }

    internal static void SetAnchorsY(RectTransform rect, float from, float to)
    {
        var offset = rect.AnchoredPosition;
        rect.AnchorMin = rect.AnchorMin with { Y = from };
        rect.AnchorMax = rect.AnchorMax with { Y = to };
        rect.AnchoredPosition = offset;
    }
}
