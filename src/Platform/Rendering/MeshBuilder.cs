using System.Numerics;

namespace Areia.Platform.Rendering;

/// <summary>
/// Builds a mesh from vertices, triangles, primitive shapes and other meshes, each placed with a
/// transform and a colour. Combining many parts into one mesh keeps draw calls low.
/// Primitives are centred on their local origin, round ones around the Y axis.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Rgba32> colors = new();
    private readonly List<int> indices = new();
    private readonly List<SubMesh> subMeshes = new();
    private int subMeshStart;

    // The placement of the primitive being added.
    private Matrix4x4 place = Matrix4x4.Identity;
    private Matrix4x4 placeNormals = Matrix4x4.Identity;
    private Rgba32 colour = Rgba32.White;
    private bool mirrored;

    /// <summary>The index the next vertex will get.</summary>
    public int VertexCount => positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Rgba32 color)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
        return positions.Count - 1;
    }

    public MeshBuilder AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(mirrored ? c : b);
        indices.Add(mirrored ? b : c);
        return this;
    }

    /// <summary>Two triangles a-b-c and a-c-d.</summary>
    public MeshBuilder AddQuad(int a, int b, int c, int d) => AddTriangle(a, b, c).AddTriangle(a, c, d);

    /// <summary>Ends the current sub-mesh; the triangles added next go to a new one (the next material slot).</summary>
    public MeshBuilder NextSubMesh()
    {
        subMeshes.Add(new SubMesh(subMeshStart, indices.Count - subMeshStart));
        subMeshStart = indices.Count;
        return this;
    }

    public Mesh ToMesh(string name = "")
    {
        var subs = new List<SubMesh>(subMeshes) { new SubMesh(subMeshStart, indices.Count - subMeshStart) };
        return new Mesh(positions.ToArray(), indices.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray(), subs.ToArray()) { Name = name };
    }

    // ---- placed parts ----------------------------------------------------------------------

    /// <summary>Copies a whole mesh in, transformed; vertex colours are multiplied by the tint.</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4? transform = null, Rgba32? tint = null)
    {
        Place(transform, tint);
        int first = positions.Count;
        for (int i = 0; i < mesh.VertexCount; i++)
            Vertex(mesh.Positions[i], mesh.Normals[i], mesh.Uvs[i], Multiply(mesh.Colors[i], colour));
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
            AddTriangle(first + mesh.Indices[i], first + mesh.Indices[i + 1], first + mesh.Indices[i + 2]);
        return Done();
    }

    /// <summary>A box with flat faces; each face maps the whole texture.</summary>
    public MeshBuilder AddBox(Vector3 size, Matrix4x4? transform = null, Rgba32? color = null)
    {
        Place(transform, color);
        Vector3 h = size * 0.5f;
        // (t, s) span each face with t x s along its outward normal.
        Face(new Vector3(h.X, 0, 0), -Vector3.UnitZ * h.Z, Vector3.UnitY * h.Y);
        Face(new Vector3(-h.X, 0, 0), Vector3.UnitZ * h.Z, Vector3.UnitY * h.Y);
        Face(new Vector3(0, 0, h.Z), Vector3.UnitX * h.X, Vector3.UnitY * h.Y);
        Face(new Vector3(0, 0, -h.Z), -Vector3.UnitX * h.X, Vector3.UnitY * h.Y);
        Face(new Vector3(0, h.Y, 0), -Vector3.UnitX * h.X, Vector3.UnitZ * h.Z);
        Face(new Vector3(0, -h.Y, 0), Vector3.UnitX * h.X, Vector3.UnitZ * h.Z);
        return Done();
    }

    private void Face(Vector3 centre, Vector3 t, Vector3 s)
    {
        Vector3 n = Vector3.Normalize(Vector3.Cross(t, s));
        // Seen from outside, t runs to the left, so u runs against it.
        int a = Vertex(centre - t - s, n, new Vector2(1, 1));
        int b = Vertex(centre + t - s, n, new Vector2(0, 1));
        int c = Vertex(centre + t + s, n, new Vector2(0, 0));
        int d = Vertex(centre - t + s, n, new Vector2(1, 0));
        AddQuad(a, b, c, d);
    }

    public MeshBuilder AddSphere(float radius, int segments = 24, int rings = 16, Matrix4x4? transform = null, Rgba32? color = null)
    {
        Place(transform, color);
        var rows = new List<Row>();
        for (int i = 0; i <= rings; i++)
        {
            float theta = MathF.PI * i / rings;
            rows.Add(new Row(radius * MathF.Cos(theta), radius * MathF.Sin(theta), MathF.Sin(theta), MathF.Cos(theta), (float)i / rings));
        }
        Revolve(rows, segments);
        return Done();
    }

    /// <summary>A capsule along Y: total height (at least twice the radius) from tip to tip.</summary>
    public MeshBuilder AddCapsule(float radius, float height, int segments = 16, int rings = 6, Matrix4x4? transform = null, Rgba32? color = null)
    {
        Place(transform, color);
        float half = Math.Max(0, height * 0.5f - radius);
        var rows = new List<Row>();
        for (int i = 0; i <= rings; i++) rows.Add(CapRow(radius, half, MathF.PI * 0.5f * i / rings, height));
        for (int i = 0; i <= rings; i++) rows.Add(CapRow(radius, -half, MathF.PI * 0.5f * (1 + (float)i / rings), height));
        Revolve(rows, segments);
        return Done();
    }

    private static Row CapRow(float radius, float offset, float theta, float height)
    {
        float y = offset + radius * MathF.Cos(theta);
        return new Row(y, radius * MathF.Sin(theta), MathF.Sin(theta), MathF.Cos(theta), 0.5f - y / Math.Max(height, 1e-6f));
    }

    /// <summary>A cylinder along Y, tapered when the radii differ, with flat caps where a radius is not zero.</summary>
    public MeshBuilder AddCylinder(float radiusBottom, float radiusTop, float height, int segments = 16, bool caps = true, Matrix4x4? transform = null, Rgba32? color = null)
    {
        Place(transform, color);
        float h = height * 0.5f;
        // The side's normal leans up by the slope of the taper.
        Vector2 slope = Vector2.Normalize(new Vector2(height, radiusBottom - radiusTop));
        Revolve(new List<Row>
        {
            new(h, radiusTop, slope.X, slope.Y, 0),
            new(-h, radiusBottom, slope.X, slope.Y, 1),
        }, segments);
        if (caps && radiusTop > 0) Disc(h, radiusTop, segments, up: true);
        if (caps && radiusBottom > 0) Disc(-h, radiusBottom, segments, up: false);
        return Done();
    }

    public MeshBuilder AddCone(float radius, float height, int segments = 16, Matrix4x4? transform = null, Rgba32? color = null) =>
        AddCylinder(radius, 0, height, segments, true, transform, color);

    /// <summary>
    /// A grid in the XZ plane, centred, facing +Y, with an optional height for each (x, z).
    /// The texture repeats <paramref name="uvRepeat"/> times across and along it (once by default), its top towards +Z.
    /// </summary>
    public MeshBuilder AddPlane(float width, float depth, int cellsX = 1, int cellsZ = 1, Func<float, float, float>? height = null,
        Vector2? uvRepeat = null, Matrix4x4? transform = null, Rgba32? color = null)
    {
        Vector2 repeat = uvRepeat ?? Vector2.One;
        Place(transform, color);
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        float ex = width / cellsX * 0.5f, ez = depth / cellsZ * 0.5f;
        int first = positions.Count;
        for (int iz = 0; iz <= cellsZ; iz++)
        {
            for (int ix = 0; ix <= cellsX; ix++)
            {
                float u = (float)ix / cellsX, w = (float)iz / cellsZ;
                float x = (u - 0.5f) * width, z = (w - 0.5f) * depth;
                float y = height?.Invoke(x, z) ?? 0;
                Vector3 n = Vector3.UnitY;
                if (height != null)
                    n = Vector3.Normalize(new Vector3(
                        -(height(x + ex, z) - height(x - ex, z)) / (2 * ex), 1,
                        -(height(x, z + ez) - height(x, z - ez)) / (2 * ez)));
                Vertex(new Vector3(x, y, z), n, new Vector2(u, 1 - w) * repeat);
            }
        }
        int stride = cellsX + 1;
        for (int iz = 0; iz < cellsZ; iz++)
        {
            for (int ix = 0; ix < cellsX; ix++)
            {
                int p00 = first + iz * stride + ix;
                int p10 = p00 + 1, p01 = p00 + stride, p11 = p01 + 1;
                AddQuad(p00, p01, p11, p10);
            }
        }
        return Done();
    }

    // ---- shared machinery ------------------------------------------------------------------

    /// <summary>One ring of a surface of revolution: height, ring radius, the normal's radial and Y parts, the v coordinate.</summary>
    private readonly record struct Row(float Y, float Radius, float NormalRadial, float NormalY, float V);

    private void Revolve(List<Row> rows, int segments)
    {
        segments = Math.Max(3, segments);
        int first = positions.Count;
        foreach (var row in rows)
        {
            for (int j = 0; j <= segments; j++)
            {
                float phi = MathF.Tau * j / segments;
                float c = MathF.Cos(phi), s = MathF.Sin(phi);
                Vertex(new Vector3(row.Radius * c, row.Y, row.Radius * s),
                    new Vector3(row.NormalRadial * c, row.NormalY, row.NormalRadial * s), new Vector2((float)j / segments, row.V));
            }
        }
        int stride = segments + 1;
        for (int i = 0; i + 1 < rows.Count; i++)
        {
            bool topPoint = rows[i].Radius < 1e-6f, bottomPoint = rows[i + 1].Radius < 1e-6f;
            if (topPoint && bottomPoint) continue;
            for (int j = 0; j < segments; j++)
            {
                int a = first + i * stride + j, b = a + 1, d = a + stride, c = d + 1;
                if (!topPoint) AddTriangle(a, b, c);
                if (!bottomPoint) AddTriangle(a, c, d);
            }
        }
    }

    private void Disc(float y, float radius, int segments, bool up)
    {
        segments = Math.Max(3, segments);
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        for (int j = 0; j <= segments; j++)
        {
            float phi = MathF.Tau * j / segments;
            float c = MathF.Cos(phi), s = MathF.Sin(phi);
            Vertex(new Vector3(radius * c, y, radius * s), n, new Vector2(0.5f + 0.5f * c, 0.5f - 0.5f * s));
        }
        for (int j = 0; j < segments; j++)
        {
            if (up) AddTriangle(centre, centre + 2 + j, centre + 1 + j);
            else AddTriangle(centre, centre + 1 + j, centre + 2 + j);
        }
    }

    private void Place(Matrix4x4? transform, Rgba32? color)
    {
        place = transform ?? Matrix4x4.Identity;
        Matrix4x4.Invert(place, out var inverse);
        placeNormals = Matrix4x4.Transpose(inverse);
        mirrored = place.GetDeterminant() < 0;
        colour = color ?? Rgba32.White;
    }

    private MeshBuilder Done()
    {
        Place(null, null);
        return this;
    }

    private int Vertex(Vector3 p, Vector3 n, Vector2 uv) => Vertex(p, n, uv, colour);

    private int Vertex(Vector3 p, Vector3 n, Vector2 uv, Rgba32 c)
    {
        Vector3 normal = Vector3.TransformNormal(n, placeNormals);
        normal = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY;
        return AddVertex(Vector3.Transform(p, place), normal, uv, c);
    }

    private static Rgba32 Multiply(Rgba32 a, Rgba32 b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
