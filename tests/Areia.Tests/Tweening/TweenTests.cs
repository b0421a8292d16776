/*
 * Checks the tween engine by running a world frame by frame without a display and comparing node
 * positions, rotations, scales and callback values with figures worked out by hand. Most tests
 * step by Frame, so 8 frames make one second and a tween of that length is half done after 4.
 * Tweens are started through Tween's static methods while a World exists, and they advance only
 * when that world runs frames.
 */
using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Tweening;

namespace Areia.Tests.Tweening;

public class TweenTests
{
    private const float Frame = 0.125f; // exact in binary, so frame sums land on the tween's times

    /// <summary>
    /// The target of 15 is a world height unless local is set. Under a parent at height 10 it
    /// becomes a local 5 in the first case and stays 15 in the second.
    /// </summary>
    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 15f)]
    public void MoveReachesItsTargetAfterDelayAndDuration(bool local, float localY)
    {
        using var world = new World();
        var parent = new Node("Canvas") { LocalPosition = new Vector3(0, 10, 0) };
        var coin = new Node("Coin", parent) { LocalPosition = new Vector3(1, 2, 3) };
        int completed = 0;
        Tween.MoveY(coin, 15f, 1f, local).SetDelay(0.5f).OnComplete(() => completed++);
        var runner = new HeadlessRunner(world, Frame);

        // Four frames use up just the delay of 0.5 seconds, so the coin has not moved.
        runner.RunFrames(4);
        Assert.Equal(2f, coin.LocalPosition.Y, 4);

        // Half of the duration has passed, so a local target of 5 gives (2 + 5) / 2 = 3.5.
        runner.RunFrames(4);
        Assert.Equal((2f + localY) / 2f, coin.LocalPosition.Y, 4);
        Assert.Equal(0, completed);

        runner.RunFrames(4);
        Assert.Equal(new Vector3(1, localY, 3), coin.LocalPosition);
        Assert.Equal(1, completed);
        Assert.False(Tween.IsTweening(coin));

        // Running on past the end shows that completion is reported once.
        runner.RunFrames(4);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// For ping-pong, odd plays run forward and even ones back. At 1.25 seconds the second play is
    /// a quarter done on its way back: 10 - 2.5 = 7.5. A count of -1 never ends: at 100.25 seconds
    /// 100 plays are over and the next runs forward, at 2.5.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0.5f, 5f, true)]
    [InlineData(2, false, 1.25f, 2.5f, true)] // the second play starts over
    [InlineData(2, false, 2f, 10f, false)]
    [InlineData(3, true, 1.25f, 7.5f, true)] // the second play runs back
    [InlineData(3, true, 2.25f, 2.5f, true)]
    [InlineData(3, true, 9f, 10f, false)] // an odd count ends at the end
    [InlineData(2, true, 9f, 0f, false)] // an even count ends back at the start
    [InlineData(-1, true, 100.25f, 2.5f, true)]
    public void LoopsAndPingPongPlayTheRightLeg(int loops, bool pingPong, float seconds, float expected, bool active)
    {
        using var world = new World();
        // NaN equals no expected number, so a tween that never calls back cannot pass.
        float value = float.NaN;
        bool completed = false;
        var tween = Tween.Value(0f, 10f, 1f, v => value = v).SetLoops(loops, pingPong).OnComplete(() => completed = true);

        // The whole time passes in a single frame, so the tween must work out the right play even
        // when one step spans several.
        world.RunFrame(seconds);

        Assert.Equal(expected, value, 3);
        Assert.Equal(active, tween.IsActive);
        Assert.Equal(!active, completed);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutBack, 0.6f, 1.0994f)] // overshoots before settling
    public void EasesShapeProgress(Ease ease, float t, float expected)
    {
        // Whatever the curve does in between, it must start at 0 and end at 1, or a tween would
        // miss its ends.
        Assert.Equal(expected, Easing.Apply(ease, t), 3);
        Assert.Equal(0f, Easing.Apply(ease, 0f), 5);
        Assert.Equal(1f, Easing.Apply(ease, 1f), 5);
    }

    [Fact]
    public void CancelStopsANodesTweensWhereTheyStand()
    {
        using var world = new World();
        var a = new Node("A");
        var b = new Node("B");
        bool aCompleted = false;
        float pulse = 0f;
        Tween.MoveX(a, 10f, 1f).OnComplete(() => aCompleted = true);
        // The last argument ties the value tween to node a, which is why Tween.Cancel(a) stops it
        // along with the move.
        Tween.Value(1f, 2f, 1f, v => pulse = v, a);
        Tween.MoveX(b, 10f, 1f);
        var runner = new HeadlessRunner(world, Frame);

        runner.RunFrames(4);
        Tween.Cancel(a);
        Assert.False(Tween.IsTweening(a));
        Assert.True(Tween.IsTweening(b));
        // Enough for b to finish, while a stays at 5 and pulse at 1.5, the half way values at
        // which they were cancelled.
        runner.RunFrames(8);

        Assert.Equal(5f, a.Position.X, 4);
        Assert.Equal(1.5f, pulse, 4);
        Assert.False(aCompleted);
        Assert.Equal(10f, b.Position.X, 4);
    }

    [Fact]
    public void TweenOfADestroyedNodeEndsQuietly()
    {
        using var world = new World();
        var node = new Node("Coin");
        bool completed = false;
        var tween = Tween.Scale(node, 2f, 1f).OnComplete(() => completed = true);
        var runner = new HeadlessRunner(world, Frame);
        runner.RunFrames(2);
        Node.Destroy(node);
        // Runs well past the tween's one second, so a completion that was still to come would
        // show.
        runner.RunFrames(10);
        Assert.False(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void TweenWhoseCallbackThrowsEndsAloneWithALogLine()
    {
        using var world = new World();
        var node = new Node("Coin");
        // Announced before the throw, so that the world counts this error as expected.
        world.Errors.Expect("boom");
        var failing = Tween.Value(0f, 1f, 1f, _ => throw new InvalidOperationException("boom"));
        Tween.MoveX(node, 1f, 1f);
        new HeadlessRunner(world, Frame).RunFrames(8);

        Assert.False(failing.IsActive);
        Assert.Equal(1f, node.Position.X, 4);
        // One line over eight frames shows that the callback was not called again after it threw.
        Assert.Single(world.Errors.Lines, e => e.Contains("boom"));
    }

    [Fact]
    public void RotateAndScaleFollowTheirCurves()
    {
        using var world = new World();
        var coin = new Node("Coin");
        var button = new Node("Button");
        // A turn of 360 degrees ends in the rotation it began with, so the angle itself has to be
        // followed, not the shortest way between both ends.
        Tween.RotateZ(coin, 360f, 1f);
        Tween.Scale(button, 1.2f, 1f).SetEase(Ease.InOutQuad).SetLoops(-1, pingPong: true);
        var runner = new HeadlessRunner(world, Frame);

        runner.RunFrames(4);
        Assert.Equal(180f, coin.LocalEulerAngles.Z, 2); // a full turn, not the short way round
        Assert.Equal(new Vector3(1.1f), button.LocalScale);

        runner.RunFrames(8);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, coin.LocalRotation)) > 0.9999f);
        Assert.Equal(1.1f, button.LocalScale.X, 4); // on its way back
    }

    [Fact]
    public void TweenStartedOnCompletionBeginsWithTheNextFrame()
    {
        using var world = new World();
        var node = new Node("Coin");
        // The second move starts where the first ended. It gets no share of the frame that
        // completed the first, so X is 1 after four frames and, a quarter of the way on, 1.25
        // after the fifth.
        Tween.MoveX(node, 1f, 0.5f).OnComplete(() => Tween.MoveX(node, 2f, 0.5f));
        var runner = new HeadlessRunner(world, Frame);

        runner.RunFrames(4);
        Assert.Equal(1f, node.Position.X, 4);
        runner.RunFrames(1);
        Assert.Equal(1.25f, node.Position.X, 4);
    }
}
