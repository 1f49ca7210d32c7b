using System.Runtime.InteropServices;
using Raylib_cs;

namespace Farm.Desktop.Drawing;

/// <summary>A square depth texture to draw into: a framebuffer with only a depth attachment.</summary>
sealed partial class DepthTarget : IDisposable
{
    const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    const int DepthBufferBit = 0x100;

    uint framebuffer;
    Texture2D texture;

    public DepthTarget(int size)
    {
        framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return;
        Rlgl.EnableFramebuffer(framebuffer);
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = depth != 0 && Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        texture = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1 };
        Size = size;
        if (!complete) Dispose();
    }

    /// <summary>False when the driver offers no depth framebuffer.</summary>
    public bool Ready => framebuffer != 0;

    public int Size { get; }
    public Texture2D Texture => texture;

    /// <summary>Draws into it from here, cleared to the farthest depth unless told to keep what it holds.</summary>
    public void Begin(bool clear = true)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        if (clear) Rlgl.ClearScreenBuffers();
    }

    /// <summary>Copies a rectangle of another target's depth of the same size into the same place here.</summary>
    public void CopyFrom(DepthTarget source, TexelRect area)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, source.framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, framebuffer);
        // raylib's blit takes the far corners where its names say sizes.
        Blit(area.X0, area.Y0, area.X1, area.Y1, area.X0, area.Y0, area.X1, area.Y1, DepthBufferBit);
        Rlgl.DisableFramebuffer();
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
    }

    // The managed binding of this call lost its arguments; the native one has them.
    [LibraryImport(Rlgl.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    public void Dispose()
    {
        if (texture.Id != 0) Rlgl.UnloadTexture(texture.Id);
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        texture = default;
        framebuffer = 0;
    }
}
