using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Game.Common;

namespace Cordura.Game.Player;

/// <summary>The pistol's grab: a touch on it within reach arms the grab, lifting the finger puts it in the hand.</summary>
public class AgarrarObjeto : TouchReach
{
    public SceneObject? boton1;
    public SceneObject? boton2;
    public DisparoBotonUI? scriptArma;

    /// <summary>A weapon is in hand; one value for the whole run of the application.</summary>
    public static bool armaEnMano;

    private bool objetoAgarrado;

    internal bool Armado => objetoAgarrado;

    public void ActivarBotones()
    {
        boton1?.SetActive(true);
        boton2?.SetActive(true);
    }

    /// <summary>Puts the weapon away: clears the weapon-in-hand flag and hides the weapon controls.</summary>
    public void DesactivarTodo()
    {
        armaEnMano = false;
        scriptArma?.ActivarPanel(false);
        boton1?.SetActive(false);
        boton2?.SetActive(false);
    }

    protected override void OnTouchedWithinReach()
    {
        if (armaEnMano)
        {
            Game.Log.Warning("Ya hay un arma en la mano. No puedes agarrar otra.");
            return;
        }
        objetoAgarrado = true;
    }

    protected override void OnFirstTouchGoesOn(Touch touch)
    {
        if (touch.Phase == TouchPhase.Ended && objetoAgarrado) CompleteGrab();
    }
    internal void CompleteGrab()
    {
        armaEnMano = true;
        Owner.SetParent(mano, keepWorldPlacement: true);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        objetoAgarrado = false;
        ActivarBotones();
        scriptArma?.ActivarPanel(true);
    }
}
