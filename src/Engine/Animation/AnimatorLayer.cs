namespace Cordura.Engine.Animation;

/// <summary>A state machine: its states, the one it starts in, and the transitions between them.</summary>
public sealed class AnimatorLayer
{
    /// <summary>Makes an animator layer from the values given.</summary>
    public AnimatorLayer(string name) => Name = name;

    /// <summary>The name.</summary>
    public string Name { get; }

    /// <summary>The states.</summary>
    public List<AnimatorState> States { get; } = new();

    /// <summary>The transitions.</summary>
    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>The state it starts in; the first state when unset.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The state of that name, or null.</summary>
    public AnimatorState? Find(string name)
    {
        foreach (var s in States) if (s.Name == name) return s;
        return null;
    }

    /// <summary>Adds a state and returns the layer, for building in one expression.</summary>
    public AnimatorLayer State(string name, ProceduralMotion? motion = null)
    {
        States.Add(new AnimatorState(name, motion));
        return this;
    }

    /// <summary>Adds a transition and returns the layer.</summary>
    public AnimatorLayer Transition(AnimatorTransition transition)
    {
        Transitions.Add(transition);
        return this;
    }
}
