using System.Numerics;
using Areia.Platform.Rendering;

namespace Areia.Platform.Ui;

/// <summary>Collects triangles in a node's own space (kept by the graphic until it changes).</summary>
internal sealed class UiMeshBuilder
{
    private List<UiVertex> vertices = null!; // Begin gives it before any vertex

    /// <summary>Canvas units of the node's space per screen pixel, for pixel-sized details.</summary>
    public float UnitsPerPixel { get; private set; } = 1;

    /// <summary>Screen pixels per unit of a node's space under a transform.</summary>
    public static float PixelsPerUnit(Matrix4x4 nodeToWorld) =>
        MathF.Sqrt(MathF.Abs(nodeToWorld.M11 * nodeToWorld.M22 - nodeToWorld.M12 * nodeToWorld.M21));

    /// <summary>Starts writing into a (cleared) list.</summary>
    public void Begin(List<UiVertex> target, float pixelsPerUnit)
    {
        vertices = target;
        vertices.Clear();
        UnitsPerPixel = pixelsPerUnit > 1e-6f ? 1 / pixelsPerUnit : 1;
    }

    public void Vertex(Vector2 local, Vector2 uv, Rgba32 color) => vertices.Add(new UiVertex(local, uv, color));

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Vector2 ua, Vector2 ub, Vector2 uc, Rgba32 color)
    {
        Vertex(a, ua, color);
        Vertex(b, ub, color);
        Vertex(c, uc, color);
    }

    /// <summary>Two triangles over a quad given corner by corner around it.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, Rgba32 color)
    {
        Triangle(a, b, c, ua, ub, uc, color);
        Triangle(a, c, d, ua, uc, ud, color);
    }

    /// <summary>A convex polygon as a fan, with texture coordinates from a mapping of positions.</summary>
    public void Fan(List<Vector2> polygon, Func<Vector2, Vector2> uv, Rgba32 color)
    {
        for (int i = 1; i + 1 < polygon.Count; i++)
            Triangle(polygon[0], polygon[i], polygon[i + 1], uv(polygon[0]), uv(polygon[i]), uv(polygon[i + 1]), color);
    }

    /// <summary>A band between two closed outlines with the same number of points, each with its own colour.</summary>
    public void Ring(List<Vector2> outer, List<Vector2> inner, Rgba32 outerColor, Rgba32 innerColor)
    {
        for (int i = 0; i < outer.Count; i++)
        {
            int j = (i + 1) % outer.Count;
            Vertex(outer[i], default, outerColor); Vertex(outer[j], default, outerColor); Vertex(inner[j], default, innerColor);
            Vertex(outer[i], default, outerColor); Vertex(inner[j], default, innerColor); Vertex(inner[i], default, innerColor);
        }
    }
}
