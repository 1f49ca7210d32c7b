namespace Farm.Platform;

/// <summary>The whole colour of an image or text.</summary>
public sealed class ColorTrack : Track<Color>
{
    public Graphic Target { get; set; }

    protected override bool HasTarget => Target.Exists();
    protected override Color Read() => Target.Color;
    protected override void Write(Color value) => Target.Color = value;
    protected override Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);
}

/// <summary>Only the alpha: of an image's or text's colour (a fader), or of a canvas group.</summary>
public sealed class AlphaTrack : Track<float>
{
    public Component Target { get; set; }

    protected override bool HasTarget => Target.Exists() && Target is Graphic or CanvasGroup;

    protected override float Read() => Target switch
    {
        Graphic g => g.Color.A,
        CanvasGroup c => c.Alpha,
        _ => 0f,
    };

    protected override void Write(float value)
    {
        if (Target is Graphic g) g.Color = g.Color.WithAlpha(value);
        else if (Target is CanvasGroup c) c.Alpha = value;
    }

    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;
}
