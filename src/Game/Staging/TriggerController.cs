using System.Collections;
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;

namespace Cordura.Game.Staging;

/// <summary>
/// A staged scare: each entry of the player shows an object and hides others for 8 s, and switches
/// colliders off for good; the first hidden object comes back 34 units higher each time.
/// </summary>
public class TriggerController : Behaviour, ITriggerEnterHandler
{
    public const float Duracion = 8f;
    public const float Elevacion = 34f;

    public SceneObject? objectToActivate;
    public List<SceneObject> objectsToDeactivateTemporarily = new();
    public List<BoxCollider> collidersToDeactivatePermanently = new();

    public void OnTriggerEntered(Collider other)
    {
        if (other.Owner.CompareTag("Jugador")) StartSequence(HandleObjects());
    }

    public IEnumerator HandleObjects()
    {
        objectToActivate?.SetActive(true);
        foreach (var o in objectsToDeactivateTemporarily) o?.SetActive(false);
        foreach (var c in collidersToDeactivatePermanently) if (c != null) c.Enabled = false;
        yield return Wait.Seconds(Duracion);
        objectToActivate?.SetActive(false);
        for (int i = 0; i < objectsToDeactivateTemporarily.Count; i++)
        {
            var o = objectsToDeactivateTemporarily[i];
            if (o == null) continue;
            o.SetActive(true);
            if (i == 0) o.Transform.Position += new Vector3(0, Elevacion, 0);
        }
    }
}
