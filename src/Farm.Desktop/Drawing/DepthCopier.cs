using Raylib_cs;

namespace Farm.Desktop.Drawing;

/// <summary>
/// Copies a rectangle of one depth target into the one being drawn, as a drawing of its
/// own: a blit would be a pass of its own for the software rasteriser, and the frame
/// would wait for it as well as for what is drawn over the copy after.
/// </summary>
sealed unsafe class DepthCopier : IDisposable
{
    readonly Shader shader;

    public DepthCopier()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.DepthCopyVertex, ShaderSources.DepthCopyFragment);
        Ready = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
    }

    /// <summary>False when the driver refused the shader.</summary>
    public bool Ready { get; }

    /// <summary>
    /// Between a target's Begin and End, depth test on: the rectangle is cleared to the
    /// farthest depth, then the source's depths drawn into it (the nearer test keeps a
    /// texel that is farthest in the source at the farthest). Leaves the model-view matrix
    /// at identity.
    /// </summary>
    public void Copy(DepthTarget source, TexelRect area)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(area.X0, area.Y0, area.X1 - area.X0, area.Y1 - area.Y0);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // Not pushed: a pushed model-view matrix only moves vertices as they are given.
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Raylib.BeginShaderMode(shader);
        Rlgl.SetTexture(source.Texture.Id);
        int size = source.Size;
        float x0 = Clip(area.X0, size), y0 = Clip(area.Y0, size), x1 = Clip(area.X1, size), y1 = Clip(area.Y1, size);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Vertex3f(x0, y0, 0f);
        Rlgl.Vertex3f(x1, y0, 0f);
        Rlgl.Vertex3f(x1, y1, 0f);
        Rlgl.Vertex3f(x0, y1, 0f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    static float Clip(int texel, int size) => texel * 2f / size - 1f;

    public void Dispose() => Raylib.UnloadShader(shader);
}
