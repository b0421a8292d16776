/*
 * Checks the match manager's scoring, phases and end of match, and the computer's card prices and
 * choices. All tests but one switch the manager off in the fixture, so points come from direct
 * calls to CheckDeckVitory or TouchSquare rather than from play. CheckDeckVitory takes true for a
 * point to the computer and false for one to the player, and the tests set manager.run before each
 * call that should score. The phase test instead lets a bot play a whole point and checks the
 * flags on the way.
 */
using System.Numerics;
using Areia.Cards;
using Areia.Match;
using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Areia.Profile;

namespace Areia.Tests.Match;

public class ManagerDeckTests
{
    /// <summary>
    /// The ball's FinalPosition after a celebrated point. The ball is sent to zero before each
    /// point, so finding this value afterwards means that the call itself moved it.
    /// </summary>
    private static readonly Vector3 OutOfView = new(100, 100, 100);

    [Fact]
    public void TheFirstPointIsAlwaysCelebratedAndTheOneAfterACelebrationNever()
    {
        using var game = new GameFixture(match: false);
        var manager = game.Manager;
        manager.chanceCommemoration = 2;
        var chances = new List<float>();
        var celebrated = new List<bool>();
        // A point is celebrated when its draw is below the current chance. The chance then drops
        // to -0.1, which even a draw of 0.0 cannot get under; every uncelebrated point adds 0.25.
        // So 0.99 passes against the starting 2, then 0.0, 0.2, 0.5, 0.7 and 0.95 fail against
        // -0.1, 0.15, 0.4, 0.65 and 0.9, and 0.99 passes against 1.15. Seven points split 4 to 3
        // also stay below the five that end a match.
        double[] draws = { 0.99, 0.0, 0.2, 0.5, 0.7, 0.95, 0.99 };
        for (int i = 0; i < draws.Length; i++)
        {
            manager.run = true;
            game.Ball.GoTo(Vector3.Zero);
            game.World.Random.Script(draws[i]);
            manager.CheckDeckVitory(i % 2 == 0);
            celebrated.Add(game.Ball.FinalPosition == OutOfView);
            chances.Add(MathF.Round(manager.chanceCommemoration, 2));
        }
        Assert.Equal(new[] { true, false, false, false, false, false, true }, celebrated);
        Assert.Equal(new[] { -0.1f, 0.15f, 0.4f, 0.65f, 0.9f, 1.15f, -0.1f }, chances);
        Assert.Equal(4, game.Ai.Score);
        Assert.Equal(3, game.Player.Score);
    }

    [Fact]
    public void OnePointRunsThroughThePhasesInOrderAndEveryFrameTheFlagsAgree()
    {
        using var game = new GameFixture();
        var manager = game.Manager;
        var player = game.Player;
        new Areia.Platform.Objects.Node("Bot").AddComponent<Areia.Match.Simulation.MatchBot>().manager = manager;
        var seen = new List<MatchPhase>();
        // The fixture's first frame has already reached Choosing, so the recorded list starts with
        // WalkingToServe, and its closing Choosing belongs to the next point.
        manager.PhaseChanged += seen.Add;
        // Keeps the run from stopping at once, since the phase is already Choosing before any
        // point is played.
        bool scored = false;
        manager.PointAwarded += (_, _) => scored = true;
        Assert.Equal(MatchPhase.Choosing, manager.Phase);
        Assert.True(game.Runner.RunUntil(() =>
        {
            bool walking = player.run && !manager.run && !manager.setuped;
            // Each phase must match its own combination of flags: deckAnimation.Run separates
            // Dealing from Choosing, freeToStart separates the two serving phases, and setuped
            // separates Banner from Rally. A phase without an arm, such as MatchOver, fails the
            // test.
            bool agrees = manager.Phase switch
            {
                MatchPhase.Dealing => !manager.run && !player.run && player.deckAnimation.Run,
                MatchPhase.Choosing => !manager.run && !player.run && !player.deckAnimation.Run,
                MatchPhase.WalkingToServe => walking && !manager.freeToStart,
                MatchPhase.ReadyToServe => walking && manager.freeToStart,
                MatchPhase.Banner => player.run && !manager.run && manager.setuped,
                MatchPhase.Rally => manager.run && !manager.setuped,
                _ => false,
            };
            Assert.True(agrees, $"{manager.Phase} at {game.World.Clock.Now:0.00} s");
            return scored && manager.Phase == MatchPhase.Choosing;
        }, 60 * 120));
        Assert.Equal(new[]
        {
            MatchPhase.WalkingToServe, MatchPhase.ReadyToServe, MatchPhase.Banner, MatchPhase.Rally, MatchPhase.Dealing, MatchPhase.Choosing,
        }, seen);
    }

