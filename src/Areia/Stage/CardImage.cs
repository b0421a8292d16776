using Areia.Cards;
using Areia.Match;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Profile;

namespace Areia.Stage;

/// <summary>
/// The face of a movement card: the picture of the movement on its panel, the frame in the card's colour
/// (which also carries the colour's shape), the skill icon, the name and the price badge.
/// </summary>
public class CardImage : Platform.Objects.ICopiedWithNode
{
    public Text nameText;
    public CardPriceFeedback price;
    public Image skillIcon;
    public Image border;
    public Image background;
    public Image icon;

    /// <summary>The colour table the frame takes its colour from; the data root's when none is given.</summary>
    public CardColors cardColors;

    public virtual void Setup(CardData cardData)
    {
        SetColor(Rgba32.White);
        EnabledFeedback = true;
        icon.Sprite = LoadOfflineAssets.LoadSprite(cardData.Sprite);
        nameText.Value = Shell.Languages.GetString(cardData.TextTag);
        var colour = (cardColors ?? Database.Instance?.CardColors ?? LoadOfflineAssets.LoadCardColors()).GetColor(cardData.Color);
        border.Color = Rgba32.FromFloats(colour.X, colour.Y, colour.Z, colour.W);
        border.Sprite = LoadOfflineAssets.LoadSprite(LoadOfflineAssets.CardFramePath(cardData.Color));
        var types = Database.Instance?.CardType ?? LoadOfflineAssets.LoadCardType();
        skillIcon.Sprite = LoadOfflineAssets.LoadSprite(types.GetSprite(cardData.Skill));
        skillIcon.Color = skillIcon.Sprite != null ? Rgba32.White : Rgba32.Transparent;
        price.Setup(cardData);
    }

    /// <summary>
    /// The panel and the picture take the colour; the name, the frame and the skill icon keep theirs and
    /// take only its alpha. A missing skill icon stays transparent, or it would show as a dark square.
    /// </summary>
    public void SetColor(Rgba32 c)
    {
        price.SetColor(c);
        background.Color = c;
        icon.Color = c;
        nameText.Color = nameText.Color with { A = c.A };
        border.Color = border.Color with { A = c.A };
        if (skillIcon.Sprite != null) skillIcon.Color = skillIcon.Color with { A = c.A };
    }

    public Rgba32 Color => icon.Color;

    public void CopyTo(CardImage other)
    {
        other.nameText.Value = nameText.Value;
        other.icon.Sprite = icon.Sprite;
        price.CopyTo(other.price);
    }

    public virtual bool EnabledFeedback
    {
        get => background.Enabled;
        set
        {
            nameText.Enabled = value;
            background.Enabled = value;
            icon.Enabled = value;
            border.Enabled = value;
            skillIcon.Enabled = value;
            price.EnabledFeedback = value;
        }
    }
}
