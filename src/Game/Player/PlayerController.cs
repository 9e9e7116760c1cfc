/*
 * Turns and walks a character from input axes each frame. Yaw is added to the object's own
 * rotation, while pitch accumulates in rotX and is written to the main camera, so looking up or
 * down does not tilt the walking direction.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;

namespace Cordura.Game.Player;

/// <summary>Keyboard walking and mouse look; the look turns by the raw axis value per frame.</summary>
public class PlayerController : Behaviour
{
    public float speed = 5f;
    public float sensitivity = 2f;
    private CharacterController? player;
    private float moveFB, moveLR;
    private float rotX;
    private float rotY;

    internal float Pitch => rotX;

    protected override void OnFirstFrame() => player = Get<CharacterController>();

    protected override void OnFrame()
    {
        var input = Game.Input;
        moveFB = input.GetAxis("Vertical") * speed;
        moveLR = input.GetAxis("Horizontal") * speed;
        rotY = input.GetAxis("Mouse X") * sensitivity;
        Transform.Rotate(Vector3.UnitY, rotY, local: true);
        rotX = Math.Clamp(rotX - input.GetAxis("Mouse Y") * sensitivity, -90f, 90f);
        var camera = Game.Rendering.MainCamera;
        if (camera != null) camera.Transform.LocalRotation = MathUtil.AngleAxis(rotX, Vector3.UnitX);
        // Uses the rotation already turned this frame. The axes are not normalised: both at 1 with
        // speed 5 give about 7.07 units per second.
        player?.Move(Vector3.Transform(new Vector3(moveLR, 0f, moveFB), Transform.Rotation) * Time.DeltaTime);
    }
}
