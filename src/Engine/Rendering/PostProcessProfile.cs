namespace Cordura.Engine.Rendering;

/// <summary>A list of effect entries; shared as an asset by volumes, or a volume's own copy.</summary>
public sealed class PostProcessProfile
{
    /// <summary>Makes a post process profile from the values given.</summary>
    public PostProcessProfile(string name = "Profile") => Name = name;

    /// <summary>The name.</summary>
    public string Name { get; set; }

    /// <summary>The effects.</summary>
    public List<PostEffect> Effects { get; } = new();

    /// <summary>Adds an entry and returns it.</summary>
    public T Add<T>(T effect) where T : PostEffect
    {
        Effects.Add(effect);
        return effect;
    }

    /// <summary>The first entry of exactly that kind, on or off, or null.</summary>
    public PostEffect? Find(PostEffectKind kind)
    {
        foreach (var e in Effects) if (e.Kind == kind) return e;
        return null;
    }

    /// <summary>The first entry of type <typeparamref name="T"/>, or false.</summary>
    public bool TryGet<T>(out T effect) where T : PostEffect
    {
        foreach (var e in Effects)
            if (e is T t)
            {
                effect = t;
                return true;
            }
        effect = null!;
        return false;
    }

    /// <summary>A copy holding a copy of every effect entry.</summary>
    public PostProcessProfile DeepCopy()
    {
        var copy = new PostProcessProfile(Name + " (own)");
        foreach (var e in Effects) copy.Effects.Add(e.Copy());
        return copy;
    }
}
