namespace Farm.Game.Tests.languages;

/// <summary>
/// The string tables: every key of farm.pot has its translation in every shipped language,
/// and no translation drops or adds a placeholder the English has.
/// </summary>
public class StringTableTests
{
    static string Catalogue(string name) => Path.Combine(Languages.Folder, name);

    public static TheoryData<string> Translated => new(Languages.Shipped.Where(l => l.Code != Languages.English).Select(l => l.Code));

    [Theory]
    [MemberData(nameof(Translated))]
    public void Every_key_has_its_translation_with_the_same_placeholders(string code)
    {
        var keys = PoFile.Parse(File.ReadAllText(Catalogue("farm.pot")), template: true).Select(e => e.Id).ToList();
        var translated = PoFile.Parse(File.ReadAllText(Catalogue(code + ".po"))).ToDictionary(e => e.Id, StringComparer.Ordinal);
        var faults = new List<string>();
        foreach (var key in keys)
        {
            if (!translated.TryGetValue(key, out var entry)) { faults.Add($"no translation of {PoFile.Quote(key)}"); continue; }
            var english = TextTable.Placeholders(key).Order(StringComparer.Ordinal);
            var theirs = TextTable.Placeholders(entry.Text).Order(StringComparer.Ordinal);
            if (!english.SequenceEqual(theirs))
                faults.Add($"line {entry.Line}: {PoFile.Quote(entry.Text)} has the placeholders {string.Join(" ", theirs)}, the English {string.Join(" ", english)}");
        }
        Assert.True(faults.Count == 0, $"{code}.po:\n" + string.Join("\n", faults));
    }
}
