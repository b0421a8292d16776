/*
 * Covers the rules of a rally: totals built up by timed presses, the strips and spots of a court
 * half, how attacks and services are decided, and the ball's flight from launch to a lost point.
 * Most tests start a GameFixture, set the state they need directly on its sides and ball, then
 * call a rule or run frames. Random draws are scripted where a result depends on them; elsewhere
 * the checks use ranges. PointFeedbackTests covers the cues and colours shown for a press.
 */
using System.Numerics;
using Areia.Cards;
using Areia.Content;
using Areia.Match;

namespace Areia.Tests.Match;

public class CourtAndBallTests
{
    private static CardData Card(int price) => new(new MovementCardData { name = "T" }, MovementTypes.Head, Colors.Red, price, 0);

    /// <summary>
    /// "+" is a press at 0.1 and "-" one at 0.99; the results are the amounts returned. A third
    /// good press in a row is worth 2, a third miss costs 0, and a miss after two good presses
    /// costs the usual 1.
    /// </summary>
    [Theory]
    [InlineData("+ + +", "1 1 2")]
    [InlineData("- - -", "-1 -1 0")]
    [InlineData("+ + -", "1 1 -1")]
    public void TimingStreaksGrowAndShrink(string presses, string results)
    {
        using var game = new GameFixture();
        var side = game.PlayerTop.MySquare;
        side.SetTotalCards(10);
        var card = Card(1);
        // Lazy: the presses happen while string.Join walks the query. Walking it a second time
        // would press again and change the streak.
        var got = presses.Split(' ').Select(p => side.IncreaseTotalWithTime(card, p == "+" ? 0.1f : 0.99f));
        Assert.Equal(results, string.Join(" ", got));
    }

    [Fact]
    public void TheTotalNeverShowsBelowZeroAndAnythingAddedRestartsTheStreakAndDifficulty()
    {
        using var game = new GameFixture();
        var side = game.PlayerTop.MySquare;
        side.SetTotalCards(0);
        // The press still reports -1; it is the stored total that stops at zero.
        Assert.Equal(-1, side.IncreaseTotalWithTime(Card(1), 0.99f));
        Assert.Equal(0, side.TotalCards);
        Assert.Equal("0", side.feedbackTotal.text);
        // Raises the difficulty first, so that the zero checked below comes from AddTotalCards.
        side.IncreaseDifficult();
        side.AddTotalCards(2);
        Assert.Equal(0, side.multiplier);
        Assert.Equal(0, side.difficultIncrease);
        side.SetServiceDifficult();
        Assert.Equal(-2, side.difficultIncrease);
    }

    [Fact]
    public void StripsSplitTheHalfFromItsBackLineAndSpotsAlternateSides()
    {
        using var game = new GameFixture();
        var side = game.PlayerTop.MySquare;
        side.box.size = new Vector3(10, 1, 8);
        // Cuts a half 10 units deep at 30% and 70%, giving strips of 3, 4 and 3. The first begins
        // at the back line, x = -9.
        side.CalcutaleRects(0.3f, 0.7f);
        Assert.Equal(1, side.direction);
        var depths = side.squareRects.Select(r => MathF.Round(r.width, 4));
        Assert.Equal(new[] { 3f, 4f, 3f }, depths);
        Assert.Equal(-9f, side.squareRects[0].x, 4);
        // Repeated because the spots may differ from one setup to the next.
        for (int i = 0; i < 20; i++)
        {
            side.SetupPassPosition();
            for (int s = 0; s < 3; s++)
            {
                var spot = side.GetPostion((SquarePositions)s);
                var strip = side.squareRects[s];
                Assert.InRange(spot.X, strip.x - 1e-4f, strip.x + strip.width + 1e-4f);
                // Spots keep between 0.8 and 4 units from the centre line, 4 being half of the
                // box's width of 8.
                Assert.InRange(MathF.Abs(spot.Z), 0.8f - 1e-4f, 4f + 1e-4f);
            }
            // Back and front lie on the same side of the centre line, and the middle spot on the
            // other.
            Assert.Equal(MathF.Sign(side.GetPostion(SquarePositions.BACK).Z), MathF.Sign(side.GetPostion(SquarePositions.FRONT).Z));
            Assert.Equal(-MathF.Sign(side.GetPostion(SquarePositions.BACK).Z), MathF.Sign(side.GetPostion(SquarePositions.MIDDLE).Z));
            // Points outside lie 2.1 to 4.5 units behind the back line, so between x = -13.5 and
            // -11.1.
            var outside = side.GetOutSidePoint();
            Assert.InRange(outside.X, -9f - 4.5f - 1e-3f, -9f - 2.1f + 1e-3f);
        }
    }

