using Raylib_cs;

namespace Farm.Desktop.Icon;

/// <summary>The game's icon (a barn by a wheat field), built into the program, for the window's title bar and task switcher.</summary>
static class WindowIcon
{
    public const string ResourceName = "Farm.Desktop.Icon.farm.png";

    /// <summary>The icon as a PNG file's bytes.</summary>
    public static byte[] Png()
    {
        using var stream = typeof(WindowIcon).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The program was built without its icon ({ResourceName}).");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    /// <summary>Gives the open window the icon.</summary>
    public static void Apply()
    {
        var image = Raylib.LoadImageFromMemory(".png", Png());
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
