/*
 * Pressing or dragging stores a unit direction toward the pointer, releasing zeroes it, and each
 * frame moves the object along it at speed units per second. The aim is not refreshed between
 * pointer events, so a still pointer keeps the last direction.
 */
using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Game.Staging;

/// <summary>While a control is held, its object moves toward the pointer's point on the world plane z = 0.</summary>
public class ButtonMovement : Behaviour
{
    public float speed = 5f;
    private Vector3 direction;
    private bool warned;

    internal Vector3 Direction => direction;

    public void OnPointerDown() => AimAtPointer();

    public void OnDrag() => AimAtPointer();

    public void OnPointerUp() => direction = Vector3.Zero;

    protected override void OnFrame()
    {
        if (direction != Vector3.Zero) Transform.Translate(direction * speed * Time.DeltaTime, local: true);
    }

    private void AimAtPointer()
    {
        var camera = Game.Rendering.MainCamera;
        if (camera == null)
        {
            if (!warned) Log.Warning($"ButtonMovement on '{Owner.Name}': there is no main camera to aim with; it stays still.");
            warned = true;
            direction = Vector3.Zero;
            return;
        }
        var pointer = Game.Input.PointerPosition;
        // The third value is the depth from the camera to z = 0 when it looks along +Z: a camera
        // at z = -10 gives 10.
        var point = camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, -camera.Transform.Position.Z));
        var d = point - Transform.Position;
        // Normalizing a zero-length vector would give NaN and corrupt the position, so a point on
        // top of the object means no movement.
        direction = d.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
    }
}
