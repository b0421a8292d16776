using System.Numerics;
using Areia.Athletes;
using Areia.Cards;
using Areia.Platform.Animation;
using Areia.Platform.Objects;
using static Areia.Content.AthleteRig;

namespace Areia.Content;

/// <summary>
/// The athletes' animation controller: idle variants, the run (also on layer 1), the serve, one touch
/// per card animation driven by "time", the lost movement, celebrations and disappointments.
/// Touch poses are solved so that the foot, knee, head, chest or shoulder is at its reference point
/// at the moment of contact.
/// </summary>
public static class AthleteAnimationContent
{
    public const string ControllerName = "AthleteController";
    public const string ActionState = "Action";
    public const float ServingLength = 1.6f;
    /// <summary>Touch clips are driven by "time", so their length is one normalised unit.</summary>
    public const float TouchLength = 1f;

    /// <summary>A pose: bone rotations in degrees and where the hips are on the model.</summary>
    public sealed class Pose
    {
        public readonly Dictionary<string, Vector3> Rotations = new();
        public Vector3 HipsPosition = new(0, HipsHeight, 0);

        public Pose Rot(string bone, float x, float y = 0, float z = 0)
        {
            Rotations[bone] = new Vector3(x, y, z);
            return this;
        }

        public Pose Lift(float up, float forward = 0, float side = 0)
        {
            HipsPosition = new Vector3(side, HipsHeight + up, forward);
            return this;
        }

        /// <summary>Where a point given on a bone is, on the model, in this pose.</summary>
        public Vector3 PointOn(string bone, Vector3 local)
        {
            var world = Matrix4x4.Identity;
            string path = "";
            foreach (var part in bone.Split('/'))
            {
                path = path.Length == 0 ? part : path + "/" + part;
                Vector3 position = path == Hips ? HipsPosition : Bones.First(b => b.Path == path).Position;
                world = Matrix4x4.CreateFromQuaternion(MathUtil.FromEuler(Rotations.GetValueOrDefault(path))) * Matrix4x4.CreateTranslation(position) * world;
            }
            return Vector3.Transform(local, world);
        }

        private Vector3 HipJoint(bool right) => PointOn(Hips, new Vector3(right ? HipWidth : -HipWidth, 0, 0));

        /// <summary>A point on the model in the hips' frame, from a leg's hip joint.</summary>
        private Vector3 FromHip(bool right, Vector3 target) =>
            Vector3.Transform(target - HipJoint(right), Quaternion.Inverse(MathUtil.FromEuler(Rotations.GetValueOrDefault(Hips))));

        /// <summary>Bends a leg so its ankle reaches a point on the model (in the leg's plane).</summary>
        public Pose LegTo(bool right, Vector3 target)
        {
            var local = FromHip(right, target);
            var (thigh, shin) = SolveLeg(new Vector2(local.Z, local.Y));
            return Rot(right ? ThighR : ThighL, thigh).Rot(right ? ShinR : ShinL, shin);
        }

        /// <summary>Stands a foot on the sand, this far forward and out from the root.</summary>
        public Pose Plant(bool right, float forward, float side = 0) =>
            LegTo(right, new Vector3((right ? HipWidth : -HipWidth) + side + HipsPosition.X, AnkleHeight, forward));

        /// <summary>Swings a thigh so its knee reaches a point on the model; the shin hangs down.</summary>
        public Pose KneeTo(bool right, Vector3 target)
        {
            var local = FromHip(right, target);
            float psi = MathF.Atan2(local.Z, -local.Y) * 180f / MathF.PI;
            return Rot(right ? ThighR : ThighL, -psi).Rot(right ? ShinR : ShinL, psi);
        }

        /// <summary>
        /// Brings the part that meets the ball to its reference point: a kicking leg bends to it, and what
        /// the leg cannot cover sideways or forward the hips do; the head, chest and shoulders move with the hips.
        /// </summary>
        public Pose Reach(RefName name)
        {
            var (bone, offset) = ContactPart(name);
            Vector3 target = RefPosition(name);
            bool? leg = KickingLeg(name);
            if (leg == null)
            {
                HipsPosition += target - PointOn(bone, offset);
                return this;
            }
            bool right = leg.Value;
            bool knee = bone == ShinR || bone == ShinL;
            Vector3 aim = target;
            for (int i = 0; i < 12; i++)
            {
                if (knee) KneeTo(right, aim);
                else LegTo(right, aim);
                Vector3 miss = target - PointOn(bone, offset);
                // A knee only swings on its arc: it keeps to the height, and the hips take it back or forward.
                aim += knee ? new Vector3(0, miss.Y, 0) : miss;
                HipsPosition += new Vector3(miss.X, 0, knee ? miss.Z : 0);
            }
            // What the leg cannot reach, a jump or a lean does.
            HipsPosition += target - PointOn(bone, offset);
            return this;
        }
    }

