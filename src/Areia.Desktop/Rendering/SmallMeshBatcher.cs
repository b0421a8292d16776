using System.Numerics;
using Areia.Platform.Rendering;
using Raylib_cs;
using Material = Areia.Platform.Rendering.Material;
using Mesh = Areia.Platform.Rendering.Mesh;

namespace Areia.Desktop.Rendering;

/// <summary>
/// Joins the small meshes that share a material (the pieces of a jointed figure, a row of
/// sunshades) into one draw: every frame their vertices are moved into place on the CPU and sent
/// as one mesh. A software rasteriser pays for every draw call on the one thread that feeds it,
/// and a few hundred vertices cost less to move than a draw call does.
/// </summary>
internal sealed unsafe class SmallMeshBatcher : IDisposable
{
    /// <summary>Parts with more vertices than this are drawn on their own.</summary>
    public const int MaxPartVertices = 600;
    private const int MaxBatchVertices = ushort.MaxValue;

    /// <summary>A part to draw, placed by its world matrix.</summary>
    public readonly record struct Piece(Mesh Mesh, MeshCache.Part Part, Matrix4x4 Transform, float Distance);

    /// <summary>One joined draw: its GPU mesh (counts set for this frame), material, shader choice and nearest distance.</summary>
    public readonly record struct Batch(Raylib_cs.Mesh Gpu, Material Material, bool PixelHighlight, float Distance);

    private readonly Dictionary<(Material, bool), List<Piece>> groups = new();
    private readonly List<(Material, bool)> order = new();
    private readonly List<Slot> slots = new();
    private readonly List<Batch> batches = new();
    private Vector3[] positions = new Vector3[1024], normals = new Vector3[1024];
    private Vector2[] uvs = new Vector2[1024];
    private Rgba32[] colors = new Rgba32[1024];
    private ushort[] indices = new ushort[2048];

    // A GPU mesh kept between frames and rewritten in place, unless the same pieces sit where they sat
    // (scenery that does not move); replaced by a bigger one when it no longer fits.
    private sealed class Slot
    {
        public Raylib_cs.Mesh Gpu;
        public int VertexCapacity, IndexCapacity;
        public readonly List<(Mesh Mesh, int Version, uint Vao, Matrix4x4 Transform)> Pieces = new();
    }

    public static bool Accepts(MeshCache.Part part, Material material) =>
        part.Vertices.Length <= MaxPartVertices && !material.Transparent;

    public void Clear()
    {
        // Materials not drawn last frame are let go, or those of scenes that are gone would pile up.
        foreach (var (key, list) in groups)
            if (list.Count == 0) groups.Remove(key);
        foreach (var key in order) groups[key].Clear();
        order.Clear();
    }

    public void Add(Material material, bool pixelHighlight, Piece piece)
    {
        var key = (material, pixelHighlight);
        if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<Piece>();
        if (list.Count == 0) order.Add(key);
        list.Add(piece);
    }

    /// <summary>
    /// Builds this frame's joined meshes. Groups of one part are handed back to be drawn as they are;
    /// the GPU meshes of the batches stay valid until the next call.
    /// </summary>
    public IReadOnlyList<Batch> Build(Action<Material, bool, Piece> single)
    {
        batches.Clear();
        int slot = 0;
        foreach (var key in order)
        {
            var list = groups[key];
            if (list.Count == 1)
            {
                single(key.Item1, key.Item2, list[0]);
                continue;
            }
            int start = 0;
            while (start < list.Count)
            {
                int end = start, vertexCount = 0, indexCount = 0;
                while (end < list.Count && vertexCount + list[end].Part.Vertices.Length <= MaxBatchVertices)
                {
                    vertexCount += list[end].Part.Vertices.Length;
                    indexCount += list[end].Part.Gpu.TriangleCount * 3;
                    end++;
                }
                batches.Add(Join(slot++, key.Item1, key.Item2, list, start, end, vertexCount, indexCount));
                start = end;
            }
        }
        return batches;
    }

    private Batch Join(int slotIndex, Material material, bool pixelHighlight, List<Piece> list, int start, int end, int vertexCount, int indexCount)
    {
        float distance = float.MaxValue;
        for (int p = start; p < end; p++) distance = Math.Min(distance, list[p].Distance);
        var slot = SlotFor(slotIndex, vertexCount, indexCount);
        if (!SamePieces(slot, list, start, end)) Fill(slot, list, start, end, vertexCount, indexCount);
        var gpu = slot.Gpu;
        gpu.VertexCount = vertexCount;
        gpu.TriangleCount = indexCount / 3;
        return new Batch(gpu, material, pixelHighlight, distance);
    }

