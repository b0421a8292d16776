/*
 * Checks the generated shapes, the MeshBuilder that joins them and the rules a Mesh enforces on
 * its data. Shapes feeds one theory with a factory and the expected figures for each shape, while
 * the other tests build their meshes by hand. AssertWindsWithNormals is shared by the shape and
 * builder tests, since a triangle wound the wrong way has correct counts and bounds and would
 * otherwise pass.
 */
using System.Numerics;
using Areia.Platform.Rendering;

namespace Areia.Tests.Rendering;

public class MeshGeneratorTests
{
    /// <summary>
    /// Each row holds a name, a factory, the vertex count, the triangle count and half the size.
    /// Counts follow from the segments: the box has 6 faces of 4 vertices and 2 triangles, the 4 by
    /// 3 plane has 5 * 4 = 20 vertices and 4 * 3 * 2 = 24 triangles, and the sphere has 9 * 5 = 45
    /// vertices.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, int, int, Vector3> Shapes => new()
    {
        { "box", () => Primitives.Box(new Vector3(1, 2, 3)), 24, 12, new Vector3(0.5f, 1, 1.5f) },
        { "sphere", () => Primitives.Sphere(2, 8, 4), 45, 48, new Vector3(2, 2, 2) },
        { "cylinder", () => Primitives.Cylinder(0.5f, 3, 8), 38, 32, new Vector3(0.5f, 1.5f, 0.5f) },
        { "cone", () => Primitives.Cone(1, 2, 8), 28, 16, new Vector3(1, 1, 1) },
        { "capsule", () => Primitives.Capsule(0.5f, 3, 8, 3), 72, 96, new Vector3(0.5f, 1.5f, 0.5f) },
        { "plane", () => Primitives.Plane(4, 6, 4, 3), 20, 24, new Vector3(2, 0, 3) },
        { "hills", () => Primitives.Plane(4, 4, 8, 8, (x, z) => 0.3f * MathF.Sin(x) * MathF.Cos(z)), 81, 128, new Vector3(2, 0.3f, 2) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapesHaveTheirCountsSizeAndOutwardUnitNormals(string shape, Func<Mesh> make, int vertices, int triangles, Vector3 halfSize)
    {
        var mesh = make();
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        mesh.Validate();
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        AssertWindsWithNormals(mesh);
        // The shapes are centred on the origin, so the maximum is the half size and the minimum
        // its negative. The tolerance covers sampling: the hills' grid has steps of 0.5, and its
        // highest point, at x = 1.5, is about 0.299 instead of 0.3.
        Assert.True(Vector3.Distance(halfSize, mesh.Bounds.Max) < 0.05f, $"{shape}: max {mesh.Bounds.Max}");
        Assert.True(Vector3.Distance(-halfSize, mesh.Bounds.Min) < 0.05f, $"{shape}: min {mesh.Bounds.Min}");
    }

    [Fact]
    public void BuilderPlacesTintsMirrorsAndSplitsSubMeshes()
    {
        var part = Primitives.Box(Vector3.One);
        // Scaling comes before the move: x from -0.5 to 0.5 is mirrored and lands on 9.5 to 10.5,
        // and y doubles to -1 to 1. Mirroring one axis reverses the winding, so the builder has to
        // turn the triangles round for the last check to hold.
        var mirrored = Matrix4x4.CreateScale(-1, 2, 1) * Matrix4x4.CreateTranslation(10, 0, 0);
        var mesh = new MeshBuilder()
            .Append(part, mirrored, new Rgba32(255, 0, 0))
            .NextSubMesh()
            .AddSphere(1, 8, 4, Matrix4x4.CreateTranslation(0, 5, 0), new Rgba32(0, 0, 255))
            .ToMesh("Parts");

        // A sub-mesh is a start and a length in indices: 12 box triangles take 36, and the
        // sphere's 48 triangles follow from there.
        Assert.Equal(new[] { new SubMesh(0, 36), new SubMesh(36, 48 * 3) }, mesh.SubMeshes);
        Assert.Equal(Bounds.Of(new[] { new Vector3(9.5f, -1, -0.5f), new Vector3(10.5f, 1, 0.5f) }), Bounds.Of(mesh.Positions.AsSpan(0, 24)));
        // The bounds span both parts: x = 10.5 comes from the box, y = 5 + 1 and z = 1 from the
        // sphere.
        Assert.Equal(new Vector3(10.5f, 6, 1), mesh.Bounds.Max);
        Assert.All(mesh.Colors.Take(24), c => Assert.Equal(new Rgba32(255, 0, 0), c));
        Assert.All(mesh.Colors.Skip(24), c => Assert.Equal(new Rgba32(0, 0, 255), c));
        AssertWindsWithNormals(mesh);
    }

    [Fact]
    public void BrokenGeometryIsRefused()
    {
        // Three vertices allow indices 0 to 2. Refused in turn are index 3, an index count that is
        // no multiple of three, two normals for three vertices, and a sub-mesh of 6 indices where
        // there are 3.
        var p = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ };
        Assert.Throws<InvalidOperationException>(() => new Mesh(p, new[] { 0, 1, 3 }));
        Assert.Throws<InvalidOperationException>(() => new Mesh(p, new[] { 0, 1 }));
        Assert.Throws<InvalidOperationException>(() => new Mesh(p, new[] { 0, 1, 2 }, normals: new Vector3[2]));
        Assert.Throws<InvalidOperationException>(() => new Mesh(p, new[] { 0, 1, 2 }, subMeshes: new[] { new SubMesh(0, 6) }));
    }

    [Fact]
    public void MissingNormalsAreComputedAndEditsRaiseTheVersion()
    {
        // The order 0, Z, X matters: the cross product of Z and X is +Y, so the computed normals
        // point up.
        var mesh = new Mesh(new[] { Vector3.Zero, Vector3.UnitZ, Vector3.UnitX }, new[] { 0, 1, 2 });
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(mesh.Colors, c => Assert.Equal(Rgba32.White, c));
        int version = mesh.Version;
        mesh.Positions[2] = new Vector3(4, 0, 0);
        // Positions is edited in place, and MarkChanged follows to raise the version; the bounds
        // read afterwards include the new x of 4.
        mesh.MarkChanged();
        Assert.True(mesh.Version > version);
        Assert.Equal(4, mesh.Bounds.Max.X);
    }

    // Each triangle's front, (b - a) x (c - a), must face the way its vertex normals do.
    private static void AssertWindsWithNormals(Mesh mesh)
    {
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // A triangle with no area, as can occur where vertices coincide, has no facing to
            // compare.
            if (face.LengthSquared() < 1e-12f) continue;
            // Only the sign of the dot product counts, so the summed normals need no scaling to
            // unit length.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{mesh.Name}: triangle {i / 3} faces away from its normals");
        }
    }
}
