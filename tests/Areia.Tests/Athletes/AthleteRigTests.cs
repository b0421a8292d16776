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

    /// <summary>Where the bone that really touches (a foot's ankle, a knee, the head) is, at the moment of contact.</summary>
    public static IEnumerable<object[]> Touches() =>
        AthleteAnimationContent.TouchAnimations().Select(a => new object[] { a.Tag, a.RefToAnimation, a.AdjustTime });

    [Theory]
    [MemberData(nameof(Touches))]
    public void AtContactTheTouchingBodyPartIsWhereItsReferencePointWasWhenTheRunToTheBallBegan(string tag, RefName reference, float adjust)
    {
        var standing = Figure(AthleteAnimationContent.Controller());
        standing.Animator.Advance(0.1f);
        Vector3 planned = standing.Refs[(int)reference].Position;

        var clip = AthleteAnimationContent.TouchClip(new AnimationMovementData(tag, reference, adjust));
        var single = new AnimatorController("One").AddFloat("t");
        single.AddLayer("Base").AddState("Touch", clip).WithTimeParameter("t");
        var touching = Figure(single);
        touching.Animator.SetFloat("t", 1f - adjust);
        touching.Animator.Advance(0.02f);
        var bone = touching.Root.Find(AthleteRig.ContactBone(reference));
        Assert.True(Vector3.Distance(planned, bone.Position) < 0.3f,
            $"{tag}: {AthleteRig.ContactBone(reference)} at {bone.Position}, reference planned at {planned}");
    }

    [Fact]
    public void ReferencePointsMoveWithThePose()
    {
        var figure = Figure(AthleteAnimationContent.Controller());
        figure.Animator.Advance(0.1f);
        var head = figure.Refs[(int)RefName.Head].Position;
        var kick = figure.Refs[(int)RefName.EagleAttack].Position;
        Assert.InRange(head.Y, 1.6f, 1.95f);
        Assert.InRange(figure.Refs[(int)RefName.Knee].Position.Y, 0.6f, 0.9f);
        Assert.InRange(figure.Refs[(int)RefName.FootService].Position.Y, 0f, 0.2f);
        figure.Root.Find(AthleteRig.Hips).LocalPosition += new Vector3(0, 0.5f, 0);
        Assert.Equal(head.Y + 0.5f, figure.Refs[(int)RefName.Head].Position.Y, 3);
        Assert.Equal(kick.Y + 0.5f, figure.Refs[(int)RefName.EagleAttack].Position.Y, 3);
    }

    [Fact]
    public void TheLegSolverReachesItsTarget()
    {
        foreach (var target in new[] { new Vector2(0.45f, 0.75f), new Vector2(-0.4f, 0.3f), new Vector2(0.45f, -0.5f), new Vector2(-0.35f, -0.5f) })
        {
            var (thigh, shin) = AthleteAnimationContent.SolveLeg(target);
            var knee = Vector3.Transform(new Vector3(0, -AthleteRig.ThighLength, 0), MathUtil.FromEuler(new Vector3(thigh, 0, 0)));
            var ankle = knee + Vector3.Transform(new Vector3(0, -AthleteRig.ShinLength, 0), MathUtil.FromEuler(new Vector3(thigh + shin, 0, 0)));
            Assert.True(Vector2.Distance(new Vector2(ankle.Z, ankle.Y), target) < 1e-3f, $"{target} reached {ankle}");
        }
    }
}