    /// <summary>
    /// Two-bone leg: angles measured from straight down towards forward; the knee bends the human way.
    /// Returns the thigh's and the shin's local rotations about x, in degrees.
    /// </summary>
    public static (float Thigh, float Shin) SolveLeg(Vector2 target)
    {
        float d = Math.Clamp(target.Length(), 0.05f, ThighLength + ShinLength - 1e-4f);
        float psiTarget = MathF.Atan2(target.X, -target.Y);
        float a = MathF.Acos(Math.Clamp((ThighLength * ThighLength + d * d - ShinLength * ShinLength) / (2 * ThighLength * d), -1, 1));
        float b = MathF.Acos(Math.Clamp((ThighLength * ThighLength + ShinLength * ShinLength - d * d) / (2 * ThighLength * ShinLength), -1, 1));
        float psiThigh = psiTarget + a;
        float psiShin = psiThigh - (MathF.PI - b);
        const float deg = 180f / MathF.PI;
        return (-psiThigh * deg, -(psiShin - psiThigh) * deg);
    }

    private static Pose P() => new();

    private static Pose Arms(float forward, float spread, float elbows = -40) =>
        P().Rot(ShoulderL, -forward, 0, -spread).Rot(ShoulderR, -forward, 0, spread).Rot(ElbowL, elbows).Rot(ElbowR, elbows);

    /// <summary>The pose of a touch before its part is brought to the ball: how the body reads as that movement.</summary>
    private static Pose Shape(RefName name) => name switch
    {
        // Looking up, rising on the legs, the ball met on top of the head.
        RefName.Head => Arms(40, 35).Rot(Spine, -6).Rot(Neck, -18).Rot(Head, -14),
        // Thrown forward from the waist, forehead first, arms swung back.
        RefName.HeadAttk1 => Arms(-35, 20, -20).Rot(Spine, 22).Rot(Neck, 18).Rot(Head, 14).Lift(0.12f),
        // A short nod down over bent knees.
        RefName.HeadAttk2 => Arms(30, 40).Rot(Spine, 26).Rot(Neck, 20).Rot(Head, 16).Lift(-0.12f),
        // Chest out, leaning back, arms open so the ball drops onto it.
        RefName.Chest => Arms(-15, 65, -20).Rot(Spine, -22).Rot(Chest, -10).Rot(Neck, 12).Lift(-0.08f),
        // Turned and tilted to strike with the right shoulder, off the ground.
        RefName.ShoulderAttk => Arms(60, 40).Rot(ShoulderR, 25, 0, 20).Rot(Spine, 5, -30, -14).Rot(Neck, 0, 25, 10).Lift(0.1f),
        RefName.ShoulderPass => Arms(45, 35).Rot(ShoulderL, 20, 0, -20).Rot(Spine, 0, 25, 12).Rot(Neck, 0, -20, -8),
        // A thigh raised in front, the body leaning back over the standing leg.
        RefName.Knee => Arms(40, 45).Rot(Spine, -6).Rot(Neck, 20).Lift(-0.04f, -0.3f),
        RefName.RcvKnee => Arms(40, 45).Rot(Spine, -6).Rot(Neck, 20).Lift(-0.04f, -0.3f),
        // The instep under the ball, the body back over the standing leg.
        RefName.FootPass => Arms(30, 50).Rot(Spine, -10).Rot(Neck, 22).Lift(-0.08f, -0.42f),
        RefName.RcvFoot => Arms(30, 50).Rot(Spine, -10).Rot(Neck, 25).Lift(-0.1f, -0.45f),
        // Turned away, the heel flicked back at the ball behind the body.
        RefName.RcvHeel => Arms(20, 40).Rot(Hips, 0, 180, 0).Rot(Spine, 25).Rot(Neck, -25).Lift(-0.05f, -0.3f),
        // Diving forward onto the hands, the heel curled over the back.
        RefName.RcvScorpion => Arms(100, 25, -10).Rot(Hips, 45).Rot(Spine, 20).Rot(Neck, -45).Rot(Head, -15).Lift(-0.12f, -0.25f),
        // A jumping kick, leaning back, the foot high in front.
        RefName.EagleAttack => Arms(120, 70, -20).Rot(Spine, -30).Rot(Neck, 20).Lift(0.7f, -0.5f),
        // The overhead kick: lying back in the air, the leg swung over.
        RefName.SharkAttack => Arms(10, 70, -10).Rot(Hips, -70).Rot(Neck, 40).Lift(0.75f, -0.15f),
        _ => P(),
    };

