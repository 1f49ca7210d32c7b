namespace Farm.Platform;

public enum FillMethod { None, Horizontal, Radial360 }

/// <summary>
/// Where a fill starts: Left or Right for a horizontal fill; Top, Right, Bottom or Left
/// for a radial one (the angle it sweeps from).
/// </summary>
public enum FillOrigin { Left, Right, Top, Bottom }

/// <summary>
/// A sprite (or, without one, a plain rectangle) tinted by its colour. With a fill
/// method, only <see cref="FillAmount"/> of it shows: a loading bar or a loading circle.
/// </summary>
public sealed class Image : Graphic
{
    float fill = 1f;

    public Sprite Sprite { get; set; }
    public FillMethod FillMethod { get; set; }
    public FillOrigin FillOrigin { get; set; }
    /// <summary>The direction a radial fill sweeps in.</summary>
    public bool Clockwise { get; set; } = true;

    /// <summary>0 to 1; values beyond are clamped and a value that is not a number counts as 0.</summary>
    public float FillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
