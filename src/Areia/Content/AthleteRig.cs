using System.Numerics;
using Areia.Athletes;
using Areia.Platform.Objects;

namespace Areia.Content;

/// <summary>
/// The jointed athlete figure: bones by path under the model node, and the body-part reference points.
/// Each reference point is where the ball's centre is when that part meets it, straight above the
/// athlete's root: the ball ends its flight over the spot the athlete ran to, so the touch's pose brings
/// the part there whichever way the athlete faces. The points hang on the model, not on a bone, so the
/// run to the ball is planned the same whatever pose the athlete is in when it sets off.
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
    /// <summary>Ankle height of a foot standing on the sand.</summary>
    public const float AnkleHeight = HipsHeight - ThighLength - ShinLength;
    public const float BallRadius = 0.11f;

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

    /// <summary>Where each reference point sits on the model: the ball's centre at contact.</summary>
    public static readonly (RefName Name, Vector3 Position)[] Refs =
    {
        (RefName.Head, new Vector3(0, 2f, 0)),
        // The serve kicks the ball off the sand, in front of the right foot.
        (RefName.FootService, new Vector3(HipWidth, BallRadius, 0.38f)),
        (RefName.Chest, new Vector3(0, 1.45f, 0)),
        (RefName.FootPass, new Vector3(0, 0.5f, 0)),
        (RefName.ShoulderAttk, new Vector3(0, 1.7f, 0)),
        (RefName.Knee, new Vector3(0, 0.85f, 0)),
        (RefName.HeadAttk1, new Vector3(0, 1.92f, 0)),
        (RefName.HeadAttk2, new Vector3(0, 1.8f, 0)),
        (RefName.EagleAttack, new Vector3(0, 2.4f, 0)),
        (RefName.SharkAttack, new Vector3(0, 2.35f, 0)),
        (RefName.ShoulderPass, new Vector3(0, 1.68f, 0)),
        (RefName.RcvFoot, new Vector3(0, 0.4f, 0)),
        (RefName.RcvHeel, new Vector3(0, 0.42f, 0)),
        (RefName.RcvKnee, new Vector3(0, 0.8f, 0)),
        (RefName.RcvScorpion, new Vector3(0, 1.35f, 0)),
    };

    public static Vector3 RefPosition(RefName name) => Refs.First(r => r.Name == name).Position;

    /// <summary>Where the ball's centre is when it touches each part: a bone and the offset there.</summary>
    public static (string Bone, Vector3 Offset) ContactPart(RefName name) => name switch
    {
        RefName.Head => (Head, new Vector3(0, 0.33f, 0)),
        RefName.HeadAttk1 or RefName.HeadAttk2 => (Head, new Vector3(0, 0.26f, 0.16f)),
        RefName.Chest => (Chest, new Vector3(0, 0.02f, 0.24f)),
        // The top of a shoulder, held by the chest so a raised arm does not move it.
        RefName.ShoulderAttk => (Chest, new Vector3(0.24f, 0.34f, 0)),
        RefName.ShoulderPass => (Chest, new Vector3(-0.24f, 0.34f, 0)),
        RefName.Knee => (ShinR, new Vector3(0, 0.17f, 0.06f)),
        RefName.RcvKnee => (ShinL, new Vector3(0, 0.17f, 0.06f)),
        RefName.RcvFoot => (FootL, new Vector3(0, 0.07f, 0.17f)),
        RefName.RcvHeel => (FootR, new Vector3(0, -0.03f, -0.16f)),
        // The sole, turned up over the back.
        RefName.RcvScorpion => (FootR, new Vector3(0, -0.17f, -0.02f)),
        RefName.FootService => (FootR, new Vector3(0, -0.03f, 0.28f)),
        _ => (FootR, new Vector3(0, 0.07f, 0.17f)),
    };

    /// <summary>The leg whose foot or knee meets the ball, or null when it is the head, chest or a shoulder.</summary>
    public static bool? KickingLeg(RefName name) => ContactPart(name).Bone switch
    {
        ShinR or FootR => true,
        ShinL or FootL => false,
        _ => null,
    };

    /// <summary>Where the ball's centre would be, touching the part now, in the world.</summary>
    public static Vector3 ContactPoint(Node model, RefName name)
    {
        var (bone, offset) = ContactPart(name);
        return model.Find(bone).TransformPoint(offset);
    }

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
        foreach (var (name, position) in Refs)
            refs[(int)name] = new Node("Ref" + name, model) { LocalPosition = position };
        return refs;
    }
}
