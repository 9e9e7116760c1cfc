/*
 * Adds an AnimationSystem to the world; InitAnimation must run before animators register through
 * Animation.
 */
using Cordura.Engine.Animation;

namespace Cordura.Engine.Core;

public sealed partial class World
{
    /// <summary>Animators and their graphs.</summary>
    public AnimationSystem Animation { get; private set; } = null!;

    partial void InitAnimation() => Animation = AddSystem(new AnimationSystem(this));
}