    /// <summary>The contact pose of a touch: the body part at its reference point, standing feet on the sand.</summary>
    public static Pose ContactPose(RefName name)
    {
        var pose = Shape(name).Reach(name);
        bool? leg = KickingLeg(name);
        float z = pose.HipsPosition.Z;
        switch (name)
        {
            case RefName.Head or RefName.HeadAttk2 or RefName.Chest or RefName.ShoulderPass:
                pose.Plant(false, z - 0.08f, -0.04f).Plant(true, z + 0.1f, 0.04f);
                break;
            case RefName.HeadAttk1 or RefName.ShoulderAttk:
                pose.Rot(ThighL, -35).Rot(ShinL, 60).Rot(ThighR, -15).Rot(ShinR, 35);
                break;
            case RefName.EagleAttack:
                pose.Rot(ThighL, 10).Rot(ShinL, 80);
                break;
            case RefName.SharkAttack:
                pose.Rot(ThighL, -60).Rot(ShinL, 90);
                break;
            case RefName.RcvScorpion:
                pose.Plant(false, z + 0.35f, -0.04f);
                break;
            case RefName.RcvHeel:
                pose.Plant(false, z - 0.1f);
                break;
            default:
                if (leg != null) pose.Plant(!leg.Value, z + 0.05f);
                break;
        }
        return pose;
    }

    /// <summary>The wind-up before a touch: crouched where the contact will be, a kicking leg drawn back.</summary>
    private static Pose WindUp(RefName name, Pose contact)
    {
        var pose = Ready();
        pose.HipsPosition = new Vector3(contact.HipsPosition.X, pose.HipsPosition.Y - 0.08f, contact.HipsPosition.Z);
        pose.Rotations[Hips] = contact.Rotations.GetValueOrDefault(Hips);
        float z = pose.HipsPosition.Z, x = pose.HipsPosition.X;
        pose.Plant(false, z).Plant(true, z);
        bool? leg = KickingLeg(name);
        if (leg != null) pose.LegTo(leg.Value, new Vector3(x + (leg.Value ? HipWidth : -HipWidth), 0.35f, z - 0.4f));
        else pose.Rot(Spine, name == RefName.Chest ? 5 : -10);
        return pose;
    }

    private static readonly Pose Rest = P();

    private static Pose Ready() => Arms(35, 15, -50).Rot(Spine, 15).Lift(-0.08f).Plant(false, 0.02f).Plant(true, 0.02f);

    private static Pose Crouch() => Ready().Lift(-0.23f).Plant(false, 0.02f).Plant(true, 0.02f);

    /// <summary>Builds a clip from poses at times; every bone any pose moves is keyed at every time.</summary>
    public static AnimationClip Clip(string name, float length, bool loop, params (float Time, Pose Pose)[] keys)
    {
        var builder = new ClipBuilder(name, length, loop);
        var bones = keys.SelectMany(k => k.Pose.Rotations.Keys).Distinct().ToArray();
        foreach (var (time, pose) in keys)
        {
            builder.Move(Hips, time, pose.HipsPosition);
            foreach (var bone in bones) builder.Rotate(bone, time, pose.Rotations.GetValueOrDefault(bone));
        }
        return builder.Build();
    }

    /// <summary>The state (and clip) that plays a card's touch animation.</summary>
    public static string TouchState(string tag) => "Touch_" + tag;

    /// <summary>How long, in clip time, a touch holds its contact pose before the contact.</summary>
    public const float ContactHold = 0.05f;

    /// <summary>
    /// The touch clip of a card animation: ready, wind-up, the contact pose at 1 − adjustTime, recovery.
    /// The pose is reached a little early and held: the pose drawn when the ball arrives is the one the
    /// animator settled a frame before, and a fast kick would still be on its way.
    /// </summary>
    public static AnimationClip TouchClip(AnimationMovementData data)
    {
        float contact = 1f - data.AdjustTime;
        var pose = ContactPose(data.RefToAnimation);
        return Clip(TouchState(data.Tag), TouchLength, false,
            (0f, Ready()), (contact * 0.6f, WindUp(data.RefToAnimation, pose)), (contact - ContactHold, pose), (contact, pose), (1f, Ready()));
    }

