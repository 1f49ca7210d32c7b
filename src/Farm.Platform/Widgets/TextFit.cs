using System.Numerics;

namespace Farm.Platform;

/// <summary>Where no font is loaded (headless runs): every character half its size wide, about a proportional font's average.</summary>
public sealed class EstimatedTextMeasure : ITextMeasure
{
    public const float CharWidth = 0.5f;

    public static readonly EstimatedTextMeasure Instance = new();

    public float Width(ReadOnlySpan<char> text, int size)
    {
        int count = 0;
        foreach (char c in text)
            if (c != '\r' && c != '\n') count++;
        return count * size * CharWidth;
    }
}

/// <summary>
/// The size a label is drawn at: its own size times the player's text scale, made smaller
/// step by step (to <see cref="Smallest"/> at the least) until its lines, wrapped at its
/// rect's width or not, fit the rect. One line at the label's own size always counts as
/// fitting the height, so a big title may stand over a rect drawn tight around it. Keeps
/// its working lists, so fitting again makes no garbage.
/// </summary>
public sealed class TextFit
{
    public const int Smallest = 10;

    [ThreadStatic] static TextFit perThread;

    /// <summary>One per thread: labels fit on whichever thread lays them out.</summary>
    public static TextFit Shared => perThread ??= new TextFit();

    readonly TextLayout layout = new();
    readonly List<LaidSpan> spans = new(16);
    readonly List<TextRun> sized = new(4);

    /// <summary>The size for runs built at <paramref name="fontSize"/>, grown by <paramref name="scale"/>, that fits <paramref name="room"/>.</summary>
    public int Size(IReadOnlyList<TextRun> runs, int fontSize, float scale, Vector2 room, bool wrap, ITextMeasure measure)
    {
        int wanted = Math.Max(1, (int)MathF.Round(fontSize * scale));
        if (runs.Count == 0 || !(room.X > 0f) || !(room.Y > 0f)) return wanted;
        float height = Math.Max(room.Y, Tallest(runs) * TextLayout.LineSpacing);
        int least = Math.Min(wanted, Smallest);
        for (int size = wanted; size > least; size--)
            if (Fits(runs, fontSize, size, room.X, height, wrap, measure)) return size;
        return least;
    }

    /// <summary>A run's size when its label, built at <paramref name="fontSize"/>, shows at <paramref name="size"/>.</summary>
    public static int Scaled(int runSize, int fontSize, int size) =>
        runSize == fontSize ? size : Math.Max(1, (int)MathF.Round(runSize * (float)size / fontSize));

    /// <summary>The runs at the label's shown size, into <paramref name="into"/> (cleared first).</summary>
    public static void Resize(IReadOnlyList<TextRun> runs, int fontSize, int size, List<TextRun> into)
    {
        into.Clear();
        // By index: a foreach over the interface would make an enumerator each time.
        for (int i = 0; i < runs.Count; i++) into.Add(new TextRun(runs[i].Text, Scaled(runs[i].Size, fontSize, size)));
    }

    bool Fits(IReadOnlyList<TextRun> runs, int fontSize, int size, float width, float height, bool wrap, ITextMeasure measure)
    {
        Resize(runs, fontSize, size, sized);
        layout.Lay(sized, new Rect(0f, 0f, width, height), wrap, HorizontalAlignment.Left, VerticalAlignment.Top, measure, spans);
        // Half a pixel is rounding, not overflow.
        foreach (var span in spans)
        {
            if (sized[span.Run].Text.AsSpan(span.Start, span.Length).IsWhiteSpace()) continue;
            if (span.X + span.Width > width + 0.5f || span.Y + span.Size * TextLayout.LineSpacing > height + 0.5f) return false;
        }
        return true;
    }

    static int Tallest(IReadOnlyList<TextRun> runs)
    {
        int tallest = 0;
        for (int i = 0; i < runs.Count; i++) tallest = Math.Max(tallest, runs[i].Size);
        return tallest;
    }
}
