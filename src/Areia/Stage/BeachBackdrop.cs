using System.Numerics;
using Areia.Content.Art;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;

namespace Areia.Stage;

/// <summary>
/// A sunny beach with a court and its net, looked at from behind a baseline towards the sea. Its
/// pieces (sun, ground and sea, clouds, palms, court) also make up the match's courts and cities.
/// </summary>
public static class BeachBackdrop
{
    public static readonly Rgba32 SkyTop = BeachLook.Default.SkyTop;
    public static readonly Rgba32 SkyHorizon = BeachLook.Default.SkyHorizon;

    /// <summary>Where the start scene's palms stand.</summary>
    public static readonly Vector3[] PalmSpots = { new(-11f, 0, 7f), new(-13.5f, 0, -5f), new(11.5f, 0, 10f), new(15f, 0, -8f) };

    /// <summary>Builds the backdrop under a new node of the given name and returns it.</summary>
    public static Node Build(string name, Node parent = null)
    {
        var root = new Node(name, parent);

        var camera = new Node("Camera", root) { LocalPosition = new Vector3(6.5f, 3.4f, -17.5f) };
        camera.LookAt(new Vector3(0.5f, 1.1f, 3f));
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 50f;
        lens.NearClip = 0.3f;
        lens.FarClip = 1500f;
        lens.SkyTopColor = SkyTop;
        lens.SkyHorizonColor = SkyHorizon;

        Sun(root, BeachLook.Default);
        Ground(root, BeachLook.Default);
        Show(root, "CourtLines", BeachArt.CourtLines(), new Material { Specular = 0.1f });
        Net(root, NetStyle.Default);
        Palms(root, PalmSpots);
        Clouds(root);

        var ball = Show(root, "Ball", BeachArt.Ball(0.11f), new Material { Specular = 0.45f });
        ball.Node.LocalPosition = new Vector3(1.8f, 0.11f, -5.5f);
        ball.Node.LocalEulerAngles = new Vector3(20f, 30f, 0);
        ball.CastBlobShadow = true;
        ball.BlobShadowRadius = 0.2f;
        return root;
    }

    /// <summary>The sun, the shade's colour and the haze towards the horizon.</summary>
    public static SceneLighting Sun(Node root, BeachLook look)
    {
        var sun = new Node("Sun", root).AddComponent<SceneLighting>();
        sun.SunDirection = new Vector3(-0.45f, -0.75f, 0.35f);
        sun.SunColor = look.Sun;
        sun.SunIntensity = look.SunIntensity;
        sun.AmbientColor = look.Ambient;
        sun.FogColor = look.SkyHorizon;
        sun.FogStart = 60f;
        sun.FogEnd = 900f;
        return sun;
    }

    /// <summary>The sand with its dunes, the sea and the foam where they meet.</summary>
    public static void Ground(Node root, BeachLook look)
    {
        var sand = new Material(Rgba32.White, BeachArt.SandTexture()) { Specular = 0f };
        var beach = new Node("Sand", root);
        for (float x = -120; x < 120; x += BeachArt.SandTileSize)
            for (float z = -80; z < 60; z += BeachArt.SandTileSize)
                Show(beach, $"{x}:{z}", BeachArt.SandTile(x, z, look), sand);
        Show(root, "Sea", BeachArt.Sea(look), new Material(Rgba32.White, BeachArt.WaterTexture()) { Transparent = true, Specular = 0.5f });
        Show(root, "Foam", BeachArt.Foam(), new Material { Transparent = true, Unlit = true });
    }

    /// <summary>The net on its posts, under a node named "Net".</summary>
    public static Node Net(Node root, NetStyle style)
    {
        var net = new Node("Net", root);
        Show(net, "Frame", BeachArt.NetFrame(style), new Material { Specular = 0.35f });
        Show(net, "Mesh", BeachArt.NetPanel(),
            new Material(Rgba32.White, BeachArt.NetTexture()) { Transparent = true, DoubleSided = true, Specular = 0f });
        return net;
    }

    /// <summary>Palms standing on the sand at the given spots (their heights are found on the dunes).</summary>
    public static void Palms(Node root, IReadOnlyList<Vector3> spots)
    {
        var trunk = new Material { Specular = 0.05f };
        var fronds = new Material { DoubleSided = true, Specular = 0.1f };
        for (int i = 0; i < spots.Count; i++)
        {
            var palm = Show(root, $"Palm{i}", BeachArt.Palm(i % 8), trunk, fronds);
            float ground = BeachArt.SandHeight(spots[i].X, spots[i].Z);
            palm.Node.LocalPosition = spots[i] with { Y = ground - 0.1f };
            palm.Node.LocalEulerAngles = new Vector3(0, 140f + i * 77f, 0);
            palm.CastBlobShadow = true;
            palm.BlobShadowRadius = 2.6f;
            palm.ShadowGroundHeight = ground;
        }
    }

    public static void Clouds(Node root)
    {
        var cloud = new Material(Rgba32.White, BeachArt.CloudTexture()) { Transparent = true, Unlit = true };
        var clouds = new[] { new Vector4(-260, 95, 420, 170), new Vector4(-60, 120, 470, 130), new Vector4(150, 80, 400, 190), new Vector4(340, 110, 450, 150) };
        for (int i = 0; i < clouds.Length; i++)
        {
            var c = clouds[i];
            var sheet = Show(root, $"Cloud{i}", BeachArt.CloudSheet(c.W, c.W * 0.36f, i % 2 == 1), cloud);
            sheet.Node.LocalPosition = new Vector3(c.X, c.Y, c.Z);
        }
    }

    /// <summary>A node under a parent drawing a mesh with its materials.</summary>
    public static MeshRenderer Show(Node parent, string name, Mesh mesh, params Material[] materials)
    {
        var renderer = new Node(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials = materials;
        return renderer;
    }
}
