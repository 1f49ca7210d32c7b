using Farm.Platform;

namespace Farm.Desktop.Widgets;

/// <summary>Measures text in canvas pixels at a size.</summary>
public interface ITextMeasure
{
    float Width(string text, int size);
}

/// <summary>A stretch of one size placed in its label's rect, from the rect's top-left.</summary>
public readonly record struct PlacedRun(string Text, int Size, float X, float Y);

/// <summary>
/// Lays out a label's runs: words flow left to right, each run at its own size, wrapping
/// at the rect's width when asked and at line breaks; a line is as tall as its largest
/// run and smaller runs sit on the same baseline; lines and the block are aligned.
/// </summary>
public static class TextLayout
{
    public const float LineSpacing = 1.2f;

    /// <summary>How far below the top of a size-N line box its baseline sits, as a share of N.</summary>
    const float Ascent = 0.8f;

    struct Piece
    {
        public string Text;
        public int Size;
        public float Width;
        public bool Space;
    }

    public static List<PlacedRun> Layout(IReadOnlyList<TextRun> runs, Rect rect, bool wrap,
        HorizontalAlignment horizontal, VerticalAlignment vertical, ITextMeasure measure)
    {
        var lines = new List<List<Piece>>();
        var line = new List<Piece>();
        float x = 0f;
        int lastSize = runs.Count > 0 ? runs[0].Size : 0;
        foreach (var run in runs)
        {
            lastSize = run.Size;
            foreach (var token in Tokens(run.Text))
            {
                if (token == "\n")
                {
                    lines.Add(line);
                    line = new List<Piece>();
                    x = 0f;
                    continue;
                }
                var piece = new Piece { Text = token, Size = run.Size, Width = measure.Width(token, run.Size), Space = token[0] == ' ' };
                if (wrap && !piece.Space && x > 0f && x + piece.Width > rect.Width)
                {
                    TrimEnd(line);
                    lines.Add(line);
                    line = new List<Piece>();
                    x = 0f;
                }
                if (piece.Space && x == 0f && lines.Count > 0 && wrap) continue; // a wrapped line starts at its word
                line.Add(piece);
                x += piece.Width;
            }
        }
        lines.Add(line);

        var heights = new float[lines.Count];
        float total = 0f;
        for (int i = 0; i < lines.Count; i++)
        {
            int tallest = lastSize;
            if (lines[i].Count > 0) { tallest = 0; foreach (var p in lines[i]) tallest = Math.Max(tallest, p.Size); }
            heights[i] = tallest * LineSpacing;
            total += heights[i];
        }

        float y = vertical switch
        {
            VerticalAlignment.Middle => (rect.Height - total) * 0.5f,
            VerticalAlignment.Bottom => rect.Height - total,
            _ => 0f,
        };
        var placed = new List<PlacedRun>();
        for (int i = 0; i < lines.Count; i++)
        {
            Place(lines[i], rect.Width, y, heights[i] / LineSpacing, horizontal, placed);
            y += heights[i];
        }
        return placed;
    }

    static void Place(List<Piece> line, float width, float top, float tallest, HorizontalAlignment align, List<PlacedRun> into)
    {
        float lineWidth = 0f;
        foreach (var p in line) lineWidth += p.Width;
        float x = align switch
        {
            HorizontalAlignment.Center => (width - lineWidth) * 0.5f,
            HorizontalAlignment.Right => width - lineWidth,
            _ => 0f,
        };
        // Neighbouring pieces of one size become one run, drawn with one call.
        int i = 0;
        while (i < line.Count)
        {
            int size = line[i].Size;
            float start = x;
            var text = new System.Text.StringBuilder();
            while (i < line.Count && line[i].Size == size)
            {
                text.Append(line[i].Text);
                x += line[i].Width;
                i++;
            }
            float baselineDrop = (tallest - size) * Ascent;
            into.Add(new PlacedRun(text.ToString(), size, start, top + baselineDrop));
        }
    }

    static void TrimEnd(List<Piece> line)
    {
        while (line.Count > 0 && line[^1].Space) line.RemoveAt(line.Count - 1);
    }

    /// <summary>Words, runs of spaces and line breaks, in order.</summary>
    static IEnumerable<string> Tokens(string text)
    {
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\r') { i++; continue; }
            if (c == '\n') { i++; yield return "\n"; continue; }
            int start = i;
            bool space = c == ' ';
            while (i < text.Length && text[i] != '\n' && text[i] != '\r' && (text[i] == ' ') == space) i++;
            yield return text[start..i];
        }
    }
}
