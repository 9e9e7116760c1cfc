using Cordura.Engine.Core;

namespace Cordura.Game.Scenes.Hospital;

/// <summary>Switches lamps that went out back on after a random wait, so lamps that switch themselves off flicker.</summary>
internal sealed class Relight : Behaviour
{
    public List<SceneObject> lamps = new();
    public float minWait = 0.4f, maxWait = 3f;
    private readonly Dictionary<SceneObject, float> due = new();

    protected override void OnFrame()
    {
        float now = Time.Time;
        foreach (var lamp in lamps)
        {
            if (lamp.ActiveSelf) continue;
            if (!due.TryGetValue(lamp, out float at)) due[lamp] = now + Random.Range(minWait, maxWait);
            else if (now >= at)
            {
                due.Remove(lamp);
                lamp.SetActive(true);
            }
        }
    }
}
