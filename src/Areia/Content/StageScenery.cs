using System.Numerics;
using Areia.Content.Art;
using Areia.Platform.Content;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Tournament;

namespace Areia.Content;

/// <summary>
/// The stage models: four courts (their lines change colour with the tournament's level band) and a skyline
/// for every city, with its own palette and landmark, far beyond the court's far end.
/// </summary>
public static class StageScenery
{
    public static readonly Rgba32[] CourtLines = { Rgba32.White, new(255, 214, 64), new(64, 180, 255), new(255, 96, 80) };

    private enum Landmark { Tower, Dome, Pyramid, Spire, Arch, Wheel }

    private static readonly (Cities City, Landmark Landmark, Rgba32 Tone)[] Skylines =
    {
        (Cities.RioDeJaneiro, Landmark.Spire, new(236, 220, 190)), (Cities.Miami, Landmark.Tower, new(250, 200, 190)),
        (Cities.London, Landmark.Wheel, new(196, 190, 180)), (Cities.Milan, Landmark.Dome, new(230, 220, 200)),
        (Cities.Cairo, Landmark.Pyramid, new(226, 190, 130)), (Cities.CapeTown, Landmark.Arch, new(210, 200, 170)),
        (Cities.NewYork, Landmark.Spire, new(180, 186, 196)), (Cities.Sydney, Landmark.Arch, new(240, 236, 226)),
        (Cities.Manchester, Landmark.Tower, new(176, 120, 100)), (Cities.Munich, Landmark.Dome, new(220, 210, 190)),
        (Cities.Barcelona, Landmark.Spire, new(226, 190, 150)), (Cities.Mexico, Landmark.Pyramid, new(200, 170, 140)),
        (Cities.Lisboa, Landmark.Tower, new(246, 230, 200)), (Cities.Casablanca, Landmark.Dome, new(246, 246, 240)),
        (Cities.BuenosAires, Landmark.Spire, new(220, 206, 186)), (Cities.Moscow, Landmark.Dome, new(220, 120, 110)),
        (Cities.Pekin, Landmark.Pyramid, new(200, 90, 70)), (Cities.Tokyo, Landmark.Tower, new(236, 110, 80)),
        (Cities.Paris, Landmark.Tower, new(150, 140, 130)), (Cities.LosAngeles, Landmark.Wheel, new(240, 220, 180)),
    };

    public static void Register()
    {
        for (int i = 0; i < CourtLines.Length; i++)
        {
            var colour = CourtLines[i];
            string name = "Court" + i;
            Resources.Register($"{TournamentData.fieldPath}/{name}", () => new StageModel
            {
                name = name,
                build = node => Show(node, "Lines", BeachArt.CourtLines(), new Material(colour) { Specular = 0.1f }).Node.LocalPosition = new Vector3(0, 0.004f, 0),
            });
        }
        foreach (var (city, landmark, tone) in Skylines)
            Resources.Register($"{TournamentData.countryPath}/{city}/Skyline", () => new StageModel
            {
                name = city + "Skyline",
                build = node => Show(node, "Skyline", Skyline((int)city, landmark, tone), new Material { Specular = 0.05f }),
            });
    }

    private static MeshRenderer Show(Node parent, string name, Mesh mesh, Material material)
    {
        var renderer = new Node(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>A row of buildings across the horizon beyond the far end of the court, and the city's landmark among them.</summary>
    private static Mesh Skyline(int seed, Landmark landmark, Rgba32 tone)
    {
        var builder = new MeshBuilder();
        var random = new Random(seed * 7919 + 17);
        const float distance = 150f;
        for (float z = -110; z < 110;)
        {
            float width = 6 + (float)random.NextDouble() * 10;
            float height = 8 + (float)random.NextDouble() * (Math.Abs(z) < 40 ? 34 : 18);
            float shade = 0.75f + (float)random.NextDouble() * 0.3f;
            builder.AddBox(new Vector3(8, height, width), Matrix4x4.CreateTranslation(distance + (float)random.NextDouble() * 12, height / 2, z + width / 2), tone.Scaled(shade));
            z += width + (float)random.NextDouble() * 3;
        }
        var accent = tone.Scaled(0.6f);
        var at = new Vector3(distance - 10, 0, -35 + seed % 5 * 14);
        switch (landmark)
        {
            case Landmark.Tower:
                builder.AddCone(9, 70, 4, Matrix4x4.CreateTranslation(at), accent);
                break;
            case Landmark.Dome:
                builder.AddCylinder(12, 12, 16, 20, true, Matrix4x4.CreateTranslation(at + new Vector3(0, 8, 0)), tone);
                builder.AddSphere(12, 20, 10, Matrix4x4.CreateTranslation(at + new Vector3(0, 16, 0)), accent);
                break;
            case Landmark.Pyramid:
                builder.AddCone(26, 34, 4, Matrix4x4.CreateTranslation(at), new Rgba32(222, 186, 120));
                break;
            case Landmark.Spire:
                builder.AddCylinder(3, 1.5f, 60, 12, true, Matrix4x4.CreateTranslation(at + new Vector3(0, 30, 0)), accent);
                break;
            case Landmark.Arch:
                builder.AddBox(new Vector3(6, 30, 6), Matrix4x4.CreateTranslation(at + new Vector3(0, 15, -18)), accent);
                builder.AddBox(new Vector3(6, 30, 6), Matrix4x4.CreateTranslation(at + new Vector3(0, 15, 18)), accent);
                builder.AddBox(new Vector3(6, 6, 42), Matrix4x4.CreateTranslation(at + new Vector3(0, 32, 0)), accent);
                break;
            case Landmark.Wheel:
                builder.AddCylinder(22, 22, 2, 28, true,
                    Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(at + new Vector3(0, 26, 0)), accent);
                break;
        }
        return builder.ToMesh("Skyline");
    }
}
