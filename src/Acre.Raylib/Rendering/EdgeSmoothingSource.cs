namespace Acre.Raylib.Rendering;

/// <summary>
/// The fragment shader of <see cref="EdgeSmoothing"/>, made for a renderer that shades on the processor: unfiltered
/// reads only, and most pixels end after three. The pixel and its neighbours to the right and above tell whether an
/// edge runs through it; a flat pixel is kept as it is and read no further. On an edge the other two neighbours are
/// read too and the pixel is blended toward the four's mean, the more the sharper the edge.
/// </summary>
internal static class EdgeSmoothingSource
{
    public const string Fragment = """
        #version 330
        uniform sampler2D texture0;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            ivec2 p = ivec2(gl_FragCoord.xy);
            ivec2 last = textureSize(texture0, 0) - 1;
            vec3 m = texelFetch(texture0, p, 0).rgb;
            vec3 e = texelFetch(texture0, ivec2(min(p.x + 1, last.x), p.y), 0).rgb;
            vec3 n = texelFetch(texture0, ivec2(p.x, min(p.y + 1, last.y)), 0).rgb;
            float lm = luma(m);
            float edge = max(abs(luma(e) - lm), abs(luma(n) - lm));
            if (edge < 0.04)
            {
                finalColor = vec4(m, 1.0);
                return;
            }

            vec3 w = texelFetch(texture0, ivec2(max(p.x - 1, 0), p.y), 0).rgb;
            vec3 s = texelFetch(texture0, ivec2(p.x, max(p.y - 1, 0)), 0).rgb;
            finalColor = vec4(mix(m, 0.25 * (e + w + n + s), 0.8 * smoothstep(0.04, 0.2, edge)), 1.0);
        }
        """;
}
