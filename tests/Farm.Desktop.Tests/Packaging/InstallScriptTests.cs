/*
 * Runs the repository's install.sh and uninstall.sh as real processes, with HOME set to a folder
 * under a temporary root. Release builds the folder they start from, Command.Run starts them with
 * a bare environment, and EverythingUnder lists the home so that a test can compare it with an
 * earlier list or with nothing. The desktop entry is checked in two ways: AssertValidEntry gives
 * it to the freedesktop checker, and ExecProgram undoes the escaping of its Exec line to get the
 * program's path back. The two attributes at the end skip the tests where there is no Linux.
 */
using Farm.Desktop.Tests.Window;

namespace Farm.Desktop.Tests.Packaging;

/// <summary>The Linux install and uninstall scripts, on a release folder with a stand-in program.</summary>
public class InstallScriptTests
{
    [LinuxFact]
    public void Install_puts_the_game_its_icon_and_its_entry_in_the_XDG_folders_and_uninstall_removes_exactly_those()
    {
        var root = ProgramRun.TempFolder();
        try
        {
            var release = Release(root);
            var home = Path.Combine(root, "home");
            var share = Path.Combine(home, ".local", "share");
            // What the player had before: saved progress and another program's entry. Progress
            // lies in share/farm and the game goes to share/farm-game, so removing the game must
            // not reach it.
            Directory.CreateDirectory(Path.Combine(share, "farm"));
            File.WriteAllText(Path.Combine(share, "farm", "prefs.json"), "{}");
            Directory.CreateDirectory(Path.Combine(share, "applications"));
            File.WriteAllText(Path.Combine(share, "applications", "other.desktop"), "[Desktop Entry]");
            // Taken before the first install and compared after the uninstall. It holds paths
            // only, so a changed content would not show in it.
            var before = EverythingUnder(home);
            var env = Command.CleanEnvironment(home, Command.SystemPath);

            var install = Command.Run(Path.Combine(release, "install.sh"), Array.Empty<string>(), env);
            Assert.True(install.ExitCode == 0, install.ToString());

            var program = Path.Combine(share, "farm-game", "farm");
            var entry = Path.Combine(share, "applications", "org.farmstudio.farm.desktop");
            var icon = Path.Combine(share, "icons", "hicolor", "256x256", "apps", "org.farmstudio.farm.png");
            var link = Path.Combine(home, ".local", "bin", "farm");
            Assert.True(File.Exists(program));
            Assert.Equal(File.ReadAllBytes(Path.Combine(release, "farm.png")), File.ReadAllBytes(icon));
            var lines = File.ReadAllLines(entry);
            Assert.Contains($"Exec=\"{program}\"", lines);
            Assert.Contains("Icon=org.farmstudio.farm", lines);
            Assert.Contains("Type=Application", lines);
            // LinkTarget gives the target as stored in the link, so the link has to hold the full
            // path.
            Assert.Equal(program, new FileInfo(link).LinkTarget);
            AssertValidEntry(entry);

            // Installing again replaces the installed game and leaves no second copy.
            Assert.Equal(0, Command.Run(Path.Combine(release, "install.sh"), Array.Empty<string>(), env).ExitCode);

            // The installed copy of the script is run, not the one in the release folder, which
            // refuses to work from there. It has to remove its own folder along with the rest.
            var uninstall = Command.Run(Path.Combine(share, "farm-game", "uninstall.sh"), Array.Empty<string>(), env);
            Assert.True(uninstall.ExitCode == 0, uninstall.ToString());
            Assert.Equal(before, EverythingUnder(home));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Homes whose names mean something to sed, to a desktop entry's quoting or to its field codes.</summary>
    [LinuxTheory]
    [InlineData("amp&ers")]
    [InlineData("per%cent")]
    [InlineData("pi|pe")]
    [InlineData("q\"uo`te$HOME\\d")]
    [InlineData("new\nline\ttab")]
    [InlineData("sp ace ünï")]
    public void Any_home_a_player_can_have_installs_runs_from_its_entry_and_uninstalls_to_nothing(string name)
    {
        var root = ProgramRun.TempFolder();
        try
        {
            var release = Release(root);
            var home = Path.Combine(root, name);
            Directory.CreateDirectory(home);
            var env = Command.CleanEnvironment(home, Command.SystemPath);

            var install = Command.Run(Path.Combine(release, "install.sh"), Array.Empty<string>(), env);
            Assert.True(install.ExitCode == 0, install.ToString());
            var entry = Path.Combine(home, ".local", "share", "applications", "org.farmstudio.farm.desktop");
            AssertValidEntry(entry);
            // Single wants exactly one Exec line. A home with a line break in its name must have
            // it written as an escape, or the value would be cut off here.
            var exec = File.ReadAllLines(entry).Single(l => l.StartsWith("Exec="))["Exec=".Length..];
            // The path must come back exactly as it is on disk, whatever escapes the entry needed
            // to carry it.
            Assert.Equal(Path.Combine(home, ".local", "share", "farm-game", "farm"), ExecProgram(exec));

            var uninstall = Command.Run(Path.Combine(home, ".local", "share", "farm-game", "uninstall.sh"), Array.Empty<string>(), env);
            Assert.True(uninstall.ExitCode == 0, uninstall.ToString());
            // The home was empty at the start, so the folders the installer made, such as .local,
            // must go too.
            Assert.Empty(EverythingUnder(home));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [LinuxFact]
    public void An_install_that_fails_half_way_undoes_itself()
    {
        var root = ProgramRun.TempFolder();
        try
        {
            var release = Release(root);
            // Taking the icon away is what makes install.sh fail; the program and the scripts are
            // still in place.
            File.Delete(Path.Combine(release, "farm.png"));
            var home = Path.Combine(root, "home");
            Directory.CreateDirectory(home);

            var install = Command.Run(Path.Combine(release, "install.sh"), Array.Empty<string>(), Command.CleanEnvironment(home, Command.SystemPath));
            Assert.NotEqual(0, install.ExitCode);
            Assert.Contains("the install did not finish; undoing it", install.Error);
            // Undoing covers the folders as well as the files, since an empty folder left behind
            // would be listed.
            Assert.Empty(EverythingUnder(home));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [LinuxFact]
    public void Uninstall_leaves_a_farm_command_that_belongs_to_something_else()
    {
        var root = ProgramRun.TempFolder();
        try
        {
            var release = Release(root);
            var home = Path.Combine(root, "home");
            var bin = Path.Combine(home, ".local", "bin");
            Directory.CreateDirectory(bin);
            // A plain file in the place where the installer would put its link to the game.
            File.WriteAllText(Path.Combine(bin, "farm"), "#!/bin/sh\necho mine\n");
            var env = Command.CleanEnvironment(home, Command.SystemPath);

            // The install must succeed even though the name farm is taken. The file is read only
            // after both scripts have run, so it guards against the install replacing it as well
            // as the uninstall deleting it.
            Assert.Equal(0, Command.Run(Path.Combine(release, "install.sh"), Array.Empty<string>(), env).ExitCode);
            Assert.Equal(0, Command.Run(Path.Combine(home, ".local", "share", "farm-game", "uninstall.sh"), Array.Empty<string>(), env).ExitCode);
            Assert.Equal("#!/bin/sh\necho mine\n", File.ReadAllText(Path.Combine(bin, "farm")));

            // Run from the release folder, the script must refuse with exit code 1 and leave the
            // folder alone, or a player could lose the unpacked game.
            var notInstalled = Command.Run(Path.Combine(release, "uninstall.sh"), Array.Empty<string>(), env);
            Assert.Equal(1, notInstalled.ExitCode);
            Assert.Contains("is not an installed game", notInstalled.Error);
            Assert.True(File.Exists(Path.Combine(release, "farm")));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>The desktop entry passes the freedesktop checker, where it is installed (CI installs it).</summary>
    static void AssertValidEntry(string entry)
    {
        const string checker = "/usr/bin/desktop-file-validate";
        // The checker is optional on a developer's machine, but in CI a missing one fails the
        // test.
        if (!File.Exists(checker))
        {
            Assert.False(XDisplay.UnderCi, $"{checker} is missing (desktop-file-utils; .ci/run installs it).");
            return;
        }
        var check = Command.Run(checker, new[] { entry }, Command.CleanEnvironment(Path.GetTempPath(), Command.SystemPath));
        // Exit code 0 is not enough: anything the checker prints on its output, such as a warning,
        // fails the entry too.
        Assert.True(check.ExitCode == 0 && check.Out.Trim().Length == 0, check.ToString());
    }

    /// <summary>A release folder as the publish script makes it, with a shell script for the program.</summary>
    static string Release(string root)
    {
        var release = Path.Combine(root, "farm-linux-x64");
        Directory.CreateDirectory(release);
        foreach (var name in new[] { "farm.desktop", "install.sh", "uninstall.sh" })
            File.Copy(Repository.At("packaging", "linux", name), Path.Combine(release, name));
        File.Copy(Repository.At("src", "Farm.Desktop", "Icon", "farm.png"), Path.Combine(release, "farm.png"));
        File.WriteAllText(Path.Combine(release, "farm"), "#!/bin/sh\necho Farm\n");
        // WriteAllText does not make a file executable, and these are started directly, not
        // through a shell given their name. The bits are octal 755: everything for the owner, read
        // and run for others.
        foreach (var name in new[] { "farm", "install.sh", "uninstall.sh" })
            File.SetUnixFileMode(Path.Combine(release, name), (UnixFileMode)0b111_101_101);
        return release;
    }

    /// <summary>Every file and folder under the folder, relative to it, in order: a folder left behind counts.</summary>
    static string[] EverythingUnder(string folder) =>
        Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(folder, p)).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// The program an Exec value starts, read back the way a desktop reads it: the string
    /// escapes first, then the one quoted argument, then %% as a plain %.
    /// </summary>
    static string ExecProgram(string value)
    {
        // First pass, the string escapes. A dollar sign in the path stands in the entry as two
        // backslashes and the sign; this pass leaves one backslash, and the second pass takes that
        // away. A backslash in the path starts as four, becomes two, then one.
        var unescaped = new System.Text.StringBuilder();
        for (var i = 0; i < value.Length; i++)
        {
            // A backslash at the very end has nothing to escape and is kept as it is.
            if (value[i] != '\\' || i + 1 == value.Length) { unescaped.Append(value[i]); continue; }
            var next = value[++i];
            // A character with no meaning of its own here stands for itself, which turns a doubled
            // backslash into one.
            unescaped.Append(next switch { 'n' => '\n', 't' => '\t', 'r' => '\r', 's' => ' ', _ => next });
        }
        var quoted = unescaped.ToString();
        // The length is tested so that a lone quote mark is not taken for both the opening and the
        // closing one.
        Assert.True(quoted.Length >= 2 && quoted[0] == '"' && quoted[^1] == '"', $"Exec is not one quoted argument: {value}");
        var argument = new System.Text.StringBuilder();
        for (var i = 1; i < quoted.Length - 1; i++)
        {
            // A backslash makes the next character literal. Without one, a quote mark, backtick or
            // dollar sign inside the quotes is an error in the entry, so it fails at once and is
            // not passed through.
            if (quoted[i] == '\\') i++;
            else Assert.False("\"`$".Contains(quoted[i]), $"unescaped {quoted[i]} in {value}");
            argument.Append(quoted[i]);
        }
        // A desktop takes a single % as the start of a field code, so per%cent is written
        // per%%cent and turned back here.
        return argument.ToString().Replace("%%", "%");
    }
}

/// <summary>A test of something only Linux has (shell scripts, XDG folders).</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        // xUnit reports a test with a Skip reason as skipped. Left null on Linux, it lets the test
        // run.
        if (!OperatingSystem.IsLinux()) Skip = "Linux only.";
    }
}

/// <summary>A table of cases of something only Linux has.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        // On a theory the reason covers the whole table, so no row of it runs elsewhere.
        if (!OperatingSystem.IsLinux()) Skip = "Linux only.";
    }
}