    /// <summary>The serve: the standing foot beside the ball on the sand, the right leg drawn back, then kicked through it.</summary>
    public static AnimationClip Serving()
    {
        const float ballSide = -0.06f;
        float ball = RefPosition(RefName.FootService).Z;
        var windUp = Arms(-20, 30).Rot(ShoulderL, -70, 0, -35).Rot(Spine, 12).Lift(-0.06f)
            .Plant(false, ball - 0.1f, ballSide).LegTo(true, new Vector3(HipWidth, 0.45f, -0.35f));
        var strike = Arms(20, 35).Rot(ShoulderR, -60, 0, 30).Rot(Spine, 10).Lift(-0.05f).Reach(RefName.FootService);
        strike.Plant(false, ball - 0.1f, ballSide);
        var follow = Arms(30, 40).Rot(ShoulderR, -70, 0, 30).Rot(Spine, -12).Lift(0.02f)
            .Plant(false, ball - 0.1f, ballSide).LegTo(true, new Vector3(HipWidth, 0.8f, 0.6f));
        return Clip("Serving", ServingLength, false, (0f, Rest), (0.5f, windUp), (0.6f * ServingLength, strike), (1.25f, follow), (ServingLength, Rest));
    }

    public static AnimationClip[] Idles() => new[]
    {
        Clip("Idle_Breathe", 2f, true, (0f, Rest), (1f, P().Rot(Spine, -3).Rot(ShoulderL, 0, 0, -6).Rot(ShoulderR, 0, 0, 6).Lift(0.01f)), (2f, Rest)),
        Clip("Idle_Bounce", 1.6f, true,
            (0f, P().Rot(ThighL, -10).Rot(ShinL, 20).Rot(ThighR, -10).Rot(ShinR, 20).Lift(-0.02f)),
            (0.8f, P().Rot(ThighL, -2).Rot(ShinL, 4).Rot(ThighR, -2).Rot(ShinR, 4).Lift(0.03f)),
            (1.6f, P().Rot(ThighL, -10).Rot(ShinL, 20).Rot(ThighR, -10).Rot(ShinR, 20).Lift(-0.02f))),
        Clip("Idle_Look", 2.4f, true, (0f, Rest), (0.8f, P().Rot(Neck, 0, 25).Rot(Spine, 0, 8)), (1.6f, P().Rot(Neck, 0, -25).Rot(Spine, 0, -8)), (2.4f, Rest)),
    };

    private static Pose Stride(float s) => P()
        .Rot(ThighL, -35 * s).Rot(ShinL, s > 0 ? 20 : 60).Rot(ThighR, 35 * s).Rot(ShinR, s > 0 ? 60 : 20)
        .Rot(ShoulderL, 35 * s).Rot(ShoulderR, -35 * s).Rot(ElbowL, -70).Rot(ElbowR, -70).Rot(Spine, 10);

    public static AnimationClip Run() =>
        Clip("Run_Fwd", 0.6f, true, (0f, Stride(1)), (0.15f, Stride(0).Lift(0.05f)), (0.3f, Stride(-1)), (0.45f, Stride(0).Lift(0.05f)), (0.6f, Stride(1)));

    /// <summary>The run's legs alone, for layer 1.</summary>
    public static AnimationClip RunLegs()
    {
        static Pose Legs(float s) => P().Rot(ThighL, -35 * s).Rot(ShinL, s > 0 ? 20 : 60).Rot(ThighR, 35 * s).Rot(ShinR, s > 0 ? 60 : 20);
        return Clip("Run_Fwd_Legs", 0.6f, true, (0f, Legs(1)), (0.3f, Legs(-1)), (0.6f, Legs(1)));
    }

    private static Pose ArmsUp() => P().Rot(ShoulderL, -170, 0, -15).Rot(ShoulderR, -170, 0, 15);

