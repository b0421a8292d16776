using System.Numerics;
using Areia.Platform.Objects;

namespace Areia.Platform.Rendering;

/// <summary>
/// Draws every <see cref="BatchedParts"/> under its node as one mesh with the node's renderer, so a
/// crowd of jointed figures costs one draw call rather than one per body part. After animation it
/// re-poses the parts whose bones moved; when none did, the mesh is left as it is and not sent again.
/// The parts share the renderer's first material; their vertex colours carry the look.
/// </summary>
public sealed class MeshBatch : Behaviour
{
    private readonly List<BatchedParts> sources = new();
    private readonly List<(Node Node, Matrix4x4 Pose)> memo = new();
    private bool layoutChanged;
    private MeshRenderer renderer = null!; // made in Awake

    /// <summary>The combined mesh, or null while no part is enabled.</summary>
    public Mesh? Mesh { get; private set; }

    public int SourceCount => sources.Count;

    protected internal override void Awake()
    {
        renderer = GetComponent<MeshRenderer>() ?? AddComponent<MeshRenderer>();
    }

    internal void Add(BatchedParts parts)
    {
        sources.Add(parts);
        layoutChanged = true;
    }

    internal void Remove(BatchedParts parts)
    {
        if (sources.Remove(parts)) layoutChanged = true;
    }

    protected internal override void LateUpdate() => Refresh();

    /// <summary>Lays the parts out again when some came or went and poses those that moved; true when the mesh changed.</summary>
    public bool Refresh()
    {
        bool changed = false;
        if (layoutChanged)
        {
            Rebuild();
            changed = true;
        }
        // Parts with no vertices at all make no mesh, and there is nothing to pose.
        if (Mesh is { } combined)
            foreach (var source in sources) changed |= Pose(source, combined);
        if (changed) Mesh?.MarkChanged();
        return changed;
    }

    private void Rebuild()
    {
        layoutChanged = false;
        int vertices = 0, indices = 0;
        foreach (var s in sources)
        {
            foreach (var m in s.meshes)
            {
                vertices += m.VertexCount;
                indices += m.Indices.Length;
            }
        }
        if (vertices == 0)
        {
            Mesh = null;
            renderer.Mesh = null;
            return;
        }

        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var uvs = new Vector2[vertices];
        var colors = new Rgba32[vertices];
        var triangles = new int[indices];
        int v = 0, t = 0;
        foreach (var s in sources)
        {
            s.firstVertex = v;
            s.placed = new Matrix4x4[s.meshes.Length];
            s.stamps = new long[s.meshes.Length];
            Array.Fill(s.stamps, -1L);
            Array.Fill(s.placed, new Matrix4x4(float.NaN, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0));
            foreach (var m in s.meshes)
            {
                foreach (int i in m.Indices) triangles[t++] = v + i;
                m.Uvs.CopyTo(uvs, v);
                m.Colors.CopyTo(colors, v);
                m.Positions.CopyTo(positions, v);
                m.Normals.CopyTo(normals, v);
                v += m.VertexCount;
            }
        }
        Mesh = new Mesh(positions, triangles, normals, uvs, colors) { Name = Node.Name };
        renderer.Mesh = Mesh;
    }

    private bool Pose(BatchedParts source, Mesh combined)
    {
        memo.Clear();
        bool moved = false;
        int v = source.firstVertex;
        for (int p = 0; p < source.meshes.Length; p++)
        {
            var mesh = source.meshes[p];
            var bone = source.bones[p] ?? source.Node;
            long stamp = Stamp(bone);
            if (stamp != source.stamps[p])
            {
                source.stamps[p] = stamp;
                var place = Relative(bone);
                if (place == source.placed[p])
                {
                    v += mesh.VertexCount;
                    continue;
                }
                source.placed[p] = place;
                moved = true;
                var positions = mesh.Positions;
                var normals = mesh.Normals;
                var outPositions = combined.Positions.AsSpan(v, positions.Length);
                var outNormals = combined.Normals.AsSpan(v, positions.Length);
                bool rigid = IsRigid(place);
                for (int i = 0; i < positions.Length; i++)
                {
                    outPositions[i] = Vector3.Transform(positions[i], place);
                    var n = Vector3.TransformNormal(normals[i], place);
                    outNormals[i] = rigid ? n : Vector3.Normalize(n);
                }
            }
            v += mesh.VertexCount;
        }
        return moved;
    }

    // Without scale, normals come out of the transform still unit length.
    private static bool IsRigid(in Matrix4x4 m) =>
        MathF.Abs(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13 - 1) < 1e-4f
        && MathF.Abs(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23 - 1) < 1e-4f
        && MathF.Abs(m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33 - 1) < 1e-4f;

    /// <summary>A sum of the transform versions from a bone up to this node: it changes whenever one of them moves.</summary>
    private long Stamp(Node bone)
    {
        long stamp = 0;
        for (var p = bone; p != null && p != Node; p = p.Parent) stamp += p.TransformVersion;
        return stamp;
    }

    /// <summary>A bone's pose in this node's space; the figure being posed shares its joints' poses through the memo.</summary>
    private Matrix4x4 Relative(Node bone)
    {
        for (int i = 0; i < memo.Count; i++)
            if (memo[i].Node == bone) return memo[i].Pose;
        Matrix4x4 m;
        if (bone == Node) m = Matrix4x4.Identity;
        else if (bone.Parent == null)
        {
            Matrix4x4.Invert(Node.WorldMatrix, out var inverse);
            m = bone.WorldMatrix * inverse;
        }
        else m = bone.LocalMatrix * Relative(bone.Parent);
        memo.Add((bone, m));
        return m;
    }
}

/// <summary>
/// Meshes carried by bones (one bone per mesh; a missing bone means this node), drawn by the
/// nearest <see cref="MeshBatch"/> above while this behaviour is enabled.
/// </summary>
public sealed class BatchedParts : Behaviour
{
    public Node?[] bones = Array.Empty<Node?>(); // null: the part's own node
    public Mesh[] meshes = Array.Empty<Mesh>();

    private MeshBatch? batch;
    internal int firstVertex;
    internal Matrix4x4[] placed = Array.Empty<Matrix4x4>();
    internal long[] stamps = Array.Empty<long>();

    protected internal override void OnEnable()
    {
        if (bones.Length != meshes.Length)
            throw new InvalidOperationException($"BatchedParts on '{Node.Path}': {bones.Length} bones for {meshes.Length} meshes.");
        batch = GetComponentInParent<MeshBatch>();
        batch?.Add(this);
    }

    protected internal override void OnDisable()
    {
        batch?.Remove(this);
        batch = null;
    }
}
