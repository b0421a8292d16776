using System.Numerics;
using Areia.Athletes;
using Areia.Cards;
using Areia.Platform.Animation;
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

    /// <summary>A pose: bone rotations in degrees and, optionally, where the hips are.</summary>
    public sealed class Pose
    {
        public readonly Dictionary<string, Vector3> Rotations = new();
        public Vector3 HipsPosition = new(0, HipsHeight, 0);

        public Pose Rot(string bone, float x, float y = 0, float z = 0)
        {
            Rotations[bone] = new Vector3(x, y, z);
            return this;
        }

        public Pose Lift(float up, float forward = 0)
        {
            HipsPosition = new Vector3(0, HipsHeight + up, forward);
            return this;
        }

        /// <summary>Bends a leg so its ankle reaches a point given in the hips' frame.</summary>
        public Pose LegTo(bool right, Vector3 hipsLocalTarget)
        {
            var (thigh, shin) = SolveLeg(new Vector2(hipsLocalTarget.Z, hipsLocalTarget.Y));
            return Rot(right ? ThighR : ThighL, thigh).Rot(right ? ShinR : ShinL, shin);
        }

        /// <summary>Swings a thigh so its knee reaches a point given in the hips' frame; the shin hangs down.</summary>
        public Pose KneeTo(bool right, Vector3 hipsLocalTarget)
        {
            float psi = MathF.Atan2(hipsLocalTarget.Z, -hipsLocalTarget.Y) * 180f / MathF.PI;
            return Rot(right ? ThighR : ThighL, -psi).Rot(right ? ShinR : ShinL, psi);
        }

        public Pose Copy()
        {
            var copy = new Pose { HipsPosition = HipsPosition };
            foreach (var (bone, rotation) in Rotations) copy.Rotations[bone] = rotation;
            return copy;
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

    private static Vector3 RefOffset(RefName name) => Refs.First(r => r.Name == name).Offset;

    private static Vector3 HipJoint(bool right) => new(right ? HipWidth : -HipWidth, 0, 0);

    /// <summary>The contact pose of a touch: the body part at its reference point.</summary>
    public static Pose ContactPose(RefName name)
    {
        var pose = P().Rot(ShoulderL, -30, 0, -25).Rot(ShoulderR, -30, 0, 25).Rot(ElbowL, -40).Rot(ElbowR, -40);
        switch (name)
        {
            case RefName.Head:
                return pose.Rot(Neck, -15).Rot(Head, -10).Rot(ThighL, -20).Rot(ShinL, 30).Lift(0.05f);
            case RefName.HeadAttk1:
                return pose.Rot(Spine, 10).Rot(Neck, 20).Rot(Head, 15).Rot(ShoulderL, -150, 0, -20).Rot(ShoulderR, 40).Lift(0.08f);
            case RefName.HeadAttk2:
                return pose.Rot(Spine, 15).Rot(Neck, 15).Rot(ThighR, 25).Rot(ShinR, 40).Lift(0.05f);
            case RefName.Chest:
                return pose.Rot(Spine, -18).Rot(Chest, -8).Rot(ShoulderL, 10, 0, -60).Rot(ShoulderR, 10, 0, 60).Rot(ThighL, -15).Rot(ShinL, 25);
            case RefName.ShoulderAttk:
                return pose.Rot(Spine, 0, -25, -8).Rot(ShoulderR, 20, 0, 30).Rot(ShoulderL, -60, 0, -40).Lift(0.05f);
            case RefName.ShoulderPass:
                return pose.Rot(Spine, 0, 25, 8).Rot(ShoulderL, 20, 0, -30).Rot(ShoulderR, -60, 0, 40);
            case RefName.Knee:
            case RefName.RcvKnee:
            {
                bool right = name == RefName.Knee;
                return pose.KneeTo(right, RefOffset(name) - HipJoint(right)).Rot(Spine, 12);
            }
            case RefName.RcvFoot:
                return pose.LegTo(false, RefOffset(name) - HipJoint(false)).Rot(Spine, 8).Rot(ThighR, -10).Rot(ShinR, 20);
            case RefName.RcvHeel:
                return pose.LegTo(true, RefOffset(name) - HipJoint(true)).Rot(Spine, 25).Rot(Neck, -20).Rot(ShoulderL, -70).Rot(ShoulderR, -70);
            case RefName.RcvScorpion:
                return pose.LegTo(true, RefOffset(name) - HipJoint(true)).Rot(Spine, 35).Rot(Neck, -35).Rot(ShoulderL, -80, 0, -40).Rot(ShoulderR, -80, 0, 40).Rot(ThighL, -10).Rot(ShinL, 15);
            case RefName.EagleAttack:
                return pose.LegTo(true, RefOffset(name) - HipJoint(true)).Rot(Spine, -20).Rot(ShoulderL, -120, 0, -60).Rot(ShoulderR, -100, 0, 70).Rot(ThighL, 30).Rot(ShinL, 60).Lift(0.62f);
            case RefName.SharkAttack:
                return pose.LegTo(true, RefOffset(name) - HipJoint(true)).Rot(Spine, -30).Rot(Neck, 15).Rot(ShoulderL, 40, 0, -70).Rot(ShoulderR, 40, 0, 70).Rot(ThighL, 20).Rot(ShinL, 50).Lift(0.6f);
            default:
                return pose.LegTo(true, RefOffset(RefName.FootPass) - HipJoint(true)).Rot(Spine, 10).Rot(ThighL, -10).Rot(ShinL, 20);
        }
    }

    private static readonly Pose Rest = P();

    private static Pose Ready() => P().Rot(Spine, 15).Rot(ThighL, -25).Rot(ShinL, 45).Rot(ThighR, -25).Rot(ShinR, 45)
        .Rot(ShoulderL, -35, 0, -15).Rot(ShoulderR, -35, 0, 15).Rot(ElbowL, -50).Rot(ElbowR, -50).Lift(-0.08f);

    private static Pose Crouch() => Ready().Lift(-0.15f).Rot(ThighL, -40).Rot(ShinL, 70).Rot(ThighR, -40).Rot(ShinR, 70);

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

    /// <summary>The touch clip of a card animation: ready, contact at 1 − adjustTime, recovery.</summary>
    public static AnimationClip TouchClip(AnimationMovementData data)
    {
        float contact = 1f - data.AdjustTime;
        return Clip("Touch_" + data.Tag, TouchLength, false,
            (0f, Ready()), (contact * 0.6f, Crouch()), (contact, ContactPose(data.RefToAnimation)), (1f, Ready()));
    }

    public static AnimationClip Serving()
    {
        var windUp = P().Rot(Spine, 10).LegTo(true, new Vector3(0, -0.75f, -0.35f)).Rot(ShoulderL, -60, 0, -30).Rot(ShoulderR, 30, 0, 30);
        var strike = P().Rot(Spine, 5).LegTo(true, RefOffset(RefName.FootPass) - HipJoint(true)).Rot(ShoulderL, 20, 0, -40).Rot(ShoulderR, -50, 0, 30);
        var follow = P().Rot(Spine, -10).LegTo(true, new Vector3(0, -0.2f, 0.7f)).Rot(ShoulderL, 30, 0, -40).Rot(ShoulderR, -70, 0, 30).Lift(0.05f);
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
            string state = "Touch_" + touch.Tag;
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
