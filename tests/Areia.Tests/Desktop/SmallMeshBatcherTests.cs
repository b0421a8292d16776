/*
 * Checks how a small mesh is written into a shared batch: SmallMeshBatcher.Place moves its
 * vertices and normals to world space, copies colours and shifts the triangle indices to where the
 * piece begins. The GPU copy orders vertices differently from the engine mesh, so the part carries
 * a map from one to the other.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Areia.Desktop.Rendering;
using Areia.Platform.Rendering;
using Mesh = Areia.Platform.Rendering.Mesh;

namespace Areia.Tests.Desktop;

public unsafe class SmallMeshBatcherTests
{
    // A sloped triangle; its GPU copy holds the engine vertices 2, 0, 1 in that order.
    private static readonly Mesh Slope = new(
        new[] { new Vector3(0, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 0, 1) },
        new[] { 0, 1, 2 },
        normals: Enumerable.Repeat(Vector3.Normalize(new Vector3(-1, 1, 0)), 3).ToArray(),
        colors: new[] { new Rgba32(1, 0, 0, 255), new Rgba32(2, 0, 0, 255), new Rgba32(3, 0, 0, 255) });

    [Fact]
    public void Pieces_land_in_world_space_with_normals_square_to_their_surface_and_triangles_renumbered()
    {
        // The Raylib mesh keeps only a raw pointer to this memory, which the garbage collector
        // does not manage, so it must outlive the Place call and be freed in the finally block.
        ushort* gpuIndices = (ushort*)NativeMemory.Alloc(3 * sizeof(ushort));
        try
        {
            gpuIndices[0] = 1;
            gpuIndices[1] = 2;
            gpuIndices[2] = 0;
            var gpu = new Raylib_cs.Mesh { VertexCount = 3, TriangleCount = 1, Indices = gpuIndices };
            var part = new MeshCache.Part(gpu, 0, new[] { 2, 0, 1 }, 1.5f);
            // Stretched along X and moved: a normal carried by the matrix itself would no longer be square to the slope.
            var place = Matrix4x4.CreateScale(3, 1, 1) * Matrix4x4.CreateTranslation(10, 0, 0);
            var piece = new SmallMeshBatcher.Piece(Slope, part, place, 5f);

            var positions = new Vector3[3];
            var normals = new Vector3[3];
            var uvs = new Vector2[3];
            var colors = new Rgba32[3];
            var indices = new ushort[3];
            SmallMeshBatcher.Place(piece, 7, positions, normals, uvs, colors, indices);

            // Output follows GPU order, so engine vertex 2 comes first. Scaling precedes the move:
            // vertex 1 at x = 1 becomes 3 and then 13.
            Assert.Equal(new[] { new Vector3(10, 0, 1), new Vector3(10, 0, 0), new Vector3(13, 1, 0) }, positions);
            Assert.Equal(new byte[] { 3, 1, 2 }, colors.Select(c => c.R));
            // The 7 passed to Place is the piece's first vertex in the batch, so the indices 1, 2,
            // 0 become 8, 9, 7.
            Assert.Equal(new ushort[] { 8, 9, 7 }, indices);
            var alongSlope = positions[2] - positions[1];
            var acrossSlope = positions[0] - positions[1];
            foreach (var n in normals)
            {
                // The slope now runs along (3, 1, 0). A normal stretched with it would be (-3, 1,
                // 0), with a dot product of -8; dividing x by the scale instead gives (-1/3, 1, 0)
                // and 0.
                Assert.Equal(0, Vector3.Dot(n, alongSlope), 4);
                Assert.Equal(0, Vector3.Dot(n, acrossSlope), 4);
                // A flipped normal would also be square to both edges, so its side is checked
                // separately.
                Assert.True(n.Y > 0);
            }
        }
        finally
        {
            NativeMemory.Free(gpuIndices);
        }
    }
}
