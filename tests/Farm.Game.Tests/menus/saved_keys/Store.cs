namespace Farm.Game.Tests.menus.saved_keys;

/// <summary>
/// The stores the key rules are checked against, by name, so case tables can name them.
/// The file-backed one is read back from disk by a fresh store before the checks.
/// </summary>
public sealed class Store : IDisposable
{
    static readonly string[] Kinds = { "memory", "file" };

    readonly string folder;

    Store(string kind)
    {
        if (kind == "memory") { Prefs = new MemoryPreferences(); return; }
        if (kind != "file") throw new ArgumentException($"No store called '{kind}'.", nameof(kind));
        folder = Path.Combine(Path.GetTempPath(), "farm-game-tests-" + Guid.NewGuid().ToString("N"));
        Prefs = new FilePreferences(folder, new Log());
    }

    public IPreferences Prefs { get; private set; }

    public static Store Open(string kind) => new(kind);

    public static IEnumerable<object[]> All => Kinds.Select(k => new object[] { k });

    /// <summary>Every case once per store, the store's name first.</summary>
    public static IEnumerable<object[]> With(params object[][] cases) =>
        from kind in Kinds from row in cases select row.Prepend(kind).ToArray();

    /// <summary>The values as the next run of the game would see them.</summary>
    public IPreferences Reopened()
    {
        if (folder == null) return Prefs;
        Prefs.Flush(); // as the game does when it exits
        Prefs = new FilePreferences(folder, new Log());
        return Prefs;
    }

    public void Dispose()
    {
        if (folder == null) return;
        Prefs.Flush(); // no save still on its way into the folder
        try { Directory.Delete(folder, recursive: true); } catch (DirectoryNotFoundException) { }
    }
}
