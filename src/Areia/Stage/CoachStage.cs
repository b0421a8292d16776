using System.Numerics;
using Areia.Content;
using Areia.Content.Art;
using Areia.Platform.Animation;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;

namespace Areia.Stage;

/// <summary>The coach standing at the courtside by the player's back corner (out of the side shots), facing the court.</summary>
public static class CoachStage
{
    /// <summary>Where the coach stands, with the court along Z and the player's half towards -Z.</summary>
    public static readonly Vector3 Spot = new(-5.3f, 0, -6.4f);

    public static CoachStateController Build(Node parent)
    {
        var node = new Node("Coach", parent)
        {
            LocalPosition = Spot,
            LocalRotation = MathUtil.FromEuler(new Vector3(0, 65f, 0)),
        };
        var meshes = CoachArt.Parts();
        var material = new Material { Specular = 0.12f };
        for (int i = 0; i < CoachArt.Bones.Length; i++)
        {
            var (path, position) = CoachArt.Bones[i];
            int cut = path.LastIndexOf('/');
            var bone = new Node(path[(cut + 1)..], cut < 0 ? node : node.Find(path[..cut])) { LocalPosition = position };
            var look = bone.AddComponent<MeshRenderer>();
            look.Mesh = meshes[i];
            look.Material = material;
        }
        var shadow = node.Find(CoachArt.Hips).GetComponent<MeshRenderer>();
        shadow.CastBlobShadow = true;
        shadow.BlobShadowRadius = 0.45f;
        node.AddComponent<Animator>().Controller = CrowdAnimationContent.Coach();
        var coach = node.AddComponent<CoachStateController>();
        coach.anima = node.GetComponent<Animator>();
        return coach;
    }
}
