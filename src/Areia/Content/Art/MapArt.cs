using System.Numerics;
using Areia.Platform.Rendering;
using Areia.Tournament;

namespace Areia.Content.Art;

/// <summary>
/// The world tour's map: a sea with the continents drawn loosely, Europe larger than life so its many
/// host cities have room, and where each city sits on it. Positions are in map units: the map is
/// <see cref="Width"/> x <see cref="Height"/> with the origin in its middle and y up.
/// </summary>
public static class MapArt
{
    public const float Width = 1760;
    public const float Height = 770;
    private const int TextureWidth = 1024;

    private static readonly Rgba32 DeepSea = new(22, 92, 146);
    private static readonly Rgba32 Shallows = new(96, 190, 214);
    private static readonly Rgba32 Land = new(232, 212, 160);
    private static readonly Rgba32 Green = new(150, 184, 110);
    private static readonly Rgba32 Coast = new(178, 146, 96);
    private static readonly Lazy<Texture> world = new(PaintWorld);

    /// <summary>Where each city's button stands, by city index.</summary>
    public static Vector2 Position(Cities city) => city switch
    {
        Cities.RioDeJaneiro => new(-285, -180),
        Cities.Miami => new(-480, 95),
        Cities.London => new(-100, 322),
        Cities.Milan => new(0, 80),
        Cities.Cairo => new(130, -40),
        Cities.CapeTown => new(40, -290),
        Cities.NewYork => new(-440, 240),
        Cities.Sydney => new(720, -270),
        Cities.Manchester => new(-250, 322),
        Cities.Munich => new(20, 200),
        Cities.Barcelona => new(-150, 60),
        Cities.Mexico => new(-640, -5),
        Cities.Lisboa => new(-300, 95),
        Cities.Casablanca => new(-300, -60),
        Cities.BuenosAires => new(-410, -305),
        Cities.Moscow => new(220, 300),
        Cities.Pekin => new(560, 200),
        Cities.Tokyo => new(730, 160),
        Cities.Paris => new(-160, 198),
        Cities.LosAngeles => new(-730, 130),
        _ => throw new ArgumentOutOfRangeException(nameof(city), city, "not a city of the map"),
    };

    /// <summary>Rough coast lines, smoothed when drawn, in map units.</summary>
    private static readonly Vector2[][] Continents =
    {
        // The Americas, north to south.
        P(-870, 360, -600, 385, -380, 372, -330, 300, -385, 228, -420, 165, -450, 130, -440, 60, -480, 50, -530, 72, -575, 60, -590, 10,
          -560, -50, -520, -78, -575, -80, -650, -50, -700, 20, -780, 110, -830, 220, -875, 300),
        P(-520, -78, -420, -95, -300, -115, -238, -170, -290, -235, -370, -285, -400, -330, -450, -385, -490, -372, -500, -290, -545, -190,
          -560, -110),
        // Great Britain.
        P(-335, 262, -325, 330, -300, 385, -160, 385, -30, 375, -5, 300, -40, 262, -190, 250),
        // Europe and Asia.
        P(-360, 160, -350, 90, -345, 25, -250, 10, -165, 22, -100, 30, -55, 55, 10, 40, 40, 0, 70, 10, 70, 60, 120, 40, 170, 55, 225, 40,
          280, 15, 330, 30, 390, 65, 430, -20, 470, 40, 520, -20, 565, -40, 600, 30, 645, 110, 630, 200, 670, 270, 760, 330, 860, 330,
          870, 385, 100, 385, 60, 330, 40, 280, -30, 255, -140, 240, -230, 240, -300, 215),
        // Japan.
        P(690, 110, 730, 100, 775, 170, 760, 250, 720, 260, 700, 190),
        // Africa.
        P(-370, -10, -260, -15, -100, 0, 0, 10, 80, 0, 150, 20, 210, 10, 260, -70, 300, -80, 240, -150, 175, -250, 120, -340, 50, -385,
          -10, -360, -60, -250, -100, -180, -190, -165, -290, -130, -330, -60),
        // Australia.
        P(560, -215, 640, -185, 700, -200, 760, -180, 820, -230, 840, -300, 790, -365, 690, -375, 600, -330, 555, -280),
    };

    private static Vector2[] P(params float[] xy) => Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToArray();

    /// <summary>The painted map, made on first use and kept.</summary>
    public static Texture World() => world.Value;

