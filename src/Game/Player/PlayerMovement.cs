using Cordura.Engine.Core;
using Cordura.Engine.Physics;

namespace Cordura.Game.Player;

/// <summary>Keyboard walking, not normalised, without gravity.</summary>
public class PlayerMovement : Behaviour
{
    public float velocidad = 5f;
    private CharacterController? controlador;

    protected override void OnFirstFrame() => controlador = Get<CharacterController>();

    protected override void OnFrame()
    {
        var input = Game.Input;
        var move = Transform.Right * input.GetAxis("Horizontal") + Transform.Forward * input.GetAxis("Vertical");
        controlador?.Move(move * velocidad * Time.DeltaTime);
    }

    /// <summary>Sets the walking speed (from a slider or another control).</summary>
    public void SetSpeed(float newSpeed) => velocidad = newSpeed;
}