    /// <summary>
    /// The difference is attacker minus receiver: 11 - 7 = 4 wins, 7 - 11 = -4 loses, and 3 either
    /// way keeps the rally going.
    /// </summary>
    [Theory]
    [InlineData(10, 7, CheckStates.JUST_PASS)]
    [InlineData(11, 7, CheckStates.WIN)]
    [InlineData(7, 11, CheckStates.LOSE)]
    [InlineData(7, 10, CheckStates.JUST_PASS)]
    public void AnAttackDecidesThePointFromADifferenceOfFour(int attacker, int receiver, CheckStates result)
    {
        using var game = new GameFixture();
        // The receiver's total is passed first, the reverse of this method's own parameters. The
        // call also sets the static Attack.dif and the trail time, so both are read after it.
        Assert.Equal(result, game.PlayerTop.attack.CheckSucess(receiver, attacker));
        Assert.Equal(attacker - receiver, Attack.dif);
        Assert.Equal(result == CheckStates.WIN, game.Ball.trail.time == game.Ball.perfectTrailTime);
    }

    /// <summary>
    /// A first draw of 0.95 keeps the ball in play, while 0.96 brings in a second draw that decides
    /// the point: 0.0 wins and 0.002 loses.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.95 }, CheckStates.JUST_PASS)]
    [InlineData(new[] { 0.96, 0.0 }, CheckStates.WIN)]
    [InlineData(new[] { 0.96, 0.002 }, CheckStates.LOSE)]
    [InlineData(new[] { 1.0, 0.5 }, CheckStates.LOSE)]
    public void AServiceStaysInPlayUnlessItsDrawPassesTheChance(double[] draws, CheckStates result)
    {
        using var game = new GameFixture();
        game.World.Random.Script(draws);
        Assert.Equal(result, game.PlayerTop.service.CheckSucess(10, 12));
    }

    [Fact]
    public void AMissedBallBouncesForHalfASecondThenGivesThePointToTheOtherSideOnce()
    {
        using var game = new GameFixture();
        var points = new List<bool>();
        game.Manager.PointAwarded += (human, _) => points.Add(human);
        game.Manager.run = true;
        game.Ball.GoTo(new Vector3(-2, 1, 0));
        game.Runner.RunFrames(1);
        game.Ball.timeTotal = 1;
        game.Ball.ReuseBall(new Vector3(-2, 1, 0), 1, 1);
        var playerHalf = game.PlayerTop.MySquare;
        game.Ball.SetupBallMissBehaviour(playerHalf);
        // Waits for the flight to end; quick then marks the short bounce that follows, with its
        // own total of 0.5 s.
        Assert.True(game.Runner.RunUntil(() => game.Ball.quick, 200));
        float bounceStart = game.World.Clock.Now;
        Assert.Equal(0.5f, game.Ball.timeTotal);
        Assert.True(game.Runner.RunUntil(() => points.Count > 0, 200));
        // The extra 0.05 s allows for the point being noticed on a frame boundary.
        Assert.InRange(game.World.Clock.Now - bounceStart, 0.5f, 0.55f);
        Assert.Equal(new[] { false }, points);
        Assert.Equal(1, game.Ai.Score);
        Assert.False(game.Ball.Miss);
        // The award cleared Miss, so touching the same half again must not score a second point.
        playerHalf.TouchSquare();
        Assert.Equal(1, game.Ai.Score + game.Player.Score);
    }

