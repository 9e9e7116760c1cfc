using Cordura.Engine.Core;

namespace Cordura.Engine.Rendering;

/// <summary>Draws a shape with a material, while enabled on an active object.</summary>
public sealed class MeshRenderer : Behaviour
{
    /// <summary>The mesh.</summary>
    public PrimitiveMesh Mesh = PrimitiveMesh.Cube;

    /// <summary>A mesh built by scene data, drawn instead of <see cref="Mesh"/> when set.</summary>
    public MeshData? CustomMesh;

    /// <summary>The material shared with whatever was made from the same template.</summary>
    public Material SharedMaterial = new(Color.White);

    [NotCloned] private Material? own;

    /// <summary>This renderer's own material: a copy of the shared one, made on first access, so changing it changes no other renderer.</summary>
    public Material Material
    {
        get => own ??= new Material(SharedMaterial);
        set => own = value;
    }

    /// <summary>Whether this renderer has made its own material.</summary>
    public bool HasOwnMaterial => own != null;

    /// <summary>What is drawn: the own copy once made, else the shared material.</summary>
    public Material DrawnMaterial => own ?? SharedMaterial;

    /// <summary>Drawn only while enabled on an active object.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    /// <inheritdoc/>
    protected internal override void OnCreated() => Game.Rendering.Register(this);

    /// <inheritdoc/>
    protected internal override void OnDestroyed() => World?.Rendering.Unregister(this);
}
