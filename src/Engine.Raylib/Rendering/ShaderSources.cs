namespace CityPatrol.Host.Rendering;

/// <summary>GLSL of the scene: the lit surface shader and the sky. Colours are mixed in linear light and written back gamma-encoded.</summary>
internal static class ShaderSources
{
    public const int MaxLights = 8;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPos;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;      // linear
        uniform float unlit;
        uniform float smoothness;
        uniform vec3 sunDir;        // the way sunlight travels
        uniform vec3 sunColor;      // linear, times intensity
        uniform vec3 skyAmbient;    // linear, light from above
        uniform vec3 groundAmbient; // linear, light from below
        uniform vec3 camPos;
        uniform vec3 fogColor;      // linear
        uniform vec2 fogRange;      // start, end
        uniform int lightCount;
        uniform vec4 lightPos[8];   // xyz, range
        uniform vec4 lightColor[8]; // linear rgb times intensity, spot cosine (-2 for a point light)
        uniform vec4 lightDir[8];   // spot direction
        out vec4 finalColor;

        vec3 toLinear(vec3 c) { return c * c; }

        void main()
        {
            vec4 tex = texture(texture0, fragTexCoord);
            vec4 base = tex * colDiffuse * fragColor;
            vec3 albedo = toLinear(base.rgb);
            vec3 toCam = camPos - fragPos;
            float dist = length(toCam);
            vec3 lit;
            if (unlit > 0.5) lit = albedo;
            else
            {
                vec3 n = normalize(fragNormal);
                vec3 v = toCam / max(dist, 1e-4);
                vec3 l = -sunDir;
                // wrapped diffuse keeps the terminator soft
                float ndl = clamp((dot(n, l) + 0.15) / 1.15, 0.0, 1.0);
                vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
                vec3 light = ambient + sunColor * ndl;
                float shininess = mix(8.0, 96.0, smoothness);
                vec3 h = normalize(l + v);
                vec3 spec = sunColor * (pow(max(dot(n, h), 0.0), shininess) * smoothness * 0.6 * step(0.0, dot(n, l)));
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 d = lightPos[i].xyz - fragPos;
                    float ld = length(d);
                    vec3 dir = d / max(ld, 1e-4);
                    float fall = clamp(1.0 - ld / lightPos[i].w, 0.0, 1.0);
                    fall *= fall;
                    if (lightColor[i].w > -1.5)
                    {
                        float c = dot(-dir, lightDir[i].xyz);
                        fall *= smoothstep(lightColor[i].w, mix(lightColor[i].w, 1.0, 0.35), c);
                    }
                    light += lightColor[i].rgb * (fall * max(dot(n, dir) * 0.8 + 0.2, 0.0));
                }
                lit = albedo * light + spec;
            }
            lit += emission;
            // soft shoulder instead of a hard clip for bright lamps
            lit = lit / (1.0 + max(lit - 0.8, 0.0) * 0.6);
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 1e-3), 0.0, 1.0);
            lit = mix(lit, fogColor, fog);
            finalColor = vec4(sqrt(max(lit, vec3(0.0))), base.a);
        }
        """;

    /// <summary>A full-screen gradient: the view ray of each pixel picks the sky colour, with the sun's glow.</summary>
    public const string SkyFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec2 resolution;
        uniform vec3 camRight;   // scaled by the half-width of the view at distance 1
        uniform vec3 camUp;      // scaled by the half-height
        uniform vec3 camForward;
        uniform vec3 skyTop;     // linear
        uniform vec3 skyHorizon; // linear
        uniform vec3 groundColor;// linear
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 dir = normalize(camForward + camRight * ndc.x + camUp * ndc.y);
            float t = dir.y;
            vec3 c = t >= 0.0 ? mix(skyHorizon, skyTop, pow(clamp(t, 0.0, 1.0), 0.55))
                              : mix(skyHorizon, groundColor, clamp(-t * 6.0, 0.0, 1.0));
            float s = max(dot(dir, -sunDir), 0.0);
            c += sunColor * (pow(s, 900.0) * 6.0 + pow(s, 60.0) * 0.25 + pow(s, 6.0) * 0.06);
            c = c / (1.0 + max(c - 0.8, 0.0) * 0.6);
            finalColor = vec4(sqrt(max(c, vec3(0.0))), 1.0);
        }
        """;
}
