using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.Rendering;

/// <summary>One live particle; positions are in world space or the emitter's space by its simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color StartColor;

    /// <summary>How far through its life it is, 0..1.</summary>
    public readonly float LifeFraction => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
