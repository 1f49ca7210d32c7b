/*
 * Checks which shipped language the system's locale settings lead to, and how the saved language
 * setting takes over from them while the game runs.
 */
namespace Farm.Game.Tests.languages;

public class SystemLanguageTests
{
    /// <summary>
    /// The rows fix the precedence: LANGUAGE goes before LANG, and its first entry wins ("pl:de"
    /// gives pl); LC_ALL also beats LANG; a C locale gives English even with LANGUAGE set. The
    /// culture counts when the variables are absent, and English is the fallback when nothing
    /// matches.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", null, null, null, "de")]
    [InlineData("de_AT.UTF-8", null, null, null, "de")]
    [InlineData("pt_BR.UTF-8", null, null, null, "pt-BR")]
    [InlineData("pt_PT.UTF-8", null, null, null, "pt-BR")]
    [InlineData("en_GB.UTF-8", "pl:de", null, null, "pl")]
    [InlineData("fr_CA.UTF-8", null, "es_ES.UTF-8", null, "es")]
    [InlineData("C.UTF-8", "de", null, null, "en")]
    [InlineData(null, null, null, "fr-FR", "fr")]
    [InlineData("ja_JP.UTF-8", "ja", null, "ko-KR", "en")]
    public void The_system_locale_picks_the_nearest_shipped_language(string lang, string language, string lcAll, string culture, string chosen)
    {
        var environment = new Dictionary<string, string> { ["LANG"] = lang, ["LANGUAGE"] = language, ["LC_ALL"] = lcAll };
        // The variables come from the dictionary, so the locale of the machine running the tests
        // has no influence.
        var locales = SystemDevice.Locales(n => environment.GetValueOrDefault(n), culture);
        Assert.Equal(chosen, Languages.FromSystem(locales));
    }

    [Fact]
    public void The_language_setting_shows_the_chosen_language_at_once_and_follows_the_system_until_one_is_chosen()
    {
        var engine = scenes.MenuScenes.Engine(device: new MemoryDevice { PreferredLocales = new[] { "de_DE.UTF-8" } });
        DesktopSettings.Install(engine);
        engine.LoadScene("MainMenu");
        engine.Step(scenes.Pointer.Frame);
        Assert.Equal("de", engine.Texts?.Language);
        PlayerSettings.Language.Set(engine, "pl");
        Assert.Equal("pl", engine.Texts?.Language);
        Assert.Equal("pl", engine.Prefs.GetString(SavedKeys.Language, ""));
        PlayerSettings.Language.Set(engine, Languages.English);
        // English needs no table, so choosing it leaves Texts null.
        Assert.Null(engine.Texts);
    }
}
