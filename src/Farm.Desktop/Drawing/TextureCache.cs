using Raylib_cs;
using Texture = Farm.Platform.Texture;

namespace Farm.Desktop.Drawing;

/// <summary>
/// GPU copies of the engine's textures, uploaded on first use and again when their pixels
/// change; copies nobody drew for a while are let go.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    const int ForgetAfterFrames = 600;

    sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public long LastUsed;
    }

    readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Texture> stale = new();
    long frame;
    // Room for the largest mip chain so far, reused by every upload.
    byte[] chain = [];

    /// <summary>raylib's 1x1 white texture, for surfaces without a picture.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Texture2D Get(Texture texture)
    {
        if (texture == null) return White;
        if (!entries.TryGetValue(texture, out var e))
        {
            e = new Entry { Gpu = Upload(texture), Version = texture.Version };
            entries[texture] = e;
        }
        else if (e.Version != texture.Version)
        {
            // Smooth ones carry their levels: made again with them, as rarely as pixels change.
            if (texture.Smooth)
            {
                Raylib.UnloadTexture(e.Gpu);
                e.Gpu = Upload(texture);
            }
            else
            {
                fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(e.Gpu, pixels);
            }
            e.Version = texture.Version;
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    Texture2D Upload(Texture texture)
    {
        int levels = 1;
        var data = texture.Pixels;
        if (texture.Smooth)
        {
            levels = MipChain.Levels(texture.Width, texture.Height);
            int bytes = MipChain.Bytes(texture.Width, texture.Height);
            if (chain.Length < bytes) chain = new byte[bytes];
            MipChain.Build(texture.Pixels, texture.Width, texture.Height, chain);
            data = chain;
        }
        Texture2D gpu;
        fixed (byte* pixels = data)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Trilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    /// <summary>Once a frame: counts frames and lets go of copies unused for ten seconds or so.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % ForgetAfterFrames != 0) return;
        foreach (var (texture, e) in entries)
            if (frame - e.LastUsed > ForgetAfterFrames) stale.Add(texture);
        foreach (var texture in stale)
        {
            Raylib.UnloadTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
    }
}
