using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Game.Common;

namespace Cordura.Game.Player;

/// <summary>The pistol's grab: a touch on it within reach arms the grab, lifting the finger puts it in the hand.</summary>
public class AgarrarObjeto : Behaviour
{
    public SceneObject? mano;
    public float distanciaMaxima = 2f;
    public float distanciaActivacionRayo = 1.5f;
    public SceneObject? boton1;
    public SceneObject? boton2;
    public DisparoBotonUI? scriptArma;

    /// <summary>A weapon is in hand; one value for the whole run of the application.</summary>
    public static bool armaEnMano;

    private bool objetoAgarrado;
    private bool rayoActivo;

    internal bool Armado => objetoAgarrado;
    internal bool RayoActivo => rayoActivo;

    protected override void OnFirstFrame()
    {
        References.Require(this, mano, nameof(mano));
        Enabled = false;
        CallLater(nameof(ActivarScript), 1f);
    }

    public void ActivarScript() => Enabled = true;

    public void ActivarRayo()
    {
        rayoActivo = true;
        Game.Log.Info("Rayo activado");
    }

    public void DesactivarRayo()
    {
        rayoActivo = false;
        Game.Log.Info("Rayo desactivado");
    }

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

    private float HandDistance() => Vector3.Distance(mano!.Transform.Position, Transform.Position);

    protected override void OnFrame()
    {
        if (mano == null) return;
        float d = HandDistance();
        if (d <= distanciaActivacionRayo && !rayoActivo) ActivarRayo();
        else if (d > distanciaActivacionRayo && rayoActivo) DesactivarRayo();

        var input = Game.Input;
        if (!rayoActivo || input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began) TouchBegan(touch.Position);
        else if (touch.Phase == TouchPhase.Ended && objetoAgarrado) CompleteGrab();
    }

    private void TouchBegan(Vector2 screenPoint)
    {
        var camera = Game.Rendering.MainCamera;
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(screenPoint);
        Game.Debug.DrawRay(ray.Origin, ray.Direction * 10f, Color.Red, 1f);
        if (!Game.Physics.CastRay(ray.Origin, ray.Direction, out var hit, float.PositiveInfinity, Layers.DefaultQueryMask)) return;
        if (hit.Collider.Owner != Owner) return;
        if (HandDistance() > distanciaMaxima) return;
        if (armaEnMano)
        {
            Game.Log.Warning("Ya hay un arma en la mano. No puedes agarrar otra.");
            return;
        }
        objetoAgarrado = true;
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
