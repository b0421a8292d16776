/*
 * Checks movement on court and the choice of who plays the ball. Movement.Move sets a destination
 * and each 0.02 s step of the world brings the athlete closer, while the athletes manager orders
 * the team by distance and hands out the next player. The ball tests join the two: a card slot's
 * StartMovement takes the manager's next athlete and sends it to meet the ball. Positions, the
 * ball's flight and the movement permission are therefore set before a slot is started.
 */
using System.Numerics;
using Areia.Athletes;
using Areia.Tests.Match;

namespace Areia.Tests.Athletes;

public class AthleteOnCourtTests
{

    [Fact]
    public void RunsGoAxisByAxisAndStopCallbacksRunOnTheFollowingStep()
    {
        using var game = new GameFixture(match: false);
        var runner = new Areia.Platform.Loop.HeadlessRunner(game.World, 0.02f);
        var athlete = game.PlayerAthletes[0];
        athlete.Node.Position = Vector3.Zero;
        int stops = 0, steps = 0;
        // Without this permission a runner is held in place, so tests that expect travel set it
        // first.
        athlete.AthleteAnimation.CanMoveWhileInAnimation = true;
        athlete.Movement.Move(new Vector3(0.35f, 0, 0.1f), 1);
        athlete.Movement.SetOnStopMoving(() => stops++);
        athlete.Movement.SetOnMoving(() => steps++);
        var xs = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            runner.RunFrames(1);
            xs.Add(MathF.Round(athlete.Node.Position.X, 4));
            // Z reaches its target in the first step while X is still on its way: each axis
            // advances 0.1 by itself instead of sharing a diagonal step.
            if (i == 0) Assert.Equal(0.1f, athlete.Node.Position.Z, 4);
        }
        // The fourth step covers the remaining 0.05 and does not overshoot. That makes four moving
        // steps, and the stop callback follows on the fifth.
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.35f, 0.35f, 0.35f }, xs);
        Assert.Equal(4, steps);
        Assert.Equal(1, stops);
        Assert.False(athlete.Movement.IsRunning);
        Assert.True(athlete.Movement.moved);
    }

    [Fact]
    public void ATouchThatForbidsMovementHoldsTheRunnerInPlaceWhileItsCallbackRuns()
    {
        using var game = new GameFixture(match: false);
        var runner = new Areia.Platform.Loop.HeadlessRunner(game.World, 0.02f);
        var athlete = game.PlayerAthletes[0];
        var start = athlete.Node.Position;
        athlete.Movement.Move(start + new Vector3(2, 0, 0), 1);
        athlete.AthleteAnimation.CanMoveWhileInAnimation = false;
        int steps = 0;
        athlete.Movement.SetOnMoving(() => steps++);
        runner.RunFrames(5);
        Assert.Equal(start, athlete.Node.Position);
        Assert.True(athlete.Movement.IsRunning);
        // The moving callback counts steps of an active run, not distance covered: five calls
        // although the athlete has not moved.
        Assert.Equal(5, steps);
    }

    [Fact]
    public void StopNowStopsWhereTheAthleteStandsAndRunsItsStopOnce()
    {
        using var game = new GameFixture(match: false);
        var runner = new Areia.Platform.Loop.HeadlessRunner(game.World, 0.02f);
        var athlete = game.PlayerAthletes[0];
        athlete.AthleteAnimation.CanMoveWhileInAnimation = true;
        athlete.Movement.Move(athlete.Node.Position + new Vector3(3, 0, 0), 1);
        int stops = 0;
        athlete.Movement.SetOnStopMoving(() => stops++);
        runner.RunFrames(3);
        var where = athlete.Node.Position;
        // Makes sure the athlete is still short of its goal, so the single stop below comes from
        // StopThings and not from arriving.
        Assert.NotEqual(where.X, athlete.Movement.lastDestination.X);
        athlete.StopThings();
        runner.RunFrames(3);
        Assert.Equal(where, athlete.Node.Position);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void TouchOrderFollowsDistanceFromThePointAndTheServerComesFromItsSlot()
    {
        using var game = new GameFixture(match: false);
        var manager = game.Player.athletesManager;
        var a = manager.athletes[0];
        var b = manager.athletes[1];
        a.Node.Position = new Vector3(-7, 0, 0);
        b.Node.Position = new Vector3(-2, 0, 0);
        // From x = -1, b is 1 unit away and a is 6, so b comes first, then a, and the third
        // request wraps round to b.
        manager.ResetIndex(new Vector3(-1, 0, 0));
        Assert.Same(b, manager.NextAthlete);
        Assert.Same(a, manager.NextAthlete);
        Assert.Same(b, manager.NextAthlete);

        manager.athleteServiceIndex = 0;
        manager.SetServiceAthlete();
        // The server is taken by its place in the list, whatever the distances are, so this
        // compares with whoever now stands in slot 0.
        Assert.Same(manager.athletes[0], manager.NextAthlete);

        // With -1 no athlete is the current one, so nobody is left out and the visit covers the
        // whole list in order.
        manager.athleteIndex = -1;
        var seen = new List<Athlete>();
        manager.OtherAthletsDo(new Repeater(seen));
        Assert.Equal(manager.athletes, seen);

        b.Node.Position = new Vector3(-1, 0, 6);
        a.Node.Position = new Vector3(-1, 0, -6);
        // Copied before sorting, since the sort changes what manager.athletes holds. Both athletes
        // stand 6 units from the point, so distance cannot decide, and the expected result is the
        // pair swapped.
        var before = manager.athletes.ToArray();
        manager.SortAthletes(new Vector3(-1, 0, 0));
        Assert.Equal(before.Reverse(), manager.athletes);
    }

    [Fact]
    public void RunnersCrossingToTheirSpotsAreOrderedByWhereTheyWillBeWhenTheBallArrives()
    {
        using var game = new GameFixture(match: false);
        var manager = game.Player.athletesManager;
        var leaving = manager.athletes[0];
        var coming = manager.athletes[1];
        leaving.Node.Position = new Vector3(-2, 0, 0);
        coming.Node.Position = new Vector3(-6, 0, 1);
        foreach (var a in manager.athletes) a.AthleteAnimation.CanMoveWhileInAnimation = true;
        leaving.Movement.Move(new Vector3(-7, 0, 0), 1);
        coming.Movement.Move(new Vector3(-1.5f, 0, 0.2f), 1);

        // 0.1 units per fixed step on each axis, each axis stopping at its target: 1 unit in 0.2 s, all of it in 1 s.
        Assert.Equal(new Vector3(-1.5f, 0, 0.2f), coming.Movement.PositionAfter(1f));
        // In ten steps X goes from -6 to -5, while Z needs eight steps for its 0.8 and then waits
        // at 0.2.
        Assert.Equal(new Vector3(-5, 0, 0.2f), coming.Movement.PositionAfter(0.2f));
        // Judged by where they stand now, leaving is 1 unit from the point and coming about 5.1.
        // One second ahead, leaving is at x = -7, 6 units off, and coming has reached its target
        // about 0.54 away, so the order turns round.
        manager.ResetIndex(new Vector3(-1, 0, 0));
        Assert.Same(leaving, manager.NextAthlete);
        manager.ResetIndex(new Vector3(-1, 0, 0), 1f);
        Assert.Same(coming, manager.NextAthlete);

        // A touch that holds the runner keeps it where it stands.
        coming.AthleteAnimation.CanMoveWhileInAnimation = false;
        Assert.Equal(coming.Node.Position, coming.Movement.PositionAfter(1f));
    }

    [Fact]
    public void TheServingSlotAlternatesStartingFromSlotOne()
    {
        using var game = new GameFixture(match: false);
        var manager = game.Player.athletesManager;
        manager.athleteServiceIndex = 0;
        // The sequence is lazy: the six calls run when the assertion walks through it, each one
        // switching the slot and reading it back.
        var slots = Enumerable.Range(0, 6).Select(_ => { manager.RandomIndexService(); return manager.athleteServiceIndex; });
        Assert.Equal(new[] { 1, 0, 1, 0, 1, 0 }, slots);
    }

    [Fact]
    public void HeightBallStaysWithinItsRange()
    {
        using var game = new GameFixture(match: false);
        var athlete = game.PlayerAthletes[0];
        athlete.heightBall = 2;
        // The property is read fifty times because its answer may vary between reads; with
        // heightBall at 2 each answer has to lie from 2 to 3, both ends included.
        Assert.All(Enumerable.Range(0, 50).Select(_ => athlete.HeightBall), h => Assert.InRange(h, 2f, 3f));
    }

    private sealed class Repeater : DeckAthletesManager.IAthletesActionRepeater
    {
        private readonly List<Athlete> seen;
        public Repeater(List<Athlete> seen) => this.seen = seen;
        public void OtherAthletsDo(Athlete athlete) => seen.Add(athlete);
    }
}

