using System.Numerics;
using Raylib_cs;

namespace Farm.Desktop.Drawing;

/// <summary>One compiled lit shader (single or instanced, plain or textured, of a kind) with the locations it is fed through.</summary>
sealed unsafe class LitShader : IDisposable
{
    /// <summary>The material map slot that carries the shadow map to the shadowed shaders.</summary>
    public const MaterialMapIndex ShadowSlot = MaterialMapIndex.Brdf;

    readonly int twoSided, emission, lightDirection, lightColor, ambient, viewPos, viewForward, fogColor, fogRange, lightViewProjection, shadowBias;

    public Shader Shader { get; }

    LitShader(Shader shader, bool instanced)
    {
        Shader = shader;
        shader.Locs[(int)ShaderLocationIndex.MapEmission] = Raylib.GetShaderLocation(shader, "emissionMap");
        shader.Locs[(int)ShaderLocationIndex.MapBrdf] = Raylib.GetShaderLocation(shader, "shadowMap");
        if (instanced)
        {
            // Without this location raylib uploads no placements and draws nothing at all.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }
        else
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
            shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        }
        twoSided = Raylib.GetShaderLocation(shader, "twoSided");
        emission = Raylib.GetShaderLocation(shader, "emissionColor");
        lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        ambient = Raylib.GetShaderLocation(shader, "ambientColor");
        viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        viewForward = Raylib.GetShaderLocation(shader, "viewForward");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        lightViewProjection = Raylib.GetShaderLocation(shader, "lightViewProjection");
        shadowBias = Raylib.GetShaderLocation(shader, "shadowBias");
    }

    /// <summary>Compiles the shader; null when the driver refused it.</summary>
    public static LitShader Load(bool instanced, bool textured, ShaderKind kind)
    {
        var shader = Raylib.LoadShaderFromMemory(ShaderSources.VertexFor(instanced, kind), ShaderSources.FragmentFor(textured, kind));
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault()) return null;
        var lit = new LitShader(shader, instanced);
        if (instanced && shader.Locs[(int)ShaderLocationIndex.MatrixModel] < 0)
        {
            lit.Dispose();
            return null;
        }
        return lit;
    }

    public void SetScene(in Lighting light, Vector3 eye, Vector3 forward)
    {
        Set(viewForward, forward);
        Set(lightDirection, light.TowardsLight);
        Set(lightColor, light.Sun);
        Set(ambient, light.Ambient);
        Set(viewPos, eye);
        Set(fogColor, light.Fog);
        var range = new Vector2(light.FogStart, Math.Max(light.FogEnd, light.FogStart + 1f));
        Raylib.SetShaderValue(Shader, fogRange, &range, ShaderUniformDataType.Vec2);
    }

    public void SetEmission(Vector3 color) => Set(emission, color);

    bool twoSidedOn;

    /// <summary>Light double-sided meshes on the face turned to the eye.</summary>
    public void SetTwoSided(bool on)
    {
        if (on == twoSidedOn || twoSided < 0) return;
        twoSidedOn = on;
        float value = on ? 1f : 0f;
        Raylib.SetShaderValue(Shader, twoSided, &value, ShaderUniformDataType.Float);
    }

    /// <summary>The sun's view-projection (row-vector form); the depth slack and the normal offset against self-shadowing.</summary>
    public void SetShadow(in Matrix4x4 sunViewProjection, Vector2 bias)
    {
        if (lightViewProjection < 0) return;
        // raylib uploads its matrices as column-vector ones: the transpose of ours.
        Raylib.SetShaderValueMatrix(Shader, lightViewProjection, Matrix4x4.Transpose(sunViewProjection));
        Raylib.SetShaderValue(Shader, shadowBias, &bias, ShaderUniformDataType.Vec2);
    }

    void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}

/// <summary>The light of a camera pass: sun, sky ambient and fog towards the sky colour.</summary>
public readonly record struct Lighting(Vector3 TowardsLight, Vector3 Sun, Vector3 Ambient, Vector3 Fog, float FogStart, float FogEnd);
