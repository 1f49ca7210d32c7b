using System.Reflection;

namespace Farm.Game;

/// <summary>The release this build is, as the changelog names it, and the commit it was built from.</summary>
public static class GameVersion
{
    // "1.0.0+<commit>": the build adds the commit when it knows it.
    static readonly string[] parts =
        (typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0").Split('+', 2);

    /// <summary>The release number, such as "1.0.0".</summary>
    public static string Number => parts[0];

    /// <summary>The short commit id the build came from; empty when the build did not know it.</summary>
    public static string Commit => parts.Length > 1 ? parts[1][..Math.Min(7, parts[1].Length)] : "";

    /// <summary>The small label in the main menu's corner.</summary>
    public static string Label => $"v{Number}";

    /// <summary>What the command line's version request prints: "Farm 1.0.0 (abc1234)".</summary>
    public static string Line => Commit.Length == 0 ? $"Farm {Number}" : $"Farm {Number} ({Commit})";
}
