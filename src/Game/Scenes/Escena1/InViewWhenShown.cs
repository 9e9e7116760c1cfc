using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// Places its object a few steps ahead of the view, facing it, in the frame its parent is shown: the
/// scare moves its parent onto the player, where a figure could never be seen.
/// </summary>
public sealed class InViewWhenShown : Behaviour
{
    public Camera? view;
    public float distance = 2.6f;

    /// <summary>Layers that stop the figure short of a wall.</summary>
    public int wallLayer;

    private bool pending;

    protected override void OnSwitchedOn() => pending = true;

    protected override void OnAfterFrame()
    {
        if (!pending || view == null) return;
        pending = false;
        var eye = view.Transform.Position;
        var ahead = view.Transform.Forward;
        ahead.Y = 0;
        if (ahead.LengthSquared() < 1e-6f) return;
        ahead = Vector3.Normalize(ahead);
        float reach = distance;
        if (Game.Physics.CastRay(eye, ahead, out var hit, distance + 0.6f, wallLayer)) reach = MathF.Max(0.8f, hit.Distance - 0.6f);
        var floor = Owner.Parent?.Transform.Position.Y ?? 0f;
        Transform.Position = new Vector3(eye.X + ahead.X * reach, floor, eye.Z + ahead.Z * reach);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-ahead.X, -ahead.Z));
    }
}
