/*
 * Fires a ray from the muzzle point along the camera's forward direction, leaves an impact effect
 * and notifies an enemy that is hit. Disparar is gated by the remaining bullets and by
 * puedeDisparar, which a delayed call sets again. The ammo panel starts hidden; AgarrarObjeto
 * shows it on a grab and hides it when the weapon is put away, while TirarArma hides it and
 * releases the body.
 */
using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Common;
using Cordura.Game.Threat;

namespace Cordura.Game.Player;

/// <summary>The shoot button: seven bullets at least 0.7 s apart along the camera's view, the ammo panel and the drop.</summary>
public class DisparoBotonUI : Behaviour
{
    public Camera? camara;
    public SceneObject? puntoDisparo;
    public SceneObject? efectoImpacto;
    public AudioSource? audioDisparo;
    public Animator? armaAnimator;
    public SceneObject? panelBalas;
    public Text? textoBalas;
    public SceneObject? puntoTirado;
    public RigidBody? rigidbodyArma;
    private bool puedeDisparar = true;
    private int balasRestantes = 7;

    internal int BalasRestantes => balasRestantes;
    internal bool PuedeDisparar => puedeDisparar;

    protected override void OnFirstFrame()
    {
        // A camera set in the scene data wins; the main camera is only the fallback, so it must be
        // chosen before the check below.
        if (camara == null) camara = Game.Rendering.MainCamera;
        References.Require(this, puntoDisparo, nameof(puntoDisparo));
        References.Require(this, efectoImpacto, nameof(efectoImpacto));
        References.Require(this, camara, "camara (and no main camera)");
        ActualizarTextoBalas();
        if (References.Require(this, panelBalas, nameof(panelBalas))) panelBalas!.SetActive(false);
    }

    /// <summary>Shoot button.</summary>
    public void Disparar()
    {
        if (!puedeDisparar || balasRestantes < 1) return;
        audioDisparo?.Play();
        armaAnimator?.SetTrigger("Disparar");

        if (puntoDisparo != null && camara != null)
        {
            var origin = puntoDisparo.Transform.Position;
            var forward = camara.Transform.Forward;
            // Normalizing a zero-length vector would divide by zero and give NaN components, so a
            // near-zero forward becomes a plain zero.
            var direction = forward.Length() > 0.00001f ? Vector3.Normalize(forward) : Vector3.Zero;
            Game.Debug.DrawRay(origin, forward * 100f, Color.Green, 1f);
            if (Game.Physics.CastRay(origin, direction, out var hit, float.PositiveInfinity, Layers.DefaultQueryMask))
            {
                if (efectoImpacto != null)
                {
                    var effect = Clone(efectoImpacto, hit.Point, MathUtil.LookRotation(hit.Normal));
                    // Each hit clones a new effect, so removing it after 1 s keeps the clones from
                    // piling up.
                    Destroy(effect, 1f);
                }
                // The enemy component must be on the collider's own object; other surfaces get
                // only the effect.
                hit.Collider.Owner.Get<enemigoIAA>()?.RecibirImpacto();
            }
        }

        // Reached on a miss too, so each accepted press costs one bullet: 7 presses take the count
        // from 7 to 0.
        balasRestantes -= 1;
        ActualizarTextoBalas();
        puedeDisparar = false;
        CallLater(nameof(PermitirDisparo), 0.7f);
        if (balasRestantes <= 0)
        {
            var button = Get<Button>();
            if (button != null) button.Interactable = false;
        }
    }

    public void PermitirDisparo() => puedeDisparar = true;

    public void ActualizarTextoBalas()
    {
        // Shows "7 / 0" at the start; the invariant culture keeps the number's format independent
        // of the device's language.
        if (textoBalas != null) textoBalas.Value = balasRestantes.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / 0";
    }

    public void ActivarPanel(bool activar) => panelBalas?.SetActive(activar);

    /// <summary>Drops the pistol at the drop point, where the physics takes it over.</summary>
    public void TirarArma()
    {
        panelBalas?.SetActive(false);
        if (rigidbodyArma == null) return;
        rigidbodyArma.IsKinematic = false;
        var body = rigidbodyArma.Owner;
        // Detaching with the world placement kept means that, without puntoTirado, the pistol
        // falls from where it was held.
        body.SetParent(null, keepWorldPlacement: true);
        if (puntoTirado != null) body.Transform.SetPositionAndRotation(puntoTirado.Transform.Position, puntoTirado.Transform.Rotation);
    }
}
