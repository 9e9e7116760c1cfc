/*
 * Feeds the lit GLSL program with what it needs to draw a frame. The constructor compiles the
 * program, looks up its uniform locations and makes one material that every surface shares.
 * SetFrame comes first in a frame: it picks and orders the lights, packs them into flat arrays and
 * sends them with the camera, fog and shadow values. SetSurface then runs before a draw and sends
 * only the material values that differ from the last ones sent, which is why SetFrame also clears
 * that memory.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Raylib_cs;

namespace Cordura.Desktop.Rendering;

/// <summary>
/// The lit surface program and its uniforms: up to eight lights (spots with their cone, spill and reflector
/// pattern), ambient light, fog and per-draw material flags; built with shadows, one spot light's shadow from its depth map.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // The texture unit of the shadow map, clear of the ones a material's maps use.
    private const int ShadowUnit = 10;
    /// <summary>
    /// Uniform locations, looked up once in the constructor; raylib gives -1 for a name the
    /// compiled program does not have and ignores a value sent there.
    /// </summary>
    private readonly int locEmission, locUnlit, locTwoSided, locTexTile, locViewPos, locAmbient, locFogColor, locFogDensity, locScatter, locFogSteps;
    private readonly int locCount, locType, locPos, locDir, locUp, locColor, locInvRange, locConeScale, locCosOuter, locCosInner, locTanOuter, locSpill, locCosSpill, locPattern, locPatternLight;
    private readonly int locSpotCount;
    private readonly int locShadowLight, locShadowMatrix, locShadowMap, locShadowSize, locShadowOffset;
    /// <summary>
    /// One slot per light, filled anew by SetFrame. The Vec3 arrays are flat, so light i holds
    /// elements i * 3 to i * 3 + 2: light 2 uses 6, 7 and 8.
    /// </summary>
    private readonly int[] types = new int[Shaders.MaxLights];
    private readonly float[] positions = new float[Shaders.MaxLights * 3];
    private readonly float[] directions = new float[Shaders.MaxLights * 3];
    private readonly float[] ups = new float[Shaders.MaxLights * 3];
    private readonly float[] colors = new float[Shaders.MaxLights * 3];
    private readonly float[] invRanges = new float[Shaders.MaxLights];
    private readonly float[] coneScales = new float[Shaders.MaxLights];
    private readonly float[] cosOuter = new float[Shaders.MaxLights];
    private readonly float[] cosInner = new float[Shaders.MaxLights];
    private readonly float[] tanOuter = new float[Shaders.MaxLights];
    private readonly float[] spill = new float[Shaders.MaxLights];
    private readonly float[] cosSpill = new float[Shaders.MaxLights];
    private readonly float[] pattern = new float[Shaders.MaxLights];
    private readonly List<Light> picked = new();
    private readonly Comparison<Light> byNearness;
    /// <summary>
    /// Read by byNearness while sorting, so it must be set before picked.Sort. Keeping the eye in a
    /// field lets one comparison delegate serve every frame.
    /// </summary>
    private Vector3 sortEye;
    // The per-surface values last sent, so a run of alike surfaces sends nothing.
    private Vector3 sentEmission = new(float.NaN);
    /// <summary>
    /// -1 is neither of the two values SetSurface works out, 0 and 1, so the first surface is sent
    /// whatever its flags are.
    /// </summary>
    private int sentUnlit = -1, sentTwoSided = -1;
    private float sentTile = float.NaN;
    private readonly Texture2D white;
    private bool disposed;

    public LitShader(bool shadows = false)
    {
        byNearness = (a, b) => Score(a, sortEye).CompareTo(Score(b, sortEye));
        Shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment(shadows));
        unsafe
        {
            // raylib's mesh drawing fills the matrices through Locs. The vertex shader needs both:
            // the model matrix for world positions, the normal matrix for world normals.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        }
        int L(string name) => Raylib.GetShaderLocation(Shader, name);
        locEmission = L("emission");
        locUnlit = L("unlit");
        locTwoSided = L("twoSided");
        locTexTile = L("texTile");
        locViewPos = L("viewPos");
        locAmbient = L("ambient");
        locFogColor = L("fogColor");
        locFogDensity = L("fogDensity");
        locScatter = L("scatterStrength");
        locFogSteps = L("fogSteps");
        locCount = L("lightCount");
        locSpotCount = L("spotCount");
        locType = L("lightType");
        locPos = L("lightPos");
        locDir = L("lightDir");
        locUp = L("lightUp");
        locColor = L("lightColor");
        locInvRange = L("lightInvRange");
        locConeScale = L("lightConeScale");
        locCosOuter = L("lightCosOuter");
        locCosInner = L("lightCosInner");
        locTanOuter = L("lightTanOuter");
        locSpill = L("lightSpill");
        locCosSpill = L("lightCosSpill");
        locPattern = L("lightPattern");
        locPatternLight = L("patternLight");
        // The program declares these only when built with shadows; otherwise they stay -1, which
        // SetFrame and DrawsShadows test.
        locShadowLight = L("shadowLight");
        locShadowMatrix = L("shadowMatrix");
        locShadowMap = L("shadowMap");
        locShadowSize = L("shadowSize");
        locShadowOffset = L("shadowOffset");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        unsafe
        {
            // The default material's own white texture, kept before SetSurface replaces the map,
            // so untextured surfaces can go back to it.
            white = Material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        }
    }

    public Shader Shader { get; }

    /// <summary>
    /// Carries the colour and texture of the latest SetSurface call, so a mesh must be drawn with
    /// it before the next surface is set.
    /// </summary>
    public Raylib_cs.Material Material;

    /// <summary>Whether the program compiled (a driver without GLSL 330 falls back to the built-in one).</summary>
    public bool Ready => Shader.Id != 0 && locCount >= 0;

    /// <summary>Whether the program draws a light's shadow (built with shadows and compiled as such).</summary>
    public bool DrawsShadows => Ready && locShadowMatrix >= 0;

    /// <summary>
    /// Sends the frame's camera, ambient light, fog and the lights that matter most to the camera, as the quality
    /// level allows; with <paramref name="shadow"/>, that light (when among them) is shadowed from its map.
    /// </summary>
    public void SetFrame(Vector3 eye, RenderingSystem rendering, ShadowMap? shadow = null)
    {
        var lighting = rendering.Lighting;
        var quality = rendering.Quality.Current;
        // Forget what was sent, so the frame's first surface sends all its values. NaN compares
        // unequal to any number, which forces the send.
        sentEmission = new Vector3(float.NaN);
        sentUnlit = sentTwoSided = -1;
        sentTile = float.NaN;
        int maxLights = quality.MaxLights;
        // At 0 the shader skips its glow loops; above that, it is the number of pieces a spot's
        // beam is cut into along the view ray.
        Raylib.SetShaderValue(Shader, locFogSteps, Math.Clamp(quality.FogSteps, 0, 32), ShaderUniformDataType.Int);
        // The eye goes through the same Space.Flip as the light positions, because the shader
        // subtracts one from the other.
        Set(locViewPos, Space.Flip(eye));
        Set(locAmbient, Space.Rgb(lighting.Ambient));
        Set(locFogColor, Space.Rgb(lighting.FogColor));
        // Zero density makes the shader skip its whole fog branch, glow included, so disabled fog
        // needs no flag of its own.
        Raylib.SetShaderValue(Shader, locFogDensity, lighting.FogEnabled ? MathF.Max(0f, lighting.FogDensity) : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, locScatter, 0.22f, ShaderUniformDataType.Float);

        // The sun first, then the lamps nearest the eye that could reach it.
        rendering.CollectLights(picked);
        // Dark lights go before the sort and the cut to n, or they would take slots from lights
        // that show.
        picked.RemoveAll(GivesNoLight);
        sortEye = eye;
        picked.Sort(byNearness);
        // Held to the quality level, the array size and the lights there are; everything past n in
        // the sorted list is dropped.
        int n = Math.Min(Math.Min(maxLights, Shaders.MaxLights), picked.Count);
        // i is the slot being written, and shadowed and patterned hold slots too, not places in
        // picked; -1 tells the shader there is none.
        int shadowed = -1, patterned = -1, spots = 0, i = 0;
        // Spots first: the fog's glow walks them apart from the bulbs, whose glow needs no cone.
        for (int pass = 0; pass < 2; pass++)
        for (int j = 0; j < n; j++)
        {
            var l = picked[j];
            // The first pass takes spots, the second everything else, both from the same n lights,
            // so the order changes but not the choice. Sun, spot, bulb in picked become spot 0,
            // sun 1, bulb 2, with spots = 1.
            if ((l.Kind == LightKind.Spot) != (pass == 0)) continue;
            if (pass == 0) spots++;
            if (shadow != null && ReferenceEquals(l, shadow.Light)) shadowed = i;
            // The shader tests this number: 0 shines from one direction without falloff, 2 has a
            // cone, and any other is a bulb with falloff. LightKind's values must agree with that.
            types[i] = (int)l.Kind;
            var p = Space.Flip(l.Transform.Position);
            // Unit length matters: the shader uses dot products with this direction as cosines and
            // compares them with the cone limits below.
            var d = Space.Flip(Vector3.Normalize(l.Transform.Forward));
            var u = Space.Flip(Vector3.Normalize(l.Transform.Up));
            var c = Space.Rgb(l.Color) * l.Intensity;
            positions[i * 3] = p.X; positions[i * 3 + 1] = p.Y; positions[i * 3 + 2] = p.Z;
            directions[i * 3] = d.X; directions[i * 3 + 1] = d.Y; directions[i * 3 + 2] = d.Z;
            ups[i * 3] = u.X; ups[i * 3 + 1] = u.Y; ups[i * 3 + 2] = u.Z;
            colors[i * 3] = c.X; colors[i * 3 + 1] = c.Y; colors[i * 3 + 2] = c.Z;
            // The floor keeps a zero range from dividing by zero; the largest value sent is 100.
            invRanges[i] = 1f / MathF.Max(0.01f, l.Range);
            // Half the full cone angle, in degrees. Staying below 90 keeps the tangent finite, and
            // staying above 0 keeps it from being zero where the beam pattern divides by it.
            float half = Math.Clamp(l.SpotAngle * 0.5f, 0.5f, 89.5f);
            cosOuter[i] = MathF.Cos(half * MathUtil.Deg2Rad);
            // Softness moves the fully lit inner cone inward. A 60 degree spot with softness 0.5
            // has half = 30 and an inner half of 15, so the cosines are about 0.866 and 0.966.
            cosInner[i] = MathF.Cos(half * Math.Clamp(1f - l.SpotSoftness, 0f, 0.999f) * MathUtil.Deg2Rad);
            // Turns the cosine gap into a 0..1 ramp by one multiplication in the shader: 0.966 -
            // 0.866 gives about 10. With a very narrow, hard cone the gap nearly vanishes, and the
            // floor caps the scale at 100,000.
            coneScales[i] = 1f / MathF.Max(1e-5f, cosInner[i] - cosOuter[i]);
            tanOuter[i] = MathF.Tan(half * MathUtil.Deg2Rad);
            // The spill cone is never narrower than the main one. With half = 30, a SpillAngle of
            // 100 gives 50 and keeps the spill, while 40 is raised to 30 and the next line turns
            // the spill off.
            float spillHalf = Math.Clamp(l.SpillAngle * 0.5f, half, 89.5f);
            spill[i] = spillHalf > half ? Math.Clamp(l.Spill, 0f, 1f) : 0f;
            cosSpill[i] = MathF.Cos(spillHalf * MathUtil.Deg2Rad);
            pattern[i] = Math.Clamp(l.Pattern, 0f, 1f);
            // The shader works out one beam pattern per pixel, so the first patterned spot in slot
            // order, the nearest by Score, gets it.
            if (patterned < 0 && l.Kind == LightKind.Spot && pattern[i] > 0f) patterned = i;
            i++;
        }
        Raylib.SetShaderValue(Shader, locCount, n, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, locSpotCount, spots, ShaderUniformDataType.Int);
        // Whole arrays are sent each time. Slots from n on may hold values of earlier frames,
        // which the shader does not read because its loops end at lightCount.
        Raylib.SetShaderValueV(Shader, locType, types, ShaderUniformDataType.Int, Shaders.MaxLights);
        Raylib.SetShaderValueV(Shader, locPos, positions, ShaderUniformDataType.Vec3, Shaders.MaxLights);
        Raylib.SetShaderValueV(Shader, locDir, directions, ShaderUniformDataType.Vec3, Shaders.MaxLights);
        Raylib.SetShaderValueV(Shader, locUp, ups, ShaderUniformDataType.Vec3, Shaders.MaxLights);
        Raylib.SetShaderValueV(Shader, locColor, colors, ShaderUniformDataType.Vec3, Shaders.MaxLights);
        Raylib.SetShaderValueV(Shader, locInvRange, invRanges, ShaderUniformDataType.Float, Shaders.MaxLights);
        Raylib.SetShaderValueV(Shader, locConeScale, coneScales, ShaderUniformDataType.Float, Shaders.MaxLights);
        Raylib.SetShaderValueV(Shader, locCosOuter, cosOuter, ShaderUniformDataType.Float, Shaders.MaxLights);
        Raylib.SetShaderValueV(Shader, locCosInner, cosInner, ShaderUniformDataType.Float, Shaders.MaxLights);
        Raylib.SetShaderValueV(Shader, locTanOuter, tanOuter, ShaderUniformDataType.Float, Shaders.MaxLights);
        Raylib.SetShaderValueV(Shader, locSpill, spill, ShaderUniformDataType.Float, Shaders.MaxLights);
        Raylib.SetShaderValueV(Shader, locCosSpill, cosSpill, ShaderUniformDataType.Float, Shaders.MaxLights);
        Raylib.SetShaderValueV(Shader, locPattern, pattern, ShaderUniformDataType.Float, Shaders.MaxLights);
        Raylib.SetShaderValue(Shader, locPatternLight, patterned, ShaderUniformDataType.Int);
        // A shadow light that was not picked is passed as null with index -1, which switches the
        // shadow off for this frame.
        if (locShadowLight >= 0) SetShadow(shadowed >= 0 ? shadow : null, shadowed);
    }

    private void SetShadow(ShadowMap? shadow, int index)
    {
        // Sent even when it is -1, since the uniform would otherwise keep the slot of an earlier
        // frame.
        Raylib.SetShaderValue(Shader, locShadowLight, index, ShaderUniformDataType.Int);
        if (shadow == null) return;
        Raylib.SetShaderValueMatrix(Shader, locShadowMatrix, shadow.ViewProjection);
        Raylib.SetShaderValue(Shader, locShadowSize, (float)shadow.Size, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, locShadowOffset, shadow.NormalOffset, ShaderUniformDataType.Float);
        // Binds the depth map to its own unit, then makes unit 0 active again so that later
        // texture binds do not land on the shadow's unit.
        Rlgl.ActiveTextureSlot(ShadowUnit);
        Rlgl.EnableTexture(shadow.DepthTexture);
        Rlgl.ActiveTextureSlot(0);
        // A sampler uniform takes the number of the texture unit, not the texture's id.
        Raylib.SetShaderValue(Shader, locShadowMap, ShadowUnit, ShaderUniformDataType.Int);
    }

    /// <summary>
    /// Written as a negated test so that a NaN intensity is removed along with zero and negative
    /// ones.
    /// </summary>
    private static readonly Predicate<Light> GivesNoLight = l => !(l.Intensity > 0f);

    /// <summary>
    /// Distance to the edge of a light's reach, negative inside it; lower sorts first. A lamp 10
    /// away with range 12 scores -2 and beats one 3 away with range 2, which scores 1. Directional
    /// lights get the lowest value, so they lead.
    /// </summary>
    private static float Score(Light l, Vector3 eye) =>
        l.Kind == LightKind.Directional ? float.MinValue : Vector3.Distance(l.Transform.Position, eye) - l.Range;

    /// <summary>Sets the per-draw material values; the colour goes through the material's diffuse map.</summary>
    public unsafe void SetSurface(Cordura.Engine.Rendering.Material m, bool twoSided, Texture2D? texture)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = Space.ToRl(m.Color);
        // The shader multiplies texture by colour, so white leaves the plain material colour.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? white;
        var emission = Space.Rgb(m.Emission);
        if (emission != sentEmission)
        {
            sentEmission = emission;
            Set(locEmission, emission);
        }
        // 0 makes the shader use the mesh's own texture coordinates. Above 0 it is the world
        // length of one repeat: at 2, a point at 5 along an axis samples at 2.5.
        float tile = texture != null ? MathF.Max(0f, m.TextureTile) : 0f;
        if (!tile.Equals(sentTile))
        {
            sentTile = tile;
            Raylib.SetShaderValue(Shader, locTexTile, tile, ShaderUniformDataType.Float);
        }
        int unlit = m.IsUnlit ? 1 : 0, sides = twoSided ? 1 : 0;
        if (unlit != sentUnlit)
        {
            sentUnlit = unlit;
            Raylib.SetShaderValue(Shader, locUnlit, unlit, ShaderUniformDataType.Int);
        }
        if (sides != sentTwoSided)
        {
            sentTwoSided = sides;
            Raylib.SetShaderValue(Shader, locTwoSided, sides, ShaderUniformDataType.Int);
        }
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // Lets a second call pass without unloading the program twice.
        if (disposed) return;
        disposed = true;
        Raylib.UnloadShader(Shader);
    }
}
