using System.Numerics;

namespace Cordura.Engine.Core;

/// <summary>A line drawn for development tools only, kept for a number of scaled seconds.</summary>
public readonly record struct DebugLine(Vector3 Start, Vector3 End, Color Color, double Until);

/// <summary>
/// Lines that game code draws to see rays while developing. They are never part of the game's
/// picture; a host or a test may list the ones still showing.
/// </summary>
public sealed class DebugLines
{
    private const int MaxLines = 256;
    private readonly World world;
    private readonly List<DebugLine> lines = new();

    internal DebugLines(World world) => this.world = world;

    /// <summary>A line from <paramref name="start"/> along <paramref name="direction"/>, kept <paramref name="duration"/> scaled seconds.</summary>
    public void DrawRay(Vector3 start, Vector3 direction, Color color, float duration = 0f)
    {
        Prune();
        // A game that draws every frame must not grow the list without bound.
        if (lines.Count >= MaxLines) lines.RemoveAt(0);
        lines.Add(new DebugLine(start, start + direction, color, world.Time.TimeAsDouble + Math.Max(0f, duration)));
    }

    /// <summary>The lines still showing at this moment.</summary>
    public IReadOnlyList<DebugLine> Showing
    {
        get
        {
            Prune();
            return lines;
        }
    }

    private void Prune()
    {
        double now = world.Time.TimeAsDouble;
        lines.RemoveAll(l => l.Until < now);
    }
}
