using System.Numerics;
using Areia.Athletes;
using Areia.Platform.Objects;

namespace Areia.Content;

/// <summary>
/// The jointed athlete figure: bones by path under the model node, and the body-part reference points.
/// Points on the body (head, chest, shoulders, the serving toe) sit on their bone; the points where a
/// kick or a knee meets the ball sit on the hips, where the touch's pose brings the foot or knee. The two
/// flying kicks meet the ball above the net, so their points are higher than a standing leg reaches: the
/// kick's jump brings the foot there.
/// </summary>
public static class AthleteRig
{
    public const string Hips = "Hips";
    public const string Spine = Hips + "/Spine";
    public const string Chest = Spine + "/Chest";
    public const string Neck = Chest + "/Neck";
    public const string Head = Neck + "/Head";
    public const string ShoulderL = Chest + "/ShoulderL";
    public const string ElbowL = ShoulderL + "/ElbowL";
    public const string ShoulderR = Chest + "/ShoulderR";
    public const string ElbowR = ShoulderR + "/ElbowR";
    public const string ThighL = Hips + "/ThighL";
    public const string ShinL = ThighL + "/ShinL";
    public const string FootL = ShinL + "/FootL";
    public const string ThighR = Hips + "/ThighR";
    public const string ShinR = ThighR + "/ShinR";
    public const string FootR = ShinR + "/FootR";

    public const float HipsHeight = 0.95f;
    public const float ThighLength = 0.45f;
    public const float ShinLength = 0.43f;
    public const float HipWidth = 0.1f;

    /// <summary>Rest positions of the bones, local to their parent.</summary>
    public static readonly (string Path, Vector3 Position)[] Bones =
    {
        (Hips, new Vector3(0, HipsHeight, 0)),
        (Spine, new Vector3(0, 0.12f, 0)),
        (Chest, new Vector3(0, 0.3f, 0)),
        (Neck, new Vector3(0, 0.22f, 0)),
        (Head, new Vector3(0, 0.1f, 0)),
        (ShoulderL, new Vector3(-0.2f, 0.18f, 0)),
        (ElbowL, new Vector3(0, -0.28f, 0)),
        (ShoulderR, new Vector3(0.2f, 0.18f, 0)),
        (ElbowR, new Vector3(0, -0.28f, 0)),
        (ThighL, new Vector3(-HipWidth, 0, 0)),
        (ShinL, new Vector3(0, -ThighLength, 0)),
        (FootL, new Vector3(0, -ShinLength, 0)),
        (ThighR, new Vector3(HipWidth, 0, 0)),
        (ShinR, new Vector3(0, -ThighLength, 0)),
        (FootR, new Vector3(0, -ShinLength, 0)),
    };

    /// <summary>Where each reference point sits: its bone and its offset there.</summary>
    public static readonly (RefName Name, string Bone, Vector3 Offset)[] Refs =
    {
        (RefName.Head, Head, new Vector3(0, 0.1f, 0.08f)),
        (RefName.FootService, FootR, new Vector3(0, 0, 0.15f)),
        (RefName.Chest, Chest, new Vector3(0, 0.12f, 0.15f)),
        (RefName.FootPass, Hips, new Vector3(HipWidth, -0.5f, 0.45f)),
        (RefName.ShoulderAttk, ShoulderR, new Vector3(0.05f, 0.06f, 0.05f)),
        (RefName.Knee, Hips, new Vector3(HipWidth, -0.15f, 0.4f)),
        (RefName.HeadAttk1, Head, new Vector3(0, 0.15f, 0.06f)),
        (RefName.HeadAttk2, Head, new Vector3(0, 0.05f, 0.11f)),
        (RefName.EagleAttack, Hips, new Vector3(HipWidth, 1.45f, 0.45f)),
        (RefName.SharkAttack, Hips, new Vector3(HipWidth, 1.45f, 0.2f)),
        (RefName.ShoulderPass, ShoulderL, new Vector3(-0.05f, 0.06f, 0.05f)),
        (RefName.RcvFoot, Hips, new Vector3(-HipWidth, -0.55f, 0.45f)),
        (RefName.RcvHeel, Hips, new Vector3(HipWidth, -0.5f, -0.35f)),
        (RefName.RcvKnee, Hips, new Vector3(-HipWidth, -0.2f, 0.4f)),
        (RefName.RcvScorpion, Hips, new Vector3(HipWidth, 0.3f, -0.4f)),
    };

    /// <summary>The bone whose end really meets the ball for each point (a foot, a knee, a head...).</summary>
    public static string ContactBone(RefName name) => name switch
    {
        RefName.Head or RefName.HeadAttk1 or RefName.HeadAttk2 => Head,
        RefName.Chest => Chest,
        RefName.ShoulderAttk => ShoulderR,
        RefName.ShoulderPass => ShoulderL,
        RefName.Knee => ShinR,
        RefName.RcvKnee => ShinL,
        RefName.RcvFoot => FootL,
        _ => FootR,
    };

    /// <summary>Builds the bones and reference points under a model node; returns the points in <see cref="RefName"/> order.</summary>
    public static Node[] Build(Node model)
    {
        foreach (var (path, position) in Bones)
        {
            int cut = path.LastIndexOf('/');
            var parent = cut < 0 ? model : model.Find(path[..cut]);
            new Node(path[(cut + 1)..], parent).LocalPosition = position;
        }
        var refs = new Node[Refs.Length];
        foreach (var (name, bone, offset) in Refs)
            refs[(int)name] = new Node("Ref" + name, model.Find(bone)) { LocalPosition = offset };
        return refs;
    }
}