    [Fact]
    public void AMatchEndsAtTheFirstFiveWithTheWinnersMessageAndNoPointAfter()
    {
        using var game = new GameFixture(match: false);
        var manager = game.Manager;
        // Brings the score to 4 all, so that the next point decides the match for whichever side
        // takes it.
        for (int i = 0; i < 4; i++)
        {
            manager.run = true;
            manager.CheckDeckVitory(false);
            manager.run = true;
            manager.CheckDeckVitory(true);
        }
        Assert.False(manager.endGameUi);
        manager.run = true;
        manager.CheckDeckVitory(true);
        Assert.Equal(5, game.Ai.Score);
        Assert.True(manager.endGameUi);
        Assert.Equal(MatchPhase.MatchOver, manager.Phase);
        Assert.False(manager.playerWin);
        Assert.Equal(Areia.Shell.Languages.GetString(game.Ai.tagEndGame), manager.endGameText);
        Assert.False(manager.playerTurn);
        Assert.Same(game.Ai, manager.ActualDeck);
        // With run off and the match decided, a further call must leave the score at 5.
        manager.run = false;
        manager.CheckDeckVitory(true);
        Assert.Equal(5, game.Ai.Score);
    }

    [Fact]
    public void WinningTheFirstMatchEverLeadsToTheSponsorScene()
    {
        using var game = new GameFixture(match: false);
        var manager = game.Manager;
        // Must be read before the five points, because winning turns this stored value to true.
        // GoToMenu later logs the earlier value beside the present one, giving False and True for
        // a first win.
        manager.hasWinBefore = Areia.Shell.Menu.PlayerGetOrvidaBall();
        for (int i = 0; i < 5; i++)
        {
            manager.run = true;
            manager.CheckDeckVitory(false);
        }
        Assert.True(manager.playerWin);
        Assert.True(Areia.Shell.Menu.PlayerGetOrvidaBall());
        var lines = new List<string>();
        game.World.Logged += Collect;
        manager.GoToMenu();
        manager.hasWinBefore = true;
        manager.GoToMenu();
        game.World.Logged -= Collect;
        Assert.Equal(new[] { "hasWinBefore: False Menu: True", "hasWinBefore: True Menu: True" }, lines.Where(l => l.StartsWith("hasWinBefore")));

        void Collect(LogLevel level, string message) => lines.Add(message);
    }

    [Fact]
    public void AfterAPointThePlayerRegainsFifteenStaminaAndTheToggleIsOff()
    {
        using var game = new GameFixture(match: false);
        // A negative amount spends and a positive one adds: 15 - 12 leaves 3, and the 15 regained
        // after the point makes 18.
        game.Player.status.UseStamina(-12);
        game.Player.SetToggle(true);
        Assert.True(game.Player.run);
        game.Manager.run = true;
        // With the manager off nothing has assigned the two sides, so the test sets them before
        // TouchSquare ends the point.
        game.Manager.actualDeck = game.Ai;
        game.Manager.otherDeck = game.Player;
        game.Manager.TouchSquare(true);
        Assert.Equal(18, game.Player.status.Status);
        Assert.False(game.Player.run);
        Assert.False(game.Player.toggle);
        // 18 + 15 would be 33, so this shows the cap at the maximum of 30.
        game.Player.status.UseStamina(PlayerStatusManager.REGEN_STAMINA);
        Assert.Equal(PlayerStatusManager.MAX_STAMINA, game.Player.status.Status);
        Assert.Equal("30", game.Player.status.statusBarText);
    }

