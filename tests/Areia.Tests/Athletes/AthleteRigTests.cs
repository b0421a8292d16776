/*
 * Checks that an athlete's clips put the right body part on the ball at the moment of contact, and
 * that the leg solver's angles reach their target. The clip tests put a single state in a fresh
 * controller, let Figure build a body around it, advance the animator to the contact and compare
 * AthleteRig.ContactPoint with the planned reference node. The solver test needs no figure, as it
 * rebuilds the leg from the returned angles.
 */
using System.Numerics;
using Areia.Athletes;
using Areia.Content;
using Areia.Platform.Animation;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Tests.Athletes;

public class AthleteRigTests : IDisposable
{
    private readonly World world = new(1);

    public void Dispose() => world.Dispose();

    private static (Node Root, Node[] Refs, Animator Animator) Figure(AnimatorController controller)
    {
        var root = new Node("Figure");
        var refs = AthleteRig.Build(root);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (root, refs, animator);
    }

    public static IEnumerable<object[]> Touches() =>
        AthleteAnimationContent.TouchAnimations().Select(a => new object[] { a.Tag, a.RefToAnimation, a.AdjustTime });

    [Theory]
    [MemberData(nameof(Touches))]
    public void AtTheContactTimeOfItsClipATouchHasItsBodyPartOnItsReferencePoint(string tag, RefName reference, float adjust)
    {
        var clip = AthleteAnimationContent.TouchClip(new AnimationMovementData(tag, reference, adjust));
        var single = new AnimatorController("One").AddFloat("t");
        single.AddLayer("Base").AddState("Touch", clip).WithTimeParameter("t");
        var touching = Figure(single);
        // The time parameter, not the short advance below, picks the pose: an adjust of 0.2
        // samples the clip at 0.8 of its length. The advance makes the animator apply it.
        touching.Animator.SetFloat("t", 1f - adjust);
        touching.Animator.Advance(0.02f);
        Vector3 part = AthleteRig.ContactPoint(touching.Root, reference);
        Vector3 planned = touching.Refs[(int)reference].Position;
        Assert.True(Vector3.Distance(planned, part) < 0.05f, $"{tag}: the ball meets {reference} at {part}, planned at {planned}");
    }

    [Fact]
    public void TheServeKicksTheBallWhereItRestsOnTheSand()
    {
        var serve = new AnimatorController("Serve");
        serve.AddLayer("Base").AddState("Serving", AthleteAnimationContent.Serving());
        var figure = Figure(serve);
        // This state has no time parameter, so the contact, 0.6 of the way through, is reached by
        // playing up to it.
        figure.Animator.Advance(0.6f * AthleteAnimationContent.ServingLength);
        Vector3 ball = figure.Refs[(int)RefName.FootService].Position;
        Assert.Equal(AthleteRig.BallRadius, ball.Y, 3);
        Assert.True(Vector3.Distance(ball, AthleteRig.ContactPoint(figure.Root, RefName.FootService)) < 0.05f);
    }

    [Fact]
    public void TheLegSolverReachesItsTarget()
    {
        foreach (var target in new[] { new Vector2(0.45f, 0.75f), new Vector2(-0.4f, 0.3f), new Vector2(0.45f, -0.5f), new Vector2(-0.35f, -0.5f) })
        {
            var (thigh, shin) = AthleteAnimationContent.SolveLeg(target);
            var knee = Vector3.Transform(new Vector3(0, -AthleteRig.ThighLength, 0), MathUtil.FromEuler(new Vector3(thigh, 0, 0)));
            // The shin angle is relative to the thigh, so the two are added.
            var ankle = knee + Vector3.Transform(new Vector3(0, -AthleteRig.ShinLength, 0), MathUtil.FromEuler(new Vector3(thigh + shin, 0, 0)));
            Assert.True(Vector2.Distance(new Vector2(ankle.Z, ankle.Y), target) < 1e-3f, $"{target} reached {ankle}");
        }
    }
}
