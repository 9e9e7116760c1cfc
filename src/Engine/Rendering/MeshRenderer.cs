using Cordura.Engine.Core;

namespace Cordura.Engine.Rendering;

/// <summary>Draws a shape with a material, while enabled on an active object.</summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveMesh Mesh = PrimitiveMesh.Cube;

    /// <summary>The material shared with whatever was made from the same template.</summary>
    public Material SharedMaterial = new(Color.White);

    [NotCloned] private Material? own;

    /// <summary>This renderer's own material: a copy of the shared one, made on first access, so changing it changes no other renderer.</summary>
    public Material Material
    {
        get => own ??= new Material(SharedMaterial);
        set => own = value;
    }

    /// <summary>What is drawn: the own copy once made, else the shared material.</summary>
    public Material DrawnMaterial => own ?? SharedMaterial;
}
