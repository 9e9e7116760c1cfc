namespace Cordura.Desktop.Rendering;

/// <summary>The GLSL 330 programs of the scene renderer: lit surfaces and the post pass.</summary>
internal static class Shaders
{
    public const int MaxLights = 8;

    // A fixed pattern of values in 0..1, one per pixel, evenly spread: it hides the bands of dim gradients.
    private const string PixelNoise = """
        float pixelNoise(vec2 p)
        {
            return fract(52.9829189 * fract(dot(p, vec2(0.06711056, 0.00583715))));
        }
        """;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The lit surface program, with or without the shadow of one spot light from its depth map.</summary>
    public static string LitFragment(bool shadows) => LitFragmentSource.Replace("#version 330", "#version 330\n#define SHADOWS " + (shadows ? "1" : "0"), StringComparison.Ordinal);

    /// <summary>Depth only, from a light's view: the shadow map's pass.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private const string LitFragmentSource = $$"""
        #version 330
        #define MAXL 8
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int unlit;
        uniform int twoSided;
        uniform float texTile;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float scatterStrength;
        uniform int fogSteps;
        uniform int lightCount;
        uniform int spotCount;
        uniform int lightType[MAXL];
        uniform vec3 lightPos[MAXL];
        uniform vec3 lightDir[MAXL];
        uniform vec3 lightUp[MAXL];
        uniform vec3 lightColor[MAXL];
        uniform float lightInvRange[MAXL];
        uniform float lightConeScale[MAXL];
        uniform float lightCosOuter[MAXL];
        uniform float lightCosInner[MAXL];
        uniform float lightTanOuter[MAXL];
        uniform float lightSpill[MAXL];
        uniform float lightCosSpill[MAXL];
        uniform float lightPattern[MAXL];
        uniform int patternLight;
        #if SHADOWS
        uniform int shadowLight;
        uniform mat4 shadowMatrix;
        uniform sampler2D shadowMap;
        uniform float shadowSize;
        uniform float shadowOffset;
        #endif
        out vec4 finalColor;

        {{PixelNoise}}

        // Reciprocals come from the processor, one division fewer a light and pixel.
        float rangeFalloff(float dist, float invRange)
        {
            float x = min(dist * invRange, 1.0);
            float a = 1.0 - x * x;
            return a * a / (1.0 + 8.0 * x * x);
        }

        // Across a spot's cone: full in the hot inner cone, easing out to the edge, with a faint halo of spill beyond.
        float lightAt(int i, vec3 p, out vec3 L)
        {
            if (lightType[i] == 0) { L = -lightDir[i]; return 1.0; }
            vec3 d = lightPos[i] - p;
            float dist = length(d);
            L = d / max(dist, 1e-4);
            float a = rangeFalloff(dist, lightInvRange[i]);
            if (lightType[i] == 2)
            {
                float c = dot(-L, lightDir[i]);
                float t = clamp((c - lightCosOuter[i]) * lightConeScale[i], 0.0, 1.0);
                float core = t * t * (3.0 - 2.0 * t);
                if (lightSpill[i] > 0.0) core += (1.0 - core) * lightSpill[i] * smoothstep(lightCosSpill[i], lightCosInner[i], c);
                a *= core;
            }
            return a;
        }

        // The range falloff (1-q)^2/(1+8q) of q = a + v*v, a the line's nearest squared distance to the light and v
        // the way along it, both over the light's range, splits into a polynomial and 81/64 / (1+8q), whose
        // integral is an arctangent: F(v) = v (a/8 - 17/64 + v*v/24) + 81/64 atan(s v) / ((1+8a) s), s = sqrt(8/(1+8a)).
        // A difference of two arctangents is taken as one, atan2(s (v1 - v0), 1 + s*s v0 v1).
        float falloffBetween(float lin, float arc, float s, float v0, float v1)
        {
            float poly = v1 * (lin + v1 * v1 / 24.0) - v0 * (lin + v0 * v0 / 24.0);
            return poly + arc * atan(s * (v1 - v0), 1.0 + s * s * v0 * v1);
        }

