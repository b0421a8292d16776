/*
 * Covers the set of cards a side commits for a point: its three slots by skill, the colour bonus,
 * the reasons for refusing a card, and how the set is turned into moves. Cards go in through
 * AddCard, SetupForTurn then binds them to moves, and only after that does StartTurn or
 * OnChangeCard use them, so the tests keep this order where they need it. The last class checks
 * that cards the computer adds during its service are bound as well.
 */
using Areia.Cards;
using Areia.Match;
using Areia.Platform.Diagnostics;

namespace Areia.Tests.Match;

public class SetTopTests
{
    private static CardData Card(GameFixture game, Skills skill, Colors color, int price)
    {
        var template = game.DeckCard(skill, color).Father;
        return new CardData(template, MovementTypes.Head, color, price, 0);
    }

    /// <summary>
    /// Every card costs 1, so anything above 3 is bonus: a card earns 2 if one earlier card shares
    /// its colour and 3 if two do. In "AR DB PR" the pass comes last and matches the attack, so
    /// slot 1 glows; counting in slot order would have lit the attack in slot 2 instead.
    /// </summary>
    [Theory]
    [InlineData("DR PR AR", 1 + 1 + 1 + 2 + 3, "0 1 1")]
    [InlineData("DR PB AR", 3 + 2, "0 0 1")]
    [InlineData("DR PR AB", 3 + 2, "0 1 0")]
    [InlineData("AR DB PR", 3 + 2, "0 1 0")]
    [InlineData("DR PB AY", 3, "0 0 0")]
    public void ColourBonusFollowsTheOrderOfCommitment(string cards, int total, string glows)
    {
        using var game = new GameFixture();
        var top = game.PlayerTop;
        var committed = new List<CardData>();
        foreach (var code in cards.Split(' '))
        {
            var skill = code[0] switch { 'D' => Skills.Defense, 'P' => Skills.Pass, _ => Skills.Attack };
            var color = code[1] switch { 'R' => Colors.Red, 'B' => Colors.Blue, _ => Colors.Yellow };
            committed.Add(Card(game, skill, color, 1));
            Assert.True(top.AddCard(committed[^1]));
        }
        Assert.Equal(total, top.MySquare.TotalCards);
        // Glows are listed by slot (defence, pass, attack), whatever the order in which the cards
        // went in.
        Assert.Equal(glows, string.Join(" ", top.glows.Select(g => g ? 1 : 0)));
        // The bot weighs a set by the same rule before committing it.
        Assert.Equal(total - committed.Count, CardSetTop.ColourBonus(committed));
    }

    [Fact]
    public void WorkedTotalOfTwelve()
    {
        using var game = new GameFixture();
        var top = game.PlayerTop;
        top.AddCard(Card(game, Skills.Defense, Colors.Red, 2));
        top.AddCard(Card(game, Skills.Pass, Colors.Red, 1));
        top.AddCard(Card(game, Skills.Attack, Colors.Blue, 3));
        // Prices 2 + 1 + 3 make 6, and the red pass adds 2 for the red defence before it. The blue
        // attack matches nothing.
        Assert.Equal(8, top.MySquare.TotalCards);
        // Points gained later are added on top of the committed total as they are, without another
        // bonus: 8 + 4 = 12.
        top.MySquare.AddTotalCards(4);
        Assert.Equal(12, top.MySquare.TotalCards);
    }

