/*
 * Checks the timing of the camera's return to its main view and of the banner that shows the
 * totals and then starts the rally. Each test builds a GameFixture without a match and drives its
 * world with a runner of its own step, 0.05 s for the camera and 0.02 s for the banner.
 */
using Areia.Content;
using Areia.Match;
using Areia.Platform.Loop;
using Areia.Tests.Match;

namespace Areia.Tests.Stage;

public class CameraAndBannerTests
{
    [Fact]
    public void TheCameraIsAtMainOnlyOnceTheMainViewHasPlayedThrough()
    {
        using var game = new GameFixture(match: false);
        var camera = game.Manager.cameraManager;
        var runner = new HeadlessRunner(game.World, 0.05f);
        runner.RunSeconds(1.2f);
        Assert.True(camera.IsAtMain);
        camera.MainCamera(true);
        camera.RotateCamera(0.3f);
        runner.RunFrames(1);
        Assert.False(camera.IsAtMain);
        runner.RunSeconds(StageAnimationContent.RotateLength + 0.2f);
        // The rotation is over and the state is Main again, but the main view has not played
        // through, so the state name alone does not mean that the camera has arrived.
        Assert.Equal("Main", camera.animator.GetCurrentStateInfo(0).Name);
        Assert.False(camera.IsAtMain);
        Assert.True(runner.RunUntil(() => camera.IsAtMain, 40));
    }

    [Fact]
    public void AShotHoldsUntilTheMainViewIsAskedFor()
    {
        using var game = new GameFixture(match: false);
        var camera = game.Manager.cameraManager;
        var runner = new HeadlessRunner(game.World, 0.05f);
        camera.MainCamera(false);
        camera.PlayerCamera();
        // Waiting a second longer than the shot shows that it does not end by itself.
        runner.RunSeconds(StageAnimationContent.ShotLength + 1);
        Assert.Equal("PlayerShot", camera.animator.GetCurrentStateInfo(0).Name);
        camera.MainCamera(true);
        Assert.True(runner.RunUntil(() => camera.IsAtMain, 60));
    }

    [Fact]
    public void TheBannerShowsTheValuesThenTheTotalsAndThenStartsTheRally()
    {
        using var game = new GameFixture(match: false);
        var runner = new HeadlessRunner(game.World, 0.02f);
        var manager = game.Manager;
        manager.actualDeck = game.Player;
        manager.otherDeck = game.Ai;
        manager.setuped = true;
        // The totals are hidden first, so seeing them later can be put down to the banner.
        game.PlayerTop.MySquare.SetFeedbackTotal(false);
        float start = game.World.Clock.Now;
        manager.uiAnimations.ChoseRoundSkill();
        Assert.True(runner.RunUntil(() => game.PlayerTop.MySquare.feedbackTotal.visible, 200));
        Assert.InRange(game.World.Clock.Now - start, StageAnimationContent.BannerShowLength, StageAnimationContent.BannerShowLength + 0.1f);
        Assert.True(runner.RunUntil(() => manager.run, 200));
        Assert.InRange(game.World.Clock.Now - start, StageAnimationContent.BannerShowLength + StageAnimationContent.BannerHideLength,
            StageAnimationContent.BannerShowLength + StageAnimationContent.BannerHideLength + 0.15f);
        Assert.False(manager.setuped);
    }
}