        // The glow of light i gathered along the view ray, from the eye out to dist along dir: exact for the
        // falloff, so it has no samples to show as noise. A spot's cone is kept to the stretch of the ray inside
        // it, and across it weighed at fixed points in even pieces, each weighted by its exact falloff.
        float rayGlow(int i, vec3 dir, float dist, bool spot)
        {
            float inv = lightInvRange[i];
            vec3 m = viewPos - lightPos[i];
            float mid = -dot(m, dir);
            float a = min(max(dot(m, m) - mid * mid, 0.0) * inv * inv, 1.0);
            float reach = sqrt(1.0 - a) / inv;
            float lo = max(mid - reach, 0.0);
            float hi = min(mid + reach, dist);
            float e = 1.0 + 8.0 * a;
            float s = sqrt(8.0 / e);
            float lin = a / 8.0 - 17.0 / 64.0;
            float arc = 81.0 / 64.0 / (e * s);
            float glow = 0.0;
            if (!spot) glow = hi > lo ? falloffBetween(lin, arc, s, (lo - mid) * inv, (hi - mid) * inv) : 0.0;
            else
            {
                // Where the line meets the outer cone: (w.D)^2 = cos^2 |w|^2 with w = m + t dir, a quadratic in t.
                vec3 axis = lightDir[i];
                float cosOuter = lightCosOuter[i];
                float c2 = cosOuter * cosOuter;
                float mD = dot(m, axis);
                float dD = dot(dir, axis);
                float qa = dD * dD - c2;
                float qb = 2.0 * (mD * dD + c2 * mid);
                float qc = mD * mD - c2 * dot(m, m);
                float disc = qb * qb - 4.0 * qa * qc;
                float root = sqrt(max(disc, 0.0));
                float q = -0.5 * (qb + (qb >= 0.0 ? root : -root));
                float r0 = q / (abs(qa) > 1e-7 ? qa : 1e-7);
                float r1 = abs(q) > 1e-12 ? qc / q : 0.0;
                float t0 = min(r0, r1), t1 = max(r0, r1);
                // Along the cone's axis the line stays inside from its far crossing on (or up to its near one,
                // looking back); across it, inside between the two crossings if there are two on the lit side.
                bool along = qa >= 0.0;
                bool across = disc > 0.0 && mD + 0.5 * (t0 + t1) * dD > 0.0;
                float from = along ? (dD > 0.0 ? t1 : -1e30) : (across ? t0 : 1e30);
                float to = along ? (dD > 0.0 ? 1e30 : t0) : (across ? t1 : -1e30);
                // Kept finite and in order where the ray misses the cone, so the pieces below add nothing.
                lo = min(max(lo, from), dist);
                hi = max(min(hi, to), lo);

                // In the fog the edge eases over half the width, so a narrow hot centre still shows a beam in the
                // murk; the spill, which would hardly show there, is left out.
                float scale = 2.0 * lightConeScale[i];
                int pieces = max(fogSteps, 1);
                float piece = max(hi - lo, 0.0) / float(pieces);
                for (int j = 0; j < pieces; j++)
                {
                    float t = lo + piece * float(j);
                    float c = clamp((dot(normalize(m + dir * (t + 0.5 * piece)), axis) - cosOuter) * scale, 0.0, 1.0);
                    glow += falloffBetween(lin, arc, s, (t - mid) * inv, (t + piece - mid) * inv) * (c * c * (3.0 - 2.0 * c));
                }
            }
            return glow / inv;
        }

        // A torch's reflector: a hot spot at the centre, a faint bright ring near the cone's edge, a dimmer band inside it and a soft mottle,
        // fixed to the light (its up and right), as a scale about 1.
        float beamPattern(int i, vec3 fromLight, float c)
        {
            vec3 q = (fromLight / max(c, 0.05) - lightDir[i]) / lightTanOuter[i];
            float r = length(q);
            vec3 up = lightUp[i];
            vec2 uv = vec2(dot(q, cross(lightDir[i], up)), dot(q, up));
            float hot = 0.5 * exp(-r * r * 14.0);
            float ring = 0.3 * exp(-(r - 0.74) * (r - 0.74) * 220.0) - 0.2 * exp(-(r - 0.52) * (r - 0.52) * 70.0);
            float mottle = sin(uv.x * 9.0 + sin(uv.y * 6.0) * 1.6) * sin(uv.y * 8.0 + uv.x * 1.4);
            return 1.0 + lightPattern[i] * (hot + ring + 0.1 * mottle);
        }

