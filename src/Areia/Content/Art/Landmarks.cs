/*
 * Builds one mesh of simple coloured solids for the city it is given. Build makes a MeshBuilder,
 * picks the city's case, and lets that case add boxes, cones, cylinders and spheres directly or
 * through the shape helpers, which return nothing and only append to the builder they receive.
 * Build then turns the builder into a named mesh. Positions are in metres with the ground at y =
 * 0, and most depths are counted from the far shore, so a city's scene moves with its FarShore
 * value. Shapes are made to overlap or touch by matching numbers, so changing one height usually
 * means changing what stands on it.
 */
using System.Numerics;
using Areia.Platform.Rendering;
using Areia.Tournament;
using static System.Numerics.Matrix4x4;

namespace Areia.Content.Art;

/// <summary>Each city's landmarks in simple shapes, in metres, around the far shore (the court along Z, water towards +Z).</summary>
internal static class Landmarks
{
    private static readonly Rgba32 White = new(246, 244, 238);
    private static readonly Rgba32 Stone = new(214, 204, 184);
    private static readonly Rgba32 Rock = new(104, 112, 92);
    private static readonly Rgba32 Snow = new(248, 250, 252);
    private static readonly Rgba32 Gold = new(232, 186, 60);

    /// <summary>
    /// Solids are placed by their middle, so a shape of height h stands on the ground when its y is
    /// h / 2. Matrices apply from left to right: scale first, then rotation, then translation.
    /// Swapping them would swing a shape around the scene's origin or skew it. A city without a
    /// case gets a mesh to which no shapes were added.
    /// </summary>
    public static Mesh Build(Cities city, CityArt.CityLook look)
    {
        var b = new MeshBuilder();
        // Depths written f + n lie on land behind the far shore, and f - n lie in the water in
        // front of it.
        float f = look.FarShore;
        switch (city)
        {
            case Cities.RioDeJaneiro:
                Hill(b, new Vector3(-170, 0, f - 60), new Vector3(48, 150, 44), Rock);
                Hill(b, new Vector3(-235, 0, f - 30), new Vector3(40, 80, 40), Rock.Scaled(0.9f));
                Hill(b, new Vector3(40, 0, f + 200), new Vector3(80, 230, 70), new Rgba32(70, 112, 60));
                Hill(b, new Vector3(-40, 0, f + 300), new Vector3(220, 130, 90), new Rgba32(60, 104, 54));
                // The hill under the statue peaks at 218.5 m, because Hill sinks it by 5% of its
                // 230. This block spans 214 to 228, so it is bedded in the peak, and the statue's
                // foot at 226 is bedded in the block. Change the three together.
                b.AddBox(new Vector3(8, 14, 8), CreateTranslation(40, 221, f + 200), Stone);
                Statue(b, new Vector3(40, 226, f + 200), 26f, White, armsOpen: true);
                break;
            case Cities.Miami:
                // The two towers stand at a plain Z of 17 and 19, near the court and not tied to
                // the far shore.
                LifeguardTower(b, new Vector3(15, 0, 17), new Rgba32(250, 120, 170));
                LifeguardTower(b, new Vector3(-17, 0, 19), new Rgba32(60, 200, 210));
                // Heights grow from 120 to 210 m from left to right, while i % 2 * 30 sets every
                // second block 30 m further back, so the row does not read as one flat wall.
                for (int i = 0; i < 6; i++) b.AddBox(new Vector3(26, 120 + i * 18, 26), CreateTranslation(-160 + i * 60, (120 + i * 18) / 2f, f + 40 + i % 2 * 30), i % 2 == 0 ? White : new Rgba32(170, 210, 230));
                break;
            case Cities.London:
                ClockTower(b, new Vector3(-90, 0, f + 20));
                // With its centre at 70 and a radius of 62, the rim clears the ground by 8 m.
                Wheel(b, new Vector3(70, 70, f + 5), 62f, 32, White, new Rgba32(200, 220, 235));
                break;
            case Cities.Milan:
                Cathedral(b, new Vector3(-30, 0, f + 50));
                b.AddBox(new Vector3(16, 130, 50), CreateTranslation(130, 65, f + 70), new Rgba32(190, 200, 210));
                // The distance is a plain Z and not an offset from f, so these mountains stay put
                // when the far shore moves.
                Mountains(b, 1200, 420, Rock.Scaled(1.1f), 6);
                break;
            case Cities.Cairo:
                Pyramid(b, new Vector3(-210, 0, f + 200), 150, new Rgba32(222, 190, 130));
                Pyramid(b, new Vector3(-70, 0, f + 280), 140, new Rgba32(214, 180, 120));
                Pyramid(b, new Vector3(30, 0, f + 220), 75, new Rgba32(226, 196, 140));
                Minaret(b, new Vector3(150, 0, f + 20), 70, Stone);
                Minaret(b, new Vector3(190, 0, f + 30), 60, Stone);
                break;
            case Cities.CapeTown:
                // The scale comes before the translation, so it stretches the shape about its own
                // middle: the base radius of 380 becomes 608 across and 190 in depth. The back
                // therefore reaches f + 610 at most, within the 650 m behind the shore that
                // LandmarkPictures keeps.
                b.AddCylinder(380, 300, 260, 7, true, CreateScale(1.6f, 1, 0.5f) * CreateTranslation(30, 130, f + 420), new Rgba32(96, 104, 88));
                Hill(b, new Vector3(-330, 0, f + 200), new Vector3(70, 210, 70), Rock);
                break;
            case Cities.NewYork:
                SteppedTower(b, new Vector3(40, 0, f + 30), 34, new[] { 140f, 40f, 30f, 20f }, new Rgba32(196, 196, 190));
                Liberty(b, new Vector3(-130, 0, f - 110));
                break;
            case Cities.Sydney:
                OperaHouse(b, new Vector3(-80, 0, f - 30));
                ArchBridge(b, new Vector3(150, 0, f - 10), 170, 58, new Rgba32(140, 146, 150));
                break;
            case Cities.Manchester:
                for (int i = 0; i < 5; i++) b.AddCylinder(3.5f, 2.5f, 70, 8, true, CreateTranslation(-150 + i * 55, 35, f + 40 + i % 2 * 40), new Rgba32(150, 66, 48));
                b.AddCylinder(90, 95, 38, 24, true, CreateScale(1.3f, 1, 1) * CreateTranslation(120, 19, f + 130), new Rgba32(200, 40, 40));
                break;
            case Cities.Munich:
                // Both towers are 95 m high. The domes are centred at 101 with a half-height of 10
                // * 1.2 = 12, so they start at 89 and swallow the tower tops without a gap.
                foreach (float x in new[] { -52f, -28f })
                {
                    b.AddBox(new Vector3(16, 95, 16), CreateTranslation(x, 47.5f, f + 40), new Rgba32(170, 90, 70));
                    b.AddSphere(10, 10, 6, CreateScale(1, 1.2f, 1) * CreateTranslation(x, 101, f + 40), new Rgba32(80, 150, 120));
                }
                b.AddBox(new Vector3(60, 50, 36), CreateTranslation(-40, 25, f + 60), new Rgba32(170, 90, 70));
                b.AddCylinder(4, 4, 260, 10, true, CreateTranslation(120, 130, f + 90), new Rgba32(220, 222, 226));
                b.AddCylinder(16, 16, 12, 14, true, CreateTranslation(120, 200, f + 90), new Rgba32(200, 204, 210));
                Mountains(b, 1300, 520, new Rgba32(120, 130, 140), 8);
                break;
            case Cities.Barcelona:
                for (int i = 0; i < 8; i++)
                {
                    // The remainder i % 4 gives heights of 80, 105, 130 and 155 and the place
                    // along the row, while the whole-number division i / 4 gives the row, so the
                    // second four stand 22 m behind the first.
                    float h = 80 + (i % 4) * 25;
                    b.AddCylinder(7, 1.2f, h, 8, true, CreateTranslation(-70 + (i % 4) * 16, h / 2, f + 50 + i / 4 * 22), new Rgba32(200, 170, 130));
                }
                b.AddCapsule(18, 140, 14, 5, CreateTranslation(100, 70, f + 40), new Rgba32(70, 110, 190));
                Hill(b, new Vector3(-260, 0, f + 60), new Vector3(140, 90, 90), new Rgba32(94, 120, 70));
                break;
            case Cities.Mexico:
                b.AddCylinder(5, 4, 110, 10, true, CreateTranslation(-60, 55, f + 30), Stone);
                // The foot at 110 is the top of the column, whose middle is at 55.
                Statue(b, new Vector3(-60, 110, f + 30), 12f, Gold, armsOpen: false);
                // Each step is 16 m high and 16 m above the last, so they stack flush. Widths
                // shrink by 28 from 150 to 38, and the shade drops by 4% a step so the terraces
                // can be told apart.
                for (int i = 0; i < 5; i++) b.AddBox(new Vector3(150 - i * 28, 16, 150 - i * 28), CreateTranslation(120, 8 + i * 16, f + 160), new Rgba32(180, 150, 110).Scaled(1 - i * 0.04f));
                Volcano(b, new Vector3(-200, 0, 1400), 380);
                break;
            case Cities.Lisboa:
                // Both ends share a height and a Z, as SuspensionBridge requires.
                SuspensionBridge(b, new Vector3(-260, 0, f - 50), new Vector3(40, 0, f - 50), new Rgba32(200, 60, 40));
                b.AddBox(new Vector3(18, 80, 18), CreateTranslation(-200, 40, f + 40), Stone);
                Statue(b, new Vector3(-200, 80, f + 40), 25f, Stone, armsOpen: true);
                b.AddBox(new Vector3(16, 36, 16), CreateTranslation(130, 18, f - 6), White);
                b.AddBox(new Vector3(10, 12, 10), CreateTranslation(130, 42, f - 6), White);
                break;
            case Cities.Casablanca:
                Minaret(b, new Vector3(-70, 0, f - 10), 200, new Rgba32(236, 226, 200), 26);
                b.AddBox(new Vector3(160, 40, 70), CreateTranslation(30, 20, f + 10), new Rgba32(240, 234, 214));
                // The roof slab spans 40 to 48, resting on the 40 m hall, and is 5 m narrower on
                // each side.
                b.AddBox(new Vector3(150, 8, 60), CreateTranslation(30, 44, f + 10), new Rgba32(60, 140, 110));
                break;
            case Cities.BuenosAires:
                b.AddBox(new Vector3(10, 67, 10), CreateTranslation(0, 33.5f, f + 40), White);
                // A four-sided cone has its corners on its radius, so 7.5 gives sides of 7.5 *
                // 1.414, about 10.6, just covering the 10 m shaft. The turn of 45 degrees lines
                // those sides up with the box.
                b.AddCone(7.5f, 8, 4, CreateRotationY(MathF.PI / 4) * CreateTranslation(0, 71, f + 40), White);
                break;
            case Cities.Moscow:
                StBasil(b, new Vector3(-70, 0, f + 40));
                for (int i = 0; i < 6; i++)
                {
                    // Wall pieces are 50 long and centred at 30 + 50i, so they join at 5 + 50i,
                    // which is where the towers stand and cover the joints.
                    b.AddBox(new Vector3(50, 18, 6), CreateTranslation(30 + i * 50, 9, f + 20), new Rgba32(170, 50, 40));
                    b.AddBox(new Vector3(12, 45, 12), CreateTranslation(5 + i * 50, 22.5f, f + 20), new Rgba32(170, 50, 40));
                    b.AddCone(8, 22, 4, CreateRotationY(MathF.PI / 4) * CreateTranslation(5 + i * 50, 56, f + 20), new Rgba32(60, 110, 80));
                }
                break;
            case Cities.Pekin:
                TempleOfHeaven(b, new Vector3(-40, 0, f + 40));
                // Storeys and roofs are added in two loops but interlock. Storey i spans 1 + 14i
                // to 11 + 14i, and its roof spans 10.5 + 14i to 15.5 + 14i, so each roof overlaps
                // the storey below and the one above. Both loops need the same count and the same
                // spacing of 14.
                for (int i = 0; i < 5; i++) b.AddCylinder(18 - i * 3, 18 - i * 3, 10, 8, true, CreateTranslation(140, 6 + i * 14, f + 60), new Rgba32(170, 40, 40));
                for (int i = 0; i < 5; i++) b.AddCone(24 - i * 3, 5, 8, CreateTranslation(140, 13 + i * 14, f + 60), new Rgba32(40, 60, 50));
                break;
            case Cities.Tokyo:
                LatticeTower(b, new Vector3(60, 0, f + 40), 150, 36, new Rgba32(232, 80, 40), White);
                Volcano(b, new Vector3(-260, 0, 1500), 520);
                break;
            case Cities.Paris:
                LatticeTower(b, new Vector3(-50, 0, f + 40), 150, 60, new Rgba32(120, 96, 76), new Rgba32(132, 106, 84));
                b.AddSphere(22, 12, 8, CreateScale(1, 1.1f, 1) * CreateTranslation(150, 62, f + 150), White);
                b.AddBox(new Vector3(40, 50, 40), CreateTranslation(150, 25, f + 150), White);
                break;
            case Cities.LosAngeles:
                Pier(b, new Vector3(110, 0, 14));
                Hill(b, new Vector3(-60, 0, f + 380), new Vector3(380, 170, 120), new Rgba32(150, 130, 90));
                // The boards stand on the hill above. At f + 300 its surface is roughly 115 m
                // high, which is about where boards 22 m tall centred at 125 begin. Moving or
                // resizing the hill would bury them or leave them hanging.
                for (int i = 0; i < 9; i++) b.AddBox(new Vector3(16, 22, 2), CreateRotationX(-0.35f) * CreateTranslation(-140 + i * 22, 125, f + 300), White);
                break;
        }
        return b.ToMesh($"Landmarks{city}");
    }

