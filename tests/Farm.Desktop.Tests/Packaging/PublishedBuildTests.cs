using Farm.Desktop.Hosting;
using Farm.Desktop.Tests.Window;

namespace Farm.Desktop.Tests.Packaging;

/// <summary>The release build as a player gets it: published, then started where no .NET is installed.</summary>
[Collection(PublishedReleaseCollection.Name)]
public class PublishedBuildTests(PublishedRelease published)
{
    [PublishFact]
    public void The_published_build_plays_every_level_headless_where_there_is_no_dotnet()
    {
        var root = ProgramRun.TempFolder();
        try
        {
            Assert.Matches(@"linux-x64: .*farm-\d+\.\d+\.\d+-linux-x64, \d+M in \d+ files", published.Output());

            var release = published.Folder();
            foreach (var name in new[] { "farm", "libraylib.so", "farm.png", "farm.desktop", "install.sh", "uninstall.sh", "content/privacy.html" })
                Assert.True(File.Exists(Path.Combine(release, name)), $"{name} is missing from the release folder");

            // A fresh account: no DOTNET_ROOT, nothing on the search path, not even a shell.
            var home = Path.Combine(root, "home");
            var nothing = Path.Combine(root, "empty");
            Directory.CreateDirectory(home);
            Directory.CreateDirectory(nothing);
            var data = Path.Combine(root, "data");
            var clean = Command.CleanEnvironment(home, nothing);
            var play = Command.Run(Path.Combine(release, "farm"), new[] { "--autoplay", "all", "--headless", "--data-dir", data }, clean);
            Assert.True(play.ExitCode == ExitCodes.Ok, play.ToString());
            Assert.EndsWith("Won 22 of 22 levels.", play.Out.Trim());
            Assert.Equal("", play.Error);

            var log = File.ReadAllLines(Path.Combine(data, "farm.log"));
            Assert.Contains(log, l => l.Contains("Runtime: .NET 10") && l.EndsWith($" in {release}/"));
            Assert.DoesNotContain(log, l => l.Contains(" Error: ") || l.Contains(" Warning: "));

            // The configuration file is read by a serializer made at build time, which trimming leaves whole.
            File.WriteAllText(Path.Combine(data, "settings.json"), "{ \"StoreHost\": \"ftp://store.example.com\" }");
            var menus = Command.Run(Path.Combine(release, "farm"), new[] { "--headless", "--frames", "300", "--data-dir", data }, clean);
            Assert.True(menus.ExitCode == ExitCodes.Ok, menus.ToString());
            Assert.Equal("Error: Setting StoreHost 'ftp://store.example.com' is not a usable address; using the default.", menus.Error.Trim());
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}

/// <summary>
/// A test that publishes the release build: slow (a minute or more on a fresh machine, which
/// fetches the runtime packs first), so it runs only where FARM_PUBLISH_TEST=1, as in CI.
/// </summary>
public sealed class PublishFactAttribute : FactAttribute
{
    public const string Switch = "FARM_PUBLISH_TEST";

    public PublishFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "The release build is tested on Linux.";
        else if (Environment.GetEnvironmentVariable(Switch) != "1") Skip = $"Publishes the release build; set {Switch}=1 to run it (CI does).";
    }
}
