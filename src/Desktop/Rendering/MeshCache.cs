/*
 * Keeps one uploaded mesh per built-in shape and one per MeshData object. The constructor makes
 * the shapes, so it needs a live graphics context, while scene data is uploaded on its first Get
 * and again when its Version changes. Upload copies arrays into a raylib mesh for both kinds.
 * Forget drops the scene meshes that are no longer in use, and Dispose releases all that remain.
 */
using System.Numerics;
using Cordura.Engine.Rendering;
using Raylib_cs;

namespace Cordura.Desktop.Rendering;

/// <summary>The GPU meshes of the built-in shapes and of meshes built by scene data, uploaded once and released on dispose.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<PrimitiveMesh, Mesh> primitives = new();
    /// <summary>
    /// Keyed by object identity, so two MeshData objects with equal contents have separate entries.
    /// The version tells whether the upload still matches the data.
    /// </summary>
    private readonly Dictionary<MeshData, (Mesh Mesh, int Version)> custom = new(ReferenceEqualityComparer.Instance);
    private bool disposed;

    public MeshCache()
    {
        primitives[PrimitiveMesh.Cube] = Raylib.GenMeshCube(1f, 1f, 1f);
        // Radius 0.5 gives the sphere a diameter of 1, matching the unit cube and the cylinder.
        primitives[PrimitiveMesh.Sphere] = Raylib.GenMeshSphere(0.5f, 24, 32);
        primitives[PrimitiveMesh.Cylinder] = Upload(CylinderData(24));
        primitives[PrimitiveMesh.Plane] = Raylib.GenMeshPlane(10f, 10f, 10, 10);
        primitives[PrimitiveMesh.Quad] = Upload(MeshData.Quad(1f, 1f));
    }

    /// <summary>The sphere used for the round ends of capsules.</summary>
    public Mesh Sphere => primitives[PrimitiveMesh.Sphere];

    /// <summary>
    /// Throws for a shape the constructor did not register.
    /// </summary>
    public Mesh Get(PrimitiveMesh shape) => primitives[shape];

    /// <summary>The GPU mesh of scene data, or null when it has more positions than a mesh can index.</summary>
    public Mesh? Get(MeshData data)
    {
        // Indices are 16 bits wide, so this check must come before Upload, whose cast would wrap
        // larger ones silently.
        if (data.Positions.Length > ushort.MaxValue) return null;
        if (custom.TryGetValue(data, out var entry) && entry.Version == data.Version) return entry.Mesh;
        // TryGetValue filled entry even though the version differed, so this frees the outdated
        // mesh before its record is overwritten.
        if (custom.ContainsKey(data)) Raylib.UnloadMesh(entry.Mesh);
        var mesh = Upload(data);
        custom[data] = (mesh, data.Version);
        return mesh;
    }

    /// <summary>Releases meshes of scene data that no renderer draws any more.</summary>
    public void Forget(IEnumerable<MeshData> stillUsed)
    {
        // Compares by identity as the dictionary does, so equal contents in another object do not
        // keep a mesh alive.
        var keep = new HashSet<MeshData>(stillUsed, ReferenceEqualityComparer.Instance);
        // ToList takes a copy first, because the loop removes entries from the dictionary it would
        // otherwise be walking.
        foreach (var d in custom.Keys.Where(d => !keep.Contains(d)).ToList())
        {
            Raylib.UnloadMesh(custom[d].Mesh);
            custom.Remove(d);
        }
    }

    /// <summary>
    /// Needs one normal per position, triangles in threes, and either no Uvs or one per position.
    /// The Alloc calls reserve native memory that UnloadMesh later frees.
    /// </summary>
    private static unsafe Mesh Upload(MeshData d)
    {
        var mesh = new Mesh(d.Positions.Length, d.Triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < d.Positions.Length; i++)
        {
            v[i] = d.Positions[i];
            n[i] = d.Normals[i];
            // Data without texture coordinates gets zeros.
            uv[i] = d.Uvs?[i] ?? Vector2.Zero;
        }
        for (int i = 0; i < d.Triangles.Length; i++) idx[i] = (ushort)d.Triangles[i];
        // Passed by ref because the upload writes the buffer ids into the struct; the copy
        // returned must be taken afterwards. False asks for static buffers.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A closed cylinder of diameter 1 and height 1 around its centre.</summary>
    private static MeshData CylinderData(int slices)
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var tri = new List<int>();
        // One column more than there are slices: the last repeats the first position with u = 1
        // instead of 0, so the texture does not run backwards across the seam. 24 slices give 50
        // side vertices.
        for (int i = 0; i <= slices; i++)
        {
            float a = i * MathF.Tau / slices;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            p.Add(dir * 0.5f + new Vector3(0, -0.5f, 0)); n.Add(dir); uv.Add(new Vector2(i / (float)slices, 1));
            p.Add(dir * 0.5f + new Vector3(0, 0.5f, 0)); n.Add(dir); uv.Add(new Vector2(i / (float)slices, 0));
        }
        for (int i = 0; i < slices; i++)
        {
            // Each column adds a bottom vertex, then a top one, so slice 3 joins 6 and 7 to 8 and
            // 9.
            int b = i * 2;
            tri.AddRange(new[] { b, b + 1, b + 2, b + 1, b + 3, b + 2 });
        }
        // The caps have vertices of their own, since their normals point straight up or down while
        // the sides' point outward.
        foreach (float y in new[] { -0.5f, 0.5f })
        {
            // Index of the cap's middle, with the rim following it: for 24 slices the bottom cap
            // has centre 50 and rim 51 to 75, the top one centre 76 and rim 77 to 101.
            int centre = p.Count;
            p.Add(new Vector3(0, y, 0)); n.Add(new Vector3(0, MathF.Sign(y), 0)); uv.Add(new Vector2(0.5f, 0.5f));
            for (int i = 0; i <= slices; i++)
            {
                float a = i * MathF.Tau / slices;
                p.Add(new Vector3(MathF.Cos(a) * 0.5f, y, MathF.Sin(a) * 0.5f));
                n.Add(new Vector3(0, MathF.Sign(y), 0));
                uv.Add(new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
            }
            // Both caps wound counter-clockwise seen from outside, as the sides are.
            for (int i = 0; i < slices; i++)
                tri.AddRange(y > 0 ? new[] { centre, centre + 2 + i, centre + 1 + i } : new[] { centre, centre + 1 + i, centre + 2 + i });
        }
        return new MeshData(p.ToArray(), n.ToArray(), tri.ToArray(), uv.ToArray());
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var m in primitives.Values) Raylib.UnloadMesh(m);
        foreach (var (m, _) in custom.Values) Raylib.UnloadMesh(m);
        primitives.Clear();
        custom.Clear();
    }
}
