using System.Numerics;
using Areia.Platform.Rendering;

namespace Areia.Content.Art;

/// <summary>
/// Cheap shapes for figures seen by the hundred: a block is 8 shared corners with rounded normals
/// (it reads as a soft box), instead of the 24 vertices of a flat-faced box.
/// </summary>
public static class LowPoly
{
    /// <summary>
    /// A block around a centre; the top face is scaled by <paramref name="topScale"/> across X and Z (1 keeps a box).
    /// A block that always rests on something can leave out its bottom face: nobody sees it, and every triangle costs.
    /// </summary>
    public static void Block(MeshBuilder b, Vector3 centre, Vector3 size, Rgba32 colour, float topScale = 1f, Matrix4x4? transform = null, bool bottom = true)
    {
        var place = transform ?? Matrix4x4.Identity;
        Vector3 h = size * 0.5f;
        int first = b.VertexCount;
        for (int i = 0; i < 8; i++)
        {
            float sx = (i & 1) == 0 ? -1 : 1, sy = (i & 2) == 0 ? -1 : 1, sz = (i & 4) == 0 ? -1 : 1;
            float scale = sy > 0 ? topScale : 1f;
            var corner = centre + new Vector3(sx * h.X * scale, sy * h.Y, sz * h.Z * scale);
            var normal = Vector3.Normalize(Vector3.TransformNormal(new Vector3(sx, sy * 0.8f, sz), place));
            b.AddVertex(Vector3.Transform(corner, place), normal, new Vector2(0.5f, 0.5f), colour);
        }
        // Corner index bits: x = 1, y = 2, z = 4; each face winds clockwise seen from outside.
        Quad(b, first, 1, 3, 7, 5); // +X
        Quad(b, first, 4, 6, 2, 0); // -X
        Quad(b, first, 2, 6, 7, 3); // +Y
        if (bottom) Quad(b, first, 0, 1, 5, 4); // -Y
        Quad(b, first, 5, 7, 6, 4); // +Z
        Quad(b, first, 0, 2, 3, 1); // -Z
    }

    private static void Quad(MeshBuilder b, int first, int a, int c, int d, int e) => b.AddQuad(first + a, first + c, first + d, first + e);
}
