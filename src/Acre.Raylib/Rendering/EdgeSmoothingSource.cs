namespace Acre.Raylib.Rendering;

/// <summary>
/// The fragment shader of <see cref="EdgeSmoothing"/>, made for a renderer that shades on the processor: three reads
/// a pixel and no branch. Two bilinear reads at the pixel's opposite corners each average four pixels (the pixel and
/// its neighbours up and right, and down and left); where their brightness differs from each other or from the
/// pixel's, an edge runs through it and the pixel is blended toward their mean, the more the sharper the edge. Flat
/// areas keep their pixels untouched.
/// </summary>
internal static class EdgeSmoothingSource
{
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec3 m = texelFetch(texture0, ivec2(gl_FragCoord.xy), 0).rgb;
            vec3 a = texture(texture0, fragTexCoord + 0.5 * texel).rgb;
            vec3 b = texture(texture0, fragTexCoord - 0.5 * texel).rgb;
            float la = luma(a);
            float lb = luma(b);
            float edge = max(abs(la - lb), 2.0 * abs(luma(m) - 0.5 * (la + lb)));
            finalColor = vec4(mix(m, 0.5 * (a + b), 0.75 * smoothstep(0.04, 0.2, edge)), 1.0);
        }
        """;
}
