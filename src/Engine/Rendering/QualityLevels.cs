namespace Cordura.Engine.Rendering;

/// <summary>The list of named quality levels and the current one, chosen by index.</summary>
public sealed class QualityLevels
{
    // The game picks level 0 when it starts, so even "Low" keeps the full resolution and every light:
    // the darkness and the flashlight are the experience. It only thins the glow in the fog.
    private readonly List<QualityLevel> levels = new()
    {
        new QualityLevel("Low", 1f, 8, 4),
        new QualityLevel("Medium", 1f, 8, 8),
        new QualityLevel("High", 1.5f, 8, 8),
    };

    public IReadOnlyList<QualityLevel> Levels => levels;

    /// <summary>The names of the levels, in index order.</summary>
    public IEnumerable<string> Names => levels.Select(l => l.Name);

    public int CurrentIndex { get; private set; } = 1;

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
