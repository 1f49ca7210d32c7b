using System.ComponentModel;
using System.Diagnostics;

namespace Farm.Desktop.Widgets;

/// <summary>Where a TrueType font for the labels is: the game's own beside the program, else the system's, best guess first.</summary>
public static class FontFinder
{
    /// <summary>The font the game carries: it has every letter of every language the game ships.</summary>
    public static string Own => Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf");

    public static readonly IReadOnlyList<string> KnownPaths = new[]
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    };

    /// <summary>The game's own font, then fontconfig's choice for a sans-serif face (when it is a .ttf), then the known places that exist.</summary>
    public static IEnumerable<string> Candidates()
    {
        if (File.Exists(Own)) yield return Own;
        var chosen = AskFontconfig();
        if (chosen != null && IsTrueType(chosen) && File.Exists(chosen)) yield return chosen;
        foreach (var path in KnownPaths)
            if (path != chosen && File.Exists(path)) yield return path;
    }

    // raylib reads TrueType outlines only; .otf with PostScript outlines, .ttc and bitmap faces fail.
    public static bool IsTrueType(string path) => path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase);

    static string AskFontconfig()
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add("sans-serif:style=Regular");
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            string file = output.Result.Trim();
            return file.Length > 0 ? file : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
