using Cordura.Engine.Core;

namespace Cordura.Game.Staging;

/// <summary>Switches one of the first three doors off at random, so the way through changes from run to run.</summary>
public class ControladorEliminacionPuerta : Behaviour
{
    public List<SceneObject> puertas = new();

    protected override void OnFirstFrame()
    {
        // Always one of three, however long the list.
        int i = Random.Range(0, 3);
        if (i < puertas.Count) puertas[i]?.SetActive(false);
        else Log.Warning($"ControladorEliminacionPuerta on '{Name}': door {i} is not in the list of {puertas.Count}; no door removed.");
    }
}
