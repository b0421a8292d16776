/*
 * Turns a city into a set of colours and distances, and builds the scenery's meshes and facade
 * texture. Look gives the CityLook that Skyline, FarLand and Landmark take, so changing its
 * numbers moves or recolours what they build. Skyline adds a row of Building boxes to the caller's
 * MeshBuilder, while FarLand and Tree fill a builder of their own and return the finished mesh.
 * Building and FacadeTexture must agree on scale: one repeat of the texture covers 10 m of wall
 * and holds four windows. Variation comes from Noise.Hash with given inputs, so no state is kept
 * between calls.
 */
using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Tournament;

namespace Areia.Content.Art;

/// <summary>
/// The scenery of each host city around the beach (court along Z, water towards +Z): its light,
/// sand and water, a far shore with the city's skyline, buildings along the beach on both sides,
/// trees, and its landmark in simple shapes.
/// </summary>
public static class CityArt
{
    /// <summary>What sets a city apart: its beach colours, how far off the far shore is, the skyline and the trees.</summary>
    public sealed record CityLook(BeachLook Beach, float FarShore, Rgba32 Land, Rgba32[] Walls, float MinHeight, float MaxHeight, bool Palms, Rgba32 Foliage);

    /// <summary>
    /// Derives the beach tones from a few hex values: one sand colour gives the light, dark (0.9)
    /// and wet (0.68) sand, and one water colour gives both the shallow and the near water. A city
    /// therefore picks five colours, plus a sun or ambient where the defaults don't suit it.
    /// </summary>
    private static BeachLook Sky(uint top, uint horizon, uint sand, uint water, uint deep, float sun = 0.92f, uint ambient = 0x627696) => new()
    {
        SkyTop = Rgba32.FromHex(top), SkyHorizon = Rgba32.FromHex(horizon), SunIntensity = sun, Ambient = Rgba32.FromHex(ambient),
        SandLight = Rgba32.FromHex(sand), SandDark = Rgba32.FromHex(sand).Scaled(0.9f), SandWet = Rgba32.FromHex(sand).Scaled(0.68f),
        WaterShallow = Rgba32.FromHex(water, 110), WaterNear = Rgba32.FromHex(water, 235).Scaled(0.8f), WaterDeep = Rgba32.FromHex(deep),
    };

    private static Rgba32[] Hex(params uint[] colours) => colours.Select(c => Rgba32.FromHex(c)).ToArray();

