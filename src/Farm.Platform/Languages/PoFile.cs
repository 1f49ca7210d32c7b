using System.Text;

namespace Farm.Platform;

/// <summary>
/// A gettext catalogue (.po), as translators' tools write it: entries of msgid and msgstr,
/// each a run of quoted strings with C escapes. Comments, msgctxt and the header entry are
/// read past; an entry marked fuzzy or left empty is not a translation yet, so it is left out
/// (a template, .pot, keeps its empty entries: its keys are what it holds). Plural forms are
/// not used by the game.
/// </summary>
public static class PoFile
{
    public readonly record struct Entry(string Id, string Text, int Line);

    public static List<Entry> Parse(string content, bool template = false)
    {
        var entries = new List<Entry>();
        var id = new StringBuilder();
        var text = new StringBuilder();
        StringBuilder into = null;
        bool fuzzy = false, hasId = false;
        int entryLine = 0, lineNumber = 0;

        void Finish()
        {
            if (hasId && id.Length > 0 && (template || (text.Length > 0 && !fuzzy))) entries.Add(new Entry(id.ToString(), text.ToString(), entryLine));
            id.Clear();
            text.Clear();
            into = null;
            hasId = fuzzy = false;
        }

        foreach (var raw in content.Split('\n'))
        {
            lineNumber++;
            var line = raw.TrimEnd('\r').Trim();
            if (line.Length == 0) { Finish(); continue; }
            if (line.StartsWith("#,", StringComparison.Ordinal))
            {
                if (hasId) Finish();
                if (line.Contains("fuzzy", StringComparison.Ordinal)) fuzzy = true;
                continue;
            }
            if (line[0] == '#') continue;
            if (line.StartsWith("msgctxt", StringComparison.Ordinal)) { if (hasId) Finish(); into = null; continue; }
            if (line.StartsWith("msgid ", StringComparison.Ordinal))
            {
                if (hasId) Finish();
                hasId = true;
                entryLine = lineNumber;
                into = id;
                line = line[6..].Trim();
            }
            else if (line.StartsWith("msgstr ", StringComparison.Ordinal))
            {
                into = text;
                line = line[7..].Trim();
            }
            else if (line[0] != '"') throw new FormatException($"line {lineNumber}: '{line}' is not part of a .po entry");
            if (into != null) Unquote(line, lineNumber, into);
        }
        Finish();
        return entries;
    }

    static void Unquote(string quoted, int lineNumber, StringBuilder into)
    {
        if (quoted.Length < 2 || quoted[0] != '"' || quoted[^1] != '"')
            throw new FormatException($"line {lineNumber}: {quoted} is not a quoted string");
        for (int i = 1; i < quoted.Length - 1; i++)
        {
            char c = quoted[i];
            if (c != '\\') { into.Append(c); continue; }
            if (++i >= quoted.Length - 1) throw new FormatException($"line {lineNumber}: a string ends in a lone backslash");
            into.Append(quoted[i] switch
            {
                'n' => '\n',
                't' => '\t',
                'r' => '\r',
                '"' => '"',
                '\\' => '\\',
                var other => throw new FormatException($"line {lineNumber}: \\{other} is not an escape .po files use"),
            });
        }
    }

    /// <summary>A text as one quoted .po string, escaped.</summary>
    public static string Quote(string text)
    {
        var quoted = new StringBuilder("\"");
        foreach (char c in text)
            quoted.Append(c switch { '"' => "\\\"", '\\' => "\\\\", '\n' => "\\n", '\t' => "\\t", '\r' => "\\r", _ => c.ToString() });
        return quoted.Append('"').ToString();
    }
}
