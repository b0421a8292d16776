using System.Numerics;
using Areia.Content;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Stage;

namespace Areia.Athletes;

/// <summary>
/// Dresses an on-court athlete in its profile's look: the model's body for its type, a piece on every bone so
/// it moves with the pose, in the cloth, skin and hair materials (the three slots, in that order).
/// </summary>
public static class AthleteDresser
{
    public const string PieceName = "Look";

    public static void Dress(Athlete athlete, AthleteConfig config)
    {
        var model = athlete.AnimationsRef?.Node;
        if (model == null) return;
        var textures = config.AthleteTextures.Textures;
        Dress(model, config.AthleteMesh.AssetMesh?.GetMesh(config.MeshType) ?? new BodyShape(), textures[(int)TextureType.Cloth]?.material,
            textures[(int)TextureType.Skin]?.material, textures[(int)TextureType.Hair]?.material);
    }

    /// <summary>Replaces the figure's pieces with a body in these materials; a missing one takes a plain colour.</summary>
    public static void Dress(Node model, BodyShape body, Material cloth, Material skin, Material hair)
    {
        foreach (var old in model.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.Node.Name == PieceName).ToArray())
            Node.Destroy(old.Node);
        cloth ??= new Material(new Rgba32(40, 110, 210));
        skin ??= new Material(new Rgba32(214, 164, 120));
        hair ??= new Material(new Rgba32(28, 24, 24));
        var shorts = cloth.Clone();
        shorts.Color = new Rgba32(150, 150, 160);

        Build(model, body, cloth, shorts, skin, hair);
    }

    /// <summary>
    /// A piece of body on every bone. The pieces are coarse on purpose: an athlete is rarely more than a
    /// fifth of the screen tall, smooth normals round off the facets, and a software rasteriser pays
    /// for every triangle on the thread that feeds it.
    /// </summary>
    public static void Build(Node model, BodyShape body, Material cloth, Material shorts, Material skin, Material hair)
    {
        float bulk = body.bulk, wide = body.bulk * body.shoulders;
        Piece(model, AthleteRig.Hips, Primitives.Box(new Vector3(0.34f * bulk, 0.2f, 0.22f * bulk)), shorts, new Vector3(0, -0.02f, 0));
        Piece(model, AthleteRig.Spine, Primitives.Box(new Vector3(0.36f * wide, 0.52f, 0.22f * bulk)), cloth, new Vector3(0, 0.26f, 0));
        Piece(model, AthleteRig.Neck, Primitives.Cylinder(0.05f, 0.12f, 8), skin, new Vector3(0, 0.04f, 0));
        Piece(model, AthleteRig.Head, Primitives.Sphere(0.12f, 12, 9), skin, new Vector3(0, 0.1f, 0));
        var hairMesh = body.longHair ? Primitives.Capsule(0.13f, 0.3f, 12, 3) : Primitives.Sphere(0.125f, 12, 6);
        Piece(model, AthleteRig.Head, hairMesh, hair, body.longHair ? new Vector3(0, 0.08f, -0.04f) : new Vector3(0, 0.14f, -0.02f));
        foreach (var (shoulder, elbow) in new[] { (AthleteRig.ShoulderL, AthleteRig.ElbowL), (AthleteRig.ShoulderR, AthleteRig.ElbowR) })
        {
            Piece(model, shoulder, Limb(0.055f * body.shoulders, 0.28f), body.cut == 1 ? skin : cloth, new Vector3(0, -0.14f, 0));
            Piece(model, elbow, Limb(0.045f, 0.26f), skin, new Vector3(0, -0.13f, 0));
        }
        foreach (var (thigh, shin, foot) in new[] { (AthleteRig.ThighL, AthleteRig.ShinL, AthleteRig.FootL), (AthleteRig.ThighR, AthleteRig.ShinR, AthleteRig.FootR) })
        {
            Piece(model, thigh, Limb(0.075f * bulk, AthleteRig.ThighLength), body.cut == 2 ? shorts : skin, new Vector3(0, -AthleteRig.ThighLength / 2, 0));
            Piece(model, shin, Limb(0.06f, AthleteRig.ShinLength), skin, new Vector3(0, -AthleteRig.ShinLength / 2, 0));
            Piece(model, foot, Primitives.Box(new Vector3(0.09f, 0.06f, 0.22f)), skin, new Vector3(0, -0.03f, 0.06f));
        }
    }

    private static Mesh Limb(float radius, float length) => Primitives.Capsule(radius, length, 10, 3);

    private static void Piece(Node model, string bone, Mesh mesh, Material material, Vector3 offset)
    {
        var node = new Node(PieceName, model.Find(bone)) { LocalPosition = offset };
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
