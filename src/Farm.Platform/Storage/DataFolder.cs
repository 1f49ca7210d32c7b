namespace Farm.Platform;

/// <summary>Where the player's saved values live on this machine.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "FARM_DATA_DIR";

    /// <summary>
    /// The folder given on the command line, else the one in FARM_DATA_DIR, else the
    /// game's folder in the user's data home (XDG on Linux, application data elsewhere).
    /// </summary>
    public static string Resolve(string commandLineOverride) =>
        Resolve(commandLineOverride, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    internal static string Resolve(string commandLineOverride, Func<string, string> environment, bool useXdg)
    {
        if (!string.IsNullOrWhiteSpace(commandLineOverride)) return Path.GetFullPath(commandLineOverride);
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        if (useXdg) return Path.Combine(XdgDataHome(environment), "farm");
        var appData = Environment.GetFolderPath(OperatingSystem.IsMacOS()
            ? Environment.SpecialFolder.LocalApplicationData   // ~/Library/Application Support
            : Environment.SpecialFolder.ApplicationData);
        return Path.Combine(appData, "Farm");
    }

    static string XdgDataHome(Func<string, string> environment)
    {
        // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(dataHome) && Path.IsPathRooted(dataHome)) return dataHome;
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share");
    }
}
