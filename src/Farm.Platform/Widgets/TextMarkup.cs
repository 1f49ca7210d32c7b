using System.Globalization;
using System.Text;

namespace Farm.Platform;

/// <summary>A stretch of text drawn at one size.</summary>
public readonly record struct TextRun(string Text, int Size);

/// <summary>
/// The size markup of labels: "&lt;size=N&gt;" starts text of N pixels, "&lt;/size&gt;"
/// returns to the size before; tags nest. A tag left open lasts to the end. A tag that
/// isn't well formed (no whole number from 1 to <see cref="MaxSize"/>, or a closing tag
/// with nothing open) is shown as the text it is.
/// </summary>
public static class TextMarkup
{
    public const int MaxSize = 1000;
    const string Open = "<size=";
    const string Close = "</size>";

    public static List<TextRun> Parse(string text, int baseSize)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        var sizes = new Stack<int>();
        var pending = new StringBuilder();
        int size = baseSize;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (TryOpen(text, i, out int newSize, out int end))
                {
                    Flush(runs, pending, size);
                    sizes.Push(size);
                    size = newSize;
                    i = end;
                    continue;
                }
                if (sizes.Count > 0 && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
                {
                    Flush(runs, pending, size);
                    size = sizes.Pop();
                    i += Close.Length;
                    continue;
                }
            }
            pending.Append(text[i]);
            i++;
        }
        Flush(runs, pending, size);
        return runs;
    }

    public static string Plain(IReadOnlyList<TextRun> runs)
    {
        if (runs.Count == 1) return runs[0].Text;
        var all = new StringBuilder();
        foreach (var run in runs) all.Append(run.Text);
        return all.ToString();
    }

    static bool TryOpen(string text, int at, out int size, out int end)
    {
        size = 0;
        end = 0;
        if (string.CompareOrdinal(text, at, Open, 0, Open.Length) != 0) return false;
        int start = at + Open.Length;
        int close = text.IndexOf('>', start);
        if (close < 0) return false;
        var digits = text.AsSpan(start, close - start);
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out size)) return false;
        if (size < 1 || size > MaxSize) return false;
        end = close + 1;
        return true;
    }

    // Runs of one size stay one run, so a tag that changes nothing leaves no seam.
    static void Flush(List<TextRun> runs, StringBuilder pending, int size)
    {
        if (pending.Length == 0) return;
        if (runs.Count > 0 && runs[^1].Size == size)
            runs[^1] = runs[^1] with { Text = runs[^1].Text + pending };
        else
            runs.Add(new TextRun(pending.ToString(), size));
        pending.Clear();
    }
}
