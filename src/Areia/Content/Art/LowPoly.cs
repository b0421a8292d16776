using System.Numerics;
using Areia.Platform.Rendering;

namespace Areia.Content.Art;

/// <summary>
/// Cheap shapes for figures seen by the hundred: a block is 8 shared corners with rounded normals
/// (it reads as a soft box), instead of the 24 vertices of a flat-faced box.
/// </summary>
public static class LowPoly
{
    /// <summary>The faces of a block, by the axis they face: Front is +Z.</summary>
    [Flags]
    public enum Faces
    {
        Right = 1, Left = 2, Top = 4, Bottom = 8, Front = 16, Back = 32,
        Sides = Right | Left | Front | Back,
        All = Sides | Top | Bottom,
        AllButBottom = Sides | Top,
    }

    /// <summary>
    /// A block around a centre; the top face is scaled by <paramref name="topScale"/> across X and Z (1 keeps a box).
    /// A block can leave out the faces that are always hidden (resting on something, inside something, or too thin
    /// to see edge on): nobody sees them, and every triangle costs.
    /// </summary>
    public static void Block(MeshBuilder b, Vector3 centre, Vector3 size, Rgba32 colour, float topScale = 1f, Matrix4x4? transform = null, Faces faces = Faces.All)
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
        if (faces.HasFlag(Faces.Right)) Quad(b, first, 1, 3, 7, 5);
        if (faces.HasFlag(Faces.Left)) Quad(b, first, 4, 6, 2, 0);
        if (faces.HasFlag(Faces.Top)) Quad(b, first, 2, 6, 7, 3);
        if (faces.HasFlag(Faces.Bottom)) Quad(b, first, 0, 1, 5, 4);
        if (faces.HasFlag(Faces.Front)) Quad(b, first, 5, 7, 6, 4);
        if (faces.HasFlag(Faces.Back)) Quad(b, first, 0, 2, 3, 1);
    }

    private static void Quad(MeshBuilder b, int first, int a, int c, int d, int e) => b.AddQuad(first + a, first + c, first + d, first + e);
}