public class MeetingTheBallTests
{
    [Fact]
    public void TheMeetingPointIsWhereTheFallingBallIsAtTheBodyPartsHeight()
    {
        using var game = new GameFixture(match: false);
        var athlete = game.PlayerAthletes[0];
        game.Runner.RunFrames(2);
        var ball = game.Ball;
        ball.ballMovement = Areia.Content.CardCatalogue.Parabola;
        ball.athleteData = null;
        ball.startPositon = Vector3.Zero;
        const float h = 3;
        ball.FastUseBall(new Vector3(10, 0, 0), 1, h);
        // Set again after FastUseBall, so that the flight being measured starts at the origin
        // whatever that call left here.
        ball.startPositon = Vector3.Zero;
        float head = athlete.AnimationsRef.GetRefToHit(RefName.Head).Position.Y;
        var point = athlete.SetupBestBallPosition(RefName.Head);
        // The later root of −4h·t² + 4h·t = head.
        float t = (4 * h + MathF.Sqrt(16 * h * h - 16 * h * head)) / (8 * h);
        Assert.Equal(10 * t, point.X, 1);
        Assert.Equal(head, point.Y, 1);
    }

    [Fact]
    public void AReceiverOfAWinningBallRunsToItsLandingAndStopsShortLateInTheFlight()
    {
        using var game = new GameFixture(match: false);
        var runner = new Areia.Platform.Loop.HeadlessRunner(game.World, 0.02f);
        var top = game.PlayerTop;
        var athlete = game.PlayerAthletes[0];
        athlete.Node.Position = new Vector3(-8, 0, -4);
        athlete.AthleteAnimation.CanMoveWhileInAnimation = true;
        var ball = game.Ball;
        ball.movement = game.AiTop.attack;
        ball.cardData = Areia.Content.CardCatalogue.Catalogue().Data[(int)Areia.Cards.MovementTypes.Shark];
        ball.timeTotal = 1.1f;
        ball.ReuseBall(new Vector3(-4, 0, 0), 1, 1);
        // No cards against ten settles the exchange in favour of the attack, which the Miss check
        // confirms.
        top.MySquare.SetTotalCards(0);
        game.AiTop.MySquare.SetTotalCards(10);
        top.behaviours[0].SetupMovement(top.reception);
        top.behaviours[0].setTop = top;
        // Measuring from the athlete's own position makes its distance 0, so it is the one the
        // slot receives.
        game.Player.athletesManager.ResetIndex(athlete.Node.Position);
        top.behaviours[0].StartMovement(new Areia.Cards.CardData(ball.cardData, 0, 0, 1, 0), game.Player.athletesManager, top.MySquare, game.AiTop.MySquare);
        Assert.True(ball.Miss);
        Assert.Same(athlete, top.behaviours[0].Athlete);
        // Read from the ball after the slot has started, so the check uses the landing point then
        // in force and not the one passed to ReuseBall.
        var landing = ball.FinalPosition;
        Assert.True(runner.RunUntil(() => !athlete.Movement.IsRunning, 200));
        float progress = ball.NormalizeTime;
        Assert.InRange(progress, 0.5f, 0.9f);
        // The lower bound demands that the athlete stops short of the landing point, the upper one
        // that it still comes within a unit of it.
        Assert.InRange(Vector3.Distance(athlete.Node.Position, landing), 0.01f, 1f);
    }

