#nullable enable
using System.Numerics;
using Areia.Cards;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Shell;
using Areia.Stage;

namespace Areia.Match.View;

/// <summary>
/// A card face that follows a <see cref="DeckButton"/>: it shows the button's card and colour, and veils a
/// hand card the player cannot commit now (too dear, its slot taken, or not the time to choose). The veil
/// keeps the card opaque, so the name stays readable over the court.
/// </summary>
internal sealed class CardView
{
    /// <summary>The reference card the layout is drawn for; other sizes scale it.</summary>
    private const float ReferenceHeight = 292;
    private static readonly Rgba32 Veil = new(24, 30, 46, 135);

    // Set by Build, the only way to make a view.
    private DeckButton source = null!;
    private Node node = null!, shade = null!;
    private CardData? shown;
    private Rgba32 applied;

    public CardImage Image { get; private set; } = null!;

    public static CardView Build(string id, Node parent, Vector2 position, Vector2 size, DeckButton source, Key? key)
    {
        float s = size.Y / ReferenceHeight;
        var node = new Node(id, parent);
        RectTransform.Of(node).Place(new Vector2(0.5f, 0), position, size, new Vector2(0.5f, 0));
        var image = Face(node, size);
        var button = node.AddComponent<Button>();
        button.Shortcut = key;
        button.OnClick.AddListener(source.Click);
        if (key != null) KeyCap(image.background.Node, UiKit.KeyName(key.Value), s);
        return new CardView { source = source, node = node, Image = image, shade = Shade(node, s) };
    }

    /// <summary>The layers of a card face on a placed node of the given size: frame, panel, picture, skill, price and name.</summary>
    public static CardImage Face(Node node, Vector2 size)
    {
        float s = size.Y / ReferenceHeight;
        // A face is many layers that change only when its card, colour or veil do.
        node.AddComponent<UiCache>();
        var image = new CardImage
        {
            border = node.AddComponent<Image>(),
            background = Part(node, "Panel", LoadOfflineAssets.CardPanelPath, 9 * s, 58 * s),
            icon = Part(node, "Picture", null, 14 * s, 62 * s),
        };
        image.icon.PreserveAspect = true;
        image.icon.RaycastTarget = false;
        image.background.RaycastTarget = false;
        image.skillIcon = Corner(node, "Skill", new Vector2(0, 1), new Vector2(7, -5) * s, new Vector2(48, 48) * s, null);
        image.price = Badge(node, s);
        image.nameText = Caption(node, "Name", s);
        return image;
    }

    private static Image Part(Node parent, string id, string? sprite, float side, float strip)
    {
        var node = new Node(id, parent);
        RectTransform.Of(node).Stretch(side, strip, side, strip);
        var image = node.AddComponent<Image>();
        image.Sprite = LoadOfflineAssets.LoadSprite(sprite);
        return image;
    }

    private static Image Corner(Node parent, string id, Vector2 corner, Vector2 position, Vector2 size, string? sprite)
    {
        var node = new Node(id, parent);
        RectTransform.Of(node).Place(corner, position, size, corner);
        var image = node.AddComponent<Image>();
        image.Sprite = LoadOfflineAssets.LoadSprite(sprite);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The price in a disc, ringed by a gold arc that fills with the price.</summary>
    private static CardPriceFeedback Badge(Node parent, float s)
    {
        var badge = Corner(parent, "Price", new Vector2(1, 1), new Vector2(-5, -3) * s, new Vector2(56, 56) * s, LoadOfflineAssets.PriceDiscPath).Node;
        var price = new SetTopCardPriceFeedback
        {
            priceBackground = badge.GetComponent<Image>(),
            statusBackground = Fill(badge, "Track", LoadOfflineAssets.PriceTrackPath),
            status = Fill(badge, "Fill", LoadOfflineAssets.PriceRingPath),
        };
        price.status.Type = ImageType.Filled;
        price.status.FillMethod = FillMethod.Radial360;
        price.status.FillOrigin = (int)Origin360.Top;
        var text = new Node("Text", badge);
        RectTransform.Of(text).Stretch();
        price.text = text.AddComponent<Text>();
        price.text.FontSize = 25 * s;
        price.text.Bold = true;
        price.text.Alignment = TextAnchor.MiddleCenter;
        price.text.Color = Rgba32.White;
        price.text.RaycastTarget = false;
        return price;
    }

    private static Image Fill(Node parent, string id, string sprite)
    {
        var node = new Node(id, parent);
        RectTransform.Of(node).Stretch();
        var image = node.AddComponent<Image>();
        image.Sprite = LoadOfflineAssets.LoadSprite(sprite);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The name along the bottom of the frame; small cards keep a readable size and shrink long names.</summary>
    private static Text Caption(Node parent, string id, float s)
    {
        var node = new Node(id, parent);
        RectTransform.Of(node).Place(new Vector2(0.5f, 0), new Vector2(0, 4 * s), new Vector2(196 * s, 52 * s), new Vector2(0.5f, 0));
        var text = node.AddComponent<Text>();
        text.FontSize = MathF.Max(27 * s, 19);
        text.MinFontSize = 12;
        text.BestFit = true;
        text.Wrap = false;
        text.Bold = true;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = UiKit.White;
        text.OutlineWidth = 2;
        text.OutlineColor = new Rgba32(0, 0, 0, 170);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Drawn over the whole card, so it is added last.</summary>
    private static Node Shade(Node parent, float s)
    {
        var node = new Node("Shade", parent);
        RectTransform.Of(node).Stretch();
        var veil = node.AddComponent<Image>();
        veil.Color = Veil;
        veil.CornerRadius = 19 * s;
        veil.RaycastTarget = false;
        node.SetActive(false);
        return node;
    }

    /// <summary>The key that plays the card, as a small key cap in the picture's corner.</summary>
    private static void KeyCap(Node panel, string label, float s)
    {
        var cap = new Node("Key", panel);
        RectTransform.Of(cap).Place(new Vector2(0, 1), new Vector2(5, -5) * s, new Vector2(34, 34) * s, new Vector2(0, 1));
        var face = cap.AddComponent<Image>();
        face.Color = new Rgba32(28, 40, 68, 220);
        face.CornerRadius = 7 * s;
        face.RaycastTarget = false;
        var text = new Node("Label", cap);
        RectTransform.Of(text).Stretch();
        var digit = text.AddComponent<Text>();
        digit.Value = label;
        digit.FontSize = 24 * s;
        digit.Bold = true;
        digit.Alignment = TextAnchor.MiddleCenter;
        digit.Color = UiKit.White;
        digit.RaycastTarget = false;
    }

    public void Refresh(CardColors colours)
    {
        var card = source.shownCard;
        bool visible = source.IsVisible && card != null && source.cardColor.W > 0;
        node.SetActive(visible);
        if (!visible || card == null) return;
        if (card != shown)
        {
            Image.cardColors = colours;
            Image.Setup(card);
            shown = card;
            applied = Rgba32.White;
        }
        shade.SetActive(!Playable(card));
        var colour = UiKit.ToRgba(source.cardColor);
        if (colour == applied) return;
        Image.SetColor(colour);
        applied = colour;
    }

    // Slot cards have no deck and are never veiled.
    private bool Playable(CardData card) => source.playerDeck == null || source.playerDeck.CanCommit(card).Allowed;
}
