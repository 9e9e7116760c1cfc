/*
 * Turns each particle system into one run of textured quads. Draw first works out every particle's
 * distance, fogged colour and size into a reused list, sorts that list where the blending depends
 * on order, then emits four corners per particle through rlgl. Depth writes are off for the whole
 * of it, with the batch flushed on both sides so the switch touches only particles.
 */
using System.Numerics;
using Cordura.Engine.Rendering;
using Raylib_cs;

namespace Cordura.Desktop.Rendering;

/// <summary>Draws particles as soft round quads that face the camera: additive ones glow, the others blend by alpha; fog thins them with distance.</summary>
internal sealed class ParticleDrawer : IDisposable
{
    private readonly Texture2D soft;
    private readonly List<(float Depth, Vector3 Pos, float Size, Cordura.Engine.Core.Color Color)> sorted = new();
    private bool disposed;

    public ParticleDrawer()
    {
        // White throughout, with alpha falling from the centre to the edge, so the vertex colour
        // alone tints the particle.
        var img = Raylib.GenImageGradientRadial(64, 64, 0f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
        soft = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(soft, TextureFilter.Bilinear);
    }

    /// <summary>Draws every live particle; call inside the 3D pass after the solid surfaces.</summary>
    public void Draw(List<ParticleSystem> systems, Vector3 eye, Vector3 camRight, Vector3 camUp, SceneLighting lighting)
    {
        // Draws what is already batched while depth writes are still on, or earlier surfaces would
        // be drawn without them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var ps in systems)
        {
            if (ps.ParticleCount == 0) continue;
            bool additive = ps.Material.Shader == Cordura.Engine.Rendering.Material.Additive;
            sorted.Clear();
            var live = ps.Particles;
            for (int i = 0; i < live.Count; i++)
            {
                var p = live[i];
                var pos = ps.WorldPositionOf(p);
                float dist = Vector3.Distance(pos, eye);
                var c = ps.ColorOf(p);
                float vis = lighting.FogVisibility(dist);
                // Fog dims the colour of additive particles, as black adds nothing, and the alpha
                // of blended ones, so the background shows through.
                c = additive ? c * vis : c.WithAlpha(c.A * vis);
                sorted.Add((dist, pos, ps.SizeOf(p), c));
            }
            // Farthest first, because alpha blending needs what lies behind to be there already:
            // distances 2, 9, 5 are drawn as 9, 5, 2. Addition gives the same sum in any order.
            if (!additive) sorted.Sort((a, b) => b.Depth.CompareTo(a.Depth));
            Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(soft.Id);
            Rlgl.Begin(DrawMode.Quads);
            foreach (var (_, pos, size, c) in sorted)
            {
                var rl = Space.ToRl(c);
                Rlgl.Color4ub(rl.R, rl.G, rl.B, rl.A);
                var centre = Space.Flip(pos);
                // camRight and camUp are added after the centre is flipped, so callers must pass
                // them in that flipped space already.
                var r = camRight * (size * 0.5f);
                var u = camUp * (size * 0.5f);
                Vertex(centre - r + u, 0, 0);
                Vertex(centre - r - u, 0, 1);
                Vertex(centre + r - u, 1, 1);
                Vertex(centre + r + u, 1, 0);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
        }
        // Draws the particles still waiting before depth writes come back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void Vertex(Vector3 v, float s, float t)
    {
        // Must precede the vertex call, since rlgl gives each vertex the texture coordinate
        // current at that moment.
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.UnloadTexture(soft);
    }
}