        // Highlights roll off toward white instead of clipping, keeping their hue; the dark range is left alone.
        vec3 shoulder(vec3 c)
        {
            const float knee = 0.7;
            float m = max(c.r, max(c.g, c.b));
            if (m <= knee) return c;
            float t = knee + (1.0 - knee) * (1.0 - exp(-(m - knee) / (1.0 - knee)));
            return c * (t / m);
        }

        #if SHADOWS
        // 1 where the shadowed light reaches p, 0 behind an occluder; soft-edged texels from four weighted compares.
        float shadowAt(vec3 p, vec3 n, float distToLight)
        {
            // Pushed off the surface by about a texel at that distance, so a surface does not shadow itself.
            vec4 s = shadowMatrix * vec4(p + n * (shadowOffset * distToLight), 1.0);
            if (s.w <= 0.0) return 1.0;
            vec3 c = s.xyz / s.w * 0.5 + 0.5;
            vec2 e = abs(c.xy * 2.0 - 1.0);
            float edge = max(e.x, e.y);
            if (edge >= 1.0 || c.z >= 1.0) return 1.0;
            vec2 t = c.xy * shadowSize - 0.5;
            vec2 f = fract(t);
            vec2 b = (floor(t) + 0.5) / shadowSize;
            float o = 1.0 / shadowSize;
            float z = c.z - 0.00005;
            float s00 = step(z, texture(shadowMap, b).r);
            float s10 = step(z, texture(shadowMap, b + vec2(o, 0.0)).r);
            float s01 = step(z, texture(shadowMap, b + vec2(0.0, o)).r);
            float s11 = step(z, texture(shadowMap, b + vec2(o, o)).r);
            float lit = mix(mix(s00, s10, f.x), mix(s01, s11, f.x), f.y);
            // Fades out at the map's border, where the faint spill goes on unshadowed.
            return mix(lit, 1.0, smoothstep(0.9, 1.0, edge));
        }
        #endif

