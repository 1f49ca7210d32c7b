/*
 * Compares three sets of strings: the texts ShownTexts gathers by running the game, the ids in
 * farm.pot, and the entries of each translated .po file. Shown texts are checked against the ids
 * and against each loaded language, and the ids against each file. Misses are collected before the
 * assert, so one failure lists them all. ShownTexts gathers lazily, so the first test to ask for
 * it bears the cost of playing the levels.
 */
using System.Text.RegularExpressions;

namespace Farm.Game.Tests.languages;

/// <summary>
/// The string tables: every text the game shows has its entry in farm.pot and in every
/// shipped language, and no translation drops or adds a placeholder the English has.
/// </summary>
public class StringTableTests
{
    static string Catalogue(string name) => Path.Combine(Languages.Folder, name);

    /// <summary>
    /// Maps each id to itself, so the Covers lookup used for a real language also tells whether the
    /// template has a key for a text.
    /// </summary>
    static TextTable Keys() =>
        new("keys", PoFile.Parse(File.ReadAllText(Catalogue("farm.pot")), template: true).Select(e => KeyValuePair.Create(e.Id, e.Id)));

    public static TheoryData<string> Translated => new(Languages.Shipped.Where(l => l.Code != Languages.English).Select(l => l.Code));

    [Fact]
    public void Every_text_shown_has_a_key_in_the_catalogue()
    {
        var keys = Keys();
        var missing = ShownTexts.All.Where(t => !keys.Covers(t.Key)).OrderBy(t => t.Key, StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0,
            $"{missing.Count} texts shown have no key in farm.pot (numbers as {{0}} where they vary):\n"
            + string.Join("\n", missing.Select(t => $"#: {t.Value}\nmsgid {PoFile.Quote(Suggested(t.Key))}\nmsgstr \"\"\n")));
    }

    [Theory]
    [MemberData(nameof(Translated))]
    public void Every_key_has_its_translation_with_the_same_placeholders(string code)
    {
        var keys = PoFile.Parse(File.ReadAllText(Catalogue("farm.pot")), template: true).Select(e => e.Id).ToList();
        // ToDictionary throws on a repeated id, so a duplicate entry in the .po file fails the
        // test here.
        var translated = PoFile.Parse(File.ReadAllText(Catalogue(code + ".po"))).ToDictionary(e => e.Id, StringComparer.Ordinal);
        var faults = new List<string>();
        foreach (var key in keys)
        {
            if (!translated.TryGetValue(key, out var entry)) { faults.Add($"no translation of {PoFile.Quote(key)}"); continue; }
            // Both sides are sorted, so a translation may put {1} before {0}, but may not lose
            // either.
            var english = TextTable.Placeholders(key).Order(StringComparer.Ordinal);
            var theirs = TextTable.Placeholders(entry.Text).Order(StringComparer.Ordinal);
            if (!english.SequenceEqual(theirs))
                faults.Add($"line {entry.Line}: {PoFile.Quote(entry.Text)} has the placeholders {string.Join(" ", theirs)}, the English {string.Join(" ", english)}");
        }
        Assert.True(faults.Count == 0, $"{code}.po:\n" + string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Translated))]
    public void Every_text_shown_reads_in_the_language(string code)
    {
        var table = Languages.Load(code, null);
        Assert.NotNull(table);
        var missing = ShownTexts.All.Keys.Where(t => !table.Covers(t)).Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, $"{code}: {missing.Count} texts shown have no translation:\n" + string.Join("\n", missing.Select(PoFile.Quote)));
    }

    /// <summary>
    /// Drafts the msgid for the failure message by numbering each run of digits from left to right:
    /// "03/10" becomes "{0}/{1}". One separator between digits stays inside its number, so "2.5"
    /// becomes a single "{0}".
    /// </summary>
    static string Suggested(string text)
    {
        int n = 0;
        return Regex.Replace(text, @"\d+([.,:]\d+)?", _ => "{" + n++ + "}");
    }
}
