using System.Numerics;
using Areia.Content;
using Areia.Content.Art;
using Areia.Platform.Animation;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;

namespace Areia.Stage;

/// <summary>
/// The stands along both sidelines with their rows of seats, the spectator templates and the crowd
/// manager that fills the rows when the scene starts. Laid out with the court along Z.
/// </summary>
public static class CrowdStage
{
    public const int Tiers = 4;
    public const float StandWidth = 12f;
    /// <summary>Distance from the court's middle line to the front of each stand.</summary>
    public const float StandFront = 6.4f;
    public const float SeatSpacing = 0.62f;
    public const float SeatVariation = 0.07f;
    public const int TemplateCount = 16;

    public static readonly StandArt.Palette DefaultPalette = new(new Rgba32(30, 110, 210), new Rgba32(250, 200, 40),
        new Rgba32(200, 204, 210), new Rgba32(230, 60, 50), new Rgba32(250, 250, 245));

    /// <summary>Builds the stands under a parent; the returned manager seats the crowd when it starts.</summary>
    public static CrowdManager Build(Node parent, StandArt.Palette palette = null)
    {
        palette ??= DefaultPalette;
        var root = new Node("Crowd", parent);
        var manager = root.AddComponent<CrowdManager>();
        manager.models = Templates(root);
        var standMesh = StandArt.Stand(StandWidth, Tiers, palette);
        var rows = new List<CrowdRow>();
        foreach (float side in new[] { -1f, 1f })
        {
            var stand = new Node(side < 0 ? "StandLeft" : "StandRight", root)
            {
                LocalPosition = new Vector3(side * StandFront, 0, 0),
                LocalRotation = MathUtil.FromEuler(new Vector3(0, -side * 90f, 0)),
            };
            BeachBackdrop.Show(stand, "Frame", standMesh, new Material { Specular = 0.2f });
            int seats = (int)(StandWidth / SeatSpacing);
            float first = (seats - 1) * SeatSpacing / 2;
            for (int tier = 0; tier < Tiers; tier++)
            {
                var node = new Node("Row" + tier, stand) { LocalPosition = StandArt.Seat(tier) + new Vector3(first, 0, 0) };
                node.AddComponent<MeshRenderer>().Material = new Material { Specular = 0.08f };
                node.AddComponent<MeshBatch>();
                var row = node.AddComponent<CrowdRow>();
                row.spacing = SeatSpacing;
                row.positionVariation = SeatVariation;
                row.quantity = (short)seats;
                rows.Add(row);
            }
        }
        manager.seatsRows = rows.ToArray();
        return manager;
    }

    /// <summary>Spectators to copy, kept under an inactive node so they neither run nor show.</summary>
    public static CrowdPerson[] Templates(Node parent)
    {
        var shelf = new Node("Templates", parent);
        shelf.SetActive(false);
        var controller = CrowdAnimationContent.Spectator();
        return CrowdArt.Looks(TemplateCount).Select((look, i) => Spectator(shelf, "Spectator" + i, look, controller)).ToArray();
    }

    public static CrowdPerson Spectator(Node parent, string name, CrowdArt.Look look, AnimatorController controller)
    {
        var node = new Node(name, parent);
        foreach (var (path, position) in CrowdArt.Bones)
        {
            int cut = path.LastIndexOf('/');
            var boneParent = cut < 0 ? node : node.Find(path[..cut]);
            _ = new Node(path[(cut + 1)..], boneParent) { LocalPosition = position };
        }
        var parts = node.AddComponent<BatchedParts>();
        var arm = CrowdArt.Arm(look);
        parts.bones = new[] { CrowdArt.Hips, CrowdArt.Torso, CrowdArt.Head, CrowdArt.ArmL, CrowdArt.ArmR }.Select(node.Find).ToArray();
        parts.meshes = new[] { CrowdArt.Legs(look), CrowdArt.Body(look), CrowdArt.HeadMesh(look), arm, arm };
        node.AddComponent<Animator>().Controller = controller;
        return node.AddComponent<CrowdPerson>();
    }
}
