using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.Rendering;

/// <summary>One live particle; positions are in world space or the emitter's space by its simulation space.</summary>
public struct Particle
{
    /// <summary>The position.</summary>
    public Vector3 Position;
    /// <summary>The velocity.</summary>
    public Vector3 Velocity;
    /// <summary>The age.</summary>
    public float Age;
    /// <summary>The lifetime.</summary>
    public float Lifetime;
    /// <summary>The size.</summary>
    public float Size;
    /// <summary>The start color.</summary>
    public Color StartColor;

    /// <summary>How far through its life it is, 0..1.</summary>
    public readonly float LifeFraction => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
