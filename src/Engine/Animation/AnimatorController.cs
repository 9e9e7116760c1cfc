namespace Cordura.Engine.Animation;

/// <summary>An animator graph asset: declared parameters and one or more layers of states; shared by the animators that use it.</summary>
public sealed class AnimatorController
{
    /// <summary>Makes an animator controller from the values given.</summary>
    public AnimatorController(string name = "Animator") => Name = name;

    /// <summary>The name.</summary>
    public string Name { get; }

    /// <summary>The parameters.</summary>
    public List<AnimatorParameter> Parameters { get; } = new();

    /// <summary>The layers.</summary>
    public List<AnimatorLayer> Layers { get; } = new();

    /// <summary>Declares a parameter and returns the graph.</summary>
    public AnimatorController Parameter(string name, AnimatorParameterKind kind, float defaultValue = 0f)
    {
        Parameters.Add(new AnimatorParameter(name, kind, defaultValue));
        return this;
    }

    /// <summary>Adds a layer and returns it.</summary>
    public AnimatorLayer Layer(string name)
    {
        var layer = new AnimatorLayer(name);
        Layers.Add(layer);
        return layer;
    }

    /// <summary>The parameter of that name, or null.</summary>
    public AnimatorParameter? FindParameter(string name)
    {
        foreach (var p in Parameters) if (p.Name == name) return p;
        return null;
    }
}
