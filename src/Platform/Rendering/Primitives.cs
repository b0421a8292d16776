/*
 * Makes each mesh with a fresh MeshBuilder that gets one shape call, then names it after the
 * shape, so meshes of different sizes share a name.
 */
using System.Numerics;

namespace Areia.Platform.Rendering;

/// <summary>Ready-made meshes, centred on their origin; see <see cref="MeshBuilder"/> to combine parts.</summary>
public static class Primitives
{
    public static Mesh Box(Vector3 size) => new MeshBuilder().AddBox(size).ToMesh("Box");
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16) => new MeshBuilder().AddSphere(radius, segments, rings).ToMesh("Sphere");
    /// <summary>
    /// The one radius is passed twice, giving both ends the same width.
    /// </summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16) => new MeshBuilder().AddCylinder(radius, radius, height, segments).ToMesh("Cylinder");
    public static Mesh Cone(float radius, float height, int segments = 16) => new MeshBuilder().AddCone(radius, height, segments).ToMesh("Cone");
    public static Mesh Capsule(float radius, float height, int segments = 16, int rings = 6) => new MeshBuilder().AddCapsule(radius, height, segments, rings).ToMesh("Capsule");

    /// <summary>
    /// Null height and uvRepeat go on unchanged for AddPlane to interpret. The default is a single
    /// cell, so raise cellsX and cellsZ when height should shape the inside.
    /// </summary>
    public static Mesh Plane(float width, float depth, int cellsX = 1, int cellsZ = 1, Func<float, float, float>? height = null, Vector2? uvRepeat = null) =>
        new MeshBuilder().AddPlane(width, depth, cellsX, cellsZ, height, uvRepeat).ToMesh("Plane");
}
