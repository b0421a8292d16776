using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;

namespace Areia.Content.Art;

/// <summary>
/// The beach: sand with dunes sloping into the sea, the water and its foam, a court's lines, a net on
/// two posts, palms and a ball. The court is centred on the origin, 16 m along Z and 8 m across X,
/// the net along X at z = 0; the sea lies towards +Z.
/// </summary>
public static class BeachArt
{
    public const float CourtHalfLength = 8f;
    public const float CourtHalfWidth = 4f;
    public const float NetTop = 2.2f;
    public const float NetBottom = 1.2f;
    public const float NetHalfWidth = 4.5f;
    public const float PostX = 4.9f;
    public const float WaterLevel = -0.3f;

    // Where the flat ground ends and the beach starts falling towards the water.
    private const float BeachTop = 16f;

    public static readonly Rgba32 LineBlue = new(32, 86, 196);
    private static readonly Rgba32 White = new(240, 240, 236);

    /// <summary>The height of the sand: flat around the court, dunes further off, falling into the sea.</summary>
    public static float SandHeight(float x, float z)
    {
        float outside = MathF.Max(MathF.Max(MathF.Abs(x) - 12f, -16f - z), 0f);
        float rough = MathUtil.SmoothStep(outside / 10f) * MathUtil.SmoothStep((BeachTop - z) / 8f);
        float dunes = (Noise.Fractal(x / 18f + 40f, z / 18f + 40f, 3, 7) - 0.35f) * 1.8f * rough;
        float slope = z > BeachTop ? (z - BeachTop) * 0.03f + (z - BeachTop) * (z - BeachTop) * 0.0015f : 0f;
        return dunes - slope;
    }

    /// <summary>Where the sand meets the water along Z.</summary>
    public static float Shoreline
    {
        get
        {
            float z = BeachTop;
            while (SandHeight(0, z) > WaterLevel) z += 0.01f;
            return z;
        }
    }

    /// <summary>Side of a square of sand; the beach is laid as a grid of them so the camera skips those it cannot see.</summary>
    public const float SandTileSize = 40f;

    /// <summary>Cells along each side of a square: the sand is flat round the court and gently rolling beyond.</summary>
    public const int SandTileCells = 10;

