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
}
