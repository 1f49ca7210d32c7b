namespace Farm.Platform;

/// <summary>The machine the game runs on: its memory as the runtime sees it, and the chosen quality.</summary>
public sealed class SystemDevice : IDevice
{
    const long BytesPerMegabyte = 1024 * 1024;

    public SystemDevice()
    {
        long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        MemoryMegabytes = (int)Math.Clamp(bytes / BytesPerMegabyte, 0, int.MaxValue);
    }

    public int MemoryMegabytes { get; }
    public int QualityLevel { get; set; } = 2;
    public float RenderScale { get; set; } = 1f;

    public IReadOnlyList<string> PreferredLocales { get; } = Locales(Environment.GetEnvironmentVariable, System.Globalization.CultureInfo.CurrentUICulture.Name);

    /// <summary>
    /// As POSIX programs choose their messages' language: the first of LC_ALL, LC_MESSAGES and
    /// LANG that is set, with LANGUAGE's list before it unless that locale is C; then the
    /// system's interface language (what Windows and macOS say).
    /// </summary>
    public static IReadOnlyList<string> Locales(Func<string, string> environment, string interfaceCulture)
    {
        var asked = new List<string>();
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            bool plain = value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal);
            if (!plain && environment("LANGUAGE") is { Length: > 0 } list) asked.AddRange(list.Split(':', StringSplitOptions.RemoveEmptyEntries));
            asked.Add(value);
            break;
        }
        if (!string.IsNullOrEmpty(interfaceCulture)) asked.Add(interfaceCulture);
        return asked;
    }
}
