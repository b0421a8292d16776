/*
 * Builds a court's furniture from a Style and hangs it under a parent node. Build is the entry
 * point: it calls the mesh methods, pairs each mesh with a material and places the results. Bed,
 * Boards and Flags are modelled in court coordinates and need no moving, while UmpireChair and
 * Sunshade stand at their own origin and are positioned by Build. BoardsZ ties the boards, the
 * flags and most of the sunshades together, so changing it moves them all.
 */
using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;

namespace Areia.Content.Art;

/// <summary>
/// The courts, with the court along Z as in <see cref="BeachArt"/>: a raked sand bed in the court's
/// tone, its lines, the net, boards behind the back lines, flags on the corners and sunshades.
/// </summary>
public static class FieldArt
{
    /// <summary>How one court differs from the others.</summary>
    public sealed record Style(string Name, Rgba32 SandLight, Rgba32 SandDark, Rgba32 Lines, NetStyle Net, Rgba32[] Boards,
        Rgba32[] Flags, Rgba32[] Shades, StandArt.Palette Stands);

    /// <summary>
    /// Boards, Flags and Shades must each hold at least one colour, because the mesh methods pick
    /// from them with a remainder by their length.
    /// </summary>
    public static readonly Style[] Styles =
    {
        new("Court0", new(250, 240, 214), new(232, 214, 180), BeachArt.LineBlue, NetStyle.Default,
            new Rgba32[] { new(30, 110, 210), new(250, 200, 40) }, new Rgba32[] { new(40, 170, 80), new(250, 210, 40) },
            new Rgba32[] { new(230, 50, 50), new(250, 250, 245) },
            new(new(30, 110, 210), new(250, 200, 40), new(200, 204, 210), new(230, 60, 50), new(250, 250, 245))),
        new("Court1", new(252, 226, 176), new(236, 198, 140), new(210, 40, 40),
            new NetStyle(new Rgba32(240, 240, 240), new Rgba32(250, 250, 250), new Rgba32(210, 40, 40), new Rgba32(250, 250, 250), true),
            new Rgba32[] { new(240, 120, 30), new(120, 60, 170) }, new Rgba32[] { new(240, 120, 30), new(120, 60, 170) },
            new Rgba32[] { new(250, 210, 50), new(240, 120, 30) },
            new(new(240, 120, 30), new(250, 250, 245), new(120, 90, 70), new(120, 60, 170), new(250, 210, 50))),
        new("Court2", new(255, 252, 246), new(236, 230, 216), new(20, 40, 90),
            new NetStyle(new Rgba32(40, 40, 46), new Rgba32(30, 30, 36), new Rgba32(20, 40, 90), new Rgba32(250, 200, 40)),
            new Rgba32[] { new(20, 40, 90), new(30, 190, 200) }, new Rgba32[] { new(30, 190, 200), new(250, 250, 250) },
            new Rgba32[] { new(30, 190, 200), new(250, 250, 245) },
            new(new(30, 190, 200), new(20, 40, 90), new(170, 176, 186), new(20, 40, 90), new(30, 190, 200))),
        new("Court3", new(250, 232, 220), new(236, 206, 190), new(170, 20, 60),
            new NetStyle(new Rgba32(220, 180, 60), new Rgba32(170, 20, 60), new Rgba32(250, 246, 230), new Rgba32(220, 180, 60), true),
            new Rgba32[] { new(170, 20, 60), new(220, 180, 60) }, new Rgba32[] { new(220, 180, 60), new(170, 20, 60) },
            new Rgba32[] { new(170, 20, 60), new(250, 246, 230) },
            new(new(170, 20, 60), new(220, 180, 60), new(60, 60, 70), new(220, 180, 60), new(170, 20, 60))),
    };

    public const float BedHalfLength = 10.5f;
    public const float BedHalfWidth = 5.8f;
    /// <summary>
    /// Lies 1.1 beyond the end of the bed, so the boards stand clear of the raked sand.
    /// </summary>
    public const float BoardsZ = 11.6f;

