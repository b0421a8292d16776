using System.Numerics;

namespace Areia.Platform.Rendering;

/// <summary>
/// Triangles with per-vertex position, normal, texture coordinate and colour. Triangles wind so that
/// (b - a) x (c - a) points out of the front face. A mesh may be split into sub-meshes (index ranges),
/// each drawn with its own material slot. Edit the arrays in place and call <see cref="MarkChanged"/>,
/// or replace them all with <see cref="SetGeometry"/>.
/// </summary>
public sealed class Mesh
{
    private Bounds bounds;
    private int boundsVersion = -1;

    public Mesh(Vector3[] positions, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Rgba32[]? colors = null, SubMesh[]? subMeshes = null)
    {
        SetGeometry(positions, indices, normals, uvs, colors, subMeshes);
    }

    public string Name { get; set; } = "";
    public Vector3[] Positions { get; private set; }
    public Vector3[] Normals { get; private set; }
    public Vector2[] Uvs { get; private set; }
    public Rgba32[] Colors { get; private set; }
    public int[] Indices { get; private set; }
    public SubMesh[] SubMeshes { get; private set; }

    /// <summary>Grows on every change; the host re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Replaces the geometry. Missing normals are computed, missing coordinates are zero, missing colours white.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Positions), nameof(Normals), nameof(Uvs), nameof(Colors), nameof(Indices), nameof(SubMeshes))]
    public void SetGeometry(Vector3[] positions, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Rgba32[]? colors = null, SubMesh[]? subMeshes = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(indices);
        int n = positions.Length;
        Positions = positions;
        Indices = indices;
        Uvs = uvs ?? new Vector2[n];
        Colors = colors ?? Enumerable.Repeat(Rgba32.White, n).ToArray();
        SubMeshes = subMeshes ?? new[] { new SubMesh(0, indices.Length) };
        Normals = normals ?? new Vector3[n];
        Validate();
        if (normals == null) RecalculateNormals();
        MarkChanged();
    }

    public void MarkChanged() => Version++;

    public Bounds Bounds
    {
        get
        {
            if (boundsVersion != Version)
            {
                bounds = Bounds.Of(Positions);
                boundsVersion = Version;
            }
            return bounds;
        }
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        var sum = new Vector3[Positions.Length];
        for (int i = 0; i + 2 < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            Vector3 n = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            sum[a] += n; sum[b] += n; sum[c] += n;
        }
        for (int i = 0; i < sum.Length; i++)
            Normals[i] = sum[i].LengthSquared() > 1e-20f ? Vector3.Normalize(sum[i]) : Vector3.UnitY;
        MarkChanged();
    }

    /// <summary>Throws when the arrays disagree in length or an index points outside the vertices.</summary>
    public void Validate()
    {
        int n = Positions.Length;
        if (Normals.Length != n || Uvs.Length != n || Colors.Length != n)
            throw new InvalidOperationException($"Mesh '{Name}': {n} positions but {Normals.Length} normals, {Uvs.Length} coordinates, {Colors.Length} colours.");
        if (Indices.Length % 3 != 0)
            throw new InvalidOperationException($"Mesh '{Name}': {Indices.Length} indices is not a whole number of triangles.");
        foreach (int i in Indices)
            if ((uint)i >= (uint)n) throw new InvalidOperationException($"Mesh '{Name}': index {i} is outside its {n} vertices.");
        foreach (var s in SubMeshes)
            if (s.IndexStart < 0 || s.IndexCount < 0 || s.IndexCount % 3 != 0 || s.IndexStart + s.IndexCount > Indices.Length)
                throw new InvalidOperationException($"Mesh '{Name}': sub-mesh {s} does not fit its {Indices.Length} indices.");
    }
}

/// <summary>A range of a mesh's indices drawn with one material slot.</summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount);
