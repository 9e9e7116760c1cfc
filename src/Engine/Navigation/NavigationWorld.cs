using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;

namespace Cordura.Engine.Navigation;

/// <summary>
/// The navigation of one running game: the mesh of the current scene, built when the scene loads
/// from the colliders under <see cref="WalkableSurface"/> markers cut by those under
/// <see cref="NavigationObstacle"/> markers (rebuilt when a marker is switched on or off, or on
/// <see cref="Rebuild"/>), and the agents, which plan and walk after the behaviours' per-frame updates.
/// Where scenes prepare off the main thread (<see cref="SceneList.PrepareOffMainThread"/>), the mesh of
/// a scene that comes in is built on a worker and the scene's first frame waits for it.
/// </summary>
public sealed class NavigationWorld : IWorldSystem
{
    private readonly World world;
    private readonly List<NavigationAgent> agents = new();
    private PathFinder? finder;
    // Reused by every rebuild.
    private readonly List<Collider> floors = new();
    private readonly List<Collider> obstacles = new();
    private bool dirty;
    private bool sceneReady;

    internal NavigationWorld(World world) => this.world = world;

    /// <summary>The current mesh; null before a scene with walkable floors has loaded.</summary>
    public NavigationGrid? Mesh { get; private set; }

    /// <summary>Side of a grid cell in units.</summary>
    public float CellSize { get; set; } = 0.25f;

    /// <summary>Clearance kept from obstacles; null: the largest radius of the scene's agents (0.5 without agents).</summary>
    public float? AgentRadius { get; set; }

    /// <summary>Obstacles up to this height above the floor cut the mesh.</summary>
    public float AgentHeight { get; set; } = 2f;

    /// <summary>Highest ledge between neighbouring cells that agents walk over; lower obstacles do not cut the mesh.</summary>
    public float MaxClimb { get; set; } = 0.4f;

    /// <summary>Steepest floor in degrees that is walkable.</summary>
    public float MaxSlope { get; set; } = 45f;

    /// <summary>The agents switched on now.</summary>
    public IReadOnlyList<NavigationAgent> Agents => agents;

    internal void Register(NavigationAgent a)
    {
        if (!agents.Contains(a)) agents.Add(a);
    }

    internal void Unregister(NavigationAgent a) => agents.Remove(a);

    internal void MarkersChanged()
    {
        if (sceneReady) dirty = true;
    }

    /// <summary>
    /// Builds the mesh again from the markers switched on now. Where only obstacles came or went, only
    /// the cells near them are worked out again (the same mesh as a full build, in a fraction of the time).
    /// </summary>
    public void Rebuild()
    {
        var input = CollectInput();
        var mesh = input.Floors.Length == 0 ? null
            : Mesh?.WithObstacles(input.Floors, input.Obstacles, input.Settings) ?? NavigationGrid.Build(input.Floors, input.Obstacles, input.Settings);
        Install(input, mesh, null);
    }

    /// <summary>A mesh built from nothing from the markers switched on now, not put in place: what the mesh in place must equal.</summary>
    public NavigationGrid? BuildAfresh()
    {
        bool wasDirty = dirty;
        var input = CollectInput();
        dirty = wasDirty;
        return input.Floors.Length == 0 ? null : NavigationGrid.Build(input.Floors, input.Obstacles, input.Settings);
    }

    // What a build reads, copied out of the scene on the main thread: a worker may build from it.
    private readonly record struct BuildInput(WorldShape[] Floors, WorldShape[] Obstacles, NavigationGrid.BuildSettings Settings);

    private BuildInput CollectInput()
    {
        dirty = false;
        floors.Clear();
        obstacles.Clear();
        foreach (var f in world.FindComponents<WalkableSurface>()) Collect(f.Owner, floors, "walkable");
        foreach (var o in world.FindComponents<NavigationObstacle>()) Collect(o.Owner, obstacles, "an obstacle");
        float radius = AgentRadius ?? (agents.Count > 0 ? agents.Max(a => a.Radius) : 0.5f);
        var settings = new NavigationGrid.BuildSettings(CellSize, radius, AgentHeight, MaxClimb, MaxSlope);
        return new BuildInput(floors.Select(f => f.Shape).ToArray(), obstacles.Select(o => o.Shape).ToArray(), settings);
    }

