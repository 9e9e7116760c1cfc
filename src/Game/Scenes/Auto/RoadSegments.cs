using Cordura.Engine.Core;

namespace Cordura.Game.Scenes.Auto;

/// <summary>Keeps only the stretches of roadside near the shown camera switched on, so the long road costs no more to draw than a room.</summary>
internal sealed class RoadSegments : Behaviour
{
    public List<(SceneObject Segment, float Z)> segments = new();
    public float reach = 70f;

    protected override void OnAfterFrame()
    {
        var cam = Game.Rendering.ShownCamera;
        if (cam == null) return;
        float z = cam.Transform.Position.Z;
        foreach (var (segment, at) in segments)
        {
            // Mostly ahead: what is behind the camera is out of sight anyway.
            bool near = at > z - reach * 0.4f && at < z + reach;
            if (segment.ActiveSelf != near) segment.SetActive(near);
        }
    }
}