    private static bool SamePieces(Slot slot, List<Piece> list, int start, int end)
    {
        if (slot.Pieces.Count != end - start) return false;
        for (int p = start; p < end; p++)
        {
            var (mesh, version, vao, transform) = slot.Pieces[p - start];
            var piece = list[p];
            if (mesh != piece.Mesh || version != piece.Mesh.Version || vao != piece.Part.Gpu.VaoId || transform != piece.Transform) return false;
        }
        return true;
    }

    private void Fill(Slot slot, List<Piece> list, int start, int end, int vertexCount, int indexCount)
    {
        Grow(vertexCount, indexCount);
        slot.Pieces.Clear();
        int v = 0, t = 0;
        for (int p = start; p < end; p++)
        {
            var piece = list[p];
            Place(piece, v, positions.AsSpan(v), normals.AsSpan(v), uvs.AsSpan(v), colors.AsSpan(v), indices.AsSpan(t));
            v += piece.Part.Vertices.Length;
            t += piece.Part.Gpu.TriangleCount * 3;
            slot.Pieces.Add((piece.Mesh, piece.Mesh.Version, piece.Part.Gpu.VaoId, piece.Transform));
        }
        Send(slot.Gpu, 0, positions, vertexCount);
        Send(slot.Gpu, 1, uvs, vertexCount);
        Send(slot.Gpu, 2, normals, vertexCount);
        Send(slot.Gpu, 3, colors, vertexCount);
        Send(slot.Gpu, 6, indices, indexCount);
    }

    /// <summary>Writes a piece's vertices in world space and its triangles numbered from its first vertex in the joined mesh.</summary>
    internal static void Place(in Piece piece, int firstVertex, Span<Vector3> positions, Span<Vector3> normals, Span<Vector2> uvs,
        Span<Rgba32> colors, Span<ushort> indices)
    {
        var mesh = piece.Mesh;
        var map = piece.Part.Vertices;
        var m = piece.Transform;
        // Normals go through the inverse transpose, as the shader's normal matrix would take them.
        Matrix4x4.Invert(m, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = 0; i < map.Length; i++)
        {
            int source = map[i];
            positions[i] = Vector3.Transform(mesh.Positions[source], m);
            normals[i] = Vector3.TransformNormal(mesh.Normals[source], normalMatrix);
            uvs[i] = mesh.Uvs[source];
            colors[i] = mesh.Colors[source];
        }
        ushort* partIndices = piece.Part.Gpu.Indices;
        int count = piece.Part.Gpu.TriangleCount * 3;
        for (int i = 0; i < count; i++) indices[i] = (ushort)(partIndices[i] + firstVertex);
    }

    private void Grow(int vertexCount, int indexCount)
    {
        if (positions.Length < vertexCount)
        {
            int n = Math.Max(vertexCount, positions.Length * 2);
            positions = new Vector3[n];
            normals = new Vector3[n];
            uvs = new Vector2[n];
            colors = new Rgba32[n];
        }
        if (indices.Length < indexCount) indices = new ushort[Math.Max(indexCount, indices.Length * 2)];
    }

    private Slot SlotFor(int index, int vertexCount, int indexCount)
    {
        if (index == slots.Count) slots.Add(new Slot());
        var slot = slots[index];
        if (slot.VertexCapacity >= vertexCount && slot.IndexCapacity >= indexCount) return slot;
        if (slot.VertexCapacity > 0) Raylib.UnloadMesh(slot.Gpu);
        slot.Pieces.Clear();
        int vertices = Math.Min(MaxBatchVertices, Math.Max(vertexCount, slot.VertexCapacity * 2));
        int triangles = Math.Max(indexCount / 3, slot.IndexCapacity / 3 * 2);
        var gpu = new Raylib_cs.Mesh { VertexCount = vertices, TriangleCount = triangles };
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        Raylib.UploadMesh(ref gpu, true);
        // The GPU holds the buffers; the indices stay allocated because DrawMesh draws indexed only when they are there.
        Raylib.MemFree(gpu.Vertices); gpu.Vertices = null;
        Raylib.MemFree(gpu.Normals); gpu.Normals = null;
        Raylib.MemFree(gpu.TexCoords); gpu.TexCoords = null;
        Raylib.MemFree(gpu.Colors); gpu.Colors = null;
        slot.Gpu = gpu;
        slot.VertexCapacity = vertices;
        slot.IndexCapacity = triangles * 3;
        return slot;
    }

    private static void Send<T>(Raylib_cs.Mesh gpu, int buffer, T[] data, int count) where T : unmanaged
    {
        fixed (T* p = data) Raylib.UpdateMeshBuffer(gpu, buffer, p, count * sizeof(T), 0);
    }

    public void Dispose()
    {
        foreach (var slot in slots)
            if (slot.VertexCapacity > 0) Raylib.UnloadMesh(slot.Gpu);
        slots.Clear();
    }
}
