/*
 * Checks which addresses SystemWebOpener turns into the start of a process. StartInfo gives null
 * for a refused address, and Open then returns false and logs one line. For an accepted one it
 * names the opener and passes the address as a single argument; file addresses are accepted only
 * inside WebAddress.ContentFolder.
 */
namespace Farm.Platform.Tests.Services;

public class WebOpenerTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("privacy.html")]
    [InlineData("../privacy.html")]
    [InlineData("www.example.com/privacy")]
    [InlineData("/etc/passwd")]
    [InlineData("http:/no-host")]
    [InlineData("--help")]
    [InlineData("file:///usr/bin/xterm")]
    [InlineData("file:///usr/share/doc/farm/index.html")]
    [InlineData("file://server/share/page.html")]
    public void Refused_addresses_are_never_handed_to_the_opener(string url)
    {
        Assert.Null(SystemWebOpener.StartInfo(url, "xdg-open"));

        var log = new Log();
        // Open is called here with refused addresses only, so the tests start no browser; accepted
        // ones are checked through StartInfo alone.
        Assert.False(new SystemWebOpener(log).Open(url));
        Assert.Single(log.Lines);
    }

    [Theory]
    [InlineData("https://example.com/privacy?lang=en&x=1;rm -rf ~", "https://example.com/privacy?lang=en&x=1;rm%20-rf%20~")]
    [InlineData("http://example.com/a b$(id)", "http://example.com/a%20b$(id)")]
    public void An_allowed_address_is_one_argument_of_a_directly_started_opener(string url, string argument)
    {
        var start = SystemWebOpener.StartInfo(url, "xdg-open");

        Assert.NotNull(start);
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        // No shell reads the argument, so ; and $(id) stay as they are, while a space becomes %20.
        Assert.Equal(new[] { argument }, start.ArgumentList);
        Assert.Empty(start.Arguments);
    }

    [Fact]
    public void Only_file_addresses_inside_the_content_folder_are_opened()
    {
        var page = new Uri(Path.Combine(WebAddress.ContentFolder, "privacy.html")).AbsoluteUri;
        Assert.Equal(new[] { page }, SystemWebOpener.StartInfo(page, "xdg-open").ArgumentList);

        // The dots are added after AbsoluteUri is taken; otherwise Uri would fold them away before
        // StartInfo sees them. The second form spells the same climb with %2E.
        var climbing = new Uri(WebAddress.ContentFolder).AbsoluteUri + "/../../xterm";
        var encoded = new Uri(WebAddress.ContentFolder).AbsoluteUri + "/%2E%2E/%2E%2E/xterm";
        Assert.Null(SystemWebOpener.StartInfo(climbing, "xdg-open"));
        Assert.Null(SystemWebOpener.StartInfo(encoded, "xdg-open"));
        Assert.Null(SystemWebOpener.StartInfo(new Uri(WebAddress.ContentFolder).AbsoluteUri + "/privacy%00.html", "xdg-open"));
    }
}
