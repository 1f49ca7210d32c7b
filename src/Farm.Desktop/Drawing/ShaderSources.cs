namespace Farm.Desktop.Drawing;

/// <summary>
/// GLSL for the lit world: one directional light and ambient, worked out per vertex (the
/// world is low-poly and mostly flat-faced), emission, and distance fog towards the sky.
/// Per-vertex light keeps what travels from vertex to pixel small, which is what costs
/// most in a software renderer.
/// </summary>
static class ShaderSources
{
    const string Inputs = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform vec3 viewForward;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec4 fragLight;

        void shade(vec3 world, vec3 normal)
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * colDiffuse;
            float diffuse = max(dot(normalize(normal), lightDirection), 0.0);
            // Depth along the view is linear over a triangle, so it may be interpolated even
            // across a ground plane hundreds of metres wide; the fog itself is per pixel.
            fragLight = vec4(ambientColor + lightColor * diffuse, dot(world - viewPos, viewForward));
        }

        """;

    public const string SingleVertex = Inputs + """
        uniform mat4 matModel;
        uniform mat4 matNormal;
        void main()
        {
            shade(vec3(matModel * vec4(vertexPosition, 1.0)), vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // raylib hands the view-projection in mvp and each instance's placement in instanceTransform.
    public const string InstancedVertex = Inputs + """
        in mat4 instanceTransform;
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
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec4 fragLight;
        uniform sampler2D texture0;
        uniform sampler2D emissionMap;
        uniform vec3 emissionColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
            if (base.a < 0.02) discard;
            vec3 emission = emissionColor * texture(emissionMap, fragTexCoord).rgb;
        #else
            vec4 base = fragColor;
            vec3 emission = emissionColor;
        #endif
            vec3 lit = base.rgb * fragLight.rgb + emission;
            float fog = clamp((fragLight.a - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), base.a);
        }
        """;

    public static string FragmentFor(bool textured) =>
        textured ? Fragment.Replace("#version 330\n", "#version 330\n#define TEXTURED\n") : Fragment;
}
