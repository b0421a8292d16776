/*
 * Checks how an athlete's animation object drives its animator inside a running game: callbacks
 * tied to a clip's progress, celebration variants, touches that follow the ball, and runs held
 * back by a touch. Most tests start from Idle, which hands over a settled athlete with a runner
 * stepping the world by 0.02 s, then issue play calls and step until the state shows. The last two
 * tests need no game and compare the animation tables with the controller that has to carry their
 * names.
 */
using Areia.Athletes;
using Areia.Content;
using Areia.Platform.Loop;
using Areia.Tests.Match;

namespace Areia.Tests.Athletes;

public class AthleteAnimationTests
{
    /// <summary>
    /// Runs half a second, 25 steps of 0.02 s, so that the athlete is settled in idle and well into
    /// the clip before a test begins. The caller owns the returned game and has to dispose it.
    /// </summary>
    private static (GameFixture Game, Athlete Athlete, HeadlessRunner Runner) Idle()
    {
        var game = new GameFixture(match: false);
        var runner = new HeadlessRunner(game.World, 0.02f);
        runner.RunSeconds(0.5f);
        var athlete = game.PlayerAthletes[0];
        Assert.True(athlete.AthleteAnimation.IsIdle);
        return (game, athlete, runner);
    }

    [Fact]
    public void AOnePassWatchOnAnAnimationAlreadyPastItsTimeFiresOnTheNextStep()
    {
        var (game, athlete, runner) = Idle();
        using (game)
        {
            int fired = 0;
            athlete.AthleteAnimation.SetAnimationTrigger(AthleteAnimations.Idle, () => fired++, 0.1f, 1);
            // Arming must not call back at once, even though the time is already past; the
            // callback belongs to the next step.
            Assert.Equal(0, fired);
            runner.RunFrames(1);
            Assert.Equal(1, fired);
            // Three more seconds of idling leave the count at 1, so a watch is used up when it
            // fires.
            runner.RunSeconds(3);
            Assert.Equal(1, fired);
        }
    }

    [Fact]
    public void ATwoPassWatchOnIdleFiresOnlyWhenTheAthleteHasLeftIdleAndComeBack()
    {
        var (game, athlete, runner) = Idle();
        using (game)
        {
            int fired = 0;
            athlete.AthleteAnimation.PlayLose();
            // Armed while the athlete is still in idle, so the present stay counts as the first
            // pass and the return after the defeat as the second. On the return the count is still
            // 0, because the new pass has yet to reach 0.1.
            athlete.AthleteAnimation.SetAnimationTrigger(AthleteAnimations.Idle, () => fired++, 0.1f, 2);
            Assert.True(runner.RunUntil(() => !athlete.AthleteAnimation.IsIdle, 5));
            Assert.True(runner.RunUntil(() => athlete.AthleteAnimation.IsIdle, 200));
            Assert.Equal(0, fired);
            Assert.True(runner.RunUntil(() => fired == 1, 200));
        }
    }

    [Fact]
    public void ArmingAgainReplacesThePendingWatch()
    {
        var (game, athlete, runner) = Idle();
        using (game)
        {
            var fired = new List<string>();
            athlete.AthleteAnimation.SetAnimationTrigger(AthleteAnimations.Idle, () => fired.Add("first"), 0.1f, 1);
            athlete.AthleteAnimation.SetAnimationTrigger(AthleteAnimations.Idle, () => fired.Add("second"), 0.1f, 1);
            runner.RunFrames(2);
            // There is room for one pending watch per athlete, so the first callback is dropped
            // rather than queued.
            Assert.Equal(new[] { "second" }, fired);
        }
    }

    [Fact]
    public void TheFirstCelebrationUsesVariantTwoAndLaterOnesTheVariantDrawnBefore()
    {
        var (game, athlete, _) = Idle();
        using (game)
        {
            var animator = athlete.AthleteAnimation.animator;
            // Scripted after Idle has run, so that setup cannot use up these draws. They surface
            // one call late: the first celebration shows 2, then 0.0 appears as variant 0 and 0.5
            // as variant 1. No step is run, as the play calls set the parameter directly.
            game.World.Random.Script(0.0, 0.5);
            athlete.AthleteAnimation.PlayCommemoration();
            Assert.Equal(2f, animator.GetFloat(AnimationData.RandomTag));
            athlete.AthleteAnimation.PlayLose();
            Assert.Equal(0f, animator.GetFloat(AnimationData.RandomTag));
            athlete.AthleteAnimation.PlayCommemoration();
            Assert.Equal(1f, animator.GetFloat(AnimationData.RandomTag));
        }
    }

