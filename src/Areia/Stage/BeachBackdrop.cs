using System.Numerics;
using Areia.Content.Art;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;

namespace Areia.Stage;

/// <summary>A sunny beach with a court and its net, looked at from behind a baseline towards the sea.</summary>
public static class BeachBackdrop
{
    public static readonly Rgba32 SkyTop = new(38, 112, 206);
    public static readonly Rgba32 SkyHorizon = new(178, 212, 236);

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

        var sun = new Node("Sun", root).AddComponent<SceneLighting>();
        sun.SunDirection = new Vector3(-0.45f, -0.75f, 0.35f);
        sun.SunColor = new Rgba32(255, 242, 218);
        sun.SunIntensity = 0.92f;
        sun.AmbientColor = new Rgba32(98, 118, 150);
        sun.FogColor = SkyHorizon;
        sun.FogStart = 60f;
        sun.FogEnd = 900f;

        var sand = new Material(Rgba32.White, BeachArt.SandTexture()) { Specular = 0f };
        var beach = new Node("Sand", root);
        for (float x = -120; x < 120; x += BeachArt.SandTileSize)
            for (float z = -80; z < 60; z += BeachArt.SandTileSize)
                Show(beach, $"{x}:{z}", BeachArt.SandTile(x, z), sand);
        Show(root, "Sea", BeachArt.Sea(), new Material(Rgba32.White, BeachArt.WaterTexture()) { Transparent = true, Specular = 0.5f });
        Show(root, "Foam", BeachArt.Foam(), new Material { Transparent = true, Unlit = true });
        Show(root, "CourtLines", BeachArt.CourtLines(), new Material { Specular = 0.1f });

        var net = new Node("Net", root);
        Show(net, "Frame", BeachArt.NetFrame(), new Material { Specular = 0.35f });
        Show(net, "Mesh", BeachArt.NetPanel(),
            new Material(Rgba32.White, BeachArt.NetTexture()) { Transparent = true, DoubleSided = true, Specular = 0f });

        var trunk = new Material { Specular = 0.05f };
        var fronds = new Material { DoubleSided = true, Specular = 0.1f };
        var palms = new[] { new Vector3(-11f, 0, 7f), new Vector3(-13.5f, 0, -5f), new Vector3(11.5f, 0, 10f), new Vector3(15f, 0, -8f) };
        for (int i = 0; i < palms.Length; i++)
        {
            var palm = Show(root, $"Palm{i}", BeachArt.Palm(i), trunk, fronds);
            float ground = BeachArt.SandHeight(palms[i].X, palms[i].Z);
            palm.Node.LocalPosition = palms[i] + new Vector3(0, ground - 0.1f, 0);
            palm.Node.LocalEulerAngles = new Vector3(0, 140f + i * 77f, 0);
            palm.CastBlobShadow = true;
            palm.BlobShadowRadius = 2.6f;
            palm.ShadowGroundHeight = ground;
        }

        var cloud = new Material(Rgba32.White, BeachArt.CloudTexture()) { Transparent = true, Unlit = true };
        var clouds = new[] { new Vector4(-260, 95, 420, 170), new Vector4(-60, 120, 470, 130), new Vector4(150, 80, 400, 190), new Vector4(340, 110, 450, 150) };
        for (int i = 0; i < clouds.Length; i++)
        {
            var c = clouds[i];
            var sheet = Show(root, $"Cloud{i}", BeachArt.CloudSheet(c.W, c.W * 0.36f, i % 2 == 1), cloud);
            sheet.Node.LocalPosition = new Vector3(c.X, c.Y, c.Z);
        }

        var ball = Show(root, "Ball", BeachArt.Ball(0.11f), new Material { Specular = 0.45f });
        ball.Node.LocalPosition = new Vector3(1.8f, 0.11f, -5.5f);
        ball.Node.LocalEulerAngles = new Vector3(20f, 30f, 0);
        ball.CastBlobShadow = true;
        ball.BlobShadowRadius = 0.2f;
        return root;
    }

    private static MeshRenderer Show(Node parent, string name, Mesh mesh, params Material[] materials)
    {
        var renderer = new Node(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials = materials;
        return renderer;
    }
}
