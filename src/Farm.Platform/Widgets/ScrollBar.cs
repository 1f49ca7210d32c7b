using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// A scroll position from 0 to 1 (left to right, or top to bottom when vertical) with a
/// handle <see cref="Size"/> of the track long. It lays out its handle rect's anchors; a
/// scroll view bound to it moves its content when the value changes, and the pointer
/// drags it.
/// </summary>
public sealed class ScrollBar : Selectable
{
    float value, size = 0.2f;
    RectTransform handleRect;
    [NotCopied] internal ScrollView view;

    public List<Action<float>> OnValueChanged { get; } = new();

    public bool Vertical { get; set; }

    /// <summary>0 to 1, clamped; a value that is not a number counts as 0.</summary>
    public float Value
    {
        get => value;
        set
        {
            if (!Set(value)) return;
            if (view != null && view.IsLive) view.FollowBar(this);
        }
    }

    /// <summary>The handle's length as a fraction of the track, 0 to 1.</summary>
    public float Size
    {
        get => size;
        set { size = Clamp01(value); ShowValue(); }
    }

    public RectTransform HandleRect
    {
        get => handleRect;
        set { handleRect = value; ShowValue(); }
    }

    /// <summary>Set by the scroll view as its content moves: no echo back to it.</summary>
    internal void Follow(float newValue) => Set(newValue);

    internal void PointAt(Vector2 canvasPoint)
    {
        var rect = WidgetLayout.CanvasRect(Owner);
        float length = Vertical ? rect.Height : rect.Width;
        float travel = length * (1f - size);
        if (travel <= 0f) return;
        float along = Vertical ? canvasPoint.Y - rect.Y : canvasPoint.X - rect.X;
        Value = (along - length * size * 0.5f) / travel;
    }

    bool Set(float newValue)
    {
        newValue = Clamp01(newValue);
        if (newValue == value) return false;
        value = newValue;
        ShowValue();
        for (int i = 0; i < OnValueChanged.Count; i++)
            Guard.Run(this, (OnValueChanged[i], newValue), static (_, call) => call.Item1(call.Item2));
        return true;
    }

    void ShowValue()
    {
        if (handleRect == null) return;
        float from = value * (1f - size);
        if (Vertical) Slider.SetAnchorsY(handleRect, from, from + size);
        else Slider.SetAnchorsX(handleRect, from, from + size);
    }

    static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