    /// <summary>The raked sand of the court, a touch above the beach, in the court's tone.</summary>
    public static Mesh Bed(Style style)
    {
        // The last argument repeats the sand texture once every 3 m: 11.6 / 3 across and 21 / 3 =
        // 7 along.
        var mesh = Primitives.Plane(BedHalfWidth * 2, BedHalfLength * 2, 12, 20, null, new Vector2(BedHalfWidth * 2 / 3f, BedHalfLength * 2 / 3f));
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            // Distance to the nearest border: 0 on the outline, and close to a metre at the next
            // ring of vertices.
            float edge = MathF.Min(BedHalfWidth - MathF.Abs(p.X), BedHalfLength - MathF.Abs(p.Z));
            // The outline sinks to -0.02 and the rest sits at 0.004, so the bed's outer cells
            // slope under the beach and hide its edge. The 0.01 tolerance catches outline vertices
            // that rounding has moved slightly.
            mesh.Positions[i] = p with { Y = edge <= 0.01f ? -0.02f : 0.004f };
            float patch = Noise.Fractal(p.X / 3f + 9f, p.Z / 3f, 2, 41);
            mesh.Colors[i] = Rgba32.Lerp(style.SandLight, style.SandDark, patch);
        }
        // Has to follow the height changes, or the sloping rim would keep the flat plane's
        // normals.
        mesh.RecalculateNormals();
        mesh.Name = "CourtBed";
        return mesh;
    }

    /// <summary>Advertising boards behind both back lines, in the court's alternating colours.</summary>
    public static Mesh Boards(Style style)
    {
        var b = new MeshBuilder();
        const int segments = 6;
        const float width = 2.2f;
        foreach (float z in new[] { -BoardsZ, BoardsZ })
        {
            for (int i = 0; i < segments; i++)
            {
                // Centres the row on the court: with six segments the factor runs from -2.5 to
                // 2.5, so x goes from -5.5 to 5.5.
                float x = (i - (segments - 1) / 2f) * width;
                var colour = style.Boards[i % style.Boards.Length];
                b.AddBox(new Vector3(width - 0.06f, 0.9f, 0.08f), Matrix4x4.CreateTranslation(x, 0.45f, z), colour);
                // This panel is 0.1 deep against the board's 0.08, so it stands out 1 cm on both
                // faces and doesn't flicker against them. It takes the next colour in the list,
                // which sets it off from its board.
                b.AddBox(new Vector3(width * 0.6f, 0.22f, 0.1f), Matrix4x4.CreateTranslation(x, 0.5f, z), style.Boards[(i + 1) % style.Boards.Length]);
            }
        }
        return b.ToMesh("Boards");
    }

    /// <summary>Flag poles at the four corners beyond the boards.</summary>
    public static Mesh Flags(Style style)
    {
        var b = new MeshBuilder();
        int n = 0;
        foreach (float x in new[] { -7.2f, 7.2f })
        {
            foreach (float z in new[] { -BoardsZ - 0.6f, BoardsZ + 0.6f })
            {
                b.AddCylinder(0.04f, 0.03f, 5f, 6, true, Matrix4x4.CreateTranslation(x, 2.5f, z), new Rgba32(230, 230, 236));
                // The counter runs on across both loops. With two colours, the flags at the same
                // end of the court match and the two ends differ.
                var colour = style.Flags[n++ % style.Flags.Length];
                // A flag flying away from the court, with a bend in it.
                float out1 = MathF.Sign(x);
                // Its near edge is about 0.02 from the pole's axis and the next piece begins about
                // where it ends, at 0.7. The opposite turns of the two pieces make the bend.
                b.AddBox(new Vector3(0.7f, 0.9f, 0.02f), Matrix4x4.CreateRotationY(0.15f) * Matrix4x4.CreateTranslation(x + out1 * 0.37f, 4.45f, z), colour);
                b.AddBox(new Vector3(0.6f, 0.9f, 0.02f), Matrix4x4.CreateRotationY(-0.25f) * Matrix4x4.CreateTranslation(x + out1 * 1.0f, 4.45f, z + 0.1f), colour.Scaled(0.9f));
            }
        }
        return b.ToMesh("Flags");
    }

    /// <summary>A beach sunshade: a striped canopy of eight panels on a pole; origin at its foot.</summary>
    public static Mesh Sunshade(Rgba32[] stripes, float radius = 1.3f, float height = 2.4f)
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.03f, 0.03f, height, 6, false, Matrix4x4.CreateTranslation(0, height / 2, 0), new Rgba32(240, 240, 240));
        const int panels = 8;
        var apex = new Vector3(0, height + 0.1f, 0);
        for (int i = 0; i < panels; i++)
        {
            // Each panel spans 45 degrees, and the last one ends at a full turn, where the first
            // began.
            float a0 = MathF.Tau * i / panels, a1 = MathF.Tau * (i + 1) / panels;
            var p0 = new Vector3(MathF.Cos(a0) * radius, height - 0.35f, MathF.Sin(a0) * radius);
            var p1 = new Vector3(MathF.Cos(a1) * radius, height - 0.35f, MathF.Sin(a1) * radius);
            // The radius must be above zero, or this product is zero and normalising it gives NaN.
            // With this order of edges the normal points down, so the next line turns it up.
            var n = Vector3.Normalize(Vector3.Cross(p0 - apex, p1 - apex));
            if (n.Y < 0) n = -n;
            var colour = stripes[i % stripes.Length];
            // The apex is added anew for each panel so that it can carry that panel's normal and
            // colour, which keeps the folds and stripes sharp. The order apex, p1, p0 makes the
            // triangle face up.
            int a = b.AddVertex(apex, n, Vector2.Zero, colour);
            int c = b.AddVertex(p1, n, Vector2.Zero, colour);
            int d = b.AddVertex(p0, n, Vector2.Zero, colour);
            b.AddTriangle(a, c, d);
        }
        return b.ToMesh("Sunshade");
    }

    /// <summary>The umpire's high chair beside a net post.</summary>
    public static Mesh UmpireChair(Rgba32 colour)
    {
        var b = new MeshBuilder();
        foreach (float x in new[] { -0.3f, 0.3f })
            foreach (float z in new[] { -0.3f, 0.3f })
                b.AddBox(new Vector3(0.06f, 1.6f, 0.06f), Matrix4x4.CreateTranslation(x, 0.8f, z), new Rgba32(230, 230, 236));
        b.AddBox(new Vector3(0.75f, 0.08f, 0.75f), Matrix4x4.CreateTranslation(0, 1.6f, 0), colour);
        // The back rest is at +Z and the ladder's rungs at -Z, so the chair's front is -Z; Build's
        // rotation depends on this.
        b.AddBox(new Vector3(0.75f, 0.5f, 0.06f), Matrix4x4.CreateTranslation(0, 1.85f, 0.35f), colour);
        // Puts rungs at 0.4, 0.8 and 1.2, below the seat at 1.6.
        for (int i = 1; i < 4; i++)
            b.AddBox(new Vector3(0.5f, 0.04f, 0.06f), Matrix4x4.CreateTranslation(0, i * 0.4f, -0.36f), new Rgba32(230, 230, 236));
        return b.ToMesh("UmpireChair");
    }

    /// <summary>Everything of a court under a parent.</summary>
    public static void Build(Node parent, Style style)
    {
        Show(parent, "Bed", Bed(style), new Material(Rgba32.White, BeachArt.SandTexture()) { Specular = 0f });
        Show(parent, "CourtLines", BeachArt.CourtLines(style.Lines), new Material { Specular = 0.1f });
        // Only Y is scaled, so the net changes in height but keeps its width across the court.
        Stage.BeachBackdrop.Net(parent, style.Net).LocalScale = new Vector3(1, Stage.CourtStage.NetHeightScale, 1);
        // The boards, flags and chair share this material, so a change to it affects them all.
        var plain = new Material { Specular = 0.2f };
        Show(parent, "Boards", Boards(style), plain);
        Show(parent, "Flags", Flags(style), plain);
        var chair = Show(parent, "UmpireChair", UmpireChair(style.Boards[0]), plain);
        chair.Node.LocalPosition = new Vector3(5.6f, 0, 0);
        // A quarter turn brings the chair's front from -Z to -X, which faces the court from its
        // place at x 5.6.
        chair.Node.LocalEulerAngles = new Vector3(0, 90, 0);
        // One mesh serves all the sunshades; they differ in position and rotation alone.
        var shade = Sunshade(style.Shades);
        var spots = new[] { new Vector3(-5.4f, 0, 3.6f), new Vector3(-8.6f, 0, BoardsZ + 2.2f), new Vector3(8.8f, 0, BoardsZ + 1.6f),
            new Vector3(-9.4f, 0, -BoardsZ - 1.5f), new Vector3(9.2f, 0, -BoardsZ - 2.4f) };
        // The canopy is a single layer of triangles facing up, so it has to be double-sided to be
        // seen from below.
        var canopy = new Material { Specular = 0.1f, DoubleSided = true };
        for (int i = 0; i < spots.Length; i++)
        {
            var r = Show(parent, "Sunshade" + i, shade, canopy);
            r.Node.LocalPosition = spots[i];
            // The lean alternates between 6 and -5 degrees and the turn grows by 40 each time, so
            // the copies don't look alike. The mesh has its origin at the pole's foot, which
            // therefore stays in place.
            r.Node.LocalEulerAngles = new Vector3(i % 2 == 0 ? 6 : -5, i * 40, 0);
            r.CastBlobShadow = true;
            // Matches Sunshade's default radius, so a call with another radius needs this changed
            // too.
            r.BlobShadowRadius = 1.3f;
        }
    }

    private static MeshRenderer Show(Node parent, string name, Mesh mesh, Material material) => Stage.BeachBackdrop.Show(parent, name, mesh, material);
}