    public static AnimationClip[] Celebrations() => new[]
    {
        Clip("Celebrate_Jump", 2f, false, (0f, Rest), (0.3f, Crouch()), (0.7f, ArmsUp().Lift(0.45f)), (1.1f, ArmsUp()), (1.5f, ArmsUp().Lift(0.35f)), (2f, Rest)),
        Clip("Celebrate_Fist", 2f, false, (0f, Rest), (0.4f, P().Rot(ShoulderR, -160, 0, 10).Rot(ElbowR, -30)),
            (0.8f, P().Rot(ShoulderR, -60, 0, 10).Rot(ElbowR, -120).Rot(Spine, 10)), (1.2f, P().Rot(ShoulderR, -160, 0, 10).Rot(ElbowR, -30)),
            (1.6f, P().Rot(ShoulderR, -60, 0, 10).Rot(ElbowR, -120).Rot(Spine, 10)), (2f, Rest)),
        Clip("Celebrate_Dance", 2f, false, (0f, Rest), (0.5f, P().Rot(Spine, 0, 0, 15).Rot(ShoulderL, 0, 0, -80).Rot(ShoulderR, 0, 0, 30)),
            (1f, P().Rot(Spine, 0, 0, -15).Rot(ShoulderL, 0, 0, -30).Rot(ShoulderR, 0, 0, 80)),
            (1.5f, P().Rot(Spine, 0, 0, 15).Rot(ShoulderL, 0, 0, -80).Rot(ShoulderR, 0, 0, 30)), (2f, Rest)),
    };

    private static Pose HandsOnHead() => P().Rot(ShoulderL, -150, 0, -50).Rot(ShoulderR, -150, 0, 50).Rot(ElbowL, -130).Rot(ElbowR, -130).Rot(Neck, 15);

    public static AnimationClip[] Disappointments() => new[]
    {
        Clip("Lose_Hands", 1.8f, false, (0f, Rest), (0.5f, HandsOnHead()), (1.3f, HandsOnHead().Rot(Spine, -10)), (1.8f, Rest)),
        Clip("Lose_Kneel", 1.8f, false, (0f, Rest),
            (0.6f, P().Lift(-0.45f).Rot(ThighL, -90).Rot(ShinL, 90).Rot(ThighR, 10).Rot(ShinR, 90).Rot(Spine, 25).Rot(Neck, 25)),
            (1.3f, P().Lift(-0.45f).Rot(ThighL, -90).Rot(ShinL, 90).Rot(ThighR, 10).Rot(ShinR, 90).Rot(Spine, 30).Rot(Neck, 30)), (1.8f, Rest)),
        Clip("Lose_Shake", 1.8f, false, (0f, Rest), (0.4f, P().Rot(Neck, 20, 25)), (0.8f, P().Rot(Neck, 20, -25)), (1.2f, P().Rot(Neck, 20, 25)), (1.8f, Rest)),
    };

    public static AnimationClip Victory() =>
        Clip("Victory_Loop", 1.2f, true, (0f, ArmsUp()), (0.6f, ArmsUp().Lift(0.3f)), (1.2f, ArmsUp()));

    public static AnimationClip Defeat() =>
        Clip("Defeat_Loop", 2f, true, (0f, P().Rot(Spine, 20).Rot(Neck, 35).Rot(ShoulderL, 10).Rot(ShoulderR, 10)),
            (1f, P().Rot(Spine, 25).Rot(Neck, 40).Rot(ShoulderL, 15).Rot(ShoulderR, 15).Lift(-0.03f)),
            (2f, P().Rot(Spine, 20).Rot(Neck, 35).Rot(ShoulderL, 10).Rot(ShoulderR, 10)));

    /// <summary>The failed touch: a lunge onto the knee, reaching for a ball that is gone.</summary>
    public static AnimationClip LostMovement() =>
        Clip("Lost_Lunge", 1.4f, false, (0f, Ready()),
            (0.45f, P().Lift(-0.5f, 0.3f).Rot(Hips, 35).Rot(ThighL, -60).Rot(ShinL, 110).Rot(ThighR, 40).Rot(ShinR, 80).Rot(ShoulderL, -120).Rot(ShoulderR, -120)),
            (1f, P().Lift(-0.5f, 0.3f).Rot(Hips, 35).Rot(ThighL, -60).Rot(ShinL, 110).Rot(ThighR, 40).Rot(ShinR, 80).Rot(ShoulderL, -40).Rot(ShoulderR, -40)),
            (1.4f, Rest));

    public static AnimationClip ActionReady() => Clip("Action_Ready", 0.15f, false, (0f, Rest), (0.15f, Ready()));

    /// <summary>Every touch animation the card templates name, the service's among them.</summary>
    public static IEnumerable<AnimationMovementData> TouchAnimations() =>
        CardCatalogue.Catalogue().Data.Select(t => t.Animation).Where(a => a.Tag != CardCatalogue.ServiceTemplate.Animation.Tag);

