/*
 * Steps straight towards a target inside the detection radius and attacks once a step ends inside
 * the attack radius. An attack sets a flag that stops the movement until its cooldown has run
 * down, after which the chase can resume on the next frame.
 */
using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Core;

namespace Cordura.Game.Threat;

/// <summary>A pursuer that walks straight at its target within a radius and attacks it up close, with a cooldown.</summary>
public class Enemy : Behaviour
{
    private const float ZeroDistance = 0.00001f;

    public float speed = 3f;
    public float detectionRadius = 10f;
    public float attackRadius = 2f;
    public float attackCooldown = 2f;
    public Transform? target;
    public Animator? animator;

    internal bool isAttacking;
    // Counted down in doubles and compared like the clock's waits.
    internal double attackCooldownTimer;

    private bool warned;

    protected override void OnFrame()
    {
        if (target == null)
        {
            if (!warned) Log.Warning($"Enemy on '{Name}' has no target; it stands still.");
            warned = true;
            return;
        }
        float dt = Time.DeltaTime;
        Vector3 here = Transform.Position;
        float d = Vector3.Distance(here, target.Position);
        if (d <= detectionRadius && !isAttacking)
        {
            // Dividing by d makes a unit direction, so speed 3 and a 0.02 s frame move it 0.06
            // units; the ZeroDistance test avoids dividing by 0 when both stand on one spot.
            if (d > ZeroDistance) Transform.Position = here + (target.Position - here) / d * (speed * dt);
            animator?.SetFloat("Speed", speed);
            if (Vector3.Distance(Transform.Position, target.Position) <= attackRadius) Attack();
        }
        if (isAttacking)
        {
            // Also runs in the frame that called Attack, so that frame's dt already counts towards
            // the cooldown.
            attackCooldownTimer -= dt;
            if (Clock.Reached(0, attackCooldownTimer)) isAttacking = false;
        }
    }

    private void Attack()
    {
        if (isAttacking) return;
        animator?.SetTrigger("Attack");
        isAttacking = true;
        attackCooldownTimer = attackCooldown;
    }
}
