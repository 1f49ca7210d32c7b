/*
 * Walks up from the folder of the test binaries to the first one that holds Farm.slnx, once, and
 * builds paths under that root.
 */
namespace Farm.Desktop.Tests.Packaging;

/// <summary>The source checkout these tests were built from.</summary>
static class Repository
{
    public static string Root { get; } = Find();

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Farm.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"No Farm.slnx above {AppContext.BaseDirectory}.");
    }

    /// <summary>
    /// Parts must be relative: Path.Combine drops everything before a rooted part.
    /// </summary>
    public static string At(params string[] parts) => Path.Combine(new[] { Root }.Concat(parts).ToArray());
}