    private static Texture PaintWorld()
    {
        int height = (int)(TextureWidth * Height / Width);
        var p = new ShapePainter(TextureWidth, height, "WorldMap");
        float unit = 100f / Width;
        Vector2 D(Vector2 m) => new((m.X + Width / 2) * unit, (m.Y + Height / 2) * unit);
        // The sea, darker away from the middle.
        p.RoundedRect(Vector2.Zero, new Vector2(100, p.Height), 2.2f, DeepSea);
        for (int i = 0; i < 3; i++)
            p.RoundedRect(new Vector2(4 + i * 5, 2 + i * 3.2f), new Vector2(92 - i * 10, p.Height - 4 - i * 6.4f), 8, Shallows.WithAlpha(22));
        // Lines of latitude and longitude.
        var grid = new Rgba32(255, 255, 255, 26);
        for (int i = 1; i < 8; i++) p.Line(new Vector2(i * 12.5f, 1), new Vector2(i * 12.5f, p.Height - 1), 0.08f, grid);
        for (int i = 1; i < 4; i++) p.Line(new Vector2(1, i * p.Height / 4), new Vector2(99, i * p.Height / 4), 0.08f, grid);
        var coasts = Continents.Select(c => Smooth(c).Select(D).ToArray()).ToArray();
        foreach (var coast in coasts) Outline(p, coast, 1.1f, Shallows.WithAlpha(150));
        foreach (var coast in coasts)
        {
            p.FillPolygon(coast, Land);
            Outline(p, coast, 0.16f, Coast);
        }
        // Green inland, a smaller copy of each land drawn towards its middle.
        foreach (var coast in coasts)
        {
            var middle = coast.Aggregate(Vector2.Zero, (s, v) => s + v) / coast.Length;
            p.FillPolygon(coast.Select(v => middle + (v - middle) * 0.72f).ToArray(), Green.WithAlpha(120));
        }
        return p.Finish();
    }

    private static void Outline(ShapePainter p, Vector2[] coast, float radius, Rgba32 colour)
    {
        for (int i = 0; i < coast.Length; i++) p.Line(coast[i], coast[(i + 1) % coast.Length], radius, colour);
    }

    /// <summary>A closed Catmull-Rom curve through the points, four pieces between each pair.</summary>
    private static Vector2[] Smooth(Vector2[] points)
    {
        const int pieces = 4;
        var curve = new List<Vector2>();
        int n = points.Length;
        for (int i = 0; i < n; i++)
        {
            Vector2 p0 = points[(i - 1 + n) % n], p1 = points[i], p2 = points[(i + 1) % n], p3 = points[(i + 2) % n];
            for (int k = 0; k < pieces; k++)
            {
                float t = k / (float)pieces, t2 = t * t, t3 = t2 * t;
                curve.Add(0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3));
            }
        }
        return curve.ToArray();
    }

    /// <summary>A closed padlock in white on a transparent ground, for cities not yet open.</summary>
    public static Texture Padlock()
    {
        var p = new ShapePainter(64, 64, "Padlock");
        var ink = new Rgba32(255, 255, 255);
        p.Ring(new Vector2(50, 62), 18, 9, ink);
        p.RoundedRect(new Vector2(22, 10), new Vector2(56, 46), 8, new Rgba32(40, 48, 64, 255));
        p.RoundedRect(new Vector2(26, 14), new Vector2(48, 38), 6, ink);
        p.Disc(new Vector2(50, 36), 6, new Rgba32(40, 48, 64));
        p.Line(new Vector2(50, 36), new Vector2(50, 24), 3, new Rgba32(40, 48, 64));
        return p.Finish();
    }

    /// <summary>A cup for the champion: gold with a darker outline.</summary>
    public static Texture Trophy()
    {
        var p = new ShapePainter(96, 96, "Trophy");
        var gold = new Rgba32(255, 196, 46);
        var dark = new Rgba32(176, 112, 20);
        p.Ring(new Vector2(24, 70), 13, 5, dark);
        p.Ring(new Vector2(76, 70), 13, 5, dark);
        p.Polygon(new[] { new Vector2(22, 92), new Vector2(78, 92), new Vector2(70, 52), new Vector2(50, 40), new Vector2(30, 52) }, dark);
        p.Polygon(new[] { new Vector2(26, 88), new Vector2(74, 88), new Vector2(67, 55), new Vector2(50, 45), new Vector2(33, 55) }, gold);
        p.RoundedRect(new Vector2(44, 20), new Vector2(12, 24), 3, dark);
        p.RoundedRect(new Vector2(28, 6), new Vector2(44, 16), 4, dark);
        p.RoundedRect(new Vector2(31, 9), new Vector2(38, 10), 3, gold);
        p.Line(new Vector2(38, 80), new Vector2(40, 60), 2.5f, new Rgba32(255, 240, 190, 200));
        return p.Finish();
    }
}