    public static AnimatorController Controller()
    {
        var lost = new AthleteExtraAnimations().lostMovementTags[0];
        var c = new AnimatorController(ControllerName)
            .AddFloat(AnimationData.IdleTag).AddBool(AnimationData.MoveTag).AddFloat(AnimationData.TimeTag)
            .AddTrigger(AnimationData.ActionTag).AddTrigger(lost).AddFloat(AnimationData.RandomTag)
            .AddTrigger(AnimationData.commemorationTag).AddTrigger(AnimationData.lastCommemorations)
            .AddTrigger(AnimationData.loseTag).AddTrigger(AnimationData.lastLose)
            .AddTrigger(CardCatalogue.ServiceTemplate.Animation.Tag);
        var touches = TouchAnimations().ToArray();
        foreach (var touch in touches) c.AddTrigger(touch.Tag);

        var layer = c.AddLayer("Base");
        var idles = Idles();
        layer.AddBlendState("Idle", AnimationData.IdleTag, new BlendMotion(0f, idles[0]), new BlendMotion(0.5f, idles[1]), new BlendMotion(1f, idles[2]));
        layer.AddState("Run", Run());
        layer.AddState(ActionState, ActionReady());
        layer.AddState("Serving", Serving());
        layer.AddState("LostMovement", LostMovement());
        var cel = Celebrations();
        layer.AddBlendState("Commemoration", AnimationData.RandomTag, new BlendMotion(0, cel[0]), new BlendMotion(1, cel[1]), new BlendMotion(2, cel[2]));
        var dis = Disappointments();
        layer.AddBlendState("Lose", AnimationData.RandomTag, new BlendMotion(0, dis[0]), new BlendMotion(1, dis[1]), new BlendMotion(2, dis[2]));
        layer.AddState("LastCommemoration", Victory());
        layer.AddState("LastLose", Defeat());
        layer.SetDefaultState("Idle");

        layer.AddAnyStateTransition("LastCommemoration", 0.2f).OnTrigger(AnimationData.lastCommemorations);
        layer.AddAnyStateTransition("LastLose", 0.2f).OnTrigger(AnimationData.lastLose);
        layer.AddAnyStateTransition("Commemoration", 0.2f).OnTrigger(AnimationData.commemorationTag);
        layer.AddAnyStateTransition("Lose", 0.2f).OnTrigger(AnimationData.loseTag);

        layer.AddTransition("Idle", ActionState, 0.05f).OnTrigger(AnimationData.ActionTag);
        layer.AddTransition("Run", ActionState, 0.05f).OnTrigger(AnimationData.ActionTag);
        layer.AddTransition("Idle", "Run", 0.15f).IfTrue(AnimationData.MoveTag);
        layer.AddTransition("Run", "Idle", 0.15f).IfFalse(AnimationData.MoveTag);
        layer.AddTransition(ActionState, "Serving", 0.05f).OnTrigger(CardCatalogue.ServiceTemplate.Animation.Tag);
        layer.AddTransition(ActionState, "LostMovement", 0.05f).OnTrigger(lost);
        foreach (var touch in touches)
        {
            string state = TouchState(touch.Tag);
            layer.AddState(state, TouchClip(touch)).WithTimeParameter(AnimationData.TimeTag);
            layer.AddTransition(ActionState, state, 0.05f).OnTrigger(touch.Tag);
            layer.AddTransition(state, ActionState, 0.05f).OnTrigger(AnimationData.ActionTag);
            layer.AddTransition(state, "Run", 0.15f, 0.9f).IfTrue(AnimationData.MoveTag);
            layer.AddTransition(state, "Idle", 0.2f, 1f);
        }
        layer.AddTransition(ActionState, "Idle", 0.1f, 1f);
        layer.AddTransition("Serving", "Run", 0.2f, 0.75f).IfTrue(AnimationData.MoveTag);
        foreach (var oneShot in new[] { "Serving", "LostMovement", "Commemoration", "Lose" })
        {
            layer.AddTransition(oneShot, ActionState, 0.05f).OnTrigger(AnimationData.ActionTag);
            layer.AddTransition(oneShot, "Idle", 0.2f, 1f);
        }

        var run = c.AddLayer("Run", 0f, ThighL, ThighR);
        run.AddState("Run_Legs", RunLegs());
        return c;
    }
}
