/*
 * Builds the Debian package from the shared published release, checks its name, contents and lint
 * result, and then, for root only, installs it on the running system, plays it and removes it. The
 * order matters: published.Folder() runs the publish script at its first call, and deb.sh leaves
 * the package in the Dist folder that its environment names. InstallPlayRemove holds the part that
 * changes the machine. Each command is judged by its exit code, with its whole result as the
 * failure message.
 */
using Farm.Desktop.Tests.Window;

namespace Farm.Desktop.Tests.Packaging;

/// <summary>The Debian package a Linux player installs from a package manager: built, checked, installed, played, removed.</summary>
[Collection(PublishedReleaseCollection.Name)]
public class DebianPackageTests(PublishedRelease published)
{
    const string Lintian = "/usr/bin/lintian";

    [PublishFact]
    public void The_package_installs_the_farm_command_plays_every_level_and_removes_cleanly_keeping_saved_progress()
    {
        var root = ProgramRun.TempFolder();
        try
        {
            var here = published.Environment;
            var build = Command.Run("bash", new[] { Repository.At("packaging", "deb.sh"), published.Folder() }, here, timeoutSeconds: 300);
            Assert.True(build.ExitCode == 0, build.ToString());
            // Single fails on a second package as well as on none, so deb.sh must leave exactly
            // one.
            var deb = Directory.GetFiles(published.Dist, "*.deb").Single();
            Assert.Matches(@"^farm_\d+\.\d+\.\d+_amd64\.deb$", Path.GetFileName(deb));

            var contents = Command.Run("dpkg-deb", new[] { "--contents", deb }, here).Out;
            foreach (var path in new[] { "./usr/games/farm -> ../lib/farm/farm", "./usr/lib/farm/farm", "./usr/lib/farm/libraylib.so",
                                         "./usr/share/applications/org.farmstudio.farm.desktop",
                                         "./usr/share/icons/hicolor/256x256/apps/org.farmstudio.farm.png",
                                         "./usr/share/doc/farm/copyright", "./usr/share/man/man6/farm.6.gz" })
                Assert.Contains(path, contents);
            // The release folder has its own install.sh, but dpkg does that work here, so the
            // script must not be carried into the package.
            Assert.DoesNotContain("install.sh", contents);

            // On a developer's machine the lint step is passed over when the tool is absent; in CI
            // its absence fails the test.
            if (File.Exists(Lintian))
            {
                var lint = Command.Run(Lintian, new[] { "--fail-on", "error", deb }, here, timeoutSeconds: 300);
                Assert.True(lint.ExitCode == 0, lint.ToString());
            }
            else Assert.False(XDisplay.UnderCi, $"{Lintian} is missing (.ci/run installs it).");

            // Without root the test ends here and passes on the checks so far, except in CI, where
            // it fails.
            if (Environment.UserName != "root")
            {
                Assert.False(XDisplay.UnderCi, "CI installs the package, which needs root.");
                return;
            }
            InstallPlayRemove(root, deb, here);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    static void InstallPlayRemove(string root, string deb, Dictionary<string, string> here)
    {
        var install = Command.Run("dpkg", new[] { "-i", deb }, here, timeoutSeconds: 300);
        Assert.True(install.ExitCode == 0, install.ToString());
        try
        {
            // A player's account: the farm command found on the usual search path, progress already saved.
            var home = Path.Combine(root, "player");
            var saved = Path.Combine(home, ".local", "share", "farm", "prefs.json");
            Directory.CreateDirectory(Path.GetDirectoryName(saved)!);
            const string progress = "{\"Coins\":{\"int\":1234}}";
            File.WriteAllText(saved, progress);
            var player = Command.CleanEnvironment(home, "/usr/local/bin:/usr/bin:/bin:/usr/games");
            // The env program looks farm up in the player's PATH, which includes /usr/games, so
            // this also tests the link the package puts there.
            var play = Command.Run("/usr/bin/env", new[] { "farm", "--autoplay", "all", "--headless" }, player, timeoutSeconds: 600);
            Assert.True(play.ExitCode == 0, play.ToString());
            // The count is fixed, so adding or removing a level means changing it here.
            Assert.EndsWith("Won 22 of 22 levels.", play.Out.Trim());

            var remove = Command.Run("dpkg", new[] { "-r", "farm" }, here, timeoutSeconds: 300);
            Assert.True(remove.ExitCode == 0, remove.ToString());
            foreach (var gone in new[] { "/usr/lib/farm", "/usr/games/farm", "/usr/share/doc/farm", "/usr/share/applications/org.farmstudio.farm.desktop" })
                Assert.False(Path.Exists(gone), $"{gone} is left after the package was removed");
            // Compared after both the play and the removal, so neither may alter the player's
            // file.
            Assert.Equal(progress, File.ReadAllText(saved));
        }
        finally
        {
            // Keeps a failed assert from leaving the game installed. After a good run the package
            // is already gone, so the result is ignored.
            Command.Run("dpkg", new[] { "-r", "farm" }, here, timeoutSeconds: 300);
        }
    }
}
