/*
 * Disables itself on the first frame; a delayed call by name, which still runs while disabled,
 * enables it again.
 */
using Cordura.Engine.Core;

namespace Cordura.Game.Staging;

/// <summary>Glides its position after a target, from 1 s after its first frame.</summary>
public class FollowObject : Behaviour
{
    public SceneObject? target;
    public float followSpeed = 5f;

    protected override void OnFirstFrame()
    {
        Enabled = false;
        CallLater(nameof(ActivateAfterDelay), 1f);
    }

    public void ActivateAfterDelay() => Enabled = true;

    protected override void OnFrame()
    {
        if (target == null) return;
        // Share of the remaining gap closed this frame, capped at 1 to prevent overshoot: 5 * 0.02
        // s gives 0.1.
        float t = MathUtil.Clamp01(followSpeed * Time.DeltaTime);
        var p = Transform.Position;
        Transform.Position = p + (target.Transform.Position - p) * t;
    }
}
