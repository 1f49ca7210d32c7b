using System.Text.RegularExpressions;

namespace Farm.Platform;

/// <summary>
/// The texts of one language, keyed by the English text the game shows. A key may hold
/// placeholders, "{0}" or a key mark such as "{Ready}": it then stands for every text that
/// reads the same around them ("GOAL {0} m" for "GOAL 16 m"), and what a placeholder held
/// in the English goes into the same placeholder of the translation. A text of several
/// lines with no entry of its own is translated line by line. What has no entry stays as
/// it is, so a missing translation shows the English rather than nothing.
/// Texts are translated as they change, never per frame: each answer is kept.
/// </summary>
public sealed partial class TextTable
{
    readonly Dictionary<string, string> exact = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> keyed = new(StringComparer.Ordinal);
    readonly List<Template> templates = new();
    readonly Dictionary<string, string> answered = new(StringComparer.Ordinal);

    public TextTable(string language, IEnumerable<KeyValuePair<string, string>> entries)
    {
        Language = language;
        foreach (var (english, translated) in entries)
        {
            keyed[english] = translated;
            if (Placeholder().IsMatch(english))
            {
                if (Template.Make(english, translated) is { } template) templates.Add(template);
            }
            else exact[english] = translated;
        }
        // The most particular key is tried first: more fixed text, fewer holes to fill.
        templates.Sort((a, b) => b.Fixed.CompareTo(a.Fixed));
    }

    public string Language { get; }

    /// <summary>The placeholders of a text, in order: "{0}", "{Ready}".</summary>
    public static IEnumerable<string> Placeholders(string text) => Placeholder().Matches(text).Select(m => m.Value);

    /// <summary>The text in this language, or the text itself where there is no entry for it.</summary>
    public string Translate(string english)
    {
        if (string.IsNullOrEmpty(english) || !HasLetters(english)) return english;
        lock (answered)
        {
            if (answered.TryGetValue(english, out var known)) return known;
            var result = Find(english) ?? ByLine(english) ?? english;
            answered[english] = result;
            return result;
        }
    }

    /// <summary>
    /// A text the game makes from a key and values: the key's translation with the values put
    /// into its placeholders {0}, {1}, ... (the English where there is no table or no entry).
    /// </summary>
    public static string Format(TextTable table, string key, params object[] values)
    {
        string template = table != null && table.keyed.TryGetValue(key, out var translated) ? translated : key;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, template, values);
    }

    /// <summary>Whether this table has an entry for the text (of its own, by a key with placeholders, or line by line).</summary>
    public bool Covers(string english) =>
        string.IsNullOrEmpty(english) || !HasLetters(english) || Find(english) != null || ByLine(english) != null;

    string Find(string english)
    {
        if (exact.TryGetValue(english, out var translated)) return translated;
        foreach (var template in templates)
            if (template.Fill(english) is { } filled) return filled;
        return null;
    }

    string ByLine(string english)
    {
        if (!english.Contains('\n')) return null;
        var lines = english.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            if (string.IsNullOrWhiteSpace(lines[i]) || !HasLetters(lines[i])) continue;
            var line = Find(lines[i]);
            if (line == null) return null;
            lines[i] = line;
        }
        return string.Join('\n', lines);
    }

    static bool HasLetters(string text)
    {
        foreach (char c in text)
            if (char.IsLetter(c)) return true;
        return false;
    }

    [GeneratedRegex(@"\{[A-Za-z0-9_]+\}")]
    private static partial Regex Placeholder();

    sealed class Template
    {
        Regex pattern;
        string[] names;
        string translated;
        public int Fixed { get; private set; }

        public static Template Make(string english, string translated)
        {
            var parts = Placeholder().Split(english);
            int fixedLength = parts.Sum(p => p.Length);
            // A key that is nothing but placeholders would stand for every text.
            if (fixedLength == 0) return null;
            var names = Placeholder().Matches(english).Select(m => m.Value).ToArray();
            var regex = "^" + Regex.Escape(parts[0]);
            for (int i = 0; i < names.Length; i++) regex += "(.+?)" + Regex.Escape(parts[i + 1]);
            return new Template
            {
                pattern = new Regex(regex + "$", RegexOptions.Singleline | RegexOptions.CultureInvariant),
                names = names,
                translated = translated,
                Fixed = fixedLength,
            };
        }

        public string Fill(string english)
        {
            var match = pattern.Match(english);
            if (!match.Success) return null;
            var result = translated;
            for (int i = 0; i < names.Length; i++) result = result.Replace(names[i], match.Groups[i + 1].Value, StringComparison.Ordinal);
            return result;
        }
    }
}
