using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Game.Player;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// On the desktop, moving the mouse looks around as a drag would, while no button is held (a drag is the
/// touch look itself); <see cref="freeKey"/> frees the pointer for the on-screen buttons and takes it back.
/// </summary>
public sealed class MouseLook : Behaviour
{
    public TouchLook? look;
    public Key freeKey = Key.LeftAlt;

    /// <summary>Whether the mouse turns the view now.</summary>
    public bool looking = true;

    /// <summary>Whether the mouse turned the view in this frame.</summary>
    public bool Turned { get; private set; }

    protected override void OnFrame()
    {
        Turned = false;
        var input = Game.Input;
        if (input.WasKeyPressed(freeKey)) looking = !looking;
        if (!looking || look == null || !look.IsActiveAndEnabled || input.IsPointerHeld(0)) return;
        var camera = Game.Rendering.MainCamera;
        if (camera == null) return;
        var pixels = new Vector2(input.GetAxis("Mouse X"), input.GetAxis("Mouse Y")) / InputSystem.MouseAxisScale;
        if (pixels == Vector2.Zero) return;
        look.TurnBy(pixels, camera);
        Turned = true;
    }
}
