/*
 * Checks the timing of the banner between choosing the round's skill and the start of the rally.
 * The test puts the manager into the state it has when both decks are ready, starts the banner and
 * steps the world until the totals appear and then until the run flag is set. Both moments are
 * compared with the lengths of the banner's animations.
 */
using Areia.Content;
using Areia.Match;
using Areia.Platform.Loop;
using Areia.Tests.Match;

namespace Areia.Tests.Stage;

public class RallyBannerTests
{
    [Fact]
    public void TheBannerShowsTheValuesThenTheTotalsAndThenStartsTheRally()
    {
        using var game = new GameFixture(match: false);
        var runner = new HeadlessRunner(game.World, 0.02f);
        var manager = game.Manager;
        manager.actualDeck = game.Player;
        manager.otherDeck = game.Ai;
        manager.setuped = true;
        // Hidden first, so that its becoming visible marks the end of the show animation.
        game.PlayerTop.MySquare.SetFeedbackTotal(false);
        float start = game.World.Clock.Now;
        manager.uiAnimations.ChoseRoundSkill();
        Assert.True(runner.RunUntil(() => game.PlayerTop.MySquare.feedbackTotal.visible, 200));
        // Frames are 0.02 s long, so the margin of 0.1 s allows five frames of delay.
        Assert.InRange(game.World.Clock.Now - start, StageAnimationContent.BannerShowLength, StageAnimationContent.BannerShowLength + 0.1f);
        Assert.True(runner.RunUntil(() => manager.run, 200));
        Assert.InRange(game.World.Clock.Now - start, StageAnimationContent.BannerShowLength + StageAnimationContent.BannerHideLength,
            StageAnimationContent.BannerShowLength + StageAnimationContent.BannerHideLength + 0.15f);
        Assert.False(manager.setuped);
        Assert.Equal(MatchPhase.Rally, manager.Phase);
    }
}
