using System.Numerics;
using Raylib_cs;
using Material = Farm.Platform.Material;

namespace Farm.Desktop.Drawing;

/// <summary>
/// Puts an engine material into a raylib material just before a draw: colour and main
/// texture, emission colour and map. Plain materials go to the shader without texture
/// reads, textured ones to the one with; each shader has its one raylib material.
/// </summary>
sealed unsafe class MaterialBinder : IDisposable
{
    readonly TextureCache textures;
    readonly LitShader plainShader, texturedShader;
    Raylib_cs.Material plain, textured;

    /// <summary>Both shaders, or neither (raylib's own shader then, unlit).</summary>
    public MaterialBinder(LitShader plainShader, LitShader texturedShader, TextureCache textures)
    {
        this.plainShader = plainShader;
        this.texturedShader = texturedShader;
        this.textures = textures;
        plain = Raylib.LoadMaterialDefault();
        textured = Raylib.LoadMaterialDefault();
        if (plainShader != null) plain.Shader = plainShader.Shader;
        if (texturedShader != null) textured.Shader = texturedShader.Shader;
    }

    public bool Lit => plainShader != null;

    public void SetScene(in Lighting light, Vector3 eye, Vector3 forward)
    {
        plainShader?.SetScene(light, eye, forward);
        texturedShader?.SetScene(light, eye, forward);
    }

    /// <summary>The sun's shadow map for the shadowed shaders, with its projection and bias.</summary>
    public void SetShadow(in Matrix4x4 sunViewProjection, Vector2 bias, Texture2D map)
    {
        plainShader?.SetShadow(sunViewProjection, bias);
        texturedShader?.SetShadow(sunViewProjection, bias);
        plain.Maps[(int)LitShader.ShadowSlot].Texture = map;
        textured.Maps[(int)LitShader.ShadowSlot].Texture = map;
    }

    /// <param name="twoSided">A double-sided mesh follows: lit on the face towards the eye.</param>
    public Raylib_cs.Material Bind(Material source, bool twoSided = false)
    {
        var e = source?.EmissionColor ?? Farm.Platform.Color.Black;
        var emission = new Vector3(e.R, e.G, e.B);
        var color = source == null ? Raylib_cs.Color.White : source.Color.ToRaylib();
        if (source?.MainTexture == null && source?.EmissionMap == null)
        {
            plain.Maps[(int)MaterialMapIndex.Diffuse].Color = color;
            plain.Maps[(int)MaterialMapIndex.Diffuse].Texture = TextureCache.White;
            plainShader?.SetEmission(emission);
            plainShader?.SetTwoSided(twoSided);
            return plain;
        }
        var maps = textured.Maps;
        maps[(int)MaterialMapIndex.Diffuse].Color = color;
        maps[(int)MaterialMapIndex.Diffuse].Texture = textures.Get(source.MainTexture);
        maps[(int)MaterialMapIndex.Emission].Texture = textures.Get(source.EmissionMap);
        texturedShader?.SetEmission(emission);
        texturedShader?.SetTwoSided(twoSided);
        return textured;
    }

    public void Dispose()
    {
        // The shaders and the textures have owners of their own; only the map arrays are ours.
        Raylib.MemFree(plain.Maps);
        Raylib.MemFree(textured.Maps);
        plain.Maps = textured.Maps = null;
    }
}
