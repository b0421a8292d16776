/*
 * Exercises the player's draw pile of twelve cards: dealing without early repeats, locking a hand,
 * paying for a reshuffle, committing a card and swapping one in the deck editor. The tests run in
 * a started GameFixture and compare the card indices on the hand's buttons before and after an
 * action. IncompleteDeckTests holds back the start, because its deck must have a hole before the
 * match first loads the pile.
 */
using Areia.Cards;
using Areia.Match;
using Areia.Platform.Objects;
using Areia.Profile;
using Areia.Tests.Match;

namespace Areia.Tests.Cards;

public class DrawPileTests
{
    private static DeckButton[] Buttons(int count) =>
        Enumerable.Range(0, count).Select(i => new Node("B" + i).AddComponent<DeckButton>()).ToArray();

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(9)]
    public void TheFirstThreeCardsOfAHandAreNotInTheNext(int handSize)
    {
        using var game = new GameFixture(seed: handSize);
        var pile = game.Player.cardData;
        var buttons = Buttons(handSize);
        for (int deal = 0; deal < 40; deal++)
        {
            // Committing a card raises this value, so it is zeroed to begin each of the forty
            // pairs of deals from the same state.
            pile.gapIncrease = 0;
            pile.Shuffle(game.Player, game.Player.status, 0, buttons);
            // ToArray is needed here: the same buttons are dealt again below, and a lazy query
            // would then read the second hand instead of the first.
            var firstThree = buttons.Take(3).Select(b => b.Index).ToArray();
            Assert.Equal(handSize, buttons.Select(b => b.Index).Distinct().Count());
            pile.Shuffle(game.Player, game.Player.status, 0, buttons);
            // Nine is the largest hand for which this can hold: twelve cards less the three barred
            // ones leave exactly nine.
            Assert.Empty(buttons.Select(b => b.Index).Intersect(firstThree));
        }
    }

    [Fact]
    public void ALockedHandSurvivesAPointAndTheFirstReshuffleOnlyReleasesIt()
    {
        using var game = new GameFixture();
        var pile = game.Player.cardData;
        var hand = game.Player.cardsButtons;
        Assert.False(pile.IsCardsLocked);
        pile.ChangeLockCards();
        var before = hand.Select(b => b.Index).ToArray();
        int stamina = game.Player.status.Status;

        // A new round uses up the lock: the hand stays, the lock opens and no stamina is taken.
        game.Player.RefreshToNewRound();
        Assert.Equal(before, hand.Select(b => b.Index));
        Assert.False(pile.IsCardsLocked);
        Assert.Equal(stamina, game.Player.status.Status);

        pile.ChangeLockCards();
        // On a locked hand the first call only opens the lock, free of charge. The second call
        // below finds it open, pays RELOAD_PRICE and deals new cards.
        game.Player.RefreshCards();
        Assert.False(pile.IsCardsLocked);
        Assert.Equal(stamina, game.Player.status.Status);
        game.Player.RefreshCards();
        Assert.Equal(stamina - PlayerStatusManager.RELOAD_PRICE, game.Player.status.Status);
        Assert.NotEqual(before, hand.Select(b => b.Index));
    }

    [Fact]
    public void AReshuffleWithoutEnoughStaminaDoesNothing()
    {
        using var game = new GameFixture();
        // A negative amount takes stamina away. With 0 left the reload price cannot be paid, so
        // the hand must stay as it is.
        game.Player.status.UseStamina(-100);
        Assert.Equal(0, game.Player.status.Status);
        var before = game.Player.cardsButtons.Select(b => b.Index).ToArray();
        game.Player.RefreshCards();
        Assert.Equal(before, game.Player.cardsButtons.Select(b => b.Index));
        Assert.Equal(0, game.Player.status.Status);
    }

    [Fact]
    public void AnIncompleteDeckIsLoggedAndNotLoaded()
    {
        using var game = new GameFixture();
        var pile = game.Player.cardData;
        var loaded = pile.data;
        // Taking one card out of the deck leaves its position without a card, which is the state
        // LoadCards has to refuse.
        Database.Instance.cloudDataBase.cardDataManager.ChildrenData[5].UpdateSort(MovementCardData.UnusedCard);
        game.World.Errors.Expect("CardData[i].Sort == MovementCardData.UnusedCard");
        pile.LoadCards();
        Assert.Contains("CardData[i].Sort == MovementCardData.UnusedCard", game.World.Errors.Lines);
        // The check is on the reference: after a refused load the pile still holds the very array
        // it had before.
        Assert.Same(loaded, pile.data);
    }

    [Fact]
    public void CommittingSpendsStaminaHidesTheButtonAndRaisesTheGap()
    {
        using var game = new GameFixture();
        // First throws if the opening hand has no defence card, so this test depends on what the
        // default fixture deals.
        var button = game.Player.cardsButtons.First(b => b.shownCard.Skill == Skills.Defense);
        button.Click();
        // The match opens with REGEN_STAMINA, and a card of the standard deck costs 1.
        Assert.Equal(PlayerStatusManager.REGEN_STAMINA - 1, game.Player.status.Status);
        Assert.False(button.IsVisible);
        Assert.Equal(1, game.Player.cardData.gapIncrease);
    }

    [Fact]
    public void ChoosingABluePassInTheEditorTakesPositionFourAndDropsTheOldOne()
    {
        using var game = new GameFixture();
        var deck = Database.CardDatas.Take(12).Select(c => { var h = new HandCard(); h.SetupCard(c); return h; }).ToArray();
        var row = new HandColor();
        row.SetCards(Colors.Blue, deck);
        // Slot 1 of a colour row is the pass, and blue is colour 1, which gives the deck position
        // 1 + 3 × 1 = 4 expected below.
        var old = row.cardChosens[1].HandCard;
        var fresh = new HandCard();
        fresh.SetupCard(new CardData(old.CardData.Father, MovementTypes.Head, Colors.Blue, 4, MovementCardData.UnusedCard));
        row.SwitchCards(fresh);
        Assert.Equal(4, fresh.CardData.Sort);
        Assert.Equal(MovementCardData.UnusedCard, old.CardData.Sort);
        Assert.True(fresh.chosen);
        Assert.False(old.chosen);
        // The total is that of the row's prices: 4 for the new pass plus 1 each for the two
        // standard cards that stay.
        Assert.Equal("6", row.feedbackTotal);
    }
}