    [Fact]
    public void AnAthleteThatArrivesAfterItsCardPlayedTheBallStaysFreeToRun()
    {
        using var game = new GameFixture(match: false);
        var runner = new Areia.Platform.Loop.HeadlessRunner(game.World, 0.02f);
        var top = game.PlayerTop;
        var athlete = game.PlayerAthletes[0];
        athlete.Node.Position = new Vector3(-8, 0, -3);
        athlete.AthleteAnimation.CanMoveWhileInAnimation = true;
        var ball = game.Ball;
        ball.ballMovement = Areia.Content.CardCatalogue.Parabola;
        ball.startPositon = Vector3.Zero;
        ball.FastUseBall(new Vector3(-4, 0, 3), 1.2f, 3);
        var template = Areia.Content.CardCatalogue.Catalogue().Data[(int)Areia.Cards.MovementTypes.Head];
        var slot = top.behaviours[1];
        slot.SetupMovement(top.pass);
        slot.setTop = top;
        game.Player.athletesManager.ResetIndex(athlete.Node.Position);
        slot.StartMovement(new Areia.Cards.CardData(template, 0, 0, 1, 0), game.Player.athletesManager, top.MySquare, game.AiTop.MySquare);
        Assert.Same(athlete, slot.Athlete);
        // Five steps cover at most 0.5 units on an axis, so the athlete is still well on its way
        // when the ball is played.
        runner.RunFrames(5);
        Assert.True(athlete.Movement.IsRunning);

        // The ball is played by this card before the athlete gets there.
        ball.UseBall(athlete.Data, template, top.MySquare.GetPostion(Areia.Match.SquarePositions.FRONT), top.pass, 2);
        Assert.True(runner.RunUntil(() => !athlete.Movement.IsRunning, 300));
        runner.RunFrames(3);
        // Arriving late must neither take away the permission to move nor start the card's touch,
        // since the ball has already gone.
        Assert.True(athlete.AthleteAnimation.CanMoveWhileInAnimation);
        Assert.False(athlete.AthleteAnimation.IsAnimation(Areia.Content.AthleteAnimationContent.TouchState(template.Animation.Tag)));
        var before = athlete.Node.Position;
        athlete.Move(before + new Vector3(2, 0, 0));
        runner.RunFrames(5);
        // Five steps allow up to 0.5 units; asking for more than 0.3 leaves some room for a
        // delayed start.
        Assert.True(athlete.Node.Position.X > before.X + 0.3f);
    }
}
