using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// A plate as wide as the one line of text on it and its margins: it grows with a larger text
/// size, a longer translation or a longer key name, up to <see cref="widest"/>, and leaves no
/// empty plate behind a short one. The plate holds to its left edge; the label spans it.
/// </summary>
public sealed class HuggingPlate : Behaviour
{
    public Text label;
    public float margin, widest;
    string hugged;
    float huggedScale;

    protected override void OnEnable() => Hug();

    protected override void OnLateFrame() => Hug();

    // Only when the text or the size changed, so an unchanged line costs a comparison.
    void Hug()
    {
        var text = label.Shown;
        if (ReferenceEquals(text, hugged) && Engine.TextScale == huggedScale) return;
        hugged = text;
        huggedScale = Engine.TextScale;
        var plate = Owner.GetComponent<RectTransform>();
        var line = label.Owner.GetComponent<RectTransform>();
        int size = label.SizeIn(new Vector2(widest - 2f * margin, line.Size.Y));
        float width = MathF.Ceiling(Engine.TextMeasure.Width(label.PlainText, size));
        line.Size = line.Size with { X = width };
        plate.Size = plate.Size with { X = width + 2f * margin };
    }
}
