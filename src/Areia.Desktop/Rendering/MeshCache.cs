/*
 * Keeps GPU buffers for engine meshes and hands back the same parts until a mesh's version
 * changes. Get then either refills the existing buffers through Rewrite, or frees them and has
 * Upload cut the triangles into new parts, each closed by Flush and built by Build. Get also
 * stamps the entry with the caller's frame number, which Sweep later compares to decide what to
 * free. Everything here calls into GL, so it must run on the thread that owns the context.
 */
using System.Numerics;
using Areia.Platform.Diagnostics;
using Areia.Platform.Rendering;
using Raylib_cs;
using Mesh = Areia.Platform.Rendering.Mesh;

namespace Areia.Desktop.Rendering;

/// <summary>
/// The GPU copies of engine meshes, uploaded once per version and freed when unused. raylib indexes
/// with 16 bits, so each sub-mesh becomes one or more parts of at most 65535 vertices. A new version
/// with the same triangles (a posed crowd, say) only rewrites the vertex buffers in place.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    /// <summary>
    /// With 65535 vertices the highest index is 65534, which fits a ushort.
    /// </summary>
    private const int MaxPartVertices = ushort.MaxValue;

    /// <summary>
    /// A GPU mesh, its sub-mesh, which of the engine mesh's vertices it holds (in its own order), and
    /// the longest side of its triangles (in the mesh's own units).
    /// </summary>
    public readonly record struct Part(Raylib_cs.Mesh Gpu, int SubMesh, int[] Vertices, float LongestSide);

    private sealed class Entry
    {
        public Part[] Parts = Array.Empty<Part>();
        /// <summary>
        /// Differs from the version of a new mesh as long as versions are not negative, so the
        /// first Get uploads.
        /// </summary>
        public int Version = -1;
        public int LastUsed;
        /// <summary>
        /// The index array the parts were built from, compared by reference: a mesh whose triangles
        /// change has to carry a new array to be uploaded afresh.
        /// </summary>
        public int[] Indices;
        public int VertexCount;
    }

    /// <summary>
    /// Keyed by identity, so a mesh keeps its entry while its contents change. The key also keeps
    /// the mesh alive until it is swept.
    /// </summary>
    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The parts are good until the mesh's next version or a Sweep frees their buffers, so callers
    /// should ask again each frame.
    /// </summary>
    public Part[] Get(Mesh mesh, int frame)
    {
        if (!entries.TryGetValue(mesh, out var e)) entries[mesh] = e = new Entry();
        e.LastUsed = frame;
        if (e.Version != mesh.Version)
        {
            // Recorded before the upload, so a mesh that fails validation is logged once per
            // version, not at every Get.
            e.Version = mesh.Version;
            // Empty parts, as after a failed upload, leave nothing to rewrite and take the full
            // route.
            if (e.Parts.Length > 0 && ReferenceEquals(e.Indices, mesh.Indices) && e.VertexCount == mesh.VertexCount)
            {
                foreach (var part in e.Parts) Rewrite(mesh, part);
                return e.Parts;
            }
            // Freed before validation, so a mesh that fails draws nothing instead of its old
            // shape.
            Unload(e);
            try
            {
                mesh.Validate();
                e.Parts = Upload(mesh);
                e.Indices = mesh.Indices;
                e.VertexCount = mesh.VertexCount;
            }
            catch (InvalidOperationException ex)
            {
                Log.Error(ex.Message);
            }
        }
        return e.Parts;
    }

    private static Part[] Upload(Mesh mesh)
    {
        var parts = new List<Part>();
        // The place of each mesh vertex in the current part, or -1 when it is not in it; used
        // holds the reverse, so remap[used[i]] is i.
        var remap = new int[mesh.VertexCount];
        Array.Fill(remap, -1);
        var used = new List<int>();
        var triangles = new List<int>();
        for (int s = 0; s < mesh.SubMeshes.Length; s++)
        {
            var sub = mesh.SubMeshes[s];
            for (int i = sub.IndexStart; i < sub.IndexStart + sub.IndexCount; i += 3)
            {
                // Counts the vertices this triangle would add. With 65534 held and two new, 65536
                // is over the limit, so the part is closed first and the whole triangle goes into
                // the next one.
                int fresh = 0;
                for (int k = 0; k < 3; k++) if (remap[mesh.Indices[i + k]] < 0) fresh++;
                if (used.Count + fresh > MaxPartVertices) Flush(mesh, s, parts, remap, used, triangles);
                for (int k = 0; k < 3; k++)
                {
                    int v = mesh.Indices[i + k];
                    if (remap[v] < 0)
                    {
                        remap[v] = used.Count;
                        used.Add(v);
                    }
                    triangles.Add(remap[v]);
                }
            }
            // Closed at the end of each sub-mesh too, since a part is drawn with a single
            // material.
            Flush(mesh, s, parts, remap, used, triangles);
        }
        return parts.ToArray();
    }

    /// <summary>
    /// Ends the current part, if it has triangles, and empties the working lists for the next.
    /// </summary>
    private static void Flush(Mesh mesh, int subMesh, List<Part> parts, int[] remap, List<int> used, List<int> triangles)
    {
        if (triangles.Count > 0) parts.Add(new Part(Build(mesh, used, triangles), subMesh, used.ToArray(), LongestSide(mesh, used, triangles)));
        // Resets only the entries this part touched, which is cheaper than refilling the array for
        // each part.
        foreach (int v in used) remap[v] = -1;
        used.Clear();
        triangles.Clear();
    }

    /// <summary>
    /// Compares squared lengths and takes one root at the end: sides 3, 4 and 5 give 9, 16 and 25,
    /// so 5. Indices lead through used back to the mesh's positions.
    /// </summary>
    private static float LongestSide(Mesh mesh, List<int> used, List<int> triangles)
    {
        float longest = 0;
        for (int i = 0; i < triangles.Count; i += 3)
        {
            Vector3 a = mesh.Positions[used[triangles[i]]], b = mesh.Positions[used[triangles[i + 1]]], c = mesh.Positions[used[triangles[i + 2]]];
            longest = Math.Max(longest, Math.Max(Vector3.DistanceSquared(a, b), Math.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a))));
        }
        return MathF.Sqrt(longest);
    }

    private static Raylib_cs.Mesh Build(Mesh mesh, List<int> used, List<int> triangles)
    {
        var gpu = new Raylib_cs.Mesh { VertexCount = used.Count, TriangleCount = triangles.Count / 3 };
        // The counts must be set first, as the allocations take their sizes from them.
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        var positions = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        var uvs = gpu.TexCoordsAs<Vector2>();
        var colors = gpu.ColorsAs<Rgba32>();
        var indices = gpu.IndicesAs<ushort>();
        for (int i = 0; i < used.Count; i++)
        {
            int v = used[i];
            positions[i] = mesh.Positions[v];
            normals[i] = mesh.Normals[v];
            uvs[i] = mesh.Uvs[v];
            colors[i] = mesh.Colors[v];
        }
        for (int i = 0; i < triangles.Count; i++) indices[i] = (ushort)triangles[i];
        Raylib.UploadMesh(ref gpu, false);
        // The GPU has the vertices now. The indices stay: DrawMesh draws indexed only when they are there.
        Raylib.MemFree(gpu.Vertices); gpu.Vertices = null;
        // Set to null so that UnloadMesh does not free the array a second time.
        Raylib.MemFree(gpu.Normals); gpu.Normals = null;
        Raylib.MemFree(gpu.TexCoords); gpu.TexCoords = null;
        Raylib.MemFree(gpu.Colors); gpu.Colors = null;
        return gpu;
    }

    // Vertex buffers in raylib's order: positions, coordinates, normals, colours; gathered in scratch arrays kept between frames.
    private Vector3[] scratchPositions = Array.Empty<Vector3>(), scratchNormals = Array.Empty<Vector3>();
    private Vector2[] scratchUvs = Array.Empty<Vector2>();
    private Rgba32[] scratchColors = Array.Empty<Rgba32>();

    /// <summary>
    /// Gathers the vertices in the order Build placed them, so the index buffer on the GPU still
    /// fits.
    /// </summary>
    private void Rewrite(Mesh mesh, Part part)
    {
        int n = part.Vertices.Length;
        // The four arrays grow together, so checking one is enough. They may be longer than n;
        // only n elements are sent.
        if (scratchPositions.Length < n)
        {
            scratchPositions = new Vector3[n];
            scratchNormals = new Vector3[n];
            scratchUvs = new Vector2[n];
            scratchColors = new Rgba32[n];
        }
        for (int i = 0; i < n; i++)
        {
            int v = part.Vertices[i];
            scratchPositions[i] = mesh.Positions[v];
            scratchUvs[i] = mesh.Uvs[v];
            scratchNormals[i] = mesh.Normals[v];
            scratchColors[i] = mesh.Colors[v];
        }
        Send(part.Gpu, 0, scratchPositions, n);
        Send(part.Gpu, 1, scratchUvs, n);
        Send(part.Gpu, 2, scratchNormals, n);
        Send(part.Gpu, 3, scratchColors, n);
    }

    /// <summary>
    /// Overwrites a buffer from its start; the size is in bytes, so 100 Vector3 make 1200.
    /// </summary>
    private static void Send<T>(Raylib_cs.Mesh gpu, int buffer, T[] data, int count) where T : unmanaged
    {
        fixed (T* p = data) Raylib.UpdateMeshBuffer(gpu, buffer, p, count * sizeof(T), 0);
    }

    private static void Unload(Entry e)
    {
        foreach (var part in e.Parts) Raylib.UnloadMesh(part.Gpu);
        // Emptied so that the buffers cannot be freed twice and the next version uploads in full.
        e.Parts = Array.Empty<Part>();
    }

    /// <summary>Frees the meshes not drawn since the given frame.</summary>
    public void Sweep(int usedSince)
    {
        // Copied to an array because the loop removes entries. An entry used in the given frame
        // itself stays: Sweep(600) frees those last used in 599 or before.
        foreach (var (mesh, e) in entries.Where(p => p.Value.LastUsed < usedSince).ToArray())
        {
            Unload(e);
            entries.Remove(mesh);
        }
    }

    public void Dispose() => Sweep(int.MaxValue);
}
