using System.Numerics;
using Areia.Cards;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using static Areia.Match.View.HudParts;

namespace Areia.Match.View;

/// <summary>A card drawn from a <see cref="DeckButton"/>: colour with its shape, skill, movement and price badge.</summary>
internal sealed class CardView
{
    private DeckButton source;
    private Node node;
    private Image face;
    private Image shape;
    private Text skill, name, price;

    public static CardView Build(Node parent, string id, Vector2 position, Vector2 size, DeckButton source, Key? key)
    {
        var view = new CardView { source = source };
        view.face = Box(parent, id, new Vector2(0.5f, 0), position, size, Rgba32.White, new Vector2(0.5f, 0));
        view.face.OutlineWidth = 4;
        view.face.OutlineColor = new Rgba32(255, 255, 255, 230);
        view.node = view.face.Node;
        var button = view.node.AddComponent<Button>();
        button.Shortcut = key;
        button.OnClick.AddListener(source.Click);
        float scale = size.Y / 292f;
        var mark = new Node("Shape", view.node);
        RectTransform.Of(mark).Place(new Vector2(0, 1), new Vector2(16, -16) * scale, new Vector2(44, 44) * scale);
        view.shape = mark.AddComponent<Image>();
        view.shape.RaycastTarget = false;
        view.price = Place(view.node, "Price", new Vector2(1, 1), new Vector2(-10, -8) * scale, new Vector2(80, 60) * scale, 44 * scale, TextAnchor.UpperRight);
        view.skill = Place(view.node, "Skill", new Vector2(0.5f, 0.5f), new Vector2(0, 10) * scale, new Vector2(190, 60) * scale, 40 * scale, TextAnchor.MiddleCenter);
        view.name = Place(view.node, "Name", new Vector2(0.5f, 0), new Vector2(0, 14) * scale, new Vector2(200, 80) * scale, 30 * scale, TextAnchor.LowerCenter);
        view.name.Wrap = false;
        view.name.BestFit = true;
        view.name.MinFontSize = 12 * scale;
        if (key != null) Place(view.node, "Key", new Vector2(0.5f, 1), new Vector2(0, -8) * scale, new Vector2(60, 44) * scale, 30 * scale, TextAnchor.UpperCenter).Value = key.Value.ToString()[1..];
        return view;
    }

    private static Text Place(Node parent, string id, Vector2 anchor, Vector2 position, Vector2 size, float font, TextAnchor alignment)
    {
        var node = new Node(id, parent);
        RectTransform.Of(node).Place(anchor, position, size);
        var text = node.AddComponent<Text>();
        text.FontSize = font;
        text.Alignment = alignment;
        text.Bold = true;
        text.Color = Ink;
        text.OutlineWidth = 2;
        text.OutlineColor = new Rgba32(0, 0, 0, 160);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Each colour also has a shape, so nobody has to tell the hues apart: a disc, a square, a ring, a bar.</summary>
    private static void Shape(Image mark, Colors color)
    {
        var rect = RectTransform.Of(mark.Node);
        float side = rect.SizeDelta.X;
        rect.SizeDelta = color == Colors.Green ? new Vector2(side, side * 0.4f) : new Vector2(side, side);
        mark.CornerRadius = color is Colors.Red or Colors.Yellow ? side / 2 : 2;
        mark.Color = color == Colors.Yellow ? Rgba32.Transparent : Ink;
        mark.OutlineWidth = color == Colors.Yellow ? side * 0.18f : 0;
        mark.OutlineColor = Ink;
    }

    public void Refresh(CardColors colours)
    {
        var card = source.shownCard;
        bool shown = source.IsVisible && card != null && source.cardColor.W > 0;
        node.SetActive(shown);
        if (!shown) return;
        face.Color = ToRgba(colours.GetColor(card.Color));
        Shape(shape, card.Color);
        price.Value = card.Price.ToString("00");
        skill.Value = T(card.Skill switch { Skills.Defense => "HudReceive", Skills.Pass => "HudPass", Skills.Attack => "HudAttack", _ => "HudServe" });
        name.Value = card.Father == null ? "" : T(card.TextTag);
    }
}
