using Cordura.Engine.Core;

namespace Cordura.Engine.Animation;

/// <summary>Evaluates every enabled animator once a frame, after the behaviours' updates, in scaled time.</summary>
public sealed class AnimationSystem : IWorldSystem
{
    private readonly World world;
    private readonly List<Animator> animators = new();

    internal AnimationSystem(World world) => this.world = world;

    internal void Register(Animator a) => animators.Add(a);

    internal void Unregister(Animator a) => animators.Remove(a);

    void IWorldSystem.OnUpdate()
    {
        float dt = world.Time.DeltaTime;
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.IsActiveAndEnabled) world.Dispatch(a, nameof(Animator.Evaluate), Evaluate, (a, dt));
        }
    }

    // One delegate for every call, so a frame allocates nothing here.
    private static readonly Action<(Animator A, float Dt)> Evaluate = x => x.A.Evaluate(x.Dt);
}