    /// <summary>
    /// Stretches a unit sphere, so size holds half-widths in X and Z, not full ones. The centre
    /// lies 5% of the height below the foot, so the lower half is underground and the peak reaches
    /// 0.95 of size.Y: 150 gives 142.5.
    /// </summary>
    private static void Hill(MeshBuilder b, Vector3 foot, Vector3 size, Rgba32 colour) =>
        b.AddSphere(1, 14, 9, CreateScale(size) * CreateTranslation(foot + new Vector3(0, -size.Y * 0.05f, 0)), colour);

    /// <summary>
    /// All parts are fractions of the height. The head tops out at 0.93 of it, so with open arms
    /// the figure stays a little under the given height, while the raised arm of the other pose
    /// reaches about 1.2 times it.
    /// </summary>
    private static void Statue(MeshBuilder b, Vector3 foot, float height, Rgba32 colour, bool armsOpen)
    {
        b.AddCylinder(height * 0.12f, height * 0.08f, height * 0.8f, 8, true, CreateTranslation(foot + new Vector3(0, height * 0.4f, 0)), colour);
        b.AddSphere(height * 0.07f, 8, 5, CreateTranslation(foot + new Vector3(0, height * 0.86f, 0)), colour);
        if (armsOpen) b.AddBox(new Vector3(height * 0.8f, height * 0.07f, height * 0.07f), CreateTranslation(foot + new Vector3(0, height * 0.68f, 0)), colour);
        else b.AddBox(new Vector3(height * 0.06f, height * 0.5f, height * 0.06f), CreateRotationZ(0.3f) * CreateTranslation(foot + new Vector3(height * 0.12f, height * 0.95f, 0)), colour);
    }

