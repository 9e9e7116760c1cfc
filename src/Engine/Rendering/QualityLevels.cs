namespace Cordura.Engine.Rendering;

/// <summary>The list of named quality levels and the current one, chosen by index.</summary>
public sealed class QualityLevels
{
    // The game starts at level 0, so "Low" must run on a machine without a graphics card: half the
    // resolution scaled up, the three lights nearest the eye (the flashlight among them), a coarse glow in
    // the fog (two samples, which still shows the beam), no bloom and no shadows. "Medium" and "High" shadow the
    // flashlight from a depth map (512 and 1024 texels square). "High" draws larger than the window and shrinks it, smoothing edges.
    private readonly List<QualityLevel> levels = new()
    {
        new QualityLevel("Low", 0.5f, 3, 2, Bloom: false),
        new QualityLevel("Medium", 0.75f, 4, 3, ShadowMapSize: 512),
        new QualityLevel("High", 1.25f, 8, 8, ShadowMapSize: 1024),
    };

    /// <summary>The quality levels, lowest first.</summary>
    public IReadOnlyList<QualityLevel> Levels => levels;

    /// <summary>The names of the levels, in index order.</summary>
    public IEnumerable<string> Names => levels.Select(l => l.Name);

    /// <summary>The index of the level in use.</summary>
    public int CurrentIndex { get; private set; }

    /// <summary>The level in use.</summary>
    public QualityLevel Current => levels[CurrentIndex];

    /// <summary>Makes the level at <paramref name="index"/> current; an index outside the list is clamped into it.</summary>
    public void SetLevel(int index) => CurrentIndex = Math.Clamp(index, 0, levels.Count - 1);

    /// <summary>Replaces the list (at least one level); the current index is clamped into the new list.</summary>
    public void SetLevels(IEnumerable<QualityLevel> newLevels)
    {
        var list = newLevels.ToList();
        if (list.Count == 0) throw new ArgumentException("At least one quality level is needed.", nameof(newLevels));
        levels.Clear();
        levels.AddRange(list);
        SetLevel(CurrentIndex);
    }
}