    /// <summary>A square of sand with its corner at (x0, z0), in a look's dry and wet sand; neighbouring squares meet without seams.</summary>
    public static Mesh SandTile(float x0, float z0, BeachLook look)
    {
        const int cells = SandTileCells;
        float half = SandTileSize / 2, cx = x0 + half, cz = z0 + half;
        var mesh = Primitives.Plane(SandTileSize, SandTileSize, cells, cells, (x, z) => SandHeight(x + cx, z + cz), new Vector2(SandTileSize / 3f));
        float shore = Shoreline;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            mesh.Positions[i] += new Vector3(cx, 0, cz);
            var p = mesh.Positions[i];
            float patch = Noise.Fractal(p.X / 7f, p.Z / 7f, 2, 3);
            var dry = Rgba32.Lerp(look.SandLight, look.SandDark, patch);
            float wet = MathUtil.SmoothStep((p.Z - (shore - 4f)) / 4f);
            mesh.Colors[i] = Rgba32.Lerp(dry, look.SandWet, wet);
        }
        mesh.MarkChanged();
        mesh.Name = "Sand";
        return mesh;
    }

    /// <summary>Fine grains over a warm sand colour; tiles seamlessly.</summary>
    public static Texture SandTexture()
    {
        const int size = 256;
        var t = new Texture(size, size) { Name = "Sand", Wrap = TextureWrap.Repeat, Filter = TextureFilter.Trilinear };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float ripple = Noise.Tiled(x / 16f, y / 16f, size / 16, size / 16, 11);
                float grain = Noise.Hash(x, y, 5);
                float shade = 0.9f + ripple * 0.08f + (grain - 0.5f) * 0.1f;
                if (grain > 0.97f) shade -= 0.15f;
                t.SetPixel(x, y, new Rgba32(238, 214, 168).Scaled(shade));
            }
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>The sea from near the beach to the horizon in a look's water colours: clear at the shore, deep further out.</summary>
    public static Mesh Sea(BeachLook look)
    {
        // Rows close together near the beach, where the colour changes, and far apart out to the horizon.
        var b = new MeshBuilder();
        const float width = 3000f;
        float[] edges = { 18f, 78f, 300f, 1300f };
        int[] rows = { 12, 6, 4 };
        for (int i = 0; i < rows.Length; i++)
        {
            float depth = edges[i + 1] - edges[i];
            b.AddPlane(width, depth, 30, rows[i], uvRepeat: new Vector2(width / 5f, depth / 5f),
                transform: Matrix4x4.CreateTranslation(0, WaterLevel, edges[i] + depth / 2));
        }
        var mesh = b.ToMesh("Sea");
        float shore = Shoreline;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            float z = mesh.Positions[i].Z;
            var c = Rgba32.Lerp(look.WaterShallow, look.WaterNear, MathUtil.SmoothStep((z - shore) / 14f));
            mesh.Colors[i] = Rgba32.Lerp(c, look.WaterDeep, MathUtil.SmoothStep((z - shore - 14f) / 120f));
        }
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>Soft light streaks on the water; tiles seamlessly.</summary>
    public static Texture WaterTexture()
    {
        const int size = 128;
        var t = new Texture(size, size) { Name = "Water", Wrap = TextureWrap.Repeat, Filter = TextureFilter.Trilinear };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float streak = Noise.Tiled(x / 32f, y / 8f, size / 32, size / 8, 21);
                float fine = Noise.Tiled(x / 8f, y / 4f, size / 8, size / 4, 23);
                float v = 0.88f + streak * 0.1f + fine * 0.06f;
                t.SetPixel(x, y, Rgba32.FromFloats(v, v, v));
            }
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>A band of foam where the waves end on the sand.</summary>
    public static Mesh Foam()
    {
        float shore = Shoreline;
        var mesh = Primitives.Plane(3000, 2.4f, 1, 6);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            float across = mesh.Positions[i].Z / 1.2f; // -1 at the land side, 1 at the sea side
            mesh.Positions[i] += new Vector3(0, WaterLevel + 0.02f, shore + 0.4f);
            mesh.Colors[i] = new Rgba32(255, 255, 255, (byte)(200 * MathUtil.SmoothStep(1 - MathF.Abs(across + 0.3f))));
        }
        mesh.MarkChanged();
        mesh.Name = "Foam";
        return mesh;
    }

    /// <summary>The court's boundary: four blue ribbons on the sand.</summary>
    public static Mesh CourtLines() => CourtLines(LineBlue);

    /// <summary>The court's boundary in a colour.</summary>
    public static Mesh CourtLines(Rgba32 colour)
    {
        const float w = 0.08f, h = 0.01f;
        var b = new MeshBuilder();
        foreach (float z in new[] { -CourtHalfLength, CourtHalfLength })
            b.AddBox(new Vector3(CourtHalfWidth * 2 + w, h, w), Matrix4x4.CreateTranslation(0, h / 2, z), colour);
        foreach (float x in new[] { -CourtHalfWidth, CourtHalfWidth })
            b.AddBox(new Vector3(w, h, CourtHalfLength * 2 - w), Matrix4x4.CreateTranslation(x, h / 2, 0), colour);
        return b.ToMesh("CourtLines");
    }

    /// <summary>Posts, bands, cables and antennas of the net in a style's colours, in one mesh coloured per vertex.</summary>
    public static Mesh NetFrame(NetStyle style)
    {
        var b = new MeshBuilder();
        foreach (float side in new[] { -1f, 1f })
        {
            float px = side * PostX;
            b.AddCylinder(0.055f, 0.05f, 2.55f, 12, true, Matrix4x4.CreateTranslation(px, 2.55f / 2, 0), style.Post);
            if (style.SquarePadding)
                b.AddBox(new Vector3(0.26f, 1.7f, 0.26f), Matrix4x4.CreateTranslation(px, 0.85f, 0), style.Padding);
            else
                b.AddCylinder(0.12f, 0.12f, 1.7f, 14, true, Matrix4x4.CreateTranslation(px, 0.85f, 0), style.Padding);
            b.AddSphere(0.07f, 10, 6, Matrix4x4.CreateTranslation(px, 2.57f, 0), style.Post);
            foreach (float y in new[] { NetTop - 0.035f, NetBottom + 0.025f })
                b.AddCylinder(0.006f, 0.006f, PostX - NetHalfWidth, 6, false,
                    Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(side * (NetHalfWidth + PostX) / 2, y, 0), new Rgba32(40, 40, 40));
            // Side bands over the court's sidelines, antennas above them, striped red and white.
            float ax = side * CourtHalfWidth;
            b.AddBox(new Vector3(0.05f, NetTop - NetBottom, 0.012f), Matrix4x4.CreateTranslation(ax, (NetTop + NetBottom) / 2, 0), White);
            for (int i = 0; i < 18; i++)
                b.AddCylinder(0.01f, 0.01f, 0.1f, 6, i == 17, Matrix4x4.CreateTranslation(ax, NetBottom + 0.05f + i * 0.1f, 0.02f),
                    i % 2 == 0 ? style.Antenna : White);
        }
        b.AddBox(new Vector3(NetHalfWidth * 2, 0.07f, 0.014f), Matrix4x4.CreateTranslation(0, NetTop - 0.035f, 0), style.Band);
        b.AddBox(new Vector3(NetHalfWidth * 2, 0.05f, 0.012f), Matrix4x4.CreateTranslation(0, NetBottom + 0.025f, 0), style.Band);
        return b.ToMesh("NetFrame");
    }

    /// <summary>The mesh of the net: one upright quad between the bands, textured with 10 cm squares.</summary>
    public static Mesh NetPanel()
    {
        float height = NetTop - NetBottom - 0.1f;
        var upright = Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, (NetTop + NetBottom) / 2, 0);
        return new MeshBuilder()
            .AddPlane(NetHalfWidth * 2, height, 1, 1, uvRepeat: new Vector2(NetHalfWidth * 20, height * 10), transform: upright)
            .ToMesh("Net");
    }

    /// <summary>One square of net cord: dark lines on the borders, clear inside.</summary>
    public static Texture NetTexture()
    {
        const int size = 32;
        var t = new Texture(size, size) { Name = "Net", Wrap = TextureWrap.Repeat, Filter = TextureFilter.Trilinear };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                bool cord = x < 2 || y < 2;
                t.SetPixel(x, y, cord ? new Rgba32(28, 28, 30, 255) : Rgba32.Transparent);
            }
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>
    /// A palm: a ringed, leaning trunk (sub-mesh 0) under a crown of drooping fronds (sub-mesh 1, to be
    /// drawn double-sided). The variant number changes the lean, height and fronds.
    /// </summary>
    public static Mesh Palm(int variant)
    {
        var b = new MeshBuilder();
        float height = 6.5f + Noise.Hash(variant, 1) * 3f;
        float lean = 0.8f + Noise.Hash(variant, 2) * 1.4f;
        const int segments = 6;
        Vector3 Trunk(float t) => new(lean * t * t, height * t, 0);
        for (int i = 0; i < segments; i++)
        {
            float t0 = (float)i / segments, t1 = (float)(i + 1) / segments;
            Vector3 a = Trunk(t0), c = Trunk(t1);
            float r0 = MathUtil.LerpUnclamped(0.24f, 0.14f, t0), r1 = MathUtil.LerpUnclamped(0.24f, 0.14f, t1);
            var ring = (i % 2 == 0 ? new Rgba32(140, 108, 76) : new Rgba32(122, 92, 64));
            b.AddCylinder(r0, r1 * 0.92f, Vector3.Distance(a, c) * 1.04f, 8, false, Along(a, c), ring);
        }
        Vector3 crown = Trunk(1);
        for (int i = 0; i < 3; i++)
        {
            float angle = MathF.Tau * i / 3 + variant;
            b.AddSphere(0.13f, 5, 3, Matrix4x4.CreateTranslation(crown + new Vector3(MathF.Cos(angle) * 0.18f, -0.2f, MathF.Sin(angle) * 0.18f)), new Rgba32(96, 72, 40));
        }
        b.NextSubMesh();
        int fronds = 8 + (int)(Noise.Hash(variant, 3) * 3);
        for (int i = 0; i < fronds; i++)
        {
            float angle = MathF.Tau * (i + Noise.Hash(variant, 10 + i) * 0.4f) / fronds;
            float length = 2.6f + Noise.Hash(variant, 30 + i) * 1.0f;
            float rise = 0.5f + Noise.Hash(variant, 50 + i) * 0.5f;
            Frond(b, crown, new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)), length, rise);
        }
        return b.ToMesh($"Palm{variant}");
    }

    // A frond arches out and droops: a strip folded along its rib, narrow at both ends.
    private static void Frond(MeshBuilder b, Vector3 start, Vector3 outward, float length, float rise)
    {
        const int steps = 6;
        Vector3 side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, outward));
        int previous = -1;
        for (int s = 0; s <= steps; s++)
        {
            float t = (float)s / steps;
            Vector3 rib = start + outward * (length * t) + Vector3.UnitY * (length * (rise * t - 0.9f * t * t));
            float width = 0.55f * MathF.Sin(MathF.PI * MathF.Min(1, t * 1.15f)) + 0.02f;
            var dark = new Rgba32(70, 132, 52);
            var light = Rgba32.Lerp(new Rgba32(118, 178, 72), new Rgba32(156, 190, 84), t);
            Vector3 droop = -Vector3.UnitY * (width * 0.35f);
            int l = b.AddVertex(rib - side * width + droop, Vector3.UnitY, new Vector2(0, t), light);
            int c = b.AddVertex(rib, Vector3.UnitY, new Vector2(0.5f, t), dark);
            int r = b.AddVertex(rib + side * width + droop, Vector3.UnitY, new Vector2(1, t), light);
            if (previous >= 0)
            {
                b.AddQuad(previous, l, c, previous + 1);
                b.AddQuad(previous + 1, c, r, previous + 2);
            }
            previous = l;
        }
    }

    /// <summary>Places a Y-axis primitive so it runs from a to c.</summary>
    public static Matrix4x4 Along(Vector3 a, Vector3 c)
    {
        Vector3 d = Vector3.Normalize(c - a);
        Vector3 axis = Vector3.Cross(Vector3.UnitY, d);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, d), -1, 1));
        var turn = axis.LengthSquared() < 1e-10f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
        return Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((a + c) / 2);
    }

    /// <summary>An upright quad for a cloud, facing -Z, to carry the cloud texture.</summary>
    public static Mesh CloudSheet(float width, float height, bool mirrored)
    {
        var upright = Matrix4x4.CreateScale(mirrored ? -1 : 1, 1, 1) * Matrix4x4.CreateRotationX(-MathF.PI / 2);
        return new MeshBuilder().AddPlane(width, height, transform: upright).ToMesh("Cloud");
    }

    /// <summary>A puffy white cloud, flatter and greyer underneath, clear around its edges.</summary>
    public static Texture CloudTexture()
    {
        const int w = 256, h = 128;
        var t = new Texture(w, h) { Name = "Cloud", Filter = TextureFilter.Trilinear };
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w, v = (y + 0.5f) / h;
                float du = (u - 0.5f) / 0.5f, dv = (v - 0.62f) / (v < 0.62f ? 0.6f : 0.3f);
                float mask = 1 - du * du - dv * dv;
                float puff = Noise.Fractal(u * 5f, v * 2.5f, 4, 31);
                float density = MathUtil.SmoothStep((puff * 0.9f + mask * 0.9f - 0.7f) * 3f);
                var colour = Rgba32.Lerp(new Rgba32(255, 255, 255), new Rgba32(214, 224, 236), v);
                t.SetPixel(x, y, colour.WithAlpha((byte)(density * 235)));
            }
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>A beach ball of yellow, blue and white panels.</summary>
    public static Mesh Ball(float radius)
    {
        var mesh = Primitives.Sphere(radius, 24, 16);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            int panel = (int)MathF.Floor((MathF.Atan2(p.Z, p.X) / MathF.Tau + 0.5f) * 6) % 3;
            mesh.Colors[i] = MathF.Abs(p.Y) > radius * 0.85f ? White : panel switch
            {
                0 => new Rgba32(250, 210, 40),
                1 => new Rgba32(40, 90, 200),
                _ => White,
            };
        }
        mesh.MarkChanged();
        mesh.Name = "Ball";
        return mesh;
    }
}
