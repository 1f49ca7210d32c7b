using System.Numerics;
using Farm.Platform;
using Raylib_cs;

namespace Farm.Desktop.Drawing;

/// <summary>
/// One kind of lit shader in its four forms (single or instanced, plain or textured), as
/// the binders that draw with it. Without the single forms nothing is lit; without the
/// instanced ones repeated objects are drawn one by one.
/// </summary>
sealed class ShaderSet : IDisposable
{
    readonly List<LitShader> shaders = new();

    public MaterialBinder Single { get; }

    /// <summary>Null when the driver refused the instanced forms.</summary>
    public MaterialBinder Instanced { get; }

    public bool Lit => Single.Lit;

    public ShaderSet(ShaderKind kind, TextureCache textures)
    {
        var plain = Load(false, false, kind);
        var textured = plain == null ? null : Load(false, true, kind);
        if (textured == null) plain = null;
        Single = new MaterialBinder(plain, textured, textures);
        var plainInstanced = plain == null ? null : Load(true, false, kind);
        var texturedInstanced = plainInstanced == null ? null : Load(true, true, kind);
        Instanced = texturedInstanced == null ? null : new MaterialBinder(plainInstanced, texturedInstanced, textures);
    }

    LitShader Load(bool instanced, bool textured, ShaderKind kind)
    {
        var shader = LitShader.Load(instanced, textured, kind);
        if (shader != null) shaders.Add(shader);
        return shader;
    }

    public void SetScene(in Lighting light, Vector3 eye, Vector3 forward)
    {
        Single.SetScene(light, eye, forward);
        Instanced?.SetScene(light, eye, forward);
    }

    public void SetShadow(in Matrix4x4 sunViewProjection, Vector2 bias, Texture2D map)
    {
        Single.SetShadow(sunViewProjection, bias, map);
        Instanced?.SetShadow(sunViewProjection, bias, map);
    }

    public void Dispose()
    {
        Single.Dispose();
        Instanced?.Dispose();
        foreach (var shader in shaders) shader.Dispose();
    }
}
