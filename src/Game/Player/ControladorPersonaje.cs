/*
 * Turns a press of Jump into an impulse when both the puedeSaltar flag and the clock allow it.
 * Saltar clears the flag; the Rearm sequence or contact with an object tagged "Suelo" sets it
 * again.
 */
using System.Collections;
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;

namespace Cordura.Game.Player;

/// <summary>The jump of a rigid body: an upward impulse at most every <see cref="cooldownSalto"/> seconds.</summary>
public class ControladorPersonaje : Behaviour, ICollisionEnterHandler
{
    public RigidBody? rb;
    public float fuerzaSalto = 10f;
    public float cooldownSalto = 1.5f;
    private bool puedeSaltar = true;
    private float tiempoUltimoSalto;

    internal bool Armado => puedeSaltar;

    /// <summary>
    /// Starting one cooldown in the past lets the first jump through at time 0: -1.5 + 1.5 = 0.
    /// </summary>
    protected override void OnFirstFrame() => tiempoUltimoSalto = -cooldownSalto;

    protected override void OnFrame()
    {
        if (puedeSaltar && Time.Time >= tiempoUltimoSalto + cooldownSalto && Game.Input.WasButtonPressed("Jump")) Saltar();
    }

    public void Saltar()
    {
        rb?.ApplyImpulse(Vector3.UnitY * fuerzaSalto);
        puedeSaltar = false;
        tiempoUltimoSalto = Time.Time;
        StartSequence(Rearm());
    }

    private IEnumerator Rearm()
    {
        yield return Wait.Seconds(cooldownSalto);
        puedeSaltar = true;
    }

    public void OnCollisionEntered(Collision collision)
    {
        // Landing early restores only the flag; OnFrame still waits for the cooldown to pass.
        if (collision.OtherObject.CompareTag("Suelo")) puedeSaltar = true;
    }
}
