using System.Numerics;

namespace Cordura.Engine.Rendering;

/// <summary>A simple triangle mesh that scene data builds: positions, normals, optional texture coordinates and triangle indices.</summary>
public sealed class MeshData
{
    /// <summary>Makes a mesh data from the values given.</summary>
    public MeshData(Vector3[] positions, Vector3[] normals, int[] triangles, Vector2[]? uvs = null)
    {
        if (normals.Length != positions.Length) throw new ArgumentException("A mesh needs one normal per position.", nameof(normals));
        if (uvs != null && uvs.Length != positions.Length) throw new ArgumentException("A mesh needs one texture coordinate per position.", nameof(uvs));
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(triangles));
        foreach (int i in triangles)
            if (i < 0 || i >= positions.Length) throw new ArgumentException($"Triangle index {i} is outside the {positions.Length} positions.", nameof(triangles));
        Positions = positions;
        Normals = normals;
        Triangles = triangles;
        Uvs = uvs;
    }

    /// <summary>The positions.</summary>
    public Vector3[] Positions { get; }

    /// <summary>The normals.</summary>
    public Vector3[] Normals { get; }

    /// <summary>The uvs.</summary>
    public Vector2[]? Uvs { get; }

    /// <summary>The triangles.</summary>
    public int[] Triangles { get; }

    /// <summary>Bumped when the contents change, so a host re-uploads the mesh.</summary>
    public int Version { get; private set; }

    /// <summary>Says the arrays were changed in place, so the host uploads them again.</summary>
    public void MarkChanged() => Version++;

    /// <summary>A flat quad of <paramref name="width"/> by <paramref name="height"/> facing -Z (towards a viewer in front of it).</summary>
    public static MeshData Quad(float width, float height)
    {
        float w = width * 0.5f, h = height * 0.5f;
        var p = new[] { new Vector3(-w, -h, 0), new Vector3(w, -h, 0), new Vector3(w, h, 0), new Vector3(-w, h, 0) };
        var n = Enumerable.Repeat(-Vector3.UnitZ, 4).ToArray();
        var uv = new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0) };
        return new MeshData(p, n, [0, 2, 1, 0, 3, 2], uv);
    }
}