        void main()
        {
            vec2 uv = fragTexCoord;
            if (texTile > 0.0)
            {
                // Laid from the world position across the face's main axis, so the texture repeats at one scale everywhere.
                vec3 an = abs(fragNormal);
                vec3 q = fragPosition / texTile;
                uv = an.y > max(an.x, an.z) ? q.xz : (an.x > an.z ? q.zy : q.xy);
            }
            // Our meshes carry no vertex colours: the colour is the material's alone, one varying fewer to interpolate.
            vec4 base = texture(texture0, uv) * colDiffuse;
            vec3 toEye = viewPos - fragPosition;
            float dist = length(toEye);
            vec3 V = toEye / max(dist, 1e-4);
            vec3 col;
            if (unlit == 1) col = base.rgb;
            else
            {
                vec3 n = normalize(fragNormal);
                if (twoSided == 1 && dot(n, V) < 0.0) n = -n;
                col = ambient * base.rgb;
                // The reflector's pattern and the shadow belong to one spot each: worked out once a pixel, out of the
                // loop over lights, where the software rasterizer would run them, masked off, for every light. Both
                // only within the cone: the spill beyond it stays plain.
                float pattern = 1.0;
                if (patternLight >= 0)
                {
                    vec3 toLight = normalize(lightPos[patternLight] - fragPosition);
                    float c = dot(-toLight, lightDir[patternLight]);
                    if (c > lightCosOuter[patternLight]) pattern = beamPattern(patternLight, -toLight, c);
                }
        #if SHADOWS
                float shade = 1.0;
                if (shadowLight >= 0)
                {
                    vec3 fromLight = fragPosition - lightPos[shadowLight];
                    float d = length(fromLight);
                    if (dot(fromLight, lightDir[shadowLight]) > lightCosOuter[shadowLight] * d) shade = shadowAt(fragPosition, n, d);
                }
        #endif
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 L;
                    float a = lightAt(i, fragPosition, L);
                    if (a <= 0.0) continue;
                    float diff = max(dot(n, L), 0.0);
                    if (diff <= 0.0) continue;
                    if (i == patternLight) a *= pattern;
        #if SHADOWS
                    if (i == shadowLight) a *= shade;
        #endif
                    float specular = pow(max(dot(n, normalize(L + V)), 0.0), 24.0) * 0.12;
                    col += lightColor[i] * a * (base.rgb * diff + specular * diff);
                }
                col = shoulder(col);
            }
            col += emission;
            if (fogDensity > 0.0)
            {
                float k = fogDensity * dist;
                float vis = exp(-k * k);
                // Light that the fog scatters toward the eye along the view ray: beams and halos in the murk.
                vec3 scatter = vec3(0.0);
                vec3 dir = (fragPosition - viewPos) / max(dist, 1e-4);
                // The spots come first, in loops of their own, so the software renderer runs the cone's part for
                // spots alone. Beams scatter more visibly than bare bulbs, whose glow would fog the whole room.
                for (int i = 0; i < spotCount && fogSteps > 0; i++)
                    scatter += lightColor[i] * rayGlow(i, dir, dist, true);
                for (int i = spotCount; i < lightCount && fogSteps > 0; i++)
                    if (lightType[i] != 0) scatter += lightColor[i] * (0.35 * rayGlow(i, dir, dist, false));
                scatter *= scatterStrength * fogDensity;
                col = mix(fogColor, col, vis) + scatter;
            }
            // Half a step of noise before the 8-bit target, so dim gradients show no bands.
            col += (pixelNoise(gl_FragCoord.xy + 17.0) - 0.5) / 255.0;
            finalColor = vec4(col, base.a);
        }
        """;

    public const string PostVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string BrightFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float threshold;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float lum = max(c.r, max(c.g, c.b));
            float w = smoothstep(threshold * 0.5, threshold + 0.35, lum);
            finalColor = vec4(c * w, 1.0);
        }
        """;

    public const string BlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 direction;
        out vec4 finalColor;
        void main()
        {
            float w[5] = float[](0.227027, 0.1945946, 0.1216216, 0.054054, 0.016216);
            vec3 c = texture(texture0, fragTexCoord).rgb * w[0];
            for (int i = 1; i < 5; i++)
            {
                vec2 o = direction * float(i) * 2.0;
                c += texture(texture0, fragTexCoord + o).rgb * w[i];
                c += texture(texture0, fragTexCoord - o).rgb * w[i];
            }
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>The composite, with or without the bloom targets' samples.</summary>
    public static string Composite(bool bloom) => CompositeFragment.Replace("#version 330", "#version 330\n#define BLOOM " + (bloom ? "1" : "0"), StringComparison.Ordinal);

    private const string CompositeFragment = $$"""
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D bloomNear;
        uniform sampler2D bloomWide;
        uniform float bloomIntensity;
        uniform float vignetteOpacity;
        uniform float vignetteIntensity;
        uniform float aspect;
        out vec4 finalColor;
        {{PixelNoise}}
        void main()
        {
            vec3 col = texture(texture0, fragTexCoord).rgb;
        #if BLOOM
            vec3 glow = texture(bloomNear, fragTexCoord).rgb * 0.6 + texture(bloomWide, fragTexCoord).rgb * 0.8;
            col += glow * bloomIntensity * 0.8;
        #endif
            // Very strong bloom floods the whole picture, as an overexposed flare does.
            col = mix(col, vec3(1.0), smoothstep(12.0, 200.0, bloomIntensity));
            vec2 d = (fragTexCoord - 0.5) * vec2(aspect, 1.0);
            float r = length(d) / length(vec2(aspect, 1.0) * 0.5);
            float inner = 0.7 - 0.8 * vignetteIntensity;
            float dark = smoothstep(inner, 0.95, r);
            col *= 1.0 - vignetteOpacity * dark;
            // Half a step of noise, so the long dark gradients show no bands.
            col += (pixelNoise(gl_FragCoord.xy) - 0.5) / 255.0;
            finalColor = vec4(clamp(col, 0.0, 1.0), 1.0);
        }
        """;
}
