using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Navigation;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Tests.Threat;

/// <summary>Scene pieces the enemy and sanity rigs share.</summary>
internal static class ThreatScene
{
    /// <summary>A solid "Suelo" box of <paramref name="size"/> the navigation agents walk on.</summary>
    public static SceneObject Floor(Scene scene, Vector3 center, Vector3 size)
    {
        var floor = scene.Create("Suelo").At(center, null, size);
        floor.Add(new BoxCollider());
        floor.Add(new WalkableSurface());
        return floor;
    }

    /// <summary>Puts <paramref name="camera"/> on an object tagged as the scene's main camera.</summary>
    public static Camera MainCamera(Scene scene, Camera camera)
    {
        var cam = scene.Create("Main Camera");
        cam.Tag = "MainCamera";
        return cam.Add(camera);
    }
}
