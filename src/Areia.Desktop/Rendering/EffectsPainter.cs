/*
 * Draws soft shadows, trails and particles as quads through raylib's immediate mode. The three
 * public drawing methods share one pattern: set a texture, begin quads, send coloured vertices
 * through Corner or Vertex, end, and reset the texture to 0. Shadows and particles use two white
 * dot textures built once per painter, so the vertex colour alone decides their tint and opacity.
 */
using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Raylib_cs;
using Texture = Areia.Platform.Rendering.Texture;

namespace Areia.Desktop.Rendering;

/// <summary>Blob shadows, trail ribbons and particle billboards, batched by raylib into a few draw calls.</summary>
internal sealed class EffectsPainter
{
    // Lifted off the ground so the disc does not fight the sand for depth; wide ones more, to ride over small bumps.
    private const float ShadowLift = 0.03f;
    private const float ShadowLiftPerRadius = 0.02f;

    /// <summary>
    /// The shadow disc is solid out to 45% of its radius; the particle dot starts fading at its
    /// centre.
    /// </summary>
    private readonly Texture shadowDisc = MakeDot(64, 0.45f);
    private readonly Texture softDot = MakeDot(32, 0f);

    /// <summary>A shadow to lay: where on the ground, how high above it the object's lowest point is, how wide.</summary>
    public readonly record struct BlobShadow(float X, float Z, float Ground, float Height, float Radius);

    public void BlobShadows(IReadOnlyList<BlobShadow> shadows, SceneLighting light, TextureCache textures, int frame)
    {
        if (shadows.Count == 0) return;
        Rlgl.SetTexture(textures.Get(shadowDisc, frame).Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var s in shadows)
        {
            // A higher object casts a wider, fainter shadow.
            float height = Math.Max(0, s.Height);
            // With radius 0.5 and height 3.5 the fade is 1 - 3.5 / 7 = 0.5 and the size 0.5 * 1.35
            // = 0.675. The fade stops at 0.2, here from height 5.6 up, while the size keeps
            // growing.
            float fade = Math.Clamp(1f - height / (s.Radius * 10f + 2f), 0.2f, 1f);
            float size = s.Radius * (1f + height * 0.1f);
            byte alpha = (byte)Math.Clamp(light.ShadowStrength * fade * 255f, 0, 255);
            Rlgl.Color4ub(0, 0, 0, alpha);
            float y = s.Ground + ShadowLift + ShadowLiftPerRadius * s.Radius;
            // Counter-clockwise seen from above, so the quad's front faces up and survives
            // back-face culling.
            Corner(s.X - size, y, s.Z - size, 0, 0);
            Corner(s.X - size, y, s.Z + size, 0, 1);
            Corner(s.X + size, y, s.Z + size, 1, 1);
            Corner(s.X + size, y, s.Z - size, 1, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Trails(World world, Vector3 eye)
    {
        // The default texture is plain white, so the ribbon shows its vertex colours unchanged.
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
                // Direction from the previous point to the next; the clamped indices make it
                // one-sided at both ends. With three points it is p1 - p0, p2 - p0, then p2 - p1.
                var along = points[Math.Min(i + 1, points.Count - 1)].Position - points[Math.Max(i - 1, 0)].Position;
                var side = Vector3.Cross(along, eye - p);
                // The cross product vanishes when neighbours coincide or the trail runs straight
                // at the eye. Normalising it would give NaN, so the last good side is kept, or
                // straight up at the start of a trail.
                side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : previousSide;
                previousSide = side;
                float age = trail.AgeFraction(points[i]);
                var half = side * (trail.WidthAt(age) * 0.5f);
                var colour = trail.ColorAt(age).ToRaylib();
                Vector3 a = p - half, b = p + half;
                // The first point only stores its edge. Later ones join theirs to the stored edge,
                // so n points give n - 1 quads that share edges and colours without gaps.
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
            // The batch opens at the first system that has particles, so a frame without any
            // touches no raylib state.
            if (!any)
            {
                Rlgl.SetTexture(textures.Get(softDot, frame).Id);
                Rlgl.Begin(DrawMode.Quads);
                any = true;
            }
            foreach (var particle in system.Particles)
            {
                // Half extents along the given axes; with the camera's unit right and up vectors
                // the quad faces the viewer and is Size across.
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
        // Colour and texture coordinate go before the position, because Vertex3f records the
        // vertex with whatever is current.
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

    /// <summary>A white disc, opaque out to the core radius (a fraction of the whole) and fading smoothly to the rim.</summary>
    private static Texture MakeDot(int size, float core)
    {
        var t = new Texture(size, size) { Name = "Dot" };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Samples pixel centres, mapped to -1..1, which keeps the dot symmetric: at size
                // 64 the outermost columns lie at -0.984 and 0.984.
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // The argument is 1 at the core's edge and 0 at the rim; for core 0.45, r = 0.725
                // gives 0.5. It passes 1 inside the core and drops below 0 in the corners, so the
                // byte cast relies on SmoothStep limiting it. Core must stay below 1 to avoid
                // dividing by zero.
                float a = MathUtil.SmoothStep((1 - r) / (1 - core));
                t.SetPixel(x, y, new Rgba32(255, 255, 255, (byte)(a * 255)));
            }
        }
        t.MarkChanged();
        return t;
    }
}