    [Fact]
    public void TheComputersPricesComeFromItsBudget()
    {
        using var game = new GameFixture(match: false);
        var quick = AICardSelector.TournamentLoadData(game.Player.cardData.GetTotal() + AIDeck.AiDificultQuickGame);
        // The prices add up to 16: one for each of the twelve cards and one more for each of the
        // first four. Skill templates and colours still follow the first twelve cards of the
        // database; the budget decides only the price.
        Assert.Equal(new[] { 2, 2, 2, 2, 1, 1, 1, 1, 1, 1, 1, 1 }, quick.Select(c => c.Price));
        var deck = Database.CardDatas;
        Assert.Equal(deck.Take(12).Select(c => (c.Father, c.Color)), quick.Select(c => (c.Father, c.Color)));

        // Repeated because the split may differ from call to call, while the sum must equal the
        // budget of 36 and each price stay within 1 to 6.
        for (int i = 0; i < 20; i++)
        {
            var level10 = AICardSelector.TournamentLoadData(2 * 10 + 16);
            Assert.Equal(36, level10.Sum(c => c.Price));
            Assert.All(level10, c => Assert.InRange(c.Price, 1, 6));
        }
        // A budget of 7 cannot cover twelve cards, yet no price falls below 1, so the total ends
        // above the budget.
        Assert.All(AICardSelector.TournamentLoadData(7), c => Assert.Equal(1, c.Price));
    }

    /// <summary>
    /// Takes only the template from the deck's red card of that skill and sets the price freely, so
    /// a test controls what is affordable.
    /// </summary>
    private static CardData Priced(GameFixture game, Skills skill, int price) =>
        new(game.DeckCard(skill, Colors.Red).Father, MovementTypes.Head, Colors.Red, price, 0);

    [Fact]
    public void APileWithNothingAffordableReturnsNoneAndCostsTwoPerCardLooked()
    {
        using var game = new GameFixture(match: false);
        var cards = Enumerable.Range(0, 4).Select(_ => Priced(game, Skills.Pass, 9)).ToArray();
        var pile = new AIDeck.DataManagement(cards, Skills.Pass);
        // One point short of the price of 9, so no card can be returned and the search itself uses
        // up the 8 points through the ref parameter.
        int stamina = 8;
        Assert.Null(pile.GetNext(ref stamina));
        Assert.Equal(0, stamina);
        // The pile remembers its place between calls: this search returns the second card, not the
        // first, and leaves index just past it.
        stamina = 9;
        Assert.Same(cards[1], pile.GetNext(ref stamina));
        Assert.Equal(2, pile.index);
    }

    [Fact]
    public void TheComputerChoosesWithinItsStaminaAndStopsWhenDefenceLeavesNothing()
    {
        using var game = new GameFixture(match: false);
        var ai = game.Ai;
        ai.defense = new AIDeck.DataManagement(new[] { Priced(game, Skills.Defense, 15) }, Skills.Defense);
        ai.pass = new AIDeck.DataManagement(new[] { Priced(game, Skills.Pass, 1) }, Skills.Pass);
        ai.attack = new AIDeck.DataManagement(new[] { Priced(game, Skills.Attack, 1) }, Skills.Attack);
        // ChoseCards adds 15 before it buys, so the defence card at 15 takes everything. The pass
        // and attack cards stay out although they cost only 1.
        ai.stamina = 0;
        ai.ChoseCards();
        Assert.Equal(0, ai.stamina);
        Assert.Equal(1, game.AiTop.sizeData);
        ai.SetTop.ResetSet();
        ai.defense = new AIDeck.DataManagement(new[] { Priced(game, Skills.Defense, 5) }, Skills.Defense);
        ai.attack = new AIDeck.DataManagement(new[] { Priced(game, Skills.Attack, 20) }, Skills.Attack);
        ai.ChoseCards();
        // From 0 the computer again gains 15, pays 5 for defence and 1 for pass, then loses 2
        // looking at an attack card it cannot afford, which leaves 7 and two cards in the set.
        Assert.Equal(15 - 5 - 1 - 2, ai.stamina);
        Assert.Equal(2, game.AiTop.sizeData);
    }
}