    /// <summary>
    /// After the sky come the far shore's distance, land colour, wall colours, lowest and highest
    /// building, palms and foliage. For Rio de Janeiro the land begins at Z 430 and buildings range
    /// from 25 to 70 m. A city added to the enum needs a line here, or the call throws.
    /// </summary>
    public static CityLook Look(Cities city) => city switch
    {
        Cities.RioDeJaneiro => new(Sky(0x1E6FD6, 0xAED6F0, 0xFFF6E6, 0x4FD8C8, 0x145C9E), 430, Rgba32.FromHex(0x3E8A3A), Hex(0xF4F1E8, 0xE8DCC0, 0xD8E4EE), 25, 70, true, Rgba32.FromHex(0x3C8C34)),
        Cities.Miami => new(Sky(0x2A8AE8, 0xC4E6F6, 0xFFF8EC, 0x5FE6D8, 0x1A74B0), 480, Rgba32.FromHex(0xD8D0B8), Hex(0xF8C8D8, 0xB8ECD8, 0xFCEAA0, 0xF4F4F0), 20, 110, true, Rgba32.FromHex(0x4CA040)),
        Cities.London => new(Sky(0x6A8AB0, 0xC8D0D8, 0xE4DCCB, 0x6A8C98, 0x3C5A6E, 0.75f, 0x7A8494), 170, Rgba32.FromHex(0x6E7A5A), Hex(0xC8B89A, 0xA89880, 0x9C4C3C, 0xD8D4CC), 15, 60, false, Rgba32.FromHex(0x3E6A34)),
        Cities.Milan => new(Sky(0x4C8ACC, 0xDCD8C8, 0xF4E8D0, 0x5CA0B4, 0x2E6A8A, 0.88f), 180, Rgba32.FromHex(0x8A8A5C), Hex(0xE8C8A0, 0xD8A878, 0xF0E0C8, 0xC89070), 15, 55, false, Rgba32.FromHex(0x5A7A3A)),
        Cities.Cairo => new(Sky(0x5A9AD8, 0xF0DEB4, 0xF8E2B4, 0x5CA894, 0x2E7070, 1f, 0x8A7A6A), 160, Rgba32.FromHex(0xD8B878), Hex(0xE4CCA0, 0xD4B080, 0xC8A070, 0xF0E0C0), 10, 45, true, Rgba32.FromHex(0x5C8A3A)),
        Cities.CapeTown => new(Sky(0x1E78E0, 0xB8DCF4, 0xFFFAF0, 0x3CC0D0, 0x125890), 470, Rgba32.FromHex(0x6A7A4A), Hex(0xF4F4F0, 0xE0E4E8, 0xF0D8B0), 15, 60, true, Rgba32.FromHex(0x4A7A3A)),
        Cities.NewYork => new(Sky(0x3C7ED0, 0xC4D8EC, 0xF0E6D2, 0x4C8CA8, 0x204C70, 0.9f, 0x6C7C94), 200, Rgba32.FromHex(0x70767E), Hex(0xB8BCC4, 0x8C9098, 0xC89880, 0x6A7C90, 0xD8D0C0), 40, 200, false, Rgba32.FromHex(0x3E7034)),
        Cities.Sydney => new(Sky(0x1C74DC, 0xB4DAF4, 0xFFF4DE, 0x40C8D4, 0x1462A0), 260, Rgba32.FromHex(0x5A8A4A), Hex(0xE8ECF0, 0xA8C0D8, 0xF0E8D8, 0x8CA8C0), 30, 140, true, Rgba32.FromHex(0x4A8A3C)),
        Cities.Manchester => new(Sky(0x7890A8, 0xC8CCD0, 0xE0D6C4, 0x687E88, 0x3A5060, 0.7f, 0x7C8490), 170, Rgba32.FromHex(0x5E7052), Hex(0xA0483A, 0x8C3E30, 0xB86A50, 0xC8C0B0), 10, 45, false, Rgba32.FromHex(0x3C6834)),
        Cities.Munich => new(Sky(0x3C86DC, 0xD0E0EE, 0xF2EAD8, 0x58A8C8, 0x2A6C94), 190, Rgba32.FromHex(0x6A8A4C), Hex(0xF0E6D0, 0xE8D8B4, 0xD0D8DC, 0xC87A5A), 15, 50, false, Rgba32.FromHex(0x3E7A34)),
        Cities.Barcelona => new(Sky(0x2A80E4, 0xC8E2F4, 0xFCEAD0, 0x4CC4D4, 0x1A60A8), 440, Rgba32.FromHex(0x8A8A5A), Hex(0xF0D8B0, 0xE8C090, 0xF8F0E0, 0xD89A70), 20, 80, true, Rgba32.FromHex(0x5A8A3C)),
        Cities.Mexico => new(Sky(0x3A8CE0, 0xE4DCC8, 0xF8E6C8, 0x5CB0A8, 0x2A7080, 0.95f), 180, Rgba32.FromHex(0x8A8050), Hex(0xF07848, 0xF8C840, 0x48A8D8, 0xE85078, 0xF4F0E4), 10, 60, true, Rgba32.FromHex(0x4A8A3A)),
        Cities.Lisboa => new(Sky(0x2C82E0, 0xCCE4F4, 0xFCF0DC, 0x4AB8C8, 0x1C64A0), 230, Rgba32.FromHex(0x8A9058), Hex(0xF8E8C0, 0xF4C8A0, 0xE8F0F4, 0xF8D870), 12, 40, true, Rgba32.FromHex(0x5A8A3A)),
        Cities.Casablanca => new(Sky(0x3A8CE8, 0xE0E8EC, 0xFCF0D8, 0x48C0C8, 0x1A6AA8, 0.98f), 460, Rgba32.FromHex(0xC8B890), Hex(0xFAFAF6, 0xF0ECE0, 0xE8F0F4), 12, 45, true, Rgba32.FromHex(0x5A8A3A)),
        Cities.BuenosAires => new(Sky(0x3884DC, 0xC8DCEC, 0xF4E6CC, 0x9A9A70, 0x6A6A4A), 210, Rgba32.FromHex(0x6A7A4A), Hex(0xE84848, 0x3890D8, 0xF8C838, 0x48B870, 0xE8E0D0), 15, 70, false, Rgba32.FromHex(0x4A7A34)),
        Cities.Moscow => new(Sky(0x5A88C4, 0xDCE4EC, 0xEEE6D6, 0x5C8AA0, 0x2C5470, 0.8f, 0x7A8498), 190, Rgba32.FromHex(0x6A7A5A), Hex(0xE8DCC8, 0xC8B8A0, 0xB84838, 0xF0E8D8), 20, 70, false, Rgba32.FromHex(0x3E6A3A)),
        Cities.Pekin => new(Sky(0x6A94C0, 0xE4DCC4, 0xF0E2C8, 0x6A9CA0, 0x3A6474, 0.85f, 0x80808A), 190, Rgba32.FromHex(0x7A7A5A), Hex(0xC8B8A8, 0xB0A898, 0xD8CCBC, 0x9C9CA0), 25, 110, false, Rgba32.FromHex(0x4A7038)),
        Cities.Tokyo => new(Sky(0x3A86DC, 0xD8E4F0, 0xF4EAD8, 0x4CA8C0, 0x1E5C8C), 300, Rgba32.FromHex(0x6A7A6A), Hex(0xE8ECF0, 0xC8D0D8, 0xA8B4C0, 0xF0E8E0, 0x8090A0), 30, 150, false, Rgba32.FromHex(0x4A7A3A)),
        Cities.Paris => new(Sky(0x4C8CD8, 0xD4E0EC, 0xF0E6D2, 0x5A96AC, 0x2C6088, 0.88f), 170, Rgba32.FromHex(0x6E7E52), Hex(0xF0E6D0, 0xE8DCC0, 0xDCD0B8), 18, 30, false, Rgba32.FromHex(0x4A7A34)),
        Cities.LosAngeles => new(Sky(0x2E86E4, 0xE8E4D4, 0xFFF4E0, 0x4CC0CC, 0x1A62A4, 1f), 380, Rgba32.FromHex(0xA89A6A), Hex(0xF0E8D8, 0xE8D0B0, 0xC8D8E4, 0xF8E0C8), 12, 120, true, Rgba32.FromHex(0x5A8A3A)),
        _ => throw new ArgumentOutOfRangeException(nameof(city), city, "No scenery for this city."),
    };