    [Theory]
    [InlineData("price equals stamina", CommitRefusal.None)]
    [InlineData("price above stamina", CommitRefusal.NoStamina)]
    [InlineData("slot taken", CommitRefusal.SlotTaken)]
    [InlineData("slot taken by a card weighed before", CommitRefusal.SlotTaken)]
    [InlineData("stamina left by a card weighed before", CommitRefusal.NoStamina)]
    [InlineData("service card", CommitRefusal.NoSlot)]
    [InlineData("hand being dealt", CommitRefusal.NotNow)]
    [InlineData("play switched on", CommitRefusal.NotNow)]
    [InlineData("match over", CommitRefusal.NotNow)]
    public void TheCommitRuleSaysWhetherACardGoesInNowAndWhyNot(string situation, CommitRefusal expected)
    {
        using var game = new GameFixture(match: false);
        var player = game.Player;
        var card = Card(game, Skills.Pass, Colors.Red, 4);
        CardData[] before = null;
        // Leaves exactly the card's price of 4, so that each situation below changes one thing and
        // a refusal has a single cause.
        player.status.UseStamina(4 - player.status.Status);
        switch (situation)
        {
            case "price above stamina": player.status.UseStamina(-1); break;
            case "slot taken": player.SetTop.AddCard(Card(game, Skills.Pass, Colors.Blue, 1)); break;
            // Priced 0, so it takes the pass slot without touching the stamina. These cards are
            // only weighed together with the new one and are not in the set.
            case "slot taken by a card weighed before": before = new[] { Card(game, Skills.Pass, Colors.Blue, 0) }; break;
            // Takes a different slot and leaves 3 of the 4 points, so only the stamina can be the
            // reason.
            case "stamina left by a card weighed before": before = new[] { Card(game, Skills.Defense, Colors.Blue, 1) }; break;
            case "service card": card = player.SetTop.serviceCardData; break;
            case "hand being dealt":
                // The manager is off, so the sides are set by hand before TouchSquare ends the
                // point and a new hand is dealt.
                game.Manager.actualDeck = game.Ai;
                game.Manager.otherDeck = player;
                game.Manager.TouchSquare(true);
                break;
            case "play switched on": player.SetToggle(true); break;
            case "match over":
                for (int i = 0; i < ManagerDeck.minScoreToWin; i++)
                {
                    game.Manager.run = true;
                    game.Manager.CheckDeckVitory(true);
                }
                break;
        }
        var check = player.CanCommit(card, before);
        Assert.Equal(expected, check.Refusal);
        Assert.Equal(expected == CommitRefusal.None, check.Allowed);
        // The slot is compared only for an allowed card; pass belongs in the middle one.
        if (check.Allowed) Assert.Equal(HandColor.GetIndex(Skills.Pass), check.Slot);
    }

    [Fact]
    public void AHandCardPricedAtTheStaminaLeftIsCommittedAndOnePointDearerIsNot()
    {
        using var game = new GameFixture(match: false);
        var player = game.Player;
        var hand = player.cardsButtons;
        int price = hand[0].shownCard.Price;
        // One point short of the price. The refusal must leave the card visible in the hand and
        // the set empty.
        player.status.UseStamina(price - 1 - player.status.Status);
        Assert.False(player.AddCardInSet(hand[0]));
        Assert.True(hand[0].IsVisible);
        Assert.Equal(0, player.SetTop.sizeData);

        // Adds the missing point, so the purchase ends at exactly 0. The card then leaves the
        // hand, and the very same object lies in the slot for its skill.
        player.status.UseStamina(1);
        Assert.True(player.AddCardInSet(hand[0]));
        Assert.Equal(0, player.status.Status);
        Assert.False(hand[0].IsVisible);
        Assert.Same(hand[0].shownCard, player.SetTop.cardData[HandColor.GetIndex(hand[0].shownCard.Skill)]);
    }

    [Fact]
    public void ATakenSlotOrAServiceCardIsRefusedWithoutCost()
    {
        using var game = new GameFixture();
        var top = game.PlayerTop;
        Assert.True(top.AddCard(Card(game, Skills.Defense, Colors.Red, 2)));
        Assert.False(top.AddCard(Card(game, Skills.Defense, Colors.Blue, 2)));
        // The service card belongs to no slot, so it is refused even though two slots are still
        // free.
        Assert.False(top.AddCard(top.serviceCardData));
        Assert.Equal(1, top.sizeData);
        Assert.Equal(2, top.MySquare.TotalCards);
    }

    /// <summary>
    /// The last playable card becomes the attack move whatever its own skill, and with two or more
    /// cards the first becomes the reception. So a lone defence card attacks, and pass with attack
    /// gives reception and attack. An attack card alone cannot be played, and the set is emptied.
    /// </summary>
    [Theory]
    [InlineData("A", 0, "")]
    [InlineData("D", 1, "Attack")]
    [InlineData("P", 1, "Attack")]
    [InlineData("D P", 2, "Reception Attack")]
    [InlineData("P A", 2, "Reception Attack")]
    [InlineData("D P A", 3, "Reception Pass Attack")]
    public void ArrangingBindsTheCardsToMovesInSlotOrder(string cards, int size, string moves)
    {
        using var game = new GameFixture();
        var top = game.PlayerTop;
        foreach (var code in cards.Split(' '))
            top.AddCard(Card(game, code == "D" ? Skills.Defense : code == "P" ? Skills.Pass : Skills.Attack, Colors.Green, 1));
        var lines = new List<string>();
        game.World.Logged += Collect;
        top.SetupForTurn();
        game.World.Logged -= Collect;
        Assert.Equal(size, top.sizeData);
        // Only the first size entries belong to this turn, so the comparison stops there.
        Assert.Equal(moves, string.Join(" ", top.behaviours.Take(size).Select(b => b.movement.GetType().Name)));
        // The message must appear when the set is emptied and in no other case.
        Assert.Equal(size == 0, lines.Contains("Set size data to 0"));

        void Collect(LogLevel level, string message) => lines.Add(message);
    }

