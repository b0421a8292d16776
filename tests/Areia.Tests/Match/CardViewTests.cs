/*
 * Checks that card views mirror the buttons behind them, both for the player's hand and for a
 * single slot. A view picks up its button's state when Refresh is called, so the tests change the
 * game state, refresh, and then read nodes, colours and the veil.
 */
using System.Numerics;
using Areia.Cards;
using Areia.Match;
using Areia.Match.View;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Scenes;
using Areia.Shell;
using Areia.Stage;

namespace Areia.Tests.Match;

public class CardViewTests
{
    [Fact]
    public void AHandCardFollowsItsButtonAndIsVeiledWhenItCannotBeCommitted()
    {
        using var game = new GameFixture(match: false);
        var canvas = new Node("Canvas");
        var colours = LoadOfflineAssets.LoadCardColors();
        var hand = game.Player.cardsButtons;
        var views = hand.Select((b, i) => CardView.Build("Card" + i, canvas, Vector2.Zero, new Vector2(212, 292), b, Key.D1)).ToArray();
        // Taken right after the views are built, so nodes[i], views[i] and hand[i] all refer to
        // the same card.
        var nodes = canvas.Children.ToArray();
        void Refresh() { foreach (var v in views) v.Refresh(colours); }
        // The veil is a separate Shade child switched on over the card, which is why the card
        // image can stay white throughout.
        bool Veiled(int i) => nodes[i].Find("Shade").ActiveSelf;

        Refresh();
        Assert.All(views.Zip(hand), p => Assert.Equal(Languages.GetString(p.Second.shownCard.TextTag), p.First.Image.nameText.Value));
        Assert.All(views, v => Assert.Equal(Rgba32.White, v.Image.Color));
        Assert.DoesNotContain(nodes.Select((_, i) => Veiled(i)), v => v);
        // Every view was built with Key.D1, so the label reads "1".
        Assert.Equal("1", nodes[0].Find("Panel/Key/Label").GetComponent<Text>().Value);

        // Committing a card hides it and veils every other card of the same skill; the faces stay opaque.
        var committed = hand.First(b => b.shownCard.Skill == Skills.Defense);
        Assert.True(game.Player.AddCardInSet(committed));
        Refresh();
        for (int i = 0; i < hand.Length; i++)
        {
            // The committed card's node is inactive, so its veil is not checked.
            if (hand[i] == committed) { Assert.False(nodes[i].ActiveSelf); continue; }
            Assert.True(nodes[i].ActiveSelf);
            Assert.Equal(hand[i].shownCard.Skill == Skills.Defense, Veiled(i));
            Assert.Equal(Rgba32.White, views[i].Image.Color);
        }

        // Without stamina nothing can be paid for.
        game.Player.status.status = 0;
        Refresh();
        Assert.All(Enumerable.Range(0, hand.Length).Where(i => hand[i] != committed), i => Assert.True(Veiled(i)));
    }

    [Fact]
    public void ASlotCardTakesTheButtonsAlphaAndHidesWithIt()
    {
        using var world = new World(2);
        SceneCatalog.RegisterContent();
        var slot = new Node("Slot").AddComponent<DeckButton>();
        var view = CardView.Build("Slot", new Node("Canvas"), Vector2.Zero, new Vector2(112, 156), slot, null);
        var colours = LoadOfflineAssets.LoadCardColors();
        var template = LoadOfflineAssets.LoadOriginalCards()[(int)MovementTypes.Shark];

        slot.Setup(new CardData(template, MovementTypes.Shark, Colors.Blue, 5, 2));
        // Hiding the card fades it to an alpha of 0.3 and leaves the button there. HideButton
        // further down is the stronger step, which switches the border's node off.
        slot.HideCard();
        view.Refresh(colours);
        var faded = Rgba32.FromFloats(1, 1, 1, 0.3f);
        Assert.Equal(faded, view.Image.Color);
        // Only the alpha is compared, since the border keeps a colour of its own.
        Assert.Equal(faded.A, view.Image.border.Color.A);

        slot.HideButton();
        view.Refresh(colours);
        Assert.False(view.Image.border.Node.ActiveSelf);
    }
}
