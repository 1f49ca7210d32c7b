namespace Farm.Desktop.Drawing;

/// <summary>Which kind of lit shader: plain light, light with sun shadows, or depth only for the shadow map.</summary>
enum ShaderKind { Lit, Shadowed, Depth }

/// <summary>
/// GLSL for the lit world: one directional light and ambient, the sun's share worked out per
/// vertex (the world is low-poly and mostly flat-faced), emission, distance fog towards the
/// sky, and optionally the sun's shadow map looked up per pixel. Per-vertex light keeps
/// what travels from vertex to pixel small, which is what costs most in a software renderer.
/// </summary>
static class ShaderSources
{
    const string Inputs = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 viewPos;
        uniform vec3 viewForward;
        uniform float twoSided;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragLight;
        #ifdef SHADOWS
        uniform mat4 lightViewProjection;
        uniform vec2 shadowBias;
        out vec3 fragShadow;
        #endif

        void shade(vec3 world, vec3 normal)
        {
        #ifndef DEPTH
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * colDiffuse;
            // Depth along the view is linear over a triangle, so it may be interpolated even
            // across a ground plane hundreds of metres wide; the fog itself is per pixel.
            // A card seen from behind is lit as its face towards the eye.
            vec3 n = normalize(normal);
            if (twoSided > 0.5 && dot(n, viewPos - world) < 0.0) n = -n;
            fragLight = vec2(max(dot(n, lightDirection), 0.0), dot(world - viewPos, viewForward));
        #endif
        #ifdef SHADOWS
            // Looked up a little off the surface along its normal, the more the more it is
            // turned from the sun, so a face never shadows itself while shadows keep their
            // contact; the depth slack is left for what the offset cannot cover. The sun's
            // projection is orthographic, so this interpolates exactly. n is the lit face's normal.
            float facing = clamp(dot(n, lightDirection), 0.0, 1.0);
            vec3 lifted = world + n * (shadowBias.y * sqrt(1.0 - facing * facing));
            fragShadow = (lightViewProjection * vec4(lifted, 1.0)).xyz * 0.5 + 0.5;
            fragShadow.z -= shadowBias.x;
        #endif
        }

        """;

    const string SingleVertex = Inputs + """
        uniform mat4 matModel;
        uniform mat4 matNormal;
        void main()
        {
            shade(vec3(matModel * vec4(vertexPosition, 1.0)), vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // raylib hands the view-projection in mvp and each instance's placement in instanceTransform.
    // Its place is fixed: raylib ties the placements to a mesh at the shader's place for them,
    // and the depth shader, which uses fewer inputs, would otherwise get another one and leave
    // the lit shader reading placements as vertex colours.
    const string InstancedVertex = Inputs + """
        layout(location = 10) in mat4 instanceTransform;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            shade(world.xyz, mat3(instanceTransform) * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    // Plain surfaces (the most of this world) skip both texture reads and the discard,
    // which would stop the rasteriser from rejecting hidden pixels early.
    const string Fragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragLight;
        uniform sampler2D texture0;
        uniform sampler2D emissionMap;
        uniform vec3 emissionColor;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        #ifdef SHADOWS
        in vec3 fragShadow;
        uniform sampler2D shadowMap;
        #endif
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
            if (base.a < 0.02) discard;
            vec3 emission = emissionColor * texture(emissionMap, fragTexCoord).rgb;
        #else
            vec4 base = fragColor;
            // A glowing cue's dark rim stays dark: only its bright parts glow.
            vec3 emission = emissionColor * smoothstep(0.1, 0.35, max(base.r, max(base.g, base.b)));
        #endif
            float sun = fragLight.x;
        #ifdef SHADOWS
            // Towards the map's edge the shadow fades out instead of stopping at a line; past
            // it, and on faces turned from the sun, the maps are not even read.
            vec2 edge = min(fragShadow.xy, 1.0 - fragShadow.xy);
            float inside = clamp(min(edge.x, edge.y) * 20.0, 0.0, 1.0);
            if (sun > 0.0 && inside > 0.0)
            {
                float lit = step(fragShadow.z, texture(shadowMap, fragShadow.xy).r);
                sun *= mix(1.0, lit * 0.85 + 0.15, inside);
            }
        #endif
            vec3 lit = base.rgb * (ambientColor + lightColor * sun) + emission;
            float fog = clamp((fragLight.y - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), base.a);
        }
        """;

    // Only the depth counts; no colour buffer is even attached.
    const string DepthFragment = """
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    // Copies depth texel for texel: the quad covers whole texels of a target the size of the source.
    public const string DepthCopyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthCopyFragment = """
        #version 330
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            gl_FragDepth = texelFetch(texture0, ivec2(gl_FragCoord.xy), 0).r;
            finalColor = vec4(1.0);
        }
        """;

    public static string VertexFor(bool instanced, ShaderKind kind) => Header(kind, false) + (instanced ? InstancedVertex : SingleVertex);

    public static string FragmentFor(bool textured, ShaderKind kind) =>
        Header(kind, textured) + (kind == ShaderKind.Depth ? DepthFragment : Fragment);

    static string Header(ShaderKind kind, bool textured) =>
        "#version 330\n"
        + (textured ? "#define TEXTURED\n" : "")
        + kind switch { ShaderKind.Shadowed => "#define SHADOWS\n", ShaderKind.Depth => "#define DEPTH\n", _ => "" };
}
