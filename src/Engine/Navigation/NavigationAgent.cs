using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.Navigation;

/// <summary>
/// Walks its object over the navigation mesh to a destination, every frame in scaled time, after the
/// behaviours' per-frame updates. A new destination makes <see cref="PathPending"/> true until its
/// path is found, in that frame's navigation update (so at most a frame later). An unreachable
/// destination is walked to the reachable point nearest to it. The object's position is its feet.
/// </summary>
public sealed class NavigationAgent : Behaviour
{
    private readonly NavigationPath path = new();
    private Vector3 destination;
    private bool hasDestination;
    private int nextCorner;
    private float speedNow;
    private bool warnedOffMesh;

    /// <summary>Top walking speed, units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast it gains and loses speed, units per second squared (0: at once, and no braking before arrival).</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second it turns to face where it walks.</summary>
    public float TurnSpeed { get; set; } = 120f;

    /// <summary>Whether it turns its object to face where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>It stops once the rest of its path is no longer than this.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Whether it slows down to stop at the destination; off, it keeps full speed up to it.</summary>
    public bool ArrivalBraking { get; set; } = true;

    /// <summary>Clearance it needs from walls; the mesh is built for the largest radius of the scene's agents.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>The height.</summary>
    public float Height { get; set; } = 2f;

    /// <summary>The point asked for; setting it asks for a new path.</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>While stopped it stands still and keeps its path; clearing it walks on.</summary>
    public bool IsStopped { get; set; }

    /// <summary>True from a new destination until its path has been found.</summary>
    public bool PathPending { get; private set; }

    /// <summary>Whether it has a path with corners to follow.</summary>
    public bool HasPath => path.Status != PathStatus.Invalid && path.corners.Count > 0;

    /// <summary>How far its path reaches.</summary>
    public PathStatus PathStatus => path.Status;

    /// <summary>The corners of the current path, from where it was planned to its end.</summary>
    public IReadOnlyList<Vector3> Corners => path.Corners;

    /// <summary>
    /// Distance left along the path to its end; 0 before any destination, infinity while a destination
    /// has no path; while a path is pending it keeps the last value.
    /// </summary>
    public float RemainingDistance { get; private set; }

    /// <summary>Its movement in units per second during the last frame.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Asks for a path to <paramref name="target"/>; returns false when the value is not a finite point.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X + target.Y + target.Z))
        {
            World?.Log.Warning($"The navigation agent of '{Owner.Name}' was given the destination {target}; ignored.");
            return false;
        }
        destination = target;
        hasDestination = true;
        PathPending = true;
        return true;
    }

    /// <summary>Forgets the destination and the path.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        PathPending = false;
        path.Clear();
        RemainingDistance = 0;
        Velocity = Vector3.Zero;
        speedNow = 0;
    }

    /// <summary>Moves at once to the mesh point nearest to <paramref name="position"/> and plans again from there.</summary>
    public bool Warp(Vector3 position)
    {
        var mesh = World?.Navigation.Mesh;
        if (mesh == null || !mesh.TryNearest(position, 5f, out var onMesh)) return false;
        Transform.Position = onMesh;
        Velocity = Vector3.Zero;
        speedNow = 0;
        path.Clear();
        if (hasDestination) PathPending = true;
        return true;
    }

    /// <summary>Asks for the path to the current destination again, if there is one.</summary>
    internal void Replan()
    {
        if (hasDestination) PathPending = true;
    }

    /// <summary>Finds the path for a pending destination.</summary>
    internal void Plan(NavigationWorld nav)
    {
        if (!PathPending) return;
        PathPending = false;
        var from = Transform.Position;
        if (!nav.CalculatePath(from, destination, path))
        {
            RemainingDistance = float.PositiveInfinity;
            if (!warnedOffMesh)
                World!.Log.Warning(nav.Mesh == null
                    ? $"The navigation agent of '{Owner.Name}' has no navigation mesh to walk on: no floor of the scene is marked walkable."
                    : $"The navigation agent of '{Owner.Name}' at {from} is not on the navigation mesh.");
            warnedOffMesh = true;
            return;
        }
        warnedOffMesh = false;
        // Stand on the mesh where the path starts.
        Transform.Position = path.corners[0];
        nextCorner = 1;
        RemainingDistance = Remaining(path.corners[0]);
    }

    /// <summary>Walks along the path for <paramref name="dt"/> scaled seconds.</summary>
    internal void Advance(float dt)
    {
        if (!hasDestination || !HasPath || IsStopped || dt <= 0f)
        {
            if (dt > 0f || IsStopped) Velocity = Vector3.Zero;
            if (IsStopped) speedNow = 0;
            return;
        }
        var pos = Transform.Position;
        float remaining = Remaining(pos);
        if (remaining <= StoppingDistance + 1e-5f)
        {
            RemainingDistance = remaining;
            speedNow = 0;
            Velocity = Vector3.Zero;
            return;
        }
        float top = MathF.Max(0f, Speed);
        // Without acceleration speed changes at once, so there is no braking distance either.
        bool brakes = ArrivalBraking && Acceleration > 0f;
        if (brakes) top = MathF.Min(top, MathF.Sqrt(2f * Acceleration * (remaining - StoppingDistance)));
        speedNow = Acceleration > 0f ? MathUtil.MoveTowards(speedNow, top, Acceleration * dt) : top;
        if (brakes) speedNow = MathF.Min(speedNow, top);
        float travel = MathF.Min(speedNow * dt, remaining);
        var dir = Vector3.Zero;
        while (travel > 1e-7f && nextCorner < path.corners.Count)
        {
            var seg = path.corners[nextCorner] - pos;
            float len = seg.Length();
            if (len <= travel)
            {
                pos = path.corners[nextCorner];
                travel -= len;
                nextCorner++;
                if (len > 1e-6f) dir = seg / len;
            }
            else
            {
                dir = seg / len;
                pos += dir * travel;
                travel = 0;
            }
        }
        if (Remaining(pos) < 1e-4f)
        {
            // Close enough to count as there: stand exactly on the end.
            pos = path.corners[^1];
            nextCorner = path.corners.Count;
        }
        Transform.Position = pos;
        Velocity = dir * speedNow;
        RemainingDistance = Remaining(pos);
        var flat = new Vector3(dir.X, 0f, dir.Z);
        if (UpdateRotation && flat.LengthSquared() > 1e-8f)
            Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, MathUtil.LookRotation(flat), MathF.Max(0f, TurnSpeed) * dt);
    }

    private float Remaining(Vector3 pos)
    {
        if (nextCorner >= path.corners.Count) return 0f;
        float sum = Vector3.Distance(pos, path.corners[nextCorner]);
        for (int i = nextCorner + 1; i < path.corners.Count; i++) sum += Vector3.Distance(path.corners[i - 1], path.corners[i]);
        return sum;
    }

    /// <inheritdoc/>
    protected internal override void OnSwitchedOn() => World?.Navigation.Register(this);

    /// <inheritdoc/>
    protected internal override void OnSwitchedOff()
    {
        World?.Navigation.Unregister(this);
        Velocity = Vector3.Zero;
        speedNow = 0;
    }
}