public class IncompleteDeckTests
{
    [Fact]
    public void AMatchWithAnIncompleteDeckPlaysTheEmptyPositionsWithFirstRunCardsAndLeavesTheCollection()
    {
        using var game = new GameFixture(start: false);
        var collection = Database.Instance.cloudDataBase.cardDataManager;
        var removed = collection.ChildrenData[4];
        removed.UpdateSort(MovementCardData.UnusedCard);
        int count = collection.ChildrenData.Count;
        // The pile reports the hole in the deck as an error, and plays on.
        game.World.Errors.Expect("CardData[i].Sort == MovementCardData.UnusedCard");
        // The match starts in this frame and loads the pile, so the card has to be removed and the
        // error announced before it.
        game.Runner.RunFrames(1);
        var pile = game.Player.cardData;
        Assert.Equal(12, pile.data.Length);
        Assert.Equal(Enumerable.Range(0, 12), pile.data.Select(c => c.Sort));
        // Position 4 is filled, but by another card than the removed one. The unchanged count
        // below shows that the substitute is not added to the player's collection.
        Assert.DoesNotContain(removed, pile.data);
        Assert.Equal(count, collection.ChildrenData.Count);
        Assert.Equal(MovementCardData.UnusedCard, removed.Sort);
        Assert.All(game.Player.cardsButtons, b => Assert.True(b.IsVisible));
        // The opponent's twelve cards are split over three piles by skill, so only their sum can
        // be compared with a full deck.
        Assert.Equal(12, game.Ai.defense.data.Length + game.Ai.pass.data.Length + game.Ai.attack.data.Length);
    }
}