    [Fact]
    public void TheLandingPointDriftsToTheMeetingAthleteAndGoToPlacesTheBallNextFrame()
    {
        using var game = new GameFixture();
        var top = game.PlayerTop;
        var athlete = game.PlayerAthletes[0];
        // Sets up one behaviour by hand with this athlete as its performer, so the ball has
        // someone to drift towards.
        top.sizeData = 1;
        top.currentBehaviour = 0;
        top.behaviours[0].athlete = athlete;
        athlete.ballPosition = new Vector3(-4, 1, 3);
        game.Manager.actualDeck = game.Player;
        game.Ball.athleteData = athlete.Data;
        game.Ball.FastUseBall(new Vector3(-6, 0, -3), 2, 2);
        // No time has passed, so the landing point is still the one asked for.
        Assert.Equal(new Vector3(-6, 0, -3), game.Ball.GetNewFinalPosition());
        game.Runner.RunSeconds(1);
        var halfway = game.Ball.GetNewFinalPosition();
        // The landing point slides from the requested spot to the athlete's ballPosition in step
        // with the flight.
        Assert.Equal(Vector3.Lerp(new Vector3(-6, 0, -3), athlete.ballPosition, game.Ball.NormalizeTime), halfway);
        // 2.1 s in total is past the 2 s flight, so the ball rests at the meeting point.
        game.Runner.RunSeconds(1.1f);
        Assert.Equal(athlete.ballPosition, game.Ball.Node.Position);

        game.Ball.GoTo(new Vector3(3, 3, 3));
        // The trail stops at once, while the position changes in the next frame. A caller reading
        // the position straight after GoTo gets the old one.
        Assert.False(game.Ball.trail.emitting);
        game.Runner.RunFrames(1);
        Assert.Equal(new Vector3(3, 3, 3), game.Ball.Node.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBallWearsTheSponsorDesignOnlyOnceEarned(bool earned)
    {
        // The match is not started yet, so the earned flag can be set before the ball's first
        // frame reads it.
        using var game = new GameFixture(start: false);
        Areia.Shell.Menu.PlayerSetOrvidaBall(earned);
        // Kept before that frame, since the material's texture becomes null when the design is not
        // earned.
        var design = game.Ball.ballRenderer.Material.Texture;
        Assert.NotNull(design);
        game.Runner.RunFrames(1);
        Assert.Equal(earned ? design : null, game.Ball.ballRenderer.Material.Texture);
    }

    [Fact]
    public void ParabolaAndStraightShapes()
    {
        var start = Vector3.Zero;
        var end = new Vector3(10, 0, 0);
        // Height follows 4 * h * t * (1 - t): with h = 2 that is 2 at t = 0.5 and 1.5 at t = 0.25.
        // Past the end, at t = 1.25, it gives -2.5 while x stays at 10, so the ball sinks below
        // the landing point.
        Assert.Equal(new Vector3(5, 2, 0), MathParabola.Parabola(start, end, 2, 0.5f));
        Assert.Equal(new Vector3(2.5f, 1.5f, 0), MathParabola.Parabola(start, end, 2, 0.25f));
        Assert.Equal(new Vector3(10, -2.5f, 0), MathParabola.Parabola(start, end, 2, 1.25f));
        var straight = new StraightMovement();
        // The height of 9 has no effect on a straight shot, and times outside 0 to 1 are held at
        // the two ends.
        Assert.Equal(new Vector3(5, 0, 0), straight.GetBallPositionAtTime(start, end, 9, 0.5f));
        Assert.Equal(end, straight.GetBallPositionAtTime(start, end, 9, 1.4f));
        Assert.Equal(start, straight.GetBallPositionAtTime(start, end, 9, -0.3f));
    }

    [Fact]
    public void AStraightShapePullsTheWaitingSpotTwoUnitsTowardsTheLanding()
    {
        using var game = new GameFixture();
        // GetPreAdjustPosition takes just the waiting spot; the landing point comes from the ball
        // launched here. From -6 the spot moves 2 units to -4, and one already at the landing
        // stays put.
        game.Ball.FastUseBall(new Vector3(-2, 0, 0), 1, 1);
        Assert.Equal(new Vector3(-4, 0, 0), CardCatalogue.Straight.GetPreAdjustPosition(new Vector3(-6, 0, 0)));
        Assert.Equal(new Vector3(-2, 0, 0), CardCatalogue.Straight.GetPreAdjustPosition(new Vector3(-2, 0, 0)));
        Assert.Equal(new Vector3(-6, 0, 0), CardCatalogue.Parabola.GetPreAdjustPosition(new Vector3(-6, 0, 0)));
    }

    [Fact]
    public void AWinningFrontBallDropsOnTheReceiversFrontSpot()
    {
        using var game = new GameFixture();
        var receiver = game.AiTop.MySquare;
        game.Ball.cardData = CardCatalogue.Catalogue().Data[(int)MovementTypes.HeadAttkShort];
        // Launched at the back spot on purpose, so the front spot and the 0.8 s flight checked
        // below must come from the attack's own Behaviour.
        game.Ball.FastUseBall(receiver.GetPostion(SquarePositions.BACK), 1, 2);
        game.PlayerTop.attack.Behaviour(game.Ai.athletesManager.athletes[0], CheckStates.WIN, receiver, game.PlayerTop.MySquare);
        Assert.True(game.Ball.Miss);
        Assert.Same(receiver, game.Ball.squareSide);
        Assert.Equal(receiver.GetPostion(SquarePositions.FRONT), game.Ball.FinalPosition);
        Assert.Equal(0.8f, game.Ball.timeTotal, 4);
    }
}

/// <summary>
/// Checks what a press result shows and sounds like, for the player's timed presses and for the
/// computer's plain results.
/// </summary>
public class PointFeedbackTests
{
    [Fact]
    public void GoodPressesClimbTheHitCuesAndAMissOrALatePressFails()
    {
        using var game = new GameFixture(match: false);
        var feedback = game.Player.pointFeedback;
        var cues = new List<Areia.Stage.Effects?>();
        // Pairs of index and press time. Good presses climb through the three precision cues, and
        // a fourth starts again at the first. The index of -1 fails and resets the climb, so the
        // next good press is back at the first cue. The final press fails on its time of 1,
        // although its index is good.
        foreach (var (index, time) in new[] { (1, 0.3f), (1, 0.2f), (1, 0.2f), (1, 0.1f), (-1, 0.5f), (1, 0.4f), (1, 1f) })
        {
            feedback.UpdateUI(time, index);
            feedback.SetFeedback("1", time, System.Numerics.Vector3.Zero);
            cues.Add(feedback.LastEffect);
        }
        Assert.Equal(new Areia.Stage.Effects?[]
        {
            Areia.Stage.Effects.SFX_4_Precisao1, Areia.Stage.Effects.SFX_5_Precisao2, Areia.Stage.Effects.SFX_6_Precisao3,
            Areia.Stage.Effects.SFX_4_Precisao1, Areia.Stage.Effects.SFX_7_PrecisaoFalha, Areia.Stage.Effects.SFX_4_Precisao1,
            Areia.Stage.Effects.SFX_7_PrecisaoFalha,
        }, cues);
    }

    [Fact]
    public void AComputerResultOfTwoSharesTheColourOfOne()
    {
        using var game = new GameFixture(match: false);
        var feedback = game.AiTop.pointFeedback;
        feedback.SetFeedback(1, System.Numerics.Vector3.One);
        // Holds the colour for a result of 1: a 2 must match it while showing its own text, and a
        // -1 must differ.
        var one = feedback.pointmageFeedback;
        feedback.SetFeedback(2, System.Numerics.Vector3.One);
        Assert.Equal(one, feedback.pointmageFeedback);
        Assert.Equal("2", feedback.pointTextFeedback);
        feedback.SetFeedback(-1, System.Numerics.Vector3.One);
        Assert.NotEqual(one, feedback.pointmageFeedback);
    }
}
