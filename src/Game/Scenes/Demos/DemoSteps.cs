using Cordura.Engine.Core;

namespace Cordura.Game.Scenes.Demos;

/// <summary>Runs a showcase's scripted steps once each, at given seconds of game time.</summary>
public sealed class DemoSteps : Behaviour
{
    private readonly List<(float At, Action Step)> steps = new();
    private int next;

    /// <summary>Adds a step; steps run in the order of their times.</summary>
    public DemoSteps At(float seconds, Action step)
    {
        steps.Add((seconds, step));
        steps.Sort(static (a, b) => a.At.CompareTo(b.At));
        return this;
    }

    protected override void OnFrame()
    {
        while (next < steps.Count && Time.Time >= steps[next].At) steps[next++].Step();
    }
}
