#nullable enable
using System.Numerics;
using Areia.Athletes;
using Areia.Content;
using Areia.Content.Art;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Stage;

namespace Areia.Match.View;

/// <summary>What the match looks like in the window: the beach, the ball with its trail, the athletes' jointed figures and the camera.</summary>
public static class MatchStage
{
    public const float NetScale = 0.8f;
    public const float TrailWidth = 0.16f;
    public static readonly Rgba32 TrailColor = new(255, 250, 220, 200);
    public static readonly Rgba32 PlayerShirt = new(40, 110, 210);
    public static readonly Rgba32 PlayerShorts = new(245, 245, 250);
    public static readonly Rgba32 AiShirt = new(215, 60, 50);
    public static readonly Rgba32 AiShorts = new(30, 30, 40);
    private static readonly Rgba32[] Skins = { new(236, 196, 160), new(198, 142, 100), new(150, 100, 70), new(110, 72, 50) };
    private static readonly Rgba32[] Hairs = { new(40, 30, 20), new(120, 80, 40), new(220, 190, 120), new(20, 20, 20) };

    /// <summary>The beach and court are laid along x, the way the court halves run from back line to net.</summary>
    public static void Build(Node root, Square court, CameraManager camera, IEnumerable<Athlete> player, IEnumerable<Athlete> ai)
    {
        // The court with its stands, crowd and coach, and the city, are the models the tournament progress places;
        // their net is lower than the tournament one, so the flying kicks' flat balls clear it.
        CourtStage.NetHeightScale = NetScale;

        Lens(camera);
        Ball(court.Ball);
        int i = 0;
        foreach (var athlete in player) Figure(athlete, PlayerShirt, PlayerShorts, i++);
        foreach (var athlete in ai) Figure(athlete, AiShirt, AiShorts, i++);
    }

    /// <summary>The lens on the camera rig's eye.</summary>
    internal static void Lens(CameraManager camera)
    {
        var eye = camera.Node.Find(CameraShots.CameraBone)
            ?? throw new InvalidOperationException($"The camera rig has no '{CameraShots.CameraBone}'.");
        var lens = eye.AddComponent<Camera>();
        lens.FieldOfView = CameraShots.FieldOfView;
        lens.NearClip = 0.3f;
        lens.FarClip = 1500f;
        lens.Depth = 1;
        lens.SkyTopColor = BeachBackdrop.SkyTop;
        lens.SkyHorizonColor = BeachBackdrop.SkyHorizon;
    }

    private static void Ball(BallCollider ball)
    {
        ball.Node.AddComponent<BallTrailView>().Bind(ball, BallLook(ball.Node));
        ball.ballRenderer = ball.Node.GetComponent<MeshRenderer>();
    }

    /// <summary>The ball's mesh, shadow, trail and spin; its main texture is the sponsor's design (see <see cref="BallCollider.WearSponsorDesign"/>).</summary>
    internal static TrailRenderer BallLook(Node ball)
    {
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.Mesh = BallArt.Ball();
        renderer.Material = new Material(Rgba32.White, BallArt.SponsorDesign()) { Specular = 0.45f };
        renderer.CastBlobShadow = true;
        renderer.BlobShadowRadius = 0.22f;
        var trail = ball.AddComponent<TrailRenderer>();
        trail.StartWidth = TrailWidth;
        trail.StartColor = TrailColor;
        ball.AddComponent<BallSpinView>();
        return trail;
    }

    /// <summary>A jointed figure: a piece of body on every bone, so it moves with the pose.</summary>
    internal static void Figure(Athlete athlete, Rgba32 shirt, Rgba32 shorts, int look)
    {
        var model = athlete.AnimationsRef.Node;
        var skin = new Material(Skins[look % Skins.Length]) { Specular = 0.1f };
        var top = new Material(shirt) { Specular = 0.05f };
        var bottom = new Material(shorts) { Specular = 0.05f };
        var hair = new Material(Hairs[look % Hairs.Length]) { Specular = 0.2f };
        var body = new BodyShape
        {
            bulk = athlete.Type switch { MeshType.Fat => 1.3f, MeshType.Strong => 1.15f, MeshType.Woman => 0.9f, _ => 1f },
            shoulders = athlete.Type == MeshType.Strong ? 1.2f : 1f,
            longHair = athlete.Type == MeshType.Woman,
        };
        AthleteDresser.Build(model, body, top, bottom, skin, hair);
        var shadow = athlete.Node.AddComponent<MeshRenderer>();
        shadow.CastBlobShadow = true;
        shadow.BlobShadowRadius = 0.45f;
        shadow.Mesh = Primitives.Box(new Vector3(0.01f, 0.01f, 0.01f));
        shadow.Material = new Material(Rgba32.Transparent) { Transparent = true };
    }
}
