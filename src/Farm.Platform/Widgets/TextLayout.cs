namespace Farm.Platform;

/// <summary>Measures text in canvas pixels at a size.</summary>
public interface ITextMeasure
{
    float Width(ReadOnlySpan<char> text, int size);
}

/// <summary>A stretch of one size placed in its label's rect, from the rect's top-left.</summary>
public readonly record struct PlacedRun(string Text, int Size, float X, float Y);

/// <summary>
/// A stretch of one size placed in its label's rect, from the rect's top-left, as a slice
/// of one of the label's runs: characters <see cref="Start"/> to Start + <see cref="Length"/>
/// of run <see cref="Run"/>, less any carriage returns in it; <see cref="Width"/> as measured.
/// </summary>
public readonly record struct LaidSpan(int Run, int Start, int Length, int Size, float X, float Y, float Width);

/// <summary>
/// Lays out a label's runs: words flow left to right, each run at its own size, wrapping
/// at the rect's width when asked and at line breaks; a line is as tall as its largest
/// run and smaller runs sit on the same baseline; lines and the block are aligned.
/// An instance keeps its working lists, so laying out again makes no garbage.
/// </summary>
public sealed class TextLayout
{
    public const float LineSpacing = 1.2f;

    /// <summary>How far below the top of a size-N line box its baseline sits, as a share of N.</summary>
    const float Ascent = 0.8f;

    /// <summary>A word or a run of spaces, a slice of one run.</summary>
    readonly record struct Piece(int Run, int Start, int Length, int Size, float Width, bool Space);

    readonly record struct Line(int First, int Count, float Height);

    readonly List<Piece> pieces = new(256);
    readonly List<Line> lines = new(32);

    /// <summary>The runs laid out as strings (for layouts made once, and for checking).</summary>
    public static List<PlacedRun> Layout(IReadOnlyList<TextRun> runs, Rect rect, bool wrap,
        HorizontalAlignment horizontal, VerticalAlignment vertical, ITextMeasure measure)
    {
        var spans = new List<LaidSpan>();
        new TextLayout().Lay(runs, rect, wrap, horizontal, vertical, measure, spans);
        return spans.Select(s => new PlacedRun(runs[s.Run].Text.Substring(s.Start, s.Length).Replace("\r", ""), s.Size, s.X, s.Y)).ToList();
    }

    /// <summary>The runs laid out into <paramref name="into"/> (cleared first).</summary>
    public void Lay(IReadOnlyList<TextRun> runs, Rect rect, bool wrap,
        HorizontalAlignment horizontal, VerticalAlignment vertical, ITextMeasure measure, List<LaidSpan> into)
    {
        into.Clear();
        pieces.Clear();
        lines.Clear();
        int lineStart = 0;
        float x = 0f;
        int lastSize = runs.Count > 0 ? runs[0].Size : 0;
        for (int r = 0; r < runs.Count; r++)
        {
            string text = runs[r].Text;
            int size = runs[r].Size;
            lastSize = size;
            int i = 0;
            while (i < text.Length)
            {
                char c = text[i];
                if (c == '\r') { i++; continue; }
                if (c == '\n')
                {
                    EndLine(ref lineStart);
                    x = 0f;
                    i++;
                    continue;
                }
                int start = i;
                bool space = c == ' ';
                while (i < text.Length && text[i] != '\n' && text[i] != '\r' && (text[i] == ' ') == space) i++;
                float width = measure.Width(text.AsSpan(start, i - start), size);
                if (wrap && !space && x > 0f && x + width > rect.Width)
                {
                    TrimEnd(lineStart);
                    EndLine(ref lineStart);
                    x = 0f;
                }
                if (space && x == 0f && lines.Count > 0 && wrap) continue; // a wrapped line starts at its word
                pieces.Add(new Piece(r, start, i - start, size, width, space));
                x += width;
            }
        }
        EndLine(ref lineStart);

        float total = 0f;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            int tallest = lastSize;
            if (line.Count > 0)
            {
                tallest = 0;
                for (int p = line.First; p < line.First + line.Count; p++) tallest = Math.Max(tallest, pieces[p].Size);
            }
            lines[l] = line with { Height = tallest * LineSpacing };
            total += lines[l].Height;
        }

        float y = vertical switch
        {
            VerticalAlignment.Middle => (rect.Height - total) * 0.5f,
            VerticalAlignment.Bottom => rect.Height - total,
            _ => 0f,
        };
        for (int l = 0; l < lines.Count; l++)
        {
            Place(lines[l], rect.Width, y, lines[l].Height / LineSpacing, horizontal, into);
            y += lines[l].Height;
        }
    }

    void EndLine(ref int lineStart)
    {
        lines.Add(new Line(lineStart, pieces.Count - lineStart, 0f));
        lineStart = pieces.Count;
    }

    void TrimEnd(int lineStart)
    {
        while (pieces.Count > lineStart && pieces[^1].Space) pieces.RemoveAt(pieces.Count - 1);
    }

    void Place(Line line, float width, float top, float tallest, HorizontalAlignment align, List<LaidSpan> into)
    {
        int end = line.First + line.Count;
        float lineWidth = 0f;
        for (int p = line.First; p < end; p++) lineWidth += pieces[p].Width;
        float x = align switch
        {
            HorizontalAlignment.Center => (width - lineWidth) * 0.5f,
            HorizontalAlignment.Right => width - lineWidth,
            _ => 0f,
        };
        // Neighbouring pieces of one size (one run: the markup merges runs of a size) become
        // one span, drawn from one starting point.
        int i = line.First;
        while (i < end)
        {
            var first = pieces[i];
            float start = x;
            int last = i;
            while (i < end && pieces[i].Size == first.Size && pieces[i].Run == first.Run)
            {
                x += pieces[i].Width;
                last = i;
                i++;
            }
            float baselineDrop = (tallest - first.Size) * Ascent;
            int length = pieces[last].Start + pieces[last].Length - first.Start;
            into.Add(new LaidSpan(first.Run, first.Start, length, first.Size, start, top + baselineDrop, x - start));
        }
    }
}
