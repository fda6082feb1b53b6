namespace CityPatrol.Host.Rendering;

/// <summary>
/// GLSL of the image effects. Every pass reads its sources at the pixel's own place (gl_FragCoord over the target
/// size), so the passes line up whatever the target, with no flipping of render textures.
/// </summary>
internal static class PostShaderSources
{
    /// <summary>
    /// Quarter-size copy of the bright parts of the frame (a 4 × 4 box through four bilinear taps): in RGB the colour
    /// of what glows (the frame's alpha says how much, as the scene wrote it), in alpha the brightness that feeds the
    /// sun shafts.
    /// </summary>
    public const string BrightPass = """
        #version 330
        uniform sampler2D source;
        uniform vec2 resolution;
        uniform vec2 sourceTexel;
        out vec4 finalColor;
        vec4 tap(vec2 uv) { vec4 t = texture(source, uv); return vec4(t.rgb * t.a, max(t.r, max(t.g, t.b))); }
        void main()
        {
            vec2 uv = gl_FragCoord.xy / resolution;
            vec4 c = (tap(uv + vec2(-sourceTexel.x, -sourceTexel.y)) + tap(uv + vec2(sourceTexel.x, -sourceTexel.y))
                    + tap(uv + vec2(-sourceTexel.x, sourceTexel.y)) + tap(uv + vec2(sourceTexel.x, sourceTexel.y))) * 0.25;
            float shaft = clamp((c.a - 0.55) / 0.45, 0.0, 1.0);
            finalColor = vec4(c.rgb, shaft * shaft);
        }
        """;

    /// <summary>One direction of a 9-tap Gaussian, in five bilinear taps.</summary>
    public const string Blur = """
        #version 330
        uniform sampler2D source;
        uniform vec2 resolution;
        uniform vec2 direction; // one texel along the blur
        out vec4 finalColor;
        void main()
        {
            vec2 uv = gl_FragCoord.xy / resolution;
            vec3 c = texture(source, uv).rgb * 0.2270270;
            c += texture(source, uv + direction * 1.3846154).rgb * 0.3162162;
            c += texture(source, uv - direction * 1.3846154).rgb * 0.3162162;
            c += texture(source, uv + direction * 3.2307692).rgb * 0.0702703;
            c += texture(source, uv - direction * 3.2307692).rgb * 0.0702703;
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// Light streaming from the sun: the bright sky near the sun smeared along rays from its place on screen, in the
    /// sun's colour, with the bloom (scaled) added so the final blend reads one texture for both.
    /// </summary>
    public const string SunShafts = """
        #version 330
        uniform sampler2D source;
        uniform vec2 resolution;
        uniform sampler2D bloom;
        uniform vec2 sunPos;   // 0 … 1 from the bottom-left
        uniform float aspect;
        uniform vec3 shaftColor; // colour times intensity
        uniform vec3 bloomScale;
        out vec4 finalColor;
        const int SAMPLES = 20;
        void main()
        {
            vec2 uv = gl_FragCoord.xy / resolution;
            vec2 delta = (uv - sunPos) * (0.85 / float(SAMPLES));
            // A per-pixel start offset turns the banding of few samples into fine noise the upscale smooths away.
            float jitter = fract(sin(dot(gl_FragCoord.xy, vec2(12.9898, 78.233))) * 43758.5453);
            float sum = 0.0;
            float decay = 1.0;
            vec2 p = uv - delta * jitter;
            for (int i = 0; i < SAMPLES; i++)
            {
                p -= delta;
                vec2 off = (p - sunPos) * vec2(aspect, 1.0);
                // Only what is near the sun feeds the rays, so bright walls elsewhere cast none.
                float nearSun = max(1.0 - dot(off, off) * 4.0, 0.0);
                sum += texture(source, p).a * (decay * nearSun);
                decay *= 0.93;
            }
            finalColor = vec4(shaftColor * (sum * (1.0 / float(SAMPLES)) * 1.6) + texture(bloom, uv).rgb * bloomScale, 1.0);
        }
        """;

    /// <summary>
    /// Edge smoothing over a finished frame the size of its target: where the brightness round a pixel changes sharply,
    /// the pixel is blended with four bilinear taps along the edge (the farther pair reaching a few pixels along
    /// shallow edges, which evens out their stair steps). The brightness round the pixel is read texel for texel from
    /// its four neighbours, green standing for brightness: on a software renderer such reads cost a fraction of a
    /// filtered one, and every branch of a shader is paid for whatever it decides, so the shader does the least work
    /// that gives a smooth edge.
    /// </summary>
    private const string SmoothFunction = """
        uniform vec2 sceneTexel; // one pixel of the scene texture
        vec3 smoothed(sampler2D scene, vec2 uv)
        {
            ivec2 p = ivec2(gl_FragCoord.xy);
            vec3 m = texelFetch(scene, p, 0).rgb;
            float ln = texelFetch(scene, p + ivec2(0, 1), 0).g, ls = texelFetch(scene, p - ivec2(0, 1), 0).g;
            float le = texelFetch(scene, p + ivec2(1, 0), 0).g, lw = texelFetch(scene, p - ivec2(1, 0), 0).g;
            float lo = min(m.g, min(min(ln, ls), min(le, lw))), hi = max(m.g, max(max(ln, ls), max(le, lw)));
            // along the edge: across the brightness gradient, stretched along the edge's longer side
            vec2 dir = vec2(ls - ln, le - lw);
            float reduce = max((ln + ls + le + lw) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), -8.0, 8.0) * sceneTexel;
            vec3 near = 0.5 * (texture(scene, uv - dir * (1.0 / 6.0)).rgb + texture(scene, uv + dir * (1.0 / 6.0)).rgb);
            vec3 far = near * 0.5 + 0.25 * (texture(scene, uv - dir * 0.5).rgb + texture(scene, uv + dir * 0.5).rgb);
            // The farther pair can reach past the edge into another: the nearer pair is kept then.
            vec3 blended = far.g < lo || far.g > hi ? near : far;
            return hi - lo < max(0.05, hi * 0.125) ? m : blended;
        }
        """;

    /// <summary>A full-size frame to the window with its edges smoothed.</summary>
    public const string Smooth = "#version 330\n" + SmoothFunction + "\n" + """
        uniform sampler2D scene;
        uniform vec2 resolution;
        out vec4 finalColor;
        void main() { finalColor = vec4(smoothed(scene, gl_FragCoord.xy / resolution), 1.0); }
        """;

    /// <summary>The frame with its glow added: the frame (texel for texel, or filtered up when drawn smaller) and the quarter-size glow filtered up.</summary>
    public const string Composite = """
        #version 330
        uniform sampler2D scene;
        uniform sampler2D glow;
        uniform vec2 resolution;
        uniform vec3 glowScale;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = gl_FragCoord.xy / resolution;
            vec3 c = texture(scene, uv).rgb + texture(glow, uv).rgb * glowScale;
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>The full-size frame with its edges smoothed and its glow added.</summary>
    public const string CompositeSmooth = "#version 330\n" + SmoothFunction + "\n" + """
        uniform sampler2D scene;
        uniform sampler2D glow;
        uniform vec2 resolution;
        uniform vec3 glowScale;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = gl_FragCoord.xy / resolution;
            finalColor = vec4(smoothed(scene, uv) + texture(glow, uv).rgb * glowScale, 1.0);
        }
        """;
}
