using Cordura.Engine.Core;

namespace Cordura.Engine.Rendering;

/// <summary>Ready settings for the effects the game shows often: a small flame and the sparks of a bullet's impact.</summary>
public static class ParticleLooks
{
    /// <summary>A lighter's or candle's flame: a steady stream of tiny glowing specks rising and cooling from white to red.</summary>
    public static ParticleSystem Flame(ParticleSystem ps)
    {
        ps.StartLifetime = 0.45f;
        ps.StartSize = 0.05f;
        ps.EndSizeFactor = 0.3f;
        ps.StartSpeed = 0.22f;
        ps.RateOverTime = 90f;
        ps.RateOverDistance = 0f;
        ps.MaxParticles = 200;
        ps.Shape = EmitterShape.Cone;
        ps.ConeAngle = 8f;
        ps.ShapeRadius = 0.05f;
        ps.Space = SimulationSpace.World;
        ps.ColorOverLifetimeEnabled = true;
        ps.Material = new Material(Material.Additive);
        ps.ColorOverLifetime.SetKeys(
            new GradientColorKey[] { new(new Color(1f, 0.95f, 0.7f), 0f), new(new Color(1f, 0.55f, 0.12f), 0.35f), new(new Color(0.7f, 0.12f, 0.03f), 1f) },
            new GradientAlphaKey[] { new(0.9f, 0f), new(0.7f, 0.4f), new(0f, 1f) });
        return ps;
    }

    /// <summary>A bullet's impact: nothing by itself; each <see cref="ParticleSystem.Emit"/> throws a burst of sparks that fall and fade.</summary>
    public static ParticleSystem Impact(ParticleSystem ps)
    {
        ps.PlayOnCreate = false;
        ps.Stop();
        ps.StartLifetime = 0.35f;
        ps.StartSize = 0.04f;
        ps.EndSizeFactor = 0.2f;
        ps.StartSpeed = 3f;
        ps.RateOverTime = 0f;
        ps.RateOverDistance = 0f;
        ps.MaxParticles = 64;
        ps.Shape = EmitterShape.Cone;
        ps.ConeAngle = 40f;
        ps.ShapeRadius = 0.02f;
        ps.GravityModifier = 0.6f;
        ps.Space = SimulationSpace.World;
        ps.ColorOverLifetimeEnabled = true;
        ps.Material = new Material(Material.Additive);
        ps.ColorOverLifetime.SetKeys(
            new GradientColorKey[] { new(new Color(1f, 0.97f, 0.8f), 0f), new(new Color(1f, 0.6f, 0.15f), 0.5f), new(new Color(0.5f, 0.1f, 0.02f), 1f) },
            new GradientAlphaKey[] { new(1f, 0f), new(0f, 1f) });
        return ps;
    }
}
