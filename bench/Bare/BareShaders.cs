namespace Cordura.Bench.Bare;

/// <summary>
/// The bare program's own GLSL: one lit program (lights, fog and the glow the fog scatters from lamps
/// and beams) and the few full-screen programs of its post-processing.
/// </summary>
internal static class BareShaders
{
    public const int Lamps = 8;

    public const string SurfaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 vWorld;
        out vec3 vNormal;
        out vec2 vUv;
        void main()
        {
            vWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            vUv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Lamps come packed four floats at a time: position and 1/reach; axis and kind (0 sun, 1 point,
    // 2 spot); colour and the share of it the fog scatters; the cone's outer cosine and 1/(inner - outer);
    // the spill's outer cosine, 1/(inner - that), its strength and the reflector pattern's; the lamp's up
    // and the tangent of its cone's half angle.
    /// <summary>
    /// The lit program; <paramref name="shoulder"/> rolls highlights off toward white instead of clipping them,
    /// <paramref name="beam"/> gives spots their spill and reflector pattern (left out of the program when no lamp has them),
    /// <paramref name="shadows"/> shadows one spot lamp from its depth map.
    /// </summary>
    public static string SurfaceFragment(bool shoulder, bool beam, bool shadows) => SurfaceSource
        .Replace("#define SHADOWS 0", "#define SHADOWS " + (shadows ? "1" : "0"), StringComparison.Ordinal)
        .Replace("#define SHOULDER 0", "#define SHOULDER " + (shoulder ? "1" : "0"), StringComparison.Ordinal)
        .Replace("#define BEAM 0", "#define BEAM " + (beam ? "1" : "0"), StringComparison.Ordinal);

    private const string SurfaceSource = """
        #version 330
        #define LAMPS 8
        #define SHOULDER 0
        #define BEAM 0
        #define SHADOWS 0
        in vec3 vWorld;
        in vec3 vNormal;
        in vec2 vUv;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 uGlow;
        uniform ivec2 uFlags;
        uniform vec3 uEye;
        uniform vec3 uAmbient;
        uniform vec4 uFog;
        uniform int uLampCount;
        uniform int uSpotCount;
        uniform int uGlowSamples;
        uniform vec4 uLampPos[LAMPS];
        uniform vec4 uLampAxis[LAMPS];
        uniform vec4 uLampColour[LAMPS];
        uniform vec2 uLampCone[LAMPS];
        uniform vec4 uLampSpill[LAMPS];
        uniform vec4 uLampUp[LAMPS];
        #if SHADOWS
        uniform int uShadowLamp;
        uniform mat4 uShadowMatrix;
        uniform sampler2D uShadowMap;
        uniform vec2 uShadowTexel;
        #endif
        out vec4 outColour;

        float dither(vec2 p) { return fract(dot(p, vec2(0.7548776662, 0.5698402910)) + 0.5 * fract(p.x * 0.0618)); }

        float hermite(float t) { t = clamp(t, 0.0, 1.0); return t * t * (3.0 - 2.0 * t); }

        // How lamp i fades with distance at p (1 for the sun), with the direction toward it.
        float distanceFall(int i, vec3 p, out vec3 toLamp)
        {
            vec4 axis = uLampAxis[i];
            if (axis.w < 0.5) { toLamp = -axis.xyz; return 1.0; }
            vec3 d = uLampPos[i].xyz - p;
            float len = length(d);
            toLamp = d / max(len, 1e-4);
            float x = min(len * uLampPos[i].w, 1.0);
            float x2 = x * x;
            return (1.0 - x2) * (1.0 - x2) / (1.0 + 8.0 * x2);
        }

        #if SHADOWS
        // How much of the shadowed lamp reaches p: four depth compares around it, weighted by where p falls
        // between their texels, fading to unshadowed at the map's border.
        float unshadowed(vec3 p, vec3 n, float fromLamp)
        {
            vec4 clip = uShadowMatrix * vec4(p + n * (uShadowTexel.y * fromLamp), 1.0);
            if (clip.w <= 0.0) return 1.0;
            vec3 m = clip.xyz / clip.w;
            float border = max(abs(m.x), abs(m.y));
            if (border >= 1.0 || m.z >= 1.0) return 1.0;
            m = m * 0.5 + 0.5;
            float size = uShadowTexel.x;
            vec2 t = m.xy * size - 0.5;
            vec2 w = fract(t);
            vec2 at = (floor(t) + 0.5) / size;
            float step1 = 1.0 / size;
            float z = m.z - 0.00005;
            float a = z <= texture(uShadowMap, at).r ? 1.0 : 0.0;
            float b = z <= texture(uShadowMap, at + vec2(step1, 0.0)).r ? 1.0 : 0.0;
            float c = z <= texture(uShadowMap, at + vec2(0.0, step1)).r ? 1.0 : 0.0;
            float d = z <= texture(uShadowMap, at + vec2(step1)).r ? 1.0 : 0.0;
            float seen = mix(mix(a, b, w.x), mix(c, d, w.x), w.y);
            return mix(seen, 1.0, smoothstep(0.9, 1.0, border));
        }
        #endif

        // What lamp i gives a surface at p: its fall with distance and across the cone, the spot's faint spill outside its
        // cone and, inside it, the pattern of its reflector (a hot middle, a ring near the edge, a dimmer
        // band within it, a soft mottle fixed to the lamp).
        float lit(int i, vec3 p, out vec3 toLamp)
        {
            float fall = distanceFall(i, p, toLamp);
            vec4 axis = uLampAxis[i];
            if (axis.w < 1.5) return fall;
            float c = dot(-toLamp, axis.xyz);
            float core = hermite((c - uLampCone[i].x) * uLampCone[i].y);
        #if BEAM
            vec4 sp = uLampSpill[i];
            if (sp.z > 0.0) core += (1.0 - core) * sp.z * hermite((c - sp.x) * sp.y);
            if (sp.w > 0.0 && c > uLampCone[i].x)
            {
                vec3 up = uLampUp[i].xyz;
                vec3 q = (-toLamp / max(c, 0.05) - axis.xyz) / uLampUp[i].w;
                float rq = length(q);
                vec2 at = vec2(dot(q, cross(axis.xyz, up)), dot(q, up));
                float ring = 0.3 * exp(-220.0 * (rq - 0.74) * (rq - 0.74)) - 0.2 * exp(-70.0 * (rq - 0.52) * (rq - 0.52));
                float mottle = sin(at.x * 9.0 + 1.6 * sin(at.y * 6.0)) * sin(at.y * 8.0 + 1.4 * at.x);
                core *= 1.0 + sp.w * (0.5 * exp(-14.0 * rq * rq) + ring + 0.1 * mottle);
            }
        #endif
            return fall * core;
        }

        // The falloff (1-q)^2/(1+8q), q = h + v*v (h: the line's nearest squared distance to the lamp, v: along
        // the line, both over the reach), integrated from v0 to v1: a polynomial part plus an arctangent one,
        // its two arctangents taken as one; g = sqrt(8/(1+8h)).
        float fallBetween(float h, float g, float v0, float v1)
        {
            float lin = h * 0.125 - 0.265625;
            float poly = v1 * (lin + v1 * v1 / 24.0) - v0 * (lin + v0 * v0 / 24.0);
            return poly + 1.265625 / ((1.0 + 8.0 * h) * g) * atan(g * (v1 - v0), 1.0 + g * g * v0 * v1);
        }

        // Lamp i's light scattered toward the eye along the ray (dir, length far), integrated exactly
        // over the falloff; a spot's cone is cut to where the ray crosses it and weighed at fixed points.
        // Selects rather than early returns; spots come first and in their own loop, so a software renderer
        // runs the cone's part for them alone.
        float gathered(int i, vec3 dir, float far, bool spot)
        {
            float inv = uLampPos[i].w;
            vec3 m = uEye - uLampPos[i].xyz;
            float near = -dot(m, dir);
            float h = min(max(dot(m, m) - near * near, 0.0) * inv * inv, 1.0);
            float across = sqrt(1.0 - h) / inv;
            vec2 span = vec2(max(near - across, 0.0), min(near + across, far));
            float g = sqrt(8.0 / (1.0 + 8.0 * h));
            float sum = 0.0;
            if (!spot) sum = span.y > span.x ? fallBetween(h, g, (span.x - near) * inv, (span.y - near) * inv) : 0.0;
            else
            {
                // Crossing the cone: (w.axis)^2 = cos^2 |w|^2 along w = m + t dir.
                vec3 axis = uLampAxis[i].xyz;
                float cs = uLampCone[i].x, cc = cs * cs;
                float ma = dot(m, axis), da = dot(dir, axis);
                vec3 k = vec3(da * da - cc, 2.0 * (ma * da + cc * near), ma * ma - cc * dot(m, m));
                float disc = k.y * k.y - 4.0 * k.x * k.z;
                float q = -0.5 * (k.y + sign(k.y + 1e-30) * sqrt(max(disc, 0.0)));
                float ra = q / (abs(k.x) > 1e-7 ? k.x : 1e-7), rb = abs(q) > 1e-12 ? k.z / q : 0.0;
                vec2 cut = vec2(min(ra, rb), max(ra, rb));
                vec2 inside = k.x >= 0.0 ? (da > 0.0 ? vec2(cut.y, 1e30) : vec2(-1e30, cut.x))
                    : (disc > 0.0 && ma + 0.5 * (cut.x + cut.y) * da > 0.0 ? cut : vec2(1e30, -1e30));
                span.x = min(max(span.x, inside.x), far);
                span.y = max(min(span.y, inside.y), span.x);

                // The fog's shaft is full from half way to the edge, so a narrow hot centre still shows a beam.
                float edge = 2.0 * uLampCone[i].y;
                int n = uGlowSamples;
                float piece = (span.y - span.x) / float(n);
                for (int s = 0; s < n; s++)
                {
                    float t = span.x + piece * float(s);
                    sum += fallBetween(h, g, (t - near) * inv, (t + piece - near) * inv) * hermite((dot(normalize(m + dir * (t + 0.5 * piece)), axis) - cs) * edge);
                }
            }
            return sum / inv;
        }

        void main()
        {
            vec2 uv = vUv;
            if (uGlow.w > 0.0)
            {
                vec3 a = abs(vNormal);
                vec3 w = vWorld / uGlow.w;
                if (a.y > a.x && a.y > a.z) uv = w.xz;
                else if (a.x > a.z) uv = w.zy;
                else uv = w.xy;
            }
            vec4 albedo = texture(texture0, uv) * colDiffuse;
            vec3 eyeRay = uEye - vWorld;
            float far = length(eyeRay);
            vec3 view = eyeRay / max(far, 1e-4);
            vec3 colour = albedo.rgb;
            if (uFlags.x == 0)
            {
                vec3 n = normalize(vNormal);
                if (uFlags.y == 1 && dot(n, view) < 0.0) n = -n;
                colour = uAmbient * albedo.rgb;
        #if SHADOWS
                // The shadowed lamp's share, once a pixel before the loop: inside it, the per-pixel cone test would
                // make the rasterizer run the four compares for every lamp.
                float sunlit = 1.0;
                if (uShadowLamp >= 0)
                {
                    vec3 away = vWorld - uLampPos[uShadowLamp].xyz;
                    float far2 = length(away);
                    if (dot(away, uLampAxis[uShadowLamp].xyz) > uLampCone[uShadowLamp].x * far2) sunlit = unshadowed(vWorld, n, far2);
                }
        #endif
                for (int i = 0; i < uLampCount; i++)
                {
                    vec3 l;
                    float r = lit(i, vWorld, l);
                    if (r <= 0.0) continue;
                    float lambert = dot(n, l);
                    if (lambert <= 0.0) continue;
        #if SHADOWS
                    if (i == uShadowLamp) r *= sunlit;
        #endif
                    float shine = pow(max(dot(n, normalize(l + view)), 0.0), 24.0) * 0.12;
                    colour += uLampColour[i].rgb * (r * lambert) * (albedo.rgb + shine);
                }
                if (SHOULDER == 1)
                {
                    float top = max(max(colour.r, colour.g), colour.b);
                    if (top > 0.7) colour *= (0.7 + 0.3 * (1.0 - exp((0.7 - top) / 0.3))) / top;
                }
            }
            colour += uGlow.rgb;
            if (uFog.w > 0.0)
            {
                float k = uFog.w * far;
                colour = mix(uFog.rgb, colour, exp(-k * k));
                if (uGlowSamples > 0)
                {
                    vec3 dir = (vWorld - uEye) / max(far, 1e-4);
                    vec3 glow = vec3(0.0);
                    for (int i = 0; i < uSpotCount; i++)
                        glow += uLampColour[i].rgb * (uLampColour[i].w * gathered(i, dir, far, true));
                    for (int i = uSpotCount; i < uLampCount; i++)
                        if (uLampAxis[i].w > 0.5) glow += uLampColour[i].rgb * (uLampColour[i].w * gathered(i, dir, far, false));
                    colour += glow * (0.22 * uFog.w);
                }
            }
            colour += (dither(gl_FragCoord.yx + 3.0) - 0.5) / 255.0;
            outColour = vec4(colour, albedo.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 outColour;
        void main() { outColour = vec4(0.0); }
        """;

    public const string ScreenVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 vUv;
        void main()
        {
            vUv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string BrightFragment = """
        #version 330
        in vec2 vUv;
        uniform sampler2D texture0;
        uniform float uThreshold;
        out vec4 outColour;
        void main()
        {
            vec3 c = texture(texture0, vUv).rgb;
            float peak = max(max(c.r, c.g), c.b);
            outColour = vec4(c * smoothstep(0.5 * uThreshold, uThreshold + 0.35, peak), 1.0);
        }
        """;

    public const string BlurFragment = """
        #version 330
        in vec2 vUv;
        uniform sampler2D texture0;
        uniform vec2 uStep;
        out vec4 outColour;
        const float weight[5] = float[](0.2270, 0.1946, 0.1216, 0.0541, 0.0162);
        void main()
        {
            vec3 c = texture(texture0, vUv).rgb * weight[0];
            for (int i = 1; i < 5; i++)
            {
                vec2 o = uStep * (2.0 * float(i));
                c += (texture(texture0, vUv + o).rgb + texture(texture0, vUv - o).rgb) * weight[i];
            }
            outColour = vec4(c, 1.0);
        }
        """;

    /// <summary>The last pass into the window: the scene scaled up, its glow added when there is bloom, the corners darkened.</summary>
    public static string Finish(bool bloom) => $$"""
        #version 330
        in vec2 vUv;
        uniform sampler2D texture0;
        uniform sampler2D uNear;
        uniform sampler2D uWide;
        uniform vec4 uLook;
        uniform float uAspect;
        out vec4 outColour;
        void main()
        {
            vec3 c = texture(texture0, vUv).rgb;
            {{(bloom ? "c += (texture(uNear, vUv).rgb * 0.6 + texture(uWide, vUv).rgb * 0.8) * uLook.z * 0.8;" : "")}}
            vec2 d = (vUv - 0.5) * vec2(uAspect, 1.0);
            float r = length(d) / length(vec2(uAspect, 1.0) * 0.5);
            c *= 1.0 - uLook.x * smoothstep(0.7 - 0.8 * uLook.y, 0.95, r);
            c += (fract(dot(gl_FragCoord.xy, vec2(0.7548776662, 0.5698402910))) - 0.5) / 255.0;
            outColour = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;
}
