/*
 * Swaps the active scene in a fixed order: systems hear of the unloading while the old objects
 * still exist, those are destroyed, then the new scene is built, marked live and activated before
 * systems and listeners are told.
 */
namespace Cordura.Engine.Core;

public sealed partial class World
{
    /// <summary>Destroys every object of the current scene and builds the new one from its scene data.</summary>
    internal void ReplaceScene(int buildIndex, SceneEntry entry)
    {
        var old = Scenes.Active;
        Scenes.DropHolds();
        if (old != null)
        {
            RunAllSystems("scene unloading", x => x.OnSceneUnloading(old));
            foreach (var root in old.Roots.ToArray()) DestroyObjectNow(root);
            ProcessDestruction();
            old.IsLive = false;
            Scenes.DropLoadsOf(old);
        }
        lists.Compact();

        var scene = new Scene(this, entry.Name, buildIndex);
        // Set before the build, so a CreateObject call made during it lands in the new scene.
        Scenes.Active = scene;
        try
        {
            entry.Build(scene);
        }
        catch (Exception ex)
        {
            // Only logged: the scene still goes live with whatever was built before the exception.
            Log.Error($"Building scene '{entry.Name}' failed: {ex}");
        }
        // Must precede the loop, as RefreshActivation counts an object as alive only in a live
        // scene.
        scene.IsLive = true;
        foreach (var root in scene.Roots.ToArray()) RefreshActivation(root);
        RunAllSystems("scene loaded", x => x.OnSceneLoaded(scene));
        try
        {
            Scenes.RaiseLoaded(scene);
        }
        catch (Exception ex)
        {
            Log.Error($"A scene-loaded listener failed: {ex}");
        }
    }

    /// <summary>A new empty object at the root of the current scene.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var scene = Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.");
        return scene.Create(name, parent);
    }
}
