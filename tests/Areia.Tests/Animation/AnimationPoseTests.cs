using System.Numerics;
using Areia.Platform.Animation;
using Areia.Platform.Loop;
using Areia.Platform.Tweening;

namespace Areia.Tests.Animation;

public class AnimationPoseTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void LayerWeightMixesTheMaskedLayerIntoThePose(float weight, float share)
    {
        using var f = new Figure();
        f.Animator.SetLayerWeight(Figure.LegsLayer, weight);
        f.Step(0.02f);

        Figure.AssertTurnX(60f * share, f.LegL);
        Figure.AssertTurnX(0f, f.Spine); // the layer's clip turns the spine too, but its mask keeps to the leg
        Assert.Equal(weight, f.Animator.GetLayerWeight(Figure.LegsLayer));
    }

    [Fact]
    public void BaseLayerStaysAtFullWeight()
    {
        using var f = new Figure();
        f.Animator.SetLayerWeight(0, 0.2f);
        f.Animator.SetFloat("idle", 1f);
        f.Step(0.02f);
        Assert.Equal(1f, f.Animator.GetLayerWeight(0));
        Figure.AssertTurnX(40f, f.Spine);
    }

    [Fact]
    public void BonesReturnToRestWhenNoClipAnimatesThem()
    {
        using var f = new Figure();
        f.Animator.SetBool("move", true);
        f.Step(0.3f, 15);
        f.Animator.SetBool("move", false);
        f.Step(0.5f, 25);
        Assert.Equal("Idle", f.Base.Name);
        Figure.AssertTurnX(0f, f.LegL);
        Assert.Equal(new Vector3(-0.1f, 0, 0), f.LegL.LocalPosition);
    }

    [Fact]
    public void ReferenceNodeUnderABoneFollowsThePose()
    {
        using var f = new Figure();
        var runner = new HeadlessRunner(f.World, 0.02f);
        runner.RunFrames(1);
        AssertClose(new Vector3(2, 1.95f, 1), f.Head.Position);

        f.Animator.SetTrigger("head1");
        f.Animator.SetFloat("time", 0.99999f);
        runner.RunFrames(10);

        // The neck has turned 90 degrees about X: the head now sits in front of it.
        AssertClose(new Vector3(2, 1.7f, 1.25f), f.Head.Position);
    }

    [Theory]
    [InlineData(false, 0.5f, 2.5f)] // the segment into the 1 s key eases in
    [InlineData(false, 1.5f, 15f)]
    [InlineData(false, 2.8f, 20f)] // held after the last key
    [InlineData(true, 3f, 10f)] // a loop runs back to its first key by its length
    [InlineData(true, 4f, 0f)]
    public void ClipSamplesBetweenKeys(bool loop, float seconds, float x)
    {
        var clip = new ClipBuilder("Slide", loop ? 4f : 3f, loop)
            .Move("Box", 2f, new Vector3(20, 0, 0))
            .Move("Box", 0f, Vector3.Zero)
            .Move("Box", 1f, new Vector3(10, 0, 0), Ease.InQuad)
            .Build();
        Assert.Equal(x, clip.SamplePosition(clip.Tracks[0], seconds).X, 3);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