    private static void LifeguardTower(MeshBuilder b, Vector3 foot, Rgba32 colour)
    {
        foreach (float x in new[] { -0.9f, 0.9f })
            foreach (float z in new[] { -0.9f, 0.9f })
                b.AddBox(new Vector3(0.15f, 1.6f, 0.15f), CreateTranslation(foot + new Vector3(x, 0.8f, z)), White);
        // The deck is centred at 1.65, so its underside just overlaps the 1.6 m legs, and the
        // cabin starting at 1.7 sinks slightly into it.
        b.AddBox(new Vector3(2.6f, 0.15f, 2.8f), CreateTranslation(foot + new Vector3(0, 1.65f, 0.2f)), White);
        b.AddBox(new Vector3(2.1f, 1.6f, 2.1f), CreateTranslation(foot + new Vector3(0, 2.5f, 0)), colour);
        b.AddBox(new Vector3(2.5f, 0.2f, 2.5f), CreateTranslation(foot + new Vector3(0, 3.4f, 0)), new Rgba32(250, 210, 60));
        b.AddBox(new Vector3(1.2f, 0.08f, 2.6f), CreateRotationX(0.7f) * CreateTranslation(foot + new Vector3(0, 0.8f, -2.1f)), White);
    }

    private static void ClockTower(MeshBuilder b, Vector3 foot)
    {
        var stone = new Rgba32(200, 180, 130);
        b.AddBox(new Vector3(14, 70, 14), CreateTranslation(foot + new Vector3(0, 35, 0)), stone);
        b.AddBox(new Vector3(16, 14, 16), CreateTranslation(foot + new Vector3(0, 77, 0)), stone.Scaled(1.05f));
        // The clock faces are two crossed boxes 16.4 long through a head 16 wide, so they stand
        // out by 0.2 m on all four sides. At exactly 16 they would share the head's surface and
        // flicker.
        b.AddBox(new Vector3(10, 10, 16.4f), CreateTranslation(foot + new Vector3(0, 77, 0)), White);
        b.AddBox(new Vector3(16.4f, 10, 10), CreateTranslation(foot + new Vector3(0, 77, 0)), White);
        b.AddCone(11, 26, 4, CreateRotationY(MathF.PI / 4) * CreateTranslation(foot + new Vector3(0, 97, 0)), new Rgba32(70, 80, 90));
        b.AddBox(new Vector3(160, 30, 24), CreateTranslation(foot + new Vector3(-90, 15, 10)), stone);
    }

