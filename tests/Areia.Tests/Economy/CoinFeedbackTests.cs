/*
 * Checks the coin animations and the free coin grant. CoinPrizeFeedback moves a fixed row of
 * canvas images one after another and reports through a callback, while CoinsController sends a
 * copy of a template coin from a world point to the place where a screen target appears. The tests
 * step an AdsWorld by seconds or frames and read node positions in between; only the grant needs
 * the profile database.
 */
using System.Numerics;
using Areia.Economy;
using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Tests.Ads;

namespace Areia.Tests.Economy;

public class CoinFeedbackTests
{
    private static CoinPrizeFeedback Coins(int count)
    {
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        var feedback = canvas.AddComponent<CoinPrizeFeedback>();
        feedback.rect = Enumerable.Range(0, count).Select(i =>
        {
            var node = new Node("Coin" + i, canvas);
            // The coins begin hidden, so the test can tell that StartMove is what shows them.
            node.SetActive(false);
            return node.AddComponent<Image>();
        }).ToArray();
        return feedback;
    }

    private static float[] Xs(CoinPrizeFeedback f) => f.rect.Select(c => c.Node.Position.X).ToArray();

    [Fact]
    public void ThreeCoinsFlyOneASecondAndTheLastLandsWhenTheSequenceEndsAfterTwoSeconds()
    {
        using var w = new AdsWorld(database: false);
        var feedback = Coins(3);
        var states = new List<UiMovementStates>();
        feedback.StartMove(Vector3.Zero, new Vector3(300, 0, 0), states.Add);
        Assert.True(feedback.moving);
        Assert.All(feedback.rect, c => Assert.True(c.Node.ActiveSelf));

        w.Seconds(0.5f);
        var x = Xs(feedback);
        // Half of the one-second flight is x = 150; the margin of 10 allows for whole frames.
        Assert.InRange(x[0], 140, 160);
        Assert.Equal(new[] { 0f, 0f }, x[1..]);
        // At 1.5 seconds in all, the first coin has arrived, the second is halfway and the third
        // has not left.
        w.Seconds(1f);
        x = Xs(feedback);
        Assert.Equal(300, x[0]);
        Assert.InRange(x[1], 140, 160);
        Assert.Equal(0, x[2]);

        // A second request while the coins fly is refused at once and leaves them flying.
        var second = new List<UiMovementStates>();
        // The refusal reaches the new caller's own callback before StartMove returns, without a
        // frame being run.
        feedback.StartMove(new Vector3(0, 500, 0), Vector3.Zero, second.Add);
        Assert.Equal(new[] { UiMovementStates.BUSY }, second);
        Assert.Equal(x, Xs(feedback));

        // These two steps reach 1.9 and then 2.05 seconds and so close in on the end at 2 seconds.
        // The third coin, still at 0 after 1.5 seconds, is at the target by then, so three coins
        // take two seconds, not three.
        w.Seconds(0.4f);
        Assert.Empty(states);
        w.Seconds(0.15f);
        Assert.Equal(new[] { UiMovementStates.END }, states);
        Assert.Equal(new[] { 300f, 300f, 300f }, Xs(feedback));
        Assert.False(feedback.moving);
        Assert.All(feedback.rect, c => Assert.True(c.Node.ActiveSelf));
        // The end of the flight leaves the coins visible, and hiding them is a separate call.
        feedback.EnableButtons(false);
        Assert.All(feedback.rect, c => Assert.False(c.Node.ActiveSelf));
        Assert.Equal(new[] { UiMovementStates.BUSY }, second);
    }

    [Fact]
    public void ASingleCoinFliesFromAWorldPointToWhereItsTargetShowsOnTheScreen()
    {
        using var w = new AdsWorld(database: false);
        new Node("Camera").AddComponent<Platform.Rendering.Camera>();
        var controller = new Node("Coins").AddComponent<CoinsController>();
        // Speed counts flights per second and not units: at 2 the whole way takes half a second,
        // whatever its length.
        controller.speed = 2;
        controller.coin = new Node("Coin", controller.Node);
        controller.coin.SetActive(false);
        // The middle of a 1280 x 720 screen, 10 units ahead of the camera.
        controller.target = new Node("Counter") { Position = new Vector3(640, 360, -10) };
        w.Frames(1);
        controller.StartCoinMove(new Vector3(4, 0, 10));
        // The template stays in place and hidden; the coin that flies is a new child, added last.
        var flying = controller.Node.Children.Last();
        Assert.NotSame(controller.coin, flying);
        w.Seconds(0.25f);
        // After a quarter of a second half the way from x = 4 to x = 0 is done, which puts the
        // coin at 2.
        Assert.InRange(flying.Position.X, 1.8f, 2.2f);
        w.Seconds(0.3f);
        Assert.InRange(Vector3.Distance(new Vector3(0, 0, 10), flying.Position), 0, 0.01f);
    }

    [Fact]
    public void FreeCoinsGrantTheirValue()
    {
        using var w = new AdsWorld();
        var free = new Node("Free").AddComponent<FreeCoins>();
        int before = w.Profile.Coins;
        free.Claim();
        Assert.Equal(before + 25, w.Profile.Coins);
    }
}
