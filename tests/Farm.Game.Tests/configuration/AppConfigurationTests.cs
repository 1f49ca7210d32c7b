/*
 * Checks how the settings file is read: what applies without one, what a file may override, and
 * what happens to values or whole files that can't be used. The tests write a file into a
 * temporary folder, load it with a fresh log and compare both the settings and the number of log
 * lines. LoadFrom does this for text; the test of unusable files works on bytes and keeps its
 * folder until it has looked at what Load left there.
 */
namespace Farm.Game.Tests.configuration;

public class AppConfigurationTests
{
    static (AppConfiguration settings, Log log) LoadFrom(string json)
    {
        var folder = Directory.CreateTempSubdirectory("farm-settings").FullName;
        try
        {
            // With null no file is written, which is how the defaults are reached.
            if (json != null) File.WriteAllText(Path.Combine(folder, AppConfiguration.FileName), json);
            var log = new Log();
            return (AppConfiguration.Load(folder, log), log);
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void The_defaults_open_the_shipped_privacy_page_and_the_build_s_store()
    {
        var (s, log) = LoadFrom(null);
        Assert.Empty(log.Lines);
        Assert.StartsWith("file://", s.PrivacyPolicyUrl);
        // The default address is a local file, so the page has to be deployed along with the build
        // for this to hold.
        Assert.True(File.Exists(new Uri(s.PrivacyPolicyUrl).LocalPath));
        Assert.Equal("https://play.google.com/store/apps/details?id=org.farmstudio.farm", s.StorePageUrl);
        Assert.Equal("https://play.google.com/store/apps/developer?id=Farm%20Studio", s.DeveloperPageUrl);
        Assert.True(s.AdsEnabled);
        Assert.Contains("test", s.RewardedUnitId);
    }

    /// <summary>
    /// The store page is built from host and package name, so a case can change one and keep the
    /// other's default. Property names match in either case, and "a&amp;b=c" is escaped to
    /// a%26b%3Dc so that it stays one query value. A refused host costs one log line and leaves the
    /// ads setting at its default.
    /// </summary>
    [Theory]
    [InlineData("""{ "adsEnabled": false, "storeHost": "https://store.example.com" }""", "https://store.example.com/store/apps/details?id=org.farmstudio.farm", false, 0)]
    [InlineData("""{ "StorePackageName": "a&b=c" }""", "https://play.google.com/store/apps/details?id=a%26b%3Dc", true, 0)]
    [InlineData("\uFEFF{ \"adsEnabled\": false }", "https://play.google.com/store/apps/details?id=org.farmstudio.farm", false, 0)] // as Windows editors save it
    [InlineData("""{ "storeHost": "javascript:alert(1)" }""", "https://play.google.com/store/apps/details?id=org.farmstudio.farm", true, 1)]
    [InlineData("""{ "storeHost": "https://evil.example/x?y=" }""", "https://play.google.com/store/apps/details?id=org.farmstudio.farm", true, 1)]
    [InlineData("""{ "adsEnabled": fals""", "https://play.google.com/store/apps/details?id=org.farmstudio.farm", true, 1)]
    public void A_settings_file_overrides_what_it_names_and_unusable_values_fall_back(string json, string storePage, bool ads, int problems)
    {
        var (s, log) = LoadFrom(json);
        Assert.Equal(storePage, s.StorePageUrl);
        Assert.Equal(ads, s.AdsEnabled);
        Assert.Equal(problems, log.Lines.Count);
    }

    [Theory]
    [InlineData("broken JSON", "it is not valid settings JSON")]
    [InlineData("too large", "it is larger than 1 MB")]
    [InlineData("not valid text", "it is not valid settings JSON")]
    public void A_settings_file_that_cannot_be_used_is_set_aside_like_a_save_file(string kind, string reason)
    {
        var folder = Directory.CreateTempSubdirectory("farm-settings").FullName;
        try
        {
            var path = Path.Combine(folder, AppConfiguration.FileName);
            // The 1024 * 1024 letters fill 1 MB by themselves, so the JSON around them takes the
            // file over the limit. The last kind holds the byte 0xFF, which can't occur in UTF-8,
            // inside otherwise well-formed JSON.
            byte[] content = kind switch
            {
                "broken JSON" => "{ \"adsEnabled\": fals"u8.ToArray(),
                "too large" => System.Text.Encoding.UTF8.GetBytes($"{{ \"storeHost\": \"{new string('x', 1024 * 1024)}\" }}"),
                _ => [.. "{ \"bannerUnitId\": \"a"u8, 0xFF, .. "\" }"u8],
            };
            File.WriteAllBytes(path, content);
            var log = new Log();

            Assert.Equal(AppConfiguration.Defaults, AppConfiguration.Load(folder, log));

            var line = Assert.Single(log.Lines);
            Assert.Contains(reason, line.Text);
            Assert.Contains("Set aside as 'settings.json.broken-", line.Text);
            // The file is moved, not copied, so the next load doesn't meet it again.
            Assert.False(File.Exists(path));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Theory]
    [InlineData("ftp://example.com/p", false)]
    [InlineData("file:///etc/passwd", false)]          // a file outside the game's own pages
    [InlineData("{content}/privacy%00.html", false)]   // a path no file system takes
    [InlineData("{content}/../../bin/sh", false)]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("{content}/privacy.html", true)]
    public void A_privacy_address_is_held_to_the_opener_s_rule_when_the_file_is_read(string address, bool kept)
    {
        // The content folder differs between machines, so the cases name it by a placeholder that
        // becomes a file URI here. "{content}/../../bin/sh" then starts inside the folder but
        // resolves to a place outside it.
        address = address.Replace("{content}", new Uri(WebAddress.ContentFolder).AbsoluteUri);
        var (s, log) = LoadFrom($$"""{ "privacyPolicyUrl": "{{address}}" }""");
        Assert.Equal(kept ? address : AppConfiguration.Defaults.PrivacyPolicyUrl, s.PrivacyPolicyUrl);
        Assert.Equal(kept ? 0 : 1, log.Lines.Count);
        // Holds for refused addresses too, as the default put in their place must pass the same
        // check.
        Assert.True(WebAddress.IsAllowed(s.PrivacyPolicyUrl));
    }
}
