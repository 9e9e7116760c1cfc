using System.Numerics;

namespace Cordura.Engine.Core;

public sealed partial class World
{
    /// <summary>Clones a template (or a live object) into the current scene at a world position and rotation.</summary>
    public SceneObject Clone(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        Place(Cloner.Copy(template), position, rotation, parent);

    /// <summary>Clones a template keeping its own placement.</summary>
    public SceneObject Clone(SceneObject template, SceneObject? parent = null) =>
        Clone(template, template.Transform.LocalPosition, template.Transform.LocalRotation, parent);

    /// <summary>Clones the object of <paramref name="template"/> and returns the copy's matching component.</summary>
    public T Clone<T>(T template, Vector3 position, Quaternion rotation, SceneObject? parent = null) where T : Component
    {
        var copy = Cloner.Copy(template.Owner, out var map);
        Place(copy, position, rotation, parent);
        return (T)map[template];
    }

    // The copy is placed before it joins the scene, so its components see their final placement
    // when they are created.
    private SceneObject Place(SceneObject copy, Vector3 position, Quaternion rotation, SceneObject? parent)
    {
        var scene = parent?.Scene ?? Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.");
        if (parent != null)
        {
            copy.Transform.LocalPosition = parent.Transform.InverseTransformPoint(position);
            copy.Transform.LocalRotation = Quaternion.Inverse(parent.Transform.Rotation) * rotation;
            copy.SetParent(parent, keepWorldPlacement: false);
        }
        else
        {
            copy.Transform.LocalPosition = position;
            copy.Transform.LocalRotation = rotation;
            scene.Add(copy);
        }
        return copy;
    }
}