    /// <summary>The facade texture: rows of windows on a pale wall; texel (0, 0) is plain wall for roofs.</summary>
    public static Texture FacadeTexture()
    {
        const int size = 32;
        var t = new Texture(size, size) { Name = "Facade", Wrap = TextureWrap.Repeat, Filter = TextureFilter.Trilinear };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // The 32 texels split into cells of 8, four windows each way; texels 2 to 5 of a
                // cell are glass, the rest wall. Texels 0 and 31 are wall on both axes, so no
                // glass touches the seam where the texture repeats.
                bool window = x % 8 is >= 2 and <= 5 && y % 8 is >= 2 and <= 5;
                // Integer division gives one hash per cell, so a whole pane has a single shade
                // instead of speckles.
                float glint = Noise.Hash(x / 8, y / 8, 3);
                t.SetPixel(x, y, window ? Rgba32.FromFloats(0.38f + glint * 0.25f, 0.48f + glint * 0.25f, 0.6f + glint * 0.2f) : new Rgba32(255, 255, 255));
            }
        t.MarkChanged();
        return t;
    }

    /// <summary>A building: four walls with a window every 2.5 m and a plain roof.</summary>
    public static void Building(MeshBuilder b, Vector3 foot, Vector3 size, Rgba32 colour, float turn = 0)
    {
        // Rotation comes before translation, so the building turns about the middle of its own
        // base, which is where foot lies.
        var place = Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(foot);
        // Half extents in X and Z but the full height in Y, because the box is centred over its
        // foot and rises from it.
        Vector3 h = new(size.X / 2, size.Y, size.Z / 2);
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), place);
        Vector3 N(Vector3 n) => Vector3.TransformNormal(n, place);
        // Adds a wall from corner a to corner c, ignoring their Y. The cross product of the quad's
        // first two edges points along n, so swapping a and c would turn the face inward.
        void Wall(Vector3 a, Vector3 c, Vector3 n, float width)
        {
            // A wall 18 m wide gets 1.8 repeats, or 7.2 windows, so the last one can be cut. V is
            // 0 at the top, so rows count down from the roof and a cut row falls at the ground.
            Vector2 repeat = new(width / 10f, size.Y / 10f);
            int i0 = b.AddVertex(P(a.X, 0, a.Z), N(n), new Vector2(0, repeat.Y), colour);
            int i1 = b.AddVertex(P(a.X, h.Y, a.Z), N(n), new Vector2(0, 0), colour);
            int i2 = b.AddVertex(P(c.X, h.Y, c.Z), N(n), new Vector2(repeat.X, 0), colour);
            int i3 = b.AddVertex(P(c.X, 0, c.Z), N(n), new Vector2(repeat.X, repeat.Y), colour);
            b.AddQuad(i0, i1, i2, i3);
        }
        // The four calls go once round the base, each starting at the corner where the previous
        // one ended. Vertices aren't shared between walls, since each wall needs its own normals
        // and texture coordinates.
        Wall(new(-h.X, 0, -h.Z), new(h.X, 0, -h.Z), -Vector3.UnitZ, size.X);
        Wall(new(h.X, 0, -h.Z), new(h.X, 0, h.Z), Vector3.UnitX, size.Z);
        Wall(new(h.X, 0, h.Z), new(-h.X, 0, h.Z), Vector3.UnitZ, size.X);
        Wall(new(-h.X, 0, h.Z), new(-h.X, 0, -h.Z), -Vector3.UnitX, size.Z);
        var roof = colour.Scaled(0.85f);
        // All four corners use texture coordinate zero, which keeps windows off the roof.
        int r0 = b.AddVertex(P(-h.X, h.Y, -h.Z), N(Vector3.UnitY), Vector2.Zero, roof);
        int r1 = b.AddVertex(P(-h.X, h.Y, h.Z), N(Vector3.UnitY), Vector2.Zero, roof);
        int r2 = b.AddVertex(P(h.X, h.Y, h.Z), N(Vector3.UnitY), Vector2.Zero, roof);
        int r3 = b.AddVertex(P(h.X, h.Y, -h.Z), N(Vector3.UnitY), Vector2.Zero, roof);
        b.AddQuad(r0, r1, r2, r3);
    }

    /// <summary>A run of buildings from one point to another, facing the beach, heights drawn from the city's range.</summary>
    public static void Skyline(MeshBuilder b, CityLook look, Vector3 from, Vector3 to, float depth, int seed, float heightScale = 1f)
    {
        var along = to - from;
        float length = along.Length();
        // When from equals to this gives NaN, but the loop below then doesn't run and nothing is
        // added.
        var dir = along / length;
        // Turns a building's local X onto the direction of the run: the angle is 0 for a run along
        // +X and -π/2 for one along +Z.
        float turn = MathF.Atan2(dir.X, dir.Z) - MathF.PI / 2;
        float at = 0;
        // A building starts as long as at is short of the length, and widths go from 10 to 28 m,
        // so the last one can reach past the end point.
        for (int i = 0; at < length; i++)
        {
            float width = 10f + Noise.Hash(i, 1, seed) * 18f;
            float tall = Noise.Hash(i, 2, seed);
            // Cubing the draw makes most buildings low and a few tall: for New York (40 to 200) a
            // draw of 0.5 gives 40 + 160 * 0.125 = 60 m, not 120.
            float height = (look.MinHeight + (look.MaxHeight - look.MinHeight) * tall * tall * tall) * heightScale;
            // Relies on the hash staying below 1, as 1 would index past the end, and on the look
            // having at least one wall colour.
            var colour = look.Walls[(int)(Noise.Hash(i, 3, seed) * look.Walls.Length)];
            float back = Noise.Hash(i, 4, seed) * depth * 0.5f;
            // The setback is at right angles to the run: towards +Z for a run along +X, towards -X
            // for one along +Z. Swapping from and to therefore sets the buildings back to the
            // other side. Using 0.92 of the width leaves a gap between neighbours.
            Building(b, from + dir * (at + width / 2) + new Vector3(dir.Z, 0, -dir.X) * -back, new Vector3(width * 0.92f, height, depth * (0.6f + 0.4f * Noise.Hash(i, 5, seed))), colour, turn);
            at += width;
        }
    }

    /// <summary>The land across the water: a broad bank from the far shore out to the horizon.</summary>
    public static Mesh FarLand(CityLook look)
    {
        var b = new MeshBuilder();
        // The centre lies half the depth of 2400 beyond the shore, so the near edge falls exactly
        // at FarShore. The top is at 0.8.
        b.AddBox(new Vector3(4000, 2, 2400), Matrix4x4.CreateTranslation(0, -0.2f, look.FarShore + 1200), look.Land);
        // The sand strip runs from 2 m before the land's edge to 10 m behind it. Its top at 1.0
        // stands 0.2 above the land, which would otherwise cover it.
        b.AddBox(new Vector3(4000, 1.4f, 12), Matrix4x4.CreateTranslation(0, 0.3f, look.FarShore + 4), look.Beach.SandLight.Scaled(0.9f));
        return b.ToMesh("FarLand");
    }

    /// <summary>A round tree for the cities without palms.</summary>
    public static Mesh Tree(Rgba32 foliage, int variant)
    {
        var b = new MeshBuilder();
        // The variant alone fixes the trunk's height, between 3.5 and 5.5 m.
        float h = 3.5f + Noise.Hash(variant, 1, 5) * 2f;
        b.AddCylinder(0.18f, 0.14f, h, 6, false, Matrix4x4.CreateTranslation(0, h / 2, 0), new Rgba32(110, 84, 60));
        // Scaling before moving flattens the ball without shifting its centre. Its half height is
        // 1.36 and its centre 0.6 above the trunk, so the trunk ends inside the crown.
        b.AddSphere(1.6f, 8, 5, Matrix4x4.CreateScale(1, 0.85f, 1) * Matrix4x4.CreateTranslation(0, h + 0.6f, 0), foliage);
        b.AddSphere(1.1f, 7, 4, Matrix4x4.CreateTranslation(0.9f, h + 0.1f, 0.3f), foliage.Scaled(0.9f));
        return b.ToMesh("Tree");
    }

    /// <summary>The city's landmark in simple shapes, placed across the water or on the headlands.</summary>
    public static Mesh Landmark(Cities city, CityLook look) => Landmarks.Build(city, look);
}
