using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.menus;

public class SaveNoticeTests
{
    /// <summary>A store whose trouble the test sets, as a failing disk would.</summary>
    sealed class TroubledPreferences : MemoryPreferences
    {
        public string Now;
        public override string Trouble => Now;
    }

    // A new text with the same words, as the store makes for each spell of trouble.
    static string Spell() => new("Progress is not being saved: the disk is full.".AsSpan());

    [Fact]
    public void Trouble_with_the_saved_values_shows_on_every_screen_for_ten_seconds_once_per_spell()
    {
        MenuScenes.FreshRun();
        var prefs = new TroubledPreferences();
        var engine = new Engine(GameCatalogue.Create(GameSettings.Defaults with { AdsEnabled = false }, s => s.CreateObject("World")),
                                new EngineServices { Preferences = prefs });
        SaveNotice.Install(engine);
        engine.LoadScene("MainMenu");
        engine.RunFor(1f, Pointer.Frame);
        Assert.False(engine.Active("Save notice/Strip"));

        prefs.Now = Spell();
        engine.LoadScene("PS_SkinHandler");
        engine.Time.Scale = 0f; // reads in a paused level as well
        engine.RunFor(1f, Pointer.Frame);
        Assert.True(engine.Active("Save notice/Strip"));
        Assert.Equal(prefs.Now, engine.Text("Save notice/Strip/Text"));

        engine.RunFor(SaveNotice.ShowSeconds, Pointer.Frame);
        Assert.False(engine.Active("Save notice/Strip"));

        prefs.Now = Spell();
        engine.Step(Pointer.Frame);
        Assert.True(engine.Active("Save notice/Strip"));
    }
}
