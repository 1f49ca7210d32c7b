/*
 * Checks the way from a catalogue's text to what a label shows. PoFile.Parse turns the text into
 * entries, a TextTable is built from their id and text pairs, and a Text component reads its value
 * through the table set as the Engine's Texts. The lookup and label tests share one German
 * catalogue, parsed anew on each call of the helper, while the tests of key precedence and of
 * parse errors bring input of their own.
 */
namespace Farm.Platform.Tests.Languages;

public class TextTableTests
{
    /// <summary>
    /// A raw string, so \n, \" and \t reach the parser as two characters each and it has to decode
    /// them itself. The wheat harvester entry continues its text on a second quoted line, and the
    /// Levels entry swaps its placeholders, so 1 - 11 must read "11 bis 1".
    /// </summary>
    const string Catalogue = """
        # A header entry, a fuzzy one and an empty one: none of them is a translation.
        msgid ""
        msgstr ""
        "Content-Type: text/plain; charset=UTF-8\n"

        #: MainMenu
        msgid "PLAY"
        msgstr "SPIELEN"

        #, fuzzy
        msgid "Exit"
        msgstr "Beenden"

        msgid "Settings"
        msgstr ""

        msgid "GOAL  {0} m"
        msgstr "ZIEL  {0} m"

        msgid "Make the wheat harvester READY ({Ready}) and harvest the marked field."
        msgstr "Mach den Weizenmähdrescher BEREIT ({Ready}) "
        "und ernte das markierte Feld."

        msgid "Level {0}"
        msgstr "Level {0}"

        msgid "Levels {0} - {1}"
        msgstr "Level {1} bis {0}"

        msgid "Say \"hi\"\tthen\\go"
        msgstr "Sag \"hallo\"\tdann\\los"
        """;

    static TextTable German() => new("de", PoFile.Parse(Catalogue).Select(e => KeyValuePair.Create(e.Id, e.Text)));

    [Theory]
    [InlineData("PLAY", "SPIELEN")]
    [InlineData("GOAL  16 m", "ZIEL  16 m")]
    [InlineData("Make the wheat harvester READY (R) and harvest the marked field.", "Mach den Weizenmähdrescher BEREIT (R) und ernte das markierte Feld.")]
    [InlineData("Levels 1 - 11", "Level 11 bis 1")]
    [InlineData("PLAY\nGOAL  3 m", "SPIELEN\nZIEL  3 m")]
    [InlineData("Say \"hi\"\tthen\\go", "Sag \"hallo\"\tdann\\los")]
    // No entry, or one not yet translated: the English shows.
    [InlineData("Exit", "Exit")]
    [InlineData("Settings", "Settings")]
    [InlineData("PLAY\nUnknown", "PLAY\nUnknown")]
    [InlineData("5:13", "5:13")]
    public void A_text_reads_in_the_language_by_its_entry_a_key_with_placeholders_or_line_by_line(string english, string shown)
    {
        var table = German();
        Assert.Equal(shown, table.Translate(english));
        // A text counts as covered if it changed or has no letter to translate: "5:13" stays as it
        // is and is covered, "Exit" stays as it is and is not. "PLAY\nUnknown" keeps its first
        // line in English too, as one line without an entry leaves the whole text untranslated.
        Assert.Equal(shown != english || !english.Any(char.IsLetter), table.Covers(english));
    }

    [Fact]
    public void The_most_particular_key_wins_and_a_key_of_placeholders_alone_stands_for_nothing()
    {
        // The key "{0}" would fit any text, so "Anything" coming back unchanged shows that it is
        // ignored.
        var table = new TextTable("de", new Dictionary<string, string>
        {
            ["{0}"] = "nothing",
            ["FIELD  {0}% of {1}%"] = "FELD  {0} % von {1} %",
            ["WEST FIELD  {0}% of {1}%"] = "WESTFELD  {0} % von {1} %",
        });
        Assert.Equal("WESTFELD  62 % von 47 %", table.Translate("WEST FIELD  62% of 47%"));
        Assert.Equal("FELD  5 % von 47 %", table.Translate("FIELD  5% of 47%"));
        Assert.Equal("Anything", table.Translate("Anything"));
    }

    [Theory]
    [InlineData("msgid \"a\"\nmsgstr \"b\\q\"", "line 2")]
    [InlineData("msgid \"a\nmsgstr \"b\"", "line 1")]
    [InlineData("msgid \"a\"\nnonsense", "line 2")]
    public void A_broken_catalogue_says_where(string content, string where)
    {
        var e = Assert.Throws<FormatException>(() => PoFile.Parse(content));
        Assert.Contains(where, e.Message);
    }

    [Fact]
    public void A_label_shows_its_engine_language_and_follows_a_change_of_either()
    {
        var engine = new Engine();
        var text = engine.Scene.CreateObject("Label").AddComponent<Text>();
        text.Value = "PLAY";
        Assert.Equal("PLAY", text.Shown);
        // No engine step runs between these changes and the reads, so Shown has to follow Texts
        // and Value at once.
        engine.Texts = German();
        Assert.Equal("SPIELEN", text.Shown);
        Assert.Equal("SPIELEN", text.PlainText);
        text.Value = "GOAL  8 m";
        Assert.Equal("ZIEL  8 m", text.Shown);
        engine.Texts = null;
        Assert.Equal("GOAL  8 m", text.Shown);
    }
}
