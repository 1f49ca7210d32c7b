using System.Numerics;
using Raylib_cs;
using Material = Farm.Platform.Material;

namespace Farm.Desktop.Drawing;

/// <summary>
/// Puts an engine material into the one raylib material of a shader just before a draw:
/// colour and main texture, emission colour and map.
/// </summary>
sealed unsafe class MaterialBinder : IDisposable
{
    readonly TextureCache textures;
    readonly LitShader shader;
    Raylib_cs.Material material;

    public MaterialBinder(LitShader shader, TextureCache textures)
    {
        this.shader = shader;
        this.textures = textures;
        material = Raylib.LoadMaterialDefault();
        if (shader != null) material.Shader = shader.Shader;
    }

    public LitShader Shader => shader;

    public Raylib_cs.Material Bind(Material source)
    {
        var maps = material.Maps;
        if (source == null)
        {
            maps[(int)MaterialMapIndex.Diffuse].Texture = TextureCache.White;
            maps[(int)MaterialMapIndex.Diffuse].Color = Raylib_cs.Color.White;
            maps[(int)MaterialMapIndex.Emission].Texture = TextureCache.White;
            shader?.SetEmission(Vector3.Zero);
            return material;
        }
        maps[(int)MaterialMapIndex.Diffuse].Texture = textures.Get(source.MainTexture);
        maps[(int)MaterialMapIndex.Diffuse].Color = CameraPass.ToRaylib(source.Color);
        maps[(int)MaterialMapIndex.Emission].Texture = textures.Get(source.EmissionMap);
        var e = source.EmissionColor;
        shader?.SetEmission(new Vector3(e.R, e.G, e.B));
        return material;
    }

    public void Dispose()
    {
        // The shader and the textures have owners of their own; only the map array is ours.
        Raylib.MemFree(material.Maps);
        material.Maps = null;
    }
}