    [Fact]
    public void ARunAskedForDuringATouchStartsWhenTheTouchIsNinetyPercentDone()
    {
        var (game, athlete, runner) = Idle();
        using (game)
        {
            var animation = athlete.AthleteAnimation;
            var card = CardCatalogue.Catalogue().Data[(int)Areia.Cards.MovementTypes.Head];
            game.Ball.FastUseBall(athlete.Node.Position, 1f, 2f);
            animation.CanMoveWhileInAnimation = false;
            animation.PlayDataAnimation(card);
            runner.RunFrames(3);
            Assert.StartsWith("Touch_", animation.eventManager.clip);
            var start = athlete.Node.Position;
            // The touch forbids movement, so this request is remembered in moveAfterFinishBusy
            // instead of starting a run.
            athlete.Move(start + new System.Numerics.Vector3(2, 0, 0));
            Assert.True(animation.eventManager.moveAfterFinishBusy);
            runner.RunUntil(() => athlete.Node.Position != start, 200);
            // The run may begin in the last tenth of the touch or once another clip has taken
            // over, so both are accepted.
            Assert.True(animation.eventManager.stateInfo.NormalizedTime > 0.9f || !animation.eventManager.clip.StartsWith("Touch_"));
            Assert.True(animation.CanMoveWhileInAnimation);
        }
    }

    [Fact]
    public void ALostMovementCutShortByTheEndOfThePointDoesNotTakeTheNextTouch()
    {
        var (game, athlete, runner) = Idle();
        using (game)
        {
            var animation = athlete.AthleteAnimation;
            animation.PlayLostMovement();
            // Stops at the ready pose, where the lunge is still pending; this is the moment at
            // which a leftover request could survive.
            Assert.True(runner.RunUntil(() => animation.animator.GetCurrentClipName(0) == "Action_Ready", 5));
            // The point is given before the lunge has begun: the disappointment takes over.
            animation.PlayLose();
            Assert.True(runner.RunUntil(() => animation.eventManager.clip.StartsWith("Lose"), 20));
            Assert.True(runner.RunUntil(() => animation.IsIdle, 300));

            var card = CardCatalogue.Catalogue().Data[(int)Areia.Cards.MovementTypes.ChestPass];
            game.Ball.FastUseBall(athlete.Node.Position, 1f, 2f);
            animation.PlayDataAnimation(card);
            runner.RunFrames(4);
            // The chest pass must reach its own touch state; a lunge still pending from the lost
            // movement would put a different clip here.
            Assert.Equal(AthleteAnimationContent.TouchState(card.Animation.Tag), animation.eventManager.clip);
        }
    }

    [Fact]
    public void TheTouchTimeFollowsTheBallAndIsNeverNegative()
    {
        var (game, athlete, runner) = Idle();
        using (game)
        {
            var animation = athlete.AthleteAnimation;
            var card = CardCatalogue.Catalogue().Data[(int)Areia.Cards.MovementTypes.Scorpion];
            game.Ball.FastUseBall(athlete.Node.Position, 1f, 2f);
            animation.PlayDataAnimation(card);
            runner.RunFrames(1);
            // After one step the ball has barely left, so its time less the card's AdjustTime
            // would fall below zero; the parameter is held at 0.
            Assert.Equal(0f, animation.animator.GetFloat(AnimationData.TimeTag));
            runner.RunSeconds(0.6f);
            Assert.Equal(game.Ball.NormalizeTime - card.Animation.AdjustTime, animation.timer.normallizedBallTime, 1);
            animation.ContinueAnimation(0, 1f);
            float before = animation.timer.normallizedBallTime;
            runner.RunFrames(1);
            // Continuing picks up from the last ball time without a jump: one 0.02 s step may add
            // at most 0.05.
            Assert.InRange(animation.timer.normalizedTime, before, before + 0.05f);
        }
    }

    [Fact]
    public void OnlyTheRunHasALayer()
    {
        Assert.Equal(1, AnimationData.GetLayer(AthleteAnimations.Move));
        var error = Assert.Throws<ArgumentException>(() => AnimationData.GetLayer(AthleteAnimations.Head));
        Assert.Equal("AthleteAnimations did not findHead", error.Message);
    }

    [Fact]
    public void TheControllerCarriesTheNamesTheGameDrives()
    {
        var controller = AthleteAnimationContent.Controller();
        var parameters = controller.Parameters.Select(p => p.Name).ToHashSet();
        foreach (var name in new[] { "idle", "move", "time", "action", "rcvKnee", "random", "commemoration", "lastCommemorations", "lose", "lastLose" })
            Assert.Contains(name, parameters);
        // Assert.Subset takes the larger set first: each trigger name the game can fire must exist
        // as a controller parameter.
        Assert.Subset(parameters, AnimationData.animationTrigger.ToHashSet());
        // A blend state holds several motions, so the clips are flattened from states to motions;
        // the idle blend alone can then supply several names.
        var clips = controller.Layers[0].States.SelectMany(s => s.Motions).Select(m => m.Clip.name).ToArray();
        Assert.Contains(clips, c => c.Contains("Serving"));
        Assert.Contains(clips, c => c.Contains("Run_Fwd"));
        Assert.Equal(3, clips.Count(c => c.Contains("Idle")));
        Assert.Equal(2, controller.Layers.Count);
        Assert.Contains("Run_Fwd", controller.Layers[AnimationData.upIndex].States[0].Motions[0].Clip.name);
    }
}
