/*
 * Builds a small node tree in its own World, puts an Animator on the root and gives it a
 * controller assembled in code, so that animation behaviour can be checked against known angles.
 * BuildController is static and makes a fresh controller on each call. Step moves the Animator
 * directly instead of running the world, AssertTurnX then reads the resulting bone rotations, and
 * Dispose ends the world that the figure owns.
 */
using System.Numerics;
using Areia.Platform.Animation;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Tests.Animation;

/// <summary>
/// A small jointed figure with an athlete-like controller: an idle blend, a run, a touch driven by
/// "time", a one-shot disappointment, and a run layer masked to the left leg.
/// </summary>
internal sealed class Figure : IDisposable
{
    /// <summary>
    /// Matches the order of the AddLayer calls in BuildController: "Base" comes first as 0, "Legs"
    /// second as 1.
    /// </summary>
    public const int LegsLayer = 1;

    public Figure()
    {
        World = new World(1);
        Root = new Node("Athlete") { LocalPosition = new Vector3(2, 0, 1) };
        Hips = new Node("Hips", Root) { LocalPosition = new Vector3(0, 1, 0) };
        Spine = new Node("Spine", Hips) { LocalPosition = new Vector3(0, 0.2f, 0) };
        Neck = new Node("Neck", Spine) { LocalPosition = new Vector3(0, 0.5f, 0) };
        Head = new Node("Head", Neck) { LocalPosition = new Vector3(0, 0.25f, 0) };
        LegL = new Node("LegL", Hips) { LocalPosition = new Vector3(-0.1f, 0, 0) };
        Animator = Root.AddComponent<Animator>();
        Animator.Controller = BuildController();
    }

    public World World { get; }
    public Node Root { get; }
    public Node Hips { get; }
    public Node Spine { get; }
    public Node Neck { get; }
    public Node Head { get; }
    public Node LegL { get; }
    public Animator Animator { get; }

    public AnimatorStateInfo Base => Animator.GetCurrentStateInfo(0);

    /// <summary>Advances by hand in even steps.</summary>
    public void Step(float seconds, int steps = 1)
    {
        // Step(1f, 4) advances four times by 0.25 s; with zero steps the loop body is skipped, so
        // nothing is divided by zero and no time passes.
        for (int i = 0; i < steps; i++) Animator.Advance(seconds / steps);
    }

    public static AnimatorController BuildController()
    {
        // A single key at time 0 makes a pose that holds one spine angle, so the time within the
        // clip does not affect the expected value.
        AnimationClip Pose(string name, float spine) =>
            new ClipBuilder(name, 1f, loop: true).Rotate("Hips/Spine", 0f, new Vector3(spine, 0, 0)).Build();

        var run = new ClipBuilder("Run_Fwd", 0.5f, loop: true)
            .Rotate("Hips/Spine", 0f, new Vector3(5, 0, 0))
            .Rotate("Hips/LegL", 0f, Vector3.Zero)
            .Rotate("Hips/LegL", 0.25f, new Vector3(40, 0, 0))
            .Build();
        var head = new ClipBuilder("Head1", 1f)
            .Rotate("Hips/Spine/Neck", 0f, Vector3.Zero)
            .Rotate("Hips/Spine/Neck", 1f, new Vector3(90, 0, 0))
            .Build();
        var lose = new ClipBuilder("Lose_1", 0.8f).Rotate("Hips/Spine", 0f, new Vector3(-30, 0, 0)).Build();
        // The spine key lies outside this layer's "Hips/LegL" mask; its 99 degrees is far from the
        // other spine angles, so a leak through the mask would show.
        var legs = new ClipBuilder("Run_Legs", 0.5f, loop: true)
            .Rotate("Hips/LegL", 0f, new Vector3(60, 0, 0))
            .Rotate("Hips/Spine", 0f, new Vector3(99, 0, 0))
            .Build();

        var controller = new AnimatorController("Athlete")
            .AddFloat("idle").AddBool("move").AddFloat("time")
            .AddTrigger("head1").AddTrigger("lose");

        var layer = controller.AddLayer("Base");
        layer.AddBlendState("Idle", "idle",
            new BlendMotion(0f, Pose("Idle_A", 0)), new BlendMotion(0.5f, Pose("Idle_B", 20)), new BlendMotion(1f, Pose("Idle_C", 40)));
        layer.AddState("Run", run);
        layer.AddState("Head1", head).WithTimeParameter("time");
        layer.AddState("Lose", lose);
        layer.AddTransition("Idle", "Run", 0.2f).IfTrue("move");
        layer.AddTransition("Run", "Idle", 0.2f).IfFalse("move");
        layer.AddTransition("Idle", "Lose", 0f).OnTrigger("lose");
        layer.AddTransition("Lose", "Idle", 0f, exitTime: 1f);
        layer.AddTransition("Head1", "Idle", 0f, exitTime: 1f);
        layer.AddAnyStateTransition("Head1", 0.1f).OnTrigger("head1");

        controller.AddLayer("Legs", 0f, "Hips/LegL").AddState("Legs", legs);
        return controller;
    }

    /// <summary>Asserts a bone's local rotation is a turn about X by the given degrees.</summary>
    public static void AssertTurnX(float degrees, Node bone)
    {
        var expected = MathUtil.FromEuler(new Vector3(degrees, 0, 0));
        // The angle between two rotations is twice the arc cosine of their dot product: a dot of
        // 0.9962 gives about 10 degrees. Abs is needed because q and -q are the same rotation, and
        // Min keeps a rounding result just above 1 from turning Acos into NaN.
        float angle = 2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(expected, bone.LocalRotation)))) * MathUtil.Rad2Deg;
        Assert.True(angle < 0.05f, $"{bone.Name}: expected {degrees} deg about X, off by {angle} deg ({MathUtil.ToEuler(bone.LocalRotation)})");
    }

    public void Dispose() => World.Dispose();
}