    /// <summary>
    /// The wheel stands in the XY plane, facing the beach. The height of centre is taken as its
    /// height above ground, since the legs are sized from centre.Y alone.
    /// </summary>
    private static void Wheel(MeshBuilder b, Vector3 centre, float radius, int cars, Rgba32 rim, Rgba32 car)
    {
        for (int i = 0; i < cars; i++)
        {
            float a = MathF.Tau * i / cars, a1 = MathF.Tau * (i + 1) / cars;
            var p = centre + new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0);
            var q = centre + new Vector3(MathF.Cos(a1) * radius, MathF.Sin(a1) * radius, 0);
            // Each rim piece is the chord between two neighbouring cars, turned to the tangent at
            // the middle angle. The extra 0.5 m makes neighbours overlap, closing the corners.
            b.AddBox(new Vector3(Vector3.Distance(p, q) + 0.5f, 1.2f, 1.2f), CreateRotationZ((a + a1) / 2 + MathF.PI / 2) * CreateTranslation((p + q) / 2), rim);
            // The spoke is first shifted down by half its length so that one end lies at the
            // origin, then turned about that end, then moved to the hub. At a = 0 the quarter turn
            // points it along +X, at the first car. Only even cars get one, so 32 cars give 16
            // spokes.
            if (i % 2 == 0) b.AddBox(new Vector3(0.5f, radius, 0.5f), CreateTranslation(0, -radius / 2, 0) * CreateRotationZ(a + MathF.PI / 2) * CreateTranslation(centre), rim);
            b.AddSphere(2.2f, 6, 4, CreateTranslation(p), car);
        }
        // The offset of 0.2 and the tilt of 0.35 work together: half the leg's length times sin
        // 0.35 is also about 0.2 of centre.Y, so both legs meet at the hub and spread to about 0.4
        // of centre.Y at the ground.
        foreach (float side in new[] { -1f, 1f })
            b.AddBox(new Vector3(2, centre.Y * 1.15f, 2), CreateRotationZ(side * 0.35f) * CreateTranslation(centre.X + side * centre.Y * 0.2f, centre.Y / 2, centre.Z - 6), rim);
    }

    private static void Cathedral(MeshBuilder b, Vector3 foot)
    {
        b.AddBox(new Vector3(70, 40, 120), CreateTranslation(foot + new Vector3(0, 20, 30)), White);
        for (int i = 0; i < 14; i++)
        {
            // The first seven spires go along the front edge and the rest along the back, 2 m
            // inside the body, which runs from -30 to 90 in Z. Their x runs from -33 to 33 within
            // its half-width of 35.
            float x = (i % 7 - 3) * 11, z = i < 7 ? -28 : 88;
            b.AddCone(2.5f, 24, 6, CreateTranslation(foot + new Vector3(x, 52, z)), White);
        }
        b.AddCylinder(3, 1, 70, 8, true, CreateTranslation(foot + new Vector3(0, 75, 40)), White);
        b.AddSphere(2.5f, 6, 4, CreateTranslation(foot + new Vector3(0, 112, 40)), Gold);
    }

    /// <summary>
    /// The radius reaches the corners, so the base side is 1.1 * 1.414, about 1.56 times the
    /// height: 150 high gives some 233 wide. The 45 degree turn puts a flat side, not an edge,
    /// towards the beach.
    /// </summary>
    private static void Pyramid(MeshBuilder b, Vector3 foot, float height, Rgba32 colour) =>
        b.AddCone(height * 1.1f, height, 4, CreateRotationY(MathF.PI / 4) * CreateTranslation(foot + new Vector3(0, height / 2, 0)), colour);

    /// <summary>
    /// The height is that of the shaft only. The cap and ball add 1.55 widths, so a shaft of 200
    /// with width 26 ends at about 240.
    /// </summary>
    private static void Minaret(MeshBuilder b, Vector3 foot, float height, Rgba32 colour, float width = 7)
    {
        b.AddBox(new Vector3(width, height, width), CreateTranslation(foot + new Vector3(0, height / 2, 0)), colour);
        b.AddBox(new Vector3(width * 1.3f, width * 0.4f, width * 1.3f), CreateTranslation(foot + new Vector3(0, height * 0.8f, 0)), colour.Scaled(0.9f));
        b.AddBox(new Vector3(width * 0.6f, width, width * 0.6f), CreateTranslation(foot + new Vector3(0, height + width / 2, 0)), new Rgba32(60, 140, 110));
        b.AddSphere(width * 0.35f, 6, 4, CreateTranslation(foot + new Vector3(0, height + width * 1.2f, 0)), Gold);
    }

    private static void SteppedTower(MeshBuilder b, Vector3 foot, float width, float[] steps, Rgba32 colour)
    {
        float y = 0;
        for (int i = 0; i < steps.Length; i++)
        {
            // Each tier loses 22% of the first width: 34 gives 34, 26.5, 19 and 11.6. At most five
            // tiers fit, because the sixth factor would be 1 - 1.1, below zero.
            float w = width * (1 - i * 0.22f);
            b.AddBox(new Vector3(w, steps[i], w), CreateTranslation(foot + new Vector3(0, y + steps[i] / 2, 0)), colour);
            // After the loop y is the sum of the tiers, 230 for New York, and the spire stands on
            // it.
            y += steps[i];
        }
        b.AddCylinder(2, 0.3f, 60, 6, true, CreateTranslation(foot + new Vector3(0, y + 30, 0)), colour.Scaled(1.1f));
    }

    private static void Liberty(MeshBuilder b, Vector3 foot)
    {
        var copper = new Rgba32(110, 176, 150);
        b.AddBox(new Vector3(60, 4, 60), CreateTranslation(foot + new Vector3(0, 1, 0)), new Rgba32(110, 120, 90));
        b.AddBox(new Vector3(18, 30, 18), CreateTranslation(foot + new Vector3(0, 17, 0)), Stone);
        b.AddCylinder(6, 3.5f, 34, 8, true, CreateTranslation(foot + new Vector3(0, 49, 0)), copper);
        b.AddSphere(3.2f, 8, 5, CreateTranslation(foot + new Vector3(0, 68, 0)), copper);
        b.AddCone(4.5f, 3, 7, CreateTranslation(foot + new Vector3(0, 71, 0)), copper);
        // The arm leans towards +X and ends near x 6.6, y 77.8, inside the torch, which is centred
        // at 6.8 and starts at 77. The torch is a cone turned upside down, wide end up.
        b.AddBox(new Vector3(1.8f, 16, 1.8f), CreateRotationZ(-0.2f) * CreateTranslation(foot + new Vector3(5, 70, 0)), copper);
        b.AddCone(2.2f, 4, 6, CreateRotationZ(MathF.PI) * CreateTranslation(foot + new Vector3(6.8f, 79, 0)), Gold);
    }

    private static void OperaHouse(MeshBuilder b, Vector3 foot)
    {
        b.AddBox(new Vector3(120, 8, 70), CreateTranslation(foot + new Vector3(0, 4, 0)), new Rgba32(200, 170, 140));
        for (int i = 0; i < 5; i++)
        {
            // The factor is largest between shells 1 and 2, at 0.925 for both, and falls to 0.775
            // for shells 0 and 3 and 0.625 for the last, giving the row its rise and fall.
            float x = -45 + i * 22, s = 1 - MathF.Abs(i - 1.5f) * 0.15f;
            // The sphere is scaled, then tilted, then set with its middle at the podium's top of 8
            // m, so only about its upper half shows as a leaning shell.
            b.AddSphere(1, 12, 8, CreateScale(9 * s, 34 * s, 22 * s) * CreateRotationZ(-0.45f) * CreateTranslation(foot + new Vector3(x, 8, -8)), White);
            b.AddSphere(1, 12, 8, CreateScale(7 * s, 24 * s, 16 * s) * CreateRotationZ(-0.45f) * CreateTranslation(foot + new Vector3(x + 6, 8, 16)), White);
        }
    }

    private static void ArchBridge(MeshBuilder b, Vector3 centre, float span, float rise, Rgba32 colour)
    {
        const int steps = 16;
        for (int i = 0; i < steps; i++)
        {
            float t0 = (float)i / steps, t1 = (float)(i + 1) / steps;
            // The term 4t(1 - t) is 0 at both ends and 1 in the middle, so the arch climbs from 20
            // to 20 + rise, 78 m for a rise of 58.
            Vector3 P(float t) => centre + new Vector3((t - 0.5f) * span, 20 + rise * 4 * t * (1 - t), 0);
            var p = P(t0);
            var q = P(t1);
            b.AddBox(new Vector3(Vector3.Distance(p, q) + 0.6f, 4, 8), CreateRotationZ(MathF.Atan2(q.Y - p.Y, q.X - p.X)) * CreateTranslation((p + q) / 2), colour);
            // Hangers run from the deck height of 22 up to the arch; at i = 1 the arch is at about
            // 33.6, giving 11.6 m. The 22 here is absolute while the deck's is added to centre, so
            // centre.Y must be 0 for them to meet.
            if (i % 2 == 1) b.AddBox(new Vector3(1, MathF.Max(1, p.Y - 22), 1), CreateTranslation(p.X, (p.Y + 22) / 2, centre.Z), colour);
        }
        b.AddBox(new Vector3(span * 1.5f, 2.5f, 14), CreateTranslation(centre + new Vector3(0, 22, 0)), colour.Scaled(0.8f));
        foreach (float side in new[] { -1f, 1f })
            b.AddBox(new Vector3(14, 40, 16), CreateTranslation(centre + new Vector3(side * span * 0.55f, 20, 0)), Stone);
    }

    private static void Mountains(MeshBuilder b, float distance, float height, Rgba32 rock, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Spreads the peaks evenly from x = -900 to 900. The count must be at least 2, because
            // a single peak would compute 0 / 0 and get no usable position.
            float x = -900 + i * 1800f / (count - 1);
            float h = height * (0.7f + Noise.Hash(i, 1, 9) * 0.5f);
            float r = h * 1.3f;
            b.AddCone(r, h, 9, CreateTranslation(x, h / 2 - 10, distance + Noise.Hash(i, 2, 9) * 200), rock);
            // The cap is the top 30% of the same cone, with the same tip and slope. It must repeat
            // the rock's Hash arguments to land on the same peak, and the 1 m towards the beach
            // keeps the snow in front of the rock instead of level with it.
            b.AddCone(r * 0.3f, h * 0.3f, 9, CreateTranslation(x, h * 0.85f - 10, distance + Noise.Hash(i, 2, 9) * 200 - 1), Snow);
        }
    }

    /// <summary>
    /// The height sets the whole shape: the base radius is 2.2 times it, so 380 high spreads 836 m
    /// to each side.
    /// </summary>
    private static void Volcano(MeshBuilder b, Vector3 foot, float height)
    {
        b.AddCylinder(height * 2.2f, height * 0.25f, height, 14, true, CreateTranslation(foot + new Vector3(0, height / 2, 0)), new Rgba32(110, 116, 130));
        b.AddCylinder(height * 0.62f, height * 0.25f, height * 0.28f, 14, true, CreateTranslation(foot + new Vector3(0, height * 0.86f + 1, 0)), Snow);
    }

    /// <summary>
    /// The ends must share a height and a Z, since the deck lies along X unturned and the cable
    /// pieces turn only about Z.
    /// </summary>
    private static void SuspensionBridge(MeshBuilder b, Vector3 from, Vector3 to, Rgba32 colour)
    {
        var mid = (from + to) / 2;
        float span = Vector3.Distance(from, to);
        b.AddBox(new Vector3(span, 3, 12), CreateTranslation(mid + new Vector3(0, 40, 0)), colour);
        foreach (float t in new[] { 0.22f, 0.78f })
        {
            var at = Vector3.Lerp(from, to, t);
            b.AddBox(new Vector3(6, 110, 14), CreateTranslation(at + new Vector3(0, 55, 0)), colour);
        }
        const int steps = 24;
        for (int i = 0; i < steps; i++)
        {
            float t0 = (float)i / steps, t1 = (float)(i + 1) / steps;
            Vector3 P(float t)
            {
                // The cable's height as a share from 0 to 1. It rises straight from 0 at an end to
                // 1 at a tower, and between the towers follows a parabola down to 0.15 in the
                // middle. So the cable is at 42 at the ends, 108 at the towers, just under their
                // 110, and about 52 mid-span. The 0.22 and 0.78 must match the tower positions
                // above.
                float u = t < 0.22f ? t / 0.22f : t > 0.78f ? (1 - t) / 0.22f : 1 - 4 * ((t - 0.22f) / 0.56f) * (1 - (t - 0.22f) / 0.56f) * 0.85f;
                return Vector3.Lerp(from, to, t) + new Vector3(0, 42 + 66 * u, 0);
            }
            var p = P(t0);
            var q = P(t1);
            b.AddBox(new Vector3(Vector3.Distance(p, q) + 0.4f, 1.2f, 1.2f), CreateRotationZ(MathF.Atan2(q.Y - p.Y, q.X - p.X)) * CreateTranslation((p + q) / 2), colour);
        }
    }

    private static void StBasil(MeshBuilder b, Vector3 foot)
    {
        var domes = new[] { new Rgba32(220, 60, 50), new Rgba32(60, 150, 90), new Rgba32(240, 200, 60), new Rgba32(60, 110, 200), new Rgba32(230, 120, 40) };
        b.AddBox(new Vector3(60, 26, 50), CreateTranslation(foot + new Vector3(0, 13, 0)), new Rgba32(180, 70, 50));
        // The loop count must match the number of dome colours. Towers stand on an ellipse of 18
        // by 14 around the central one and alternate between 40 and 48 high. The dome reaches from
        // below the tower's top to about h + 14.4, and the spike starts at h + 11, so the parts
        // overlap.
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.Tau * i / 5;
            var at = foot + new Vector3(MathF.Cos(a) * 18, 0, MathF.Sin(a) * 14);
            float h = 40 + (i % 2) * 8;
            b.AddCylinder(6, 6, h, 8, true, CreateTranslation(at + new Vector3(0, h / 2, 0)), new Rgba32(200, 90, 60));
            b.AddSphere(7.5f, 10, 6, CreateScale(1, 1.25f, 1) * CreateTranslation(at + new Vector3(0, h + 5, 0)), domes[i]);
            b.AddCone(3, 8, 6, CreateTranslation(at + new Vector3(0, h + 15, 0)), domes[i]);
        }
        b.AddCylinder(7, 4, 70, 8, true, CreateTranslation(foot + new Vector3(0, 35, 0)), new Rgba32(220, 200, 170));
        b.AddCone(7, 20, 8, CreateTranslation(foot + new Vector3(0, 80, 0)), new Rgba32(60, 150, 90));
    }

    private static void TempleOfHeaven(MeshBuilder b, Vector3 foot)
    {
        b.AddCylinder(45, 45, 6, 16, true, CreateTranslation(foot + new Vector3(0, 3, 0)), White);
        b.AddCylinder(36, 36, 6, 16, true, CreateTranslation(foot + new Vector3(0, 9, 0)), White);
        for (int i = 0; i < 3; i++)
        {
            // Stages shrink from 22 to 17 to 12. Walls take 0.8 of that and roofs 1.2, which makes
            // the eaves overhang. A stage repeats every 13 m, and each roof's tip at 26 + 13i
            // passes into the next wall, which starts at 24.5 + 13i.
            float r = 22 - i * 5;
            b.AddCylinder(r * 0.8f, r * 0.8f, 9, 14, false, CreateTranslation(foot + new Vector3(0, 16 + i * 13, 0)), new Rgba32(190, 40, 40));
            b.AddCone(r * 1.2f, 6, 14, CreateTranslation(foot + new Vector3(0, 23 + i * 13, 0)), new Rgba32(40, 70, 170));
        }
        b.AddSphere(3, 8, 5, CreateTranslation(foot + new Vector3(0, 58, 0)), Gold);
    }

    private static void LatticeTower(MeshBuilder b, Vector3 foot, float height, float baseWidth, Rgba32 colour, Rgba32 band)
    {
        float legTop = height * 0.3f;
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
            {
                var bottom = foot + new Vector3(x * baseWidth / 2, 0, z * baseWidth / 2);
                // Leg tops stand 0.17 of the base width from the axis, 0.34 across, so the shaft
                // above, starting at 0.36, covers them.
                var top = foot + new Vector3(x * baseWidth * 0.17f, legTop, z * baseWidth * 0.17f);
                b.AddBox(new Vector3(baseWidth * 0.09f, Vector3.Distance(bottom, top), baseWidth * 0.09f), BeachArt.Along(bottom, top), colour);
            }
        b.AddBox(new Vector3(baseWidth * 0.5f, 2.5f, baseWidth * 0.5f), CreateTranslation(foot + new Vector3(0, legTop * 0.55f, 0)), colour);
        b.AddBox(new Vector3(baseWidth * 0.4f, 2.5f, baseWidth * 0.4f), CreateTranslation(foot + new Vector3(0, legTop, 0)), colour);
        const int bands = 6;
        float y = legTop, w = baseWidth * 0.36f;
        float step = (height - legTop) / bands;
        for (int i = 0; i < bands; i++)
        {
            float w1 = w * 0.72f;
            // Dividing by 1.414 turns a side width into the corner radius a four-sided cylinder
            // takes, and the 45 degree turn squares it with the legs. Each section starts at the
            // width the last one ended on; six steps of 0.72 leave about 5% of the base width.
            b.AddCylinder(w / 1.414f, w1 / 1.414f, step, 4, true, CreateRotationY(MathF.PI / 4) * CreateTranslation(foot + new Vector3(0, y + step / 2, 0)), i % 2 == 0 ? colour : band);
            y += step;
            w = w1;
        }
        // The mast stands on top of the full height, so the tower ends at 1.12 times it: 168 for
        // 150.
        b.AddCylinder(1, 0.2f, height * 0.12f, 6, true, CreateTranslation(foot + new Vector3(0, y + height * 0.06f, 0)), band);
    }

    private static void Pier(MeshBuilder b, Vector3 start)
    {
        var wood = new Rgba32(150, 120, 90);
        b.AddBox(new Vector3(14, 1, 180), CreateTranslation(start + new Vector3(0, 4.5f, 90)), wood);
        // The posts run from -1.5 to 4.5, up into the deck, which spans 4 to 5.
        for (int i = 0; i < 12; i++)
            foreach (float x in new[] { -6f, 6f })
                b.AddBox(new Vector3(0.8f, 6, 0.8f), CreateTranslation(start + new Vector3(x, 1.5f, 8 + i * 15)), wood.Scaled(0.8f));
        // With the centre at 30 and a radius of 24, the rim passes 1 m above the deck, while the
        // wheel's legs go down through it to the ground.
        Wheel(b, start + new Vector3(0, 30, 140), 24, 20, White, new Rgba32(240, 80, 90));
        for (int i = 0; i < 6; i++)
            b.AddBox(new Vector3(1, 8 + i % 3 * 3, 1), CreateTranslation(start + new Vector3(-4, 8 + i % 3 * 1.5f, 100 - i * 6)), new Rgba32(240, 200, 60));
    }
}
