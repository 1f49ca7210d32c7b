namespace Farm.Game.Tests.scenes;

/// <summary>
/// How colours look to players with the three full colour-vision deficiencies, by Machado,
/// Oliveira and Fernandes' model (2009) at severity 1, worked in linear light; and the
/// contrast of two colours by their relative luminance (4.5:1 for text, 3:1 for other cues).
/// </summary>
static class ColourVision
{
    public enum Vision { Typical, Protanopia, Deuteranopia, Tritanopia }

    public static readonly Vision[] All = Enum.GetValues<Vision>();

    static readonly double[][,] Matrices =
    {
        new double[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } },
        new double[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
        new double[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        new double[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } },
    };

    /// <summary>The colour as the vision sees it (alpha kept).</summary>
    public static Color Seen(Color c, Vision vision)
    {
        if (vision == Vision.Typical) return c;
        var m = Matrices[(int)vision];
        double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        float Channel(int row) => (float)Encoded(Math.Clamp(m[row, 0] * r + m[row, 1] * g + m[row, 2] * b, 0, 1));
        return new Color(Channel(0), Channel(1), Channel(2), c.A);
    }

    /// <summary>The contrast ratio of two opaque colours, 1 to 21.</summary>
    public static double Ratio(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>The contrast as the vision sees both colours.</summary>
    public static double Ratio(Color a, Color b, Vision vision) => Ratio(Seen(a, vision), Seen(b, vision));

    static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    static double Linear(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    static double Encoded(double v) => v <= 0.0031308 ? v * 12.92 : 1.055 * Math.Pow(v, 1 / 2.4) - 0.055;
}
