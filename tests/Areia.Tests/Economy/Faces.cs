using System.Numerics;
using Areia.Cards;
using Areia.Match;
using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Stage;

namespace Areia.Tests.Economy;

/// <summary>Plain card faces and deck-editor pieces for tests: every part of the face on a node of its own.</summary>
internal static class Faces
{
    private static T Part<T>(Node parent, string name, bool hit = false) where T : Behaviour, new()
    {
        var node = new Node(name, parent);
        RectTransform.Of(node).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 140));
        var part = node.AddComponent<T>();
        if (part is Graphic g) g.RaycastTarget = hit;
        return part;
    }

    /// <summary>A face; only a face that is pressed (<paramref name="hit"/>) takes the pointer, on its frame.</summary>
    public static CardImage CardImage(Node parent, bool hit = false) => new()
    {
        border = Part<Image>(parent, "Frame", hit),
        background = Part<Image>(parent, "Panel"),
        icon = Part<Image>(parent, "Picture"),
        skillIcon = Part<Image>(parent, "Skill"),
        nameText = Part<Text>(parent, "Name"),
        price = new CardPriceFeedback
        {
            status = Part<Image>(parent, "PriceFill"),
            statusBackground = Part<Image>(parent, "PriceDisc"),
            priceBackground = Part<Image>(parent, "PriceBack"),
            text = Part<Text>(parent, "Price"),
        },
    };

    /// <summary>A card view of the collection grid, with its button.</summary>
    public static HandCard HandCard(Node parent, string name = "Card")
    {
        var node = new Node(name, parent);
        RectTransform.Of(node).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(100, 140));
        var card = node.AddComponent<HandCard>();
        card.image = CardImage(node, hit: true);
        card.checkMark = Part<Image>(node, "Check");
        card.button = node.AddComponent<Button>();
        return card;
    }

    /// <summary>A deck row: its total, its background and a face per slot.</summary>
    public static HandColor Row(Node parent, string name)
    {
        var node = new Node(name, parent);
        RectTransform.Of(node);
        var row = new HandColor { feedbackTotal = Part<Text>(node, "Total"), background = Part<Image>(node, "Background") };
        for (int i = 0; i < row.cardChosens.Length; i++) row.cardChosens[i].image = CardImage(new Node("Slot" + i, node));
        return row;
    }
}
