/*
 * Moves the object up and down along a sine wave while the vertical axis passes 0.1 in size and
 * the horizontal axis is exactly zero. Each such frame advances the phase held in timer; sideways
 * input resets it.
 */
using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Game.Player;

/// <summary>A view bob driven by the walking axes; it adds to the current height every frame.</summary>
public class Bobbing : Behaviour
{
    internal float bobbingSpeed = 0.18f;
    internal float bobbingHeight = 0.2f;
    private float timer;

    internal float Timer => timer;

    protected override void OnFrame()
    {
        var input = Game.Input;
        if (MathF.Abs(input.GetAxis("Vertical")) <= 0.1f) return;
        float h = input.GetAxis("Horizontal");
        float v = input.GetAxis("Vertical");
        if (h != 0f || v == 0f)
        {
            timer = 0f;
            return;
        }
        float wave = MathF.Sin(timer);
        timer += bobbingSpeed;
        // Subtracting one full turn keeps the wave continuous; at 0.18 a frame a turn takes about
        // 35 frames.
        if (timer > MathF.PI * 2f) timer -= MathF.PI * 2f;
        if (wave == 0f) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y + wave * bobbingHeight * MathF.Min(MathF.Abs(h) + MathF.Abs(v), 1f), p.Z);
    }
}
