using Raylib_cs;

namespace Farm.Desktop.Hosting;

/// <summary>Saves what was drawn this frame as a PNG; call it before the frame ends.</summary>
static unsafe class Screenshots
{
    /// <summary>Writes the frame to <paramref name="path"/>; null on success, else why it failed.</summary>
    public static string Save(string path)
    {
        Rlgl.DrawRenderBatchActive(); // widgets still waiting in the batch belong in the picture
        var image = Raylib.LoadImageFromScreen();
        byte* png = null;
        try
        {
            int size = 0;
            ReadOnlySpan<byte> type = ".png\0"u8;
            fixed (byte* t = type) png = Raylib.ExportImageToMemory(image, (sbyte*)t, &size);
            if (png == null || size <= 0) return "the image could not be encoded";
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
            file.Write(new ReadOnlySpan<byte>(png, size));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        finally
        {
            if (png != null) Raylib.MemFree(png);
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Where F12 puts its pictures: the chosen data folder when one was named on the command
    /// line, else the user's pictures folder when it exists, else the data folder.
    /// </summary>
    public static string Folder(string dataFolder, bool dataFolderChosen)
    {
        if (!dataFolderChosen)
        {
            var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            if (!string.IsNullOrEmpty(pictures) && Directory.Exists(pictures)) return pictures;
        }
        return Path.Combine(dataFolder, "screenshots");
    }

    /// <summary>A name that is not taken yet in the folder, from the time of the shot.</summary>
    public static string NewPath(string folder, DateTime now)
    {
        string stem = $"Farm {now:yyyy-MM-dd HH.mm.ss}";
        string path = Path.Combine(folder, stem + ".png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem} ({n}).png");
        return path;
    }
}
