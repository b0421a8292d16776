using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Rendering;
using Raylib_cs;
using Texture = Areia.Platform.Rendering.Texture;

namespace Areia.Desktop.Rendering;

/// <summary>Blob shadows, trail ribbons and particle billboards, batched by raylib into a few draw calls.</summary>
internal sealed class EffectsPainter
{
    // Lifted off the ground so the disc does not fight the sand for depth.
    private const float ShadowLift = 0.03f;

    private readonly Texture softDot = MakeSoftDot(64);

    public void BlobShadows(IReadOnlyList<MeshRenderer> casters, SceneLighting light, TextureCache textures, int frame)
    {
        if (casters.Count == 0) return;
        Rlgl.SetTexture(textures.Get(softDot, frame).Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var r in casters)
        {
            var p = r.Node.Position;
            float height = p.Y - r.ShadowGroundHeight;
            if (height < -0.05f) continue;
            // A higher object casts a wider, fainter shadow.
            float fade = Math.Clamp(1f - height / (r.BlobShadowRadius * 10f + 2f), 0.2f, 1f);
            float size = r.BlobShadowRadius * (1f + height * 0.1f);
            byte alpha = (byte)Math.Clamp(light.ShadowStrength * fade * 255f, 0, 255);
            Rlgl.Color4ub(0, 0, 0, alpha);
            float y = r.ShadowGroundHeight + ShadowLift;
            Corner(p.X - size, y, p.Z - size, 0, 0);
            Corner(p.X - size, y, p.Z + size, 0, 1);
            Corner(p.X + size, y, p.Z + size, 1, 1);
            Corner(p.X + size, y, p.Z - size, 1, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Trails(World world, Vector3 eye)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        foreach (var trail in world.FindObjectsOfType<TrailRenderer>())
        {
            var points = trail.Points;
            if (points.Count < 2) continue;
            Vector3 previousSide = Vector3.UnitY;
            Vector3 lastA = default, lastB = default;
            Color lastColour = default;
            for (int i = 0; i < points.Count; i++)
            {
                var p = points[i].Position;
                var along = points[Math.Min(i + 1, points.Count - 1)].Position - points[Math.Max(i - 1, 0)].Position;
                var side = Vector3.Cross(along, eye - p);
                side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : previousSide;
                previousSide = side;
                float age = trail.AgeFraction(points[i]);
                var half = side * (trail.WidthAt(age) * 0.5f);
                var colour = trail.ColorAt(age).ToRaylib();
                Vector3 a = p - half, b = p + half;
                if (i > 0)
                {
                    Vertex(lastA, lastColour);
                    Vertex(lastB, lastColour);
                    Vertex(b, colour);
                    Vertex(a, colour);
                }
                lastA = a;
                lastB = b;
                lastColour = colour;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Particles(World world, Vector3 right, Vector3 up, TextureCache textures, int frame)
    {
        bool any = false;
        foreach (var system in world.FindObjectsOfType<ParticleSystem>())
        {
            if (system.Particles.Count == 0) continue;
            if (!any)
            {
                Rlgl.SetTexture(textures.Get(softDot, frame).Id);
                Rlgl.Begin(DrawMode.Quads);
                any = true;
            }
            foreach (var particle in system.Particles)
            {
                var r = right * (particle.Size * 0.5f);
                var u = up * (particle.Size * 0.5f);
                var c = particle.Color;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner(particle.Position - r - u, 0, 1);
                Corner(particle.Position + r - u, 1, 1);
                Corner(particle.Position + r + u, 1, 0);
                Corner(particle.Position - r + u, 0, 0);
            }
        }
        if (!any) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void Corner(Vector3 p, float u, float v) => Corner(p.X, p.Y, p.Z, u, v);

    private static void Corner(float x, float y, float z, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(x, y, z);
    }

    /// <summary>A white disc whose alpha falls smoothly from the centre to the rim.</summary>
    private static Texture MakeSoftDot(int size)
    {
        var t = new Texture(size, size) { Name = "SoftDot" };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float d = Math.Clamp(1 - (dx * dx + dy * dy), 0, 1);
                t.SetPixel(x, y, new Rgba32(255, 255, 255, (byte)(d * d * 255)));
            }
        }
        t.MarkChanged();
        return t;
    }
}
