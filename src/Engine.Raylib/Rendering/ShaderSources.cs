namespace CityPatrol.Host.Rendering;

/// <summary>GLSL of the scene: the lit surface shader and the sky. Colours are mixed in linear light and written back gamma-encoded.</summary>
internal static class ShaderSources
{
    public const int MaxLights = 8;

    /// <summary>
    /// Sun, sky and ground light, emission and the sun's highlight are worked out per vertex (the game's meshes are
    /// flat-faced, so that is exact for diffuse light and far cheaper on a software rasteriser); lamps, texture and
    /// fog are per pixel. <c>LIGHTS</c> (lamps reaching the object), <c>TEXTURED</c> and <c>SHADOW</c> (the object lies
    /// in the sun's shadow map) are set per variant, and a variant passes on only what its pixels need: with a shadow
    /// the sun's light is passed apart from the rest, for the map to take away.
    /// </summary>
    public const string LitVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 emission;      // linear
        uniform float unlit;
        uniform float smoothness;
        uniform vec3 sunDir;        // the way sunlight travels
        uniform vec3 sunColor;      // linear, times intensity
        uniform vec3 skyAmbient;    // linear, light from above
        uniform vec3 groundAmbient; // linear, light from below
        uniform vec3 camPos;
        out vec3 fragPos;
        out vec3 fragDiffuse;       // albedo times light
        out vec4 fragAdded;         // highlight and emission; alpha
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        #if LIGHTS > 0
        out vec3 fragNormal;
        out vec3 fragAlbedo;
        #endif
        #ifdef SHADOW
        uniform mat4 shadowMatrix;  // world → (u, v, depth) in the sun's shadow map
        out vec3 fragShadow;
        out vec3 fragSun;           // the sun's light on the surface: diffuse, and without a texture its highlight too
        #ifdef TEXTURED
        out float fragHighlight;    // the sun's highlight, in units of its colour (not to be tinted by the texture)
        #endif
        #endif
        void main()
        {
            vec3 pos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            vec4 c = colDiffuse * vertexColor;
            vec3 albedo = c.rgb * c.rgb;
            vec3 l = -sunDir;
            // wrapped diffuse keeps the edge between lit and shaded faces soft
            float ndl = clamp((dot(n, l) + 0.15) / 1.15, 0.0, 1.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 v = normalize(camPos - pos);
            vec3 h = normalize(l + v);
            float highlight = pow(max(dot(n, h), 0.0), mix(8.0, 96.0, smoothness)) * smoothness * 0.6 * step(0.0, dot(n, l));
        #ifdef SHADOW
            fragDiffuse = albedo * mix(ambient, vec3(1.0), unlit);
            fragSun = albedo * sunColor * (ndl * (1.0 - unlit));
        #ifdef TEXTURED
            fragHighlight = highlight * (1.0 - unlit);
        #else
            fragSun += sunColor * (highlight * (1.0 - unlit));
        #endif
            fragAdded = vec4(emission, c.a);
            fragShadow = (shadowMatrix * vec4(pos, 1.0)).xyz;
        #else
            fragDiffuse = albedo * mix(ambient + sunColor * ndl, vec3(1.0), unlit);
            fragAdded = vec4(sunColor * highlight * (1.0 - unlit) + emission, c.a);
        #endif
            fragPos = pos;
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
        #endif
        #if LIGHTS > 0
            fragNormal = n;
            fragAlbedo = albedo;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        in vec3 fragPos;
        in vec3 fragDiffuse;
        in vec4 fragAdded;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        #if LIGHTS > 0
        in vec3 fragNormal;
        in vec3 fragAlbedo;
        uniform vec4 lightPos[LIGHTS];   // xyz, 1 / range squared
        uniform vec4 lightColor[LIGHTS]; // linear rgb times intensity, spot cosine (-2 for a point light)
        uniform vec4 lightDir[LIGHTS];   // spot direction
        #endif
        #ifdef SHADOW
        in vec3 fragShadow;
        in vec3 fragSun;
        #ifdef TEXTURED
        in float fragHighlight;
        #endif
        uniform sampler2DShadow shadowMap;
        uniform float shadowBias;   // in the map's depth units
        uniform vec3 sunColor;
        #endif
        uniform vec3 camPos;
        uniform vec3 fogColor;      // linear
        uniform vec2 fogRange;      // start, end
        uniform float glowThreshold; // linear brightness above which a pixel glows
        uniform float writeGlow;     // 1: alpha carries the glow for the bloom (opaque objects drawn for image effects)
        out vec4 finalColor;

        void main()
        {
            vec3 diffuse = fragDiffuse;
            float alpha = fragAdded.a;
        #ifdef SHADOW
            // Lit outside the map, and fading to lit over its outer sixteenth, so its edge never shows as a line.
            vec2 edge = abs(fragShadow.xy - 0.5);
            float inMap = clamp((0.5 - max(edge.x, edge.y)) * 16.0, 0.0, 1.0);
            float sunLit = mix(1.0, texture(shadowMap, vec3(fragShadow.xy, min(fragShadow.z, 1.0) - shadowBias)), inMap);
            diffuse += fragSun * sunLit;
        #endif
        #ifdef TEXTURED
            vec4 tex = texture(texture0, fragTexCoord);
            vec3 texLinear = tex.rgb * tex.rgb;
            diffuse *= texLinear;
            alpha *= tex.a;
        #endif
        #if LIGHTS > 0
            vec3 n = normalize(fragNormal);
            vec3 lamps = vec3(0.0);
            for (int i = 0; i < LIGHTS; i++)
            {
                vec3 d = lightPos[i].xyz - fragPos;
                float d2 = dot(d, d);
                vec3 dir = d * inversesqrt(max(d2, 1e-8));
                float fall = clamp(1.0 - d2 * lightPos[i].w, 0.0, 1.0);
                // A point light has no direction and a cone cosine of -2, so its cone factor is 1 without a branch.
                float cone = smoothstep(lightColor[i].w, mix(lightColor[i].w, 1.0, 0.35), dot(-dir, lightDir[i].xyz));
                lamps += lightColor[i].rgb * (fall * fall * cone * max(dot(n, dir) * 0.8 + 0.2, 0.0));
            }
        #ifdef TEXTURED
            diffuse += fragAlbedo * texLinear * lamps;
        #else
            diffuse += fragAlbedo * lamps;
        #endif
        #endif
            vec3 lit = diffuse + fragAdded.rgb;
        #if defined(SHADOW) && defined(TEXTURED)
            lit += sunColor * (fragHighlight * sunLit);
        #endif
            float fog = clamp((length(camPos - fragPos) - fogRange.x) / max(fogRange.y - fogRange.x, 1e-3), 0.0, 1.0);
            float glow = clamp(max(lit.r, max(lit.g, lit.b)) - glowThreshold, 0.0, 1.0) * (1.0 - fog);
            // soft shoulder instead of a hard clip for bright lamps
            lit = lit / (1.0 + max(lit - 0.8, 0.0) * 0.6);
            lit = mix(lit, fogColor, fog);
            finalColor = vec4(sqrt(max(lit, vec3(0.0))), mix(alpha, glow, writeGlow));
        }
        """;

    /// <summary>The source of one variant: its settings, then the shared body.</summary>
    public static string LitVariant(string body, int lights, bool textured, bool shadowed) =>
        $"#version 330\n#define LIGHTS {lights}\n{(textured ? "#define TEXTURED\n" : "")}{(shadowed ? "#define SHADOW\n" : "")}{body}";

    /// <summary>
    /// The sky's colour for a point of the view in normalised device coordinates, and in alpha the glow (or 1).
    /// Shared by the sky's grid (worked out per vertex) and the patch round the sun (per pixel).
    /// </summary>
    private const string SkyColorFunction = """
        uniform vec3 camRight;   // scaled by the half-width of the view at distance 1
        uniform vec3 camUp;      // scaled by the half-height
        uniform vec3 camForward;
        uniform vec3 skyTop;     // linear
        uniform vec3 skyHorizon; // linear
        uniform vec3 groundColor;// linear
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform float glowThreshold;
        uniform float writeGlow;
        vec4 skyColor(vec2 ndc)
        {
            vec3 dir = normalize(camForward + camRight * ndc.x + camUp * ndc.y);
            float t = dir.y;
            vec3 c = t >= 0.0 ? mix(skyHorizon, skyTop, pow(clamp(t, 0.0, 1.0), 0.55))
                              : mix(skyHorizon, groundColor, clamp(-t * 6.0, 0.0, 1.0));
            // The sun's disc and halos as powers of s by repeated squaring.
            float s = max(dot(dir, -sunDir), 0.0);
            float s2 = s * s, s6 = s2 * s2 * s2, s12 = s6 * s6, s60 = s12 * s12 * s12 * s12 * s12;
            float s120 = s60 * s60, s240 = s120 * s120, s480 = s240 * s240;
            float s900 = s480 * s240 * s120 * s60;
            c += sunColor * (s900 * 6.0 + s60 * 0.25 + s6 * 0.06);
            float glow = clamp(max(c.r, max(c.g, c.b)) - glowThreshold, 0.0, 1.0);
            c = c / (1.0 + max(c - 0.8, 0.0) * 0.6);
            return vec4(sqrt(max(c, vec3(0.0))), mix(1.0, glow, writeGlow));
        }
        """;

    /// <summary>
    /// The sky's grid comes in clip space and lands at the far end of the depth range. Its colours are worked out at
    /// the corners and blended across each cell, so a sky pixel costs no more than a flat fill on a software rasteriser.
    /// </summary>
    public const string SkyGridVertex = "#version 330\n" + SkyColorFunction + "\n" + """
        in vec3 vertexPosition;
        out vec4 skyCol;
        void main()
        {
            skyCol = skyColor(vertexPosition.xy);
            gl_Position = vec4(vertexPosition.xy, 0.99999, 1.0);
        }
        """;

    public const string SkyGridFragment = """
        #version 330
        in vec4 skyCol;
        out vec4 finalColor;
        void main() { finalColor = skyCol; }
        """;

    /// <summary>The patch round the sun, whose disc is too sharp for the grid, comes in clip space like the grid.</summary>
    public const string SkySunVertex = """
        #version 330
        in vec3 vertexPosition;
        void main() { gl_Position = vec4(vertexPosition.xy, 0.99999, 1.0); }
        """;

    /// <summary>The sky worked out for every pixel of the patch round the sun.</summary>
    public const string SkySunFragment = "#version 330\n" + SkyColorFunction + "\n" + """
        uniform vec2 resolution;
        out vec4 finalColor;
        void main() { finalColor = skyColor(gl_FragCoord.xy / resolution * 2.0 - 1.0); }
        """;
}
