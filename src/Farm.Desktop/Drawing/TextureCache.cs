using Raylib_cs;
using Scene = Farm.Platform.Scene;
using Texture = Farm.Platform.Texture;

namespace Farm.Desktop.Drawing;

/// <summary>
/// GPU copies of the engine's textures, uploaded on first use (or when a scene that uses them
/// is first drawn) and again when their pixels change; copies nobody drew for a while are let
/// go, unless the scene on show uses them.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    const int ForgetAfterFrames = 600;

    sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public long LastUsed;
        public Scene KeptFor;
    }

    readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Texture> stale = new();
    readonly Stack<Entry> spare = new();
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
            e = spare.Count > 0 ? spare.Pop() : new Entry();
            e.Gpu = Upload(texture);
            e.Version = texture.Version;
            e.KeptFor = null;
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

    /// <summary>
    /// Uploads what a scene just loaded will draw, rather than in its play, and keeps it while
    /// that scene is on show, however long it goes unseen.
    /// </summary>
    public void Keep(Texture texture, Scene scene)
    {
        if (texture == null) return;
        Get(texture);
        entries[texture].KeptFor = scene;
    }

    /// <summary>Room for this many more textures, so uploads in play grow no table.</summary>
    public void MakeRoom(int more)
    {
        entries.EnsureCapacity(entries.Count + more);
        for (int i = spare.Count; i < more; i++) spare.Push(new Entry());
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

    /// <summary>Once a frame: counts frames and lets go of copies unused for ten seconds or so that <paramref name="shown"/> does not keep.</summary>
    public void EndFrame(Scene shown)
    {
        frame++;
        if (frame % ForgetAfterFrames != 0) return;
        foreach (var (texture, e) in entries)
            if (frame - e.LastUsed > ForgetAfterFrames && e.KeptFor != shown) stale.Add(texture);
        foreach (var texture in stale)
        {
            var e = entries[texture];
            Raylib.UnloadTexture(e.Gpu);
            entries.Remove(texture);
            e.KeptFor = null;
            spare.Push(e);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
    }
}
