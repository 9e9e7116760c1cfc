using System.Collections;
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Cards;

/// <summary>
/// Once in its life, from a button: switches a camera's object on and brings an object into a hand,
/// either gliding there (a fraction of the way each frame, so it slows near the hand) or at once, and
/// then makes it a child of the hand.
/// </summary>
public class ActivarCamaraYColocarObjeto : Behaviour
{
    /// <summary>Distance at which the glide ends with an exact placement.</summary>
    public const float Llegada = 0.01f;

    public Camera? camaraCel;
    public SceneObject? objeto;
    public Transform? mano;
    public bool usarMovimientoSuave = true;
    public float velocidadMovimiento = 5f;

    /// <summary>The action has run (run-time state).</summary>
    public bool estaActivo;

    public void ActivarCamaraYObjeto()
    {
        if (estaActivo) return;
        if (camaraCel == null || objeto == null || mano == null)
        {
            Log.Warning($"ActivarCamaraYColocarObjeto on '{Owner.Name}': camaraCel, objeto and mano must all be set in the scene data; nothing happens.");
            return;
        }
        estaActivo = true;
        camaraCel.Owner.SetActive(true);
        if (usarMovimientoSuave)
        {
            StartSequence(MoverObjetoASuavemente());
            return;
        }
        Colocar();
    }

    public IEnumerator MoverObjetoASuavemente()
    {
        var t = objeto!.Transform;
        while (Vector3.Distance(t.Position, mano!.Position) > Llegada)
        {
            float f = Math.Clamp(Time.DeltaTime * velocidadMovimiento, 0f, 1f);
            t.Position = Vector3.Lerp(t.Position, mano.Position, f);
            t.Rotation = Quaternion.Slerp(t.Rotation, mano.Rotation, f);
            yield return null;
        }
        Colocar();
    }

    private void Colocar()
    {
        objeto!.Transform.SetPositionAndRotation(mano!.Position, mano.Rotation);
        objeto.SetParent(mano.Object, keepWorldPlacement: true);
    }
}
