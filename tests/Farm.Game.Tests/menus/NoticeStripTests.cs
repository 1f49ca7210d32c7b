/*
 * Checks the strip that tells the player about trouble with saving and shows short notes. Run
 * installs it on an engine whose store reports whatever trouble the test sets, then opens the main
 * menu. The tests set a trouble or send a note, let time run and look at whether the strip is
 * active.
 */
using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.menus;

public class NoticeStripTests
{
    /// <summary>A store whose trouble the test sets, as a failing disk would.</summary>
    sealed class TroubledPreferences : MemoryPreferences
    {
        /// <summary>
        /// Null means that there is no trouble, which is how each run begins.
        /// </summary>
        public string Now;
        public override string Trouble => Now;
    }

    // A new text with the same words, as the store makes for each spell of trouble.
    static string Spell() => new("Progress is not being saved: the disk is full.".AsSpan());

    static (Engine, TroubledPreferences, NoticeStrip) Run()
    {
        var prefs = new TroubledPreferences();
        var engine = new Engine(GameCatalogue.Create(AppConfiguration.Defaults with { AdsEnabled = false }, s => s.CreateObject("World")),
                                new EngineServices { Preferences = prefs });
        // Installed before the first scene is loaded, and expected to outlive the scene changes
        // that follow.
        var strip = NoticeStrip.Install(engine);
        engine.LoadScene("MainMenu");
        engine.RunFor(1f, Pointer.Frame);
        return (engine, prefs, strip);
    }

    [Fact]
    public void Trouble_with_the_saved_values_shows_on_every_screen_for_ten_seconds_once_per_spell()
    {
        var (engine, prefs, _) = Run();
        Assert.False(engine.Active("Notice strip/Strip"));

        prefs.Now = Spell();
        engine.LoadScene("PS_SkinHandler");
        engine.Time.Scale = 0f; // reads in a paused level as well
        engine.RunFor(1f, Pointer.Frame);
        Assert.True(engine.Active("Notice strip/Strip"));
        Assert.Equal(prefs.Now, engine.Text("Notice strip/Strip/Text"));

        // The trouble is still set when the time is up, so the strip must not open again for a
        // text it has already shown.
        engine.RunFor(NoticeStrip.TroubleSeconds, Pointer.Frame);
        Assert.False(engine.Active("Notice strip/Strip"));

        // The words are the same but the string is a new object, and that alone makes it a new
        // spell.
        prefs.Now = Spell();
        engine.Step(Pointer.Frame);
        Assert.True(engine.Active("Notice strip/Strip"));
    }

    [Fact]
    public void A_note_shows_calmly_for_a_few_seconds()
    {
        var (engine, _, strip) = Run();
        strip.Note("Screenshot saved to /tmp/shot.png");
        engine.Step(Pointer.Frame);
        Assert.Equal("Screenshot saved to /tmp/shot.png", engine.Text("Notice strip/Strip/Text"));
        // A note must not have the colour Palette.Barn, so that it does not look alarming.
        Assert.NotEqual(Palette.Barn, engine.Find("Notice strip/Strip").GetComponent<Image>().Color);

        engine.RunFor(NoticeStrip.NoteSeconds, Pointer.Frame);
        Assert.False(engine.Active("Notice strip/Strip"));
    }
}
