using System.Numerics;

namespace Cordura.Engine.Navigation;

/// <summary>A path over the navigation mesh: its corners from start to end, and whether it reaches the destination.</summary>
public sealed class NavigationPath
{
    internal readonly List<Vector3> corners = new();

    /// <summary>The start, every turn, and the end.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>The status.</summary>
    public PathStatus Status { get; internal set; } = PathStatus.Invalid;

    /// <summary>The length along the corners.</summary>
    public float Length
    {
        get
        {
            float sum = 0;
            for (int i = 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
            return sum;
        }
    }

    internal void Clear()
    {
        corners.Clear();
        Status = PathStatus.Invalid;
    }
}
