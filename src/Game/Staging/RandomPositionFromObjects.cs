using Cordura.Engine.Core;

namespace Cordura.Game.Staging;

/// <summary>Moves its object to one of several points at random on its first frame.</summary>
public class RandomPositionFromObjects : Behaviour
{
    public List<SceneObject> possiblePositions = new();

    protected override void OnFirstFrame()
    {
        if (possiblePositions.Count == 0)
        {
            Log.Warning("No se han definido puntos de referencia en el array.");
            return;
        }
        var point = possiblePositions[Random.Range(0, possiblePositions.Count)];
        if (point != null) Transform.Position = point.Transform.Position;
    }
}
