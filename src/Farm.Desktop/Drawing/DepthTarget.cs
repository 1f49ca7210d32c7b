using Raylib_cs;

namespace Farm.Desktop.Drawing;

/// <summary>A square depth texture to draw into: a framebuffer with only a depth attachment.</summary>
sealed class DepthTarget : IDisposable
{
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

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
    }

    public void Dispose()
    {
        if (texture.Id != 0) Rlgl.UnloadTexture(texture.Id);
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        texture = default;
        framebuffer = 0;
    }
}