    /// <summary>Puts a built mesh in place; <paramref name="made"/> is its search state if made with it, else one is made (reusing the old one's).</summary>
    private void Install(BuildInput input, NavigationGrid? mesh, PathFinder? made)
    {
        Mesh = mesh;
        finder = mesh == null ? null : made ?? new PathFinder(mesh, previous: finder);
        if (mesh != null && mesh.OpenCells == 0)
            world.Log.Warning($"The navigation mesh of '{world.Scenes.Active?.Name}' has no walkable cell: obstacles or the agent radius ({input.Settings.AgentRadius}) cover every floor.");
        // Paths of the old mesh may cross what changed.
        foreach (var a in agents) a.Replan();
    }

    /// <summary>
    /// The build as a scene comes in, on a worker: pure data in (the shapes copied above), pure data
    /// out; the scene's first frame waits for it, so agents plan on the mesh from their first frame.
    /// </summary>
    private void RebuildOffMainThread()
    {
        var input = CollectInput();
        if (input.Floors.Length == 0)
        {
            Install(input, null, null);
            return;
        }
        NavigationGrid? mesh = null;
        PathFinder? made = null;
        var work = world.RunOffMainThread(() =>
        {
            mesh = NavigationGrid.Build(input.Floors, input.Obstacles, input.Settings);
            made = new PathFinder(mesh);
        });
        var scene = world.Scenes.Active;
        world.Scenes.HoldFirstFrame(work, () =>
        {
            if (!sceneReady || world.Scenes.Active != scene) return;
            if (work.Exception is { } failed || mesh == null || made == null)
            {
                world.Log.Warning($"Building the navigation mesh of '{scene?.Name}' off the main thread failed ({work.Exception?.GetBaseException().Message}); it is built here.");
                Install(input, NavigationGrid.Build(input.Floors, input.Obstacles, input.Settings), null);
                return;
            }
            Install(input, mesh, made);
        });
    }

    private void Collect(SceneObject owner, List<Collider> into, string role)
    {
        int before = into.Count;
        foreach (var c in owner.GetAllInChildren<Collider>())
            if (c.IsActiveAndEnabled && !c.IsTrigger) into.Add(c);
        if (into.Count == before)
            world.Log.Warning($"'{owner.Name}' is marked {role} for navigation but has no solid collider; it is left out.");
    }

    /// <summary>
    /// Plans a path from <paramref name="from"/> to <paramref name="to"/>. False when there is no mesh
    /// or <paramref name="from"/> is more than 2 units from it; an unreachable destination gives a
    /// partial path to the reachable point nearest to it.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavigationPath path)
    {
        path.Clear();
        var mesh = Mesh;
        if (mesh == null || finder == null) return false;
        int start = mesh.NearestCell(from, 2f);
        if (start < 0) return false;
        int startRegion = mesh.RegionOf(start);
        int goal = mesh.NearestCell(to, float.PositiveInfinity, startRegion);
        if (goal < 0) return false;
        var end = mesh.ClosestInCell(goal, to);
        bool reached = Vector3.Distance(new Vector3(end.X, 0, end.Z), new Vector3(to.X, 0, to.Z)) <= 1e-3f
            && MathF.Abs(end.Y - to.Y) <= AgentHeight;
        // Short of the goal, stop at the cell's centre, which is known to keep the clearance.
        if (!reached) end = mesh.CenterOf(goal);
        var begin = mesh.ClosestInCell(start, from);
        if (!finder.Corners(start, goal, begin, end, path.corners)) return false;
        path.Status = reached ? PathStatus.Complete : PathStatus.Partial;
        return true;
    }

    /// <summary>The mesh point nearest to <paramref name="p"/> within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 p, float maxDistance, out Vector3 onMesh)
    {
        onMesh = p;
        return Mesh != null && Mesh.TryNearest(p, maxDistance, out onMesh);
    }

    void IWorldSystem.OnSceneLoaded(Scene scene)
    {
        sceneReady = true;
        if (world.Scenes.PrepareOffMainThread) RebuildOffMainThread();
        else Rebuild();
    }

    void IWorldSystem.OnSceneUnloading(Scene scene)
    {
        sceneReady = false;
        Mesh = null;
        finder = null;
    }

    void IWorldSystem.OnUpdate()
    {
        if (dirty) Rebuild();
        float dt = world.Time.DeltaTime;
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            // A static callback with its state passed in: no closure per agent per frame.
            world.Dispatch(a, "navigation", static s =>
            {
                s.Agent.Plan(s.Nav);
                s.Agent.Advance(s.Dt);
            }, (Agent: a, Nav: this, Dt: dt));
        }
    }
}