    [Fact]
    public void ASetWithoutPlayableCardsMissesTheIncomingBallOnItsBackSpot()
    {
        using var game = new GameFixture();
        // An attack card on its own, which SetupForTurn turns into an empty set, so StartTurn has
        // no move for the ball and the point is lost on this side.
        game.PlayerTop.AddCard(Card(game, Skills.Attack, Colors.Red, 1));
        game.PlayerTop.SetupForTurn();
        game.PlayerTop.StartTurn();
        Assert.True(game.Ball.Miss);
        Assert.Same(game.PlayerTop.MySquare, game.Ball.squareSide);
        Assert.Equal(game.PlayerTop.MySquare.GetPostion(SquarePositions.BACK), game.Ball.FinalPosition);
        Assert.Equal(PointEnd.NoPlayableCard, game.Manager.pointEnd);
    }

    [Fact]
    public void AHumanWhoNeverPressesLosesAStepForEveryCardButTheLast()
    {
        using var game = new GameFixture();
        var top = game.PlayerTop;
        // Three different colours keep the bonus out, so the total starts at 3.
        var cards = new[] { Card(game, Skills.Defense, Colors.Red, 1), Card(game, Skills.Pass, Colors.Blue, 1), Card(game, Skills.Attack, Colors.Yellow, 1) };
        foreach (var c in cards) top.AddCard(c);
        Assert.Equal(3, top.MySquare.TotalCards);
        game.Ball.FastUseBall(game.Ball.Node.Position, 1, 1);
        // When the next card comes while the previous one still waits for its press, the total
        // drops by 1. That happens at the second and third cards, 3 to 1, and the last card is
        // still waiting afterwards.
        foreach (var c in cards) top.OnChangeCard(c);
        Assert.Equal(1, top.MySquare.TotalCards);
        Assert.Same(cards[2], top.lastData);
        Assert.Equal(Areia.Stage.Effects.SFX_7_PrecisaoFalha, game.Player.pointFeedback.LastEffect);
        top.ChangeCardPoint();
        // The first call closes the waiting card. This one finds none and must do no harm.
        top.ChangeCardPoint();
        Assert.Null(top.lastData);
    }

    [Fact]
    public void TheComputerPressesAtTheThresholdAsOftenAsTheThresholdIsHigh()
    {
        using var game = new GameFixture();
        var top = game.AiTop;
        var card = Card(game, Skills.Defense, Colors.Red, 3);
        // A draw of 0.5 lies below the threshold of 0.79, so the press is set for the threshold
        // itself.
        game.World.Random.Script(0.5);
        top.OnChangeCard(card);
        Assert.Equal(0.79f, top.timeToUse, 4);
        // A draw of 0.9 lies above the threshold, so the press is set later. With 0 scripted as
        // the second number the delay is 0.15, giving 0.94.
        game.World.Random.Script(0.9, 0);
        top.OnChangeCard(card);
        Assert.Equal(0.79f + 0.15f, top.timeToUse, 4);
    }
}

public class ComputerServiceTests
{
    [Fact]
    public void CardsTheComputerAddsAfterItsServiceAreArrangedForTheRally()
    {
        using var game = new GameFixture(match: false);
        var ai = game.Ai;
        var top = game.AiTop;
        var defence = new CardData(game.DeckCard(Skills.Defense, Colors.Red).Father, MovementTypes.Head, Colors.Red, 1, 0);
        top.AddCard(defence);
        top.SetupForTurn();
        // While the defence card is alone it is bound to the attack move. This binding must not
        // survive once more cards join it.
        Assert.Equal("Attack", top.behaviours[0].movement.GetType().Name);
        game.Manager.actualDeck = ai;
        // Starting from 0, the computer can pay only with what it gains when choosing cards during
        // the service.
        ai.stamina = 0;
        ai.Service();
        Assert.Equal(3, top.sizeData);
        // All three moves have been bound afresh: the defence card keeps slot 0 but now receives
        // instead of attacking.
        Assert.Equal(new[] { "Reception", "Pass", "Attack" }, top.behaviours.Select(b => b.movement.GetType().Name));
        Assert.Same(defence, top.cardData[0]);
    }
}
