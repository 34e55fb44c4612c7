namespace Acre.Raylib.Rendering;

/// <summary>
/// GLSL 330 of the world's surfaces: a directional sun, ambient blended from sky to ground by the normal's height,
/// squared-exponential distance fog, vertex colours, a picture, and the noise dissolve driven by "_Level".
/// Normals use the cofactor of the model matrix, which stays right under non-uniform and zero scale.
/// Each variant is put together from the same pieces: plain or instanced placement; per-pixel light with or without
/// the picture and the dissolve; or light worked out at the corners (cheapest, for Low quality).
/// </summary>
internal static class LitShaderSource
{
    private const string Lighting = """
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float unlit;
        uniform float emission;

        vec3 shade(vec3 albedo, vec3 normal)
        {
            vec3 color = albedo;
            if (unlit < 0.5)
            {
                float len = length(normal);
                vec3 n = len > 1e-8 ? normal / len : vec3(0.0, 1.0, 0.0);
                vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                float diffuse = max(dot(n, -sunDirection), 0.0);
                color = albedo * (ambient + sunColor * diffuse);
            }

            return color + albedo * emission;
        }

        vec3 fogged(vec3 color, vec3 position)
        {
            float distance = length(position - viewPosition);
            float fog = clamp(exp(-(fogDensity * distance) * (fogDensity * distance)), 0.0, 1.0);
            return mix(fogColor, color, fog);
        }

        """;

    private const string VertexHead = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;

        vec3 transformNormal(mat3 m, vec3 n)
        {
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            return (dot(m[0], cofactor[0]) < 0.0 ? -1.0 : 1.0) * (cofactor * n);
        }

        """;

    /// <summary>One draw per mesh: the model matrix comes as a uniform.</summary>
    private const string PlainPlacement = """
        uniform mat4 matModel;

        void place(out mat4 model, out vec4 tint)
        {
            model = matModel;
            tint = vec4(1.0);
        }

        // The library's mvp holds the model matrix for plain draws.
        vec4 project(vec3 local, vec3 world)
        {
            return mvp * vec4(local, 1.0);
        }

        """;

    /// <summary>
    /// Many copies in one draw: each copy's matrix comes as an attribute pinned to location 8 (left to itself the driver
    /// may put it on the vertex-colour slot, and plain draws of the same mesh then lose their colours). The matrix's
    /// bottom row, always (0, 0, 0, 1) for a placement, carries the copy's tint instead.
    /// </summary>
    private const string InstancedPlacement = """
        layout(location = 8) in mat4 instanceTransform;

        void place(out mat4 model, out vec4 tint)
        {
            model = instanceTransform;
            tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
        }

        // For instanced draws the library's mvp is view and projection only.
        vec4 project(vec3 local, vec3 world)
        {
            return mvp * vec4(world, 1.0);
        }

        """;

    private const string PixelLitMain = """
        void main()
        {
            mat4 model;
            vec4 tint;
            place(model, tint);
            fragPosition = vec3(model * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = transformNormal(mat3(model), vertexNormal);
            fragColor = vertexColor * tint;
            gl_Position = project(vertexPosition, fragPosition);
        }
        """;

    /// <summary>The colour is finished at the corners: the pixels only blend it (fragColor carries it, lit and fogged).</summary>
    private const string VertexLitMain = Lighting + """
        void main()
        {
            mat4 model;
            vec4 tint;
            place(model, tint);
            fragPosition = vec3(model * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = transformNormal(mat3(model), vertexNormal);
            vec4 albedo = colDiffuse * vertexColor * tint;
            fragColor = vec4(fogged(shade(albedo.rgb, fragNormal), fragPosition), albedo.a);
            gl_Position = project(vertexPosition, fragPosition);
        }
        """;

    /// <summary>
    /// Merged steady batches: the corners are in world space and their colours are lit already (see
    /// <see cref="SurfaceLight"/>); only the fog, which follows the eye, is added, here at the corners or by
    /// <see cref="PrelitFragment"/> per pixel.
    /// </summary>
    private const string PrelitVertexStart = Lighting + """
        void main()
        {
            fragPosition = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        """;

    private const string PrelitFogAtCorners = """
            fragColor = vec4(fogged(vertexColor.rgb, vertexPosition), vertexColor.a);
        }
        """;

    private const string PrelitFogPerPixel = """
        }
        """;

    private const string FragmentHead = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        out vec4 finalColor;

        """;

    private const string PicturedFragment = FragmentHead + Lighting + """
        uniform sampler2D texture0;
        uniform float dissolveLevel;

        float hash(vec2 p)
        {
            return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453);
        }

        float valueNoise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
        }

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 glow = vec3(0.0);
            if (dissolveLevel < 1.0)
            {
                float n = valueNoise(fragTexCoord * 18.0) * 0.75 + valueNoise(fragTexCoord * 53.0) * 0.25;
                if (n >= dissolveLevel) discard;
                glow = vec3(1.0, 0.85, 0.45) * smoothstep(dissolveLevel - 0.06, dissolveLevel, n);
            }

            finalColor = vec4(fogged(shade(albedo.rgb, fragNormal) + glow, fragPosition), albedo.a);
        }
        """;

    /// <summary>Surfaces without a picture or a dissolve: no texture read and no discard, so hidden pixels are rejected before shading.</summary>
    private const string UnpicturedFragment = FragmentHead + Lighting + """
        void main()
        {
            vec4 albedo = colDiffuse * fragColor;
            finalColor = vec4(fogged(shade(albedo.rgb, fragNormal), fragPosition), albedo.a);
        }
        """;

    private const string PrelitFragment = FragmentHead + Lighting + """
        void main()
        {
            finalColor = vec4(fogged(fragColor.rgb, fragPosition), fragColor.a);
        }
        """;

    private const string VertexLitFragment = FragmentHead + """
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public static string Vertex(bool instanced, LitShading shading) =>
        VertexHead + (instanced ? InstancedPlacement : PlainPlacement) + (shading == LitShading.PerVertex ? VertexLitMain : PixelLitMain);

    /// <summary>The vertex stage of merged batches lit ahead, with the fog at the corners (Low quality) or left to the pixels.</summary>
    public static string PrelitVertex(bool fogAtCorners) => VertexHead + PrelitVertexStart + (fogAtCorners ? PrelitFogAtCorners : PrelitFogPerPixel);

    /// <summary>The pixel stage of merged batches lit ahead: with the fog at the corners they only blend the corners' colours.</summary>
    public static string PrelitPixels(bool fogAtCorners) => fogAtCorners ? VertexLitFragment : PrelitFragment;

    public static string Fragment(LitShading shading) => shading switch
    {
        LitShading.Pictured => PicturedFragment,
        LitShading.Unpictured => UnpicturedFragment,
        _ => VertexLitFragment,
    };
}
