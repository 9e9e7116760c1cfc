using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Game.Common;

namespace Cordura.Game.Player;

/// <summary>
/// The reach test of an object the player takes by touching it near the hand: it starts a second late,
/// turns its ray on while the hand is close, and reports a first touch that begins on the object within
/// reach. What a touch does is the subclass's.
/// </summary>
public abstract class TouchReach : Behaviour
{
    public SceneObject? mano;
    public float distanciaMaxima = 2f;
    public float distanciaActivacionRayo = 1.5f;

    private bool rayoActivo;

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

    protected float HandDistance() => Vector3.Distance(mano!.Transform.Position, Transform.Position);

    protected override void OnFrame()
    {
        if (mano == null) return;
        float d = HandDistance();
        if (d <= distanciaActivacionRayo && !rayoActivo) ActivarRayo();
        else if (d > distanciaActivacionRayo && rayoActivo) DesactivarRayo();

        var input = Game.Input;
        if (!rayoActivo || input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            if (BeganOnThisWithinReach(touch.Position)) OnTouchedWithinReach();
        }
        else OnFirstTouchGoesOn(touch);
    }

    /// <summary>A first touch began on this object while the hand was within <see cref="distanciaMaxima"/>.</summary>
    protected abstract void OnTouchedWithinReach();

    /// <summary>The first touch in any phase but its beginning, while the ray is on.</summary>
    protected virtual void OnFirstTouchGoesOn(Touch touch) { }

    private bool BeganOnThisWithinReach(Vector2 screenPoint)
    {
        var camera = Game.Rendering.MainCamera;
        if (camera == null) return false;
        var ray = camera.ScreenPointToRay(screenPoint);
        Game.Debug.DrawRay(ray.Origin, ray.Direction * 10f, Color.Red, 1f);
        if (!Game.Physics.CastRay(ray.Origin, ray.Direction, out var hit, float.PositiveInfinity, Layers.DefaultQueryMask)) return false;
        if (hit.Collider.Owner != Owner) return false;
        return HandDistance() <= distanciaMaxima;
    }
}
