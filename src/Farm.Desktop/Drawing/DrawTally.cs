using Raylib_cs;

namespace Farm.Desktop.Drawing;

/// <summary>
/// What the last frame asked of the renderer: the world's draw calls and triangles (the
/// sun's depth pass apart) and the HUD's blended pixels. The draw benchmark prints them, so
/// a bare program can be made to do the same work.
/// </summary>
public static class DrawTally
{
    static long calls, triangles, shadowCalls, shadowTriangles, blendedPixels;

    public static long Calls { get; private set; }
    public static long Triangles { get; private set; }
    public static long ShadowCalls { get; private set; }
    public static long ShadowTriangles { get; private set; }

    /// <summary>Window pixels the HUD drew with an image whose tint or picture lets the world show through.</summary>
    public static long BlendedHudPixels { get; private set; }

    public static void World(in Mesh part, int instances = 1)
    {
        calls++;
        triangles += (long)part.TriangleCount * instances;
    }

    public static void Shadow(in Mesh part, int instances = 1)
    {
        shadowCalls++;
        shadowTriangles += (long)part.TriangleCount * instances;
    }

    public static void Hud(float pixels) => blendedPixels += (long)pixels;

    public static string Summary() =>
        $"Drawn in the last frame: {Triangles} triangles in {Calls} calls, the sun's depth {ShadowTriangles} triangles in {ShadowCalls} calls, {BlendedHudPixels} blended HUD pixels.";

    /// <summary>Closes the frame: its counts become the figures read, and the next frame counts from 0.</summary>
    public static void EndFrame()
    {
        (Calls, Triangles, ShadowCalls, ShadowTriangles, BlendedHudPixels) = (calls, triangles, shadowCalls, shadowTriangles, blendedPixels);
        calls = triangles = shadowCalls = shadowTriangles = blendedPixels = 0;
    }
}
