using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Stage;

namespace Areia.Team;

/// <summary>
/// A card of the team screen's list showing one store item (a model, a look or an athlete). It is dragged onto
/// a team athlete to use the item there; while dragged, the screen's floating icon follows the pointer.
/// </summary>
public sealed class CardAsset : DragSource
{
    public TeamManager teamManager;
    public AssetStore assetStore;
    public CardImage cardImage = new();
    /// <summary>Where the pointer was last seen on the screen's canvas during a drag.</summary>
    public Vector3 globalMousePos;
    /// <summary>Whether the card shows again when a drag ends (false once the item went into use).</summary>
    public bool imageBehaviour = true;

    /// <summary>The two pictures of an asset card: the frame and the item's icon in its centre.</summary>
    public class CardImage : ICopiedWithNode
    {
        public Image background;
        public Image center;

        public void SetSprite(Sprite sprite) => center.Sprite = sprite;

        public void SetEnable(bool enabled)
        {
            background.Enabled = enabled;
            center.Enabled = enabled;
        }

        /// <summary>The picture the drag icon takes: the item's icon.</summary>
        public Sprite GetBackgroundSprite() => center.Sprite;
    }

    public AssetStore AssetStore => assetStore;

    public void Setup(TeamManager teamManager, AssetStore assetStore)
    {
        this.teamManager = teamManager;
        this.assetStore = assetStore;
        assetStore.SetupImage(cardImage);
    }

    /// <summary>Uses the item on a team athlete; the choice is saved in that athlete's profile and stored.</summary>
    public void UseAsset(TeamAthlete teamAthlete)
    {
        // A look needs someone to wear it.
        if (assetStore is not AssetAthlete && teamAthlete.AssetAthlete == null) return;
        assetStore.UseAsset(this, teamAthlete);
        teamAthlete.AssetAthlete.UpdateData(assetStore);
    }

    public void SetupCardAsset(CardBehaviour cardBehaviour) => assetStore.HideCardUsed(this, cardBehaviour);

    public void SetImage(bool v)
    {
        imageBehaviour = v;
        cardImage.SetEnable(v);
    }

    /// <summary>Back in the list: pictures on, active.</summary>
    internal void ShowAgain()
    {
        if (Node.IsDestroyed) return;
        SetImage(true);
        Node.SetActive(true);
    }

    /// <summary>Taken out of the list because an athlete uses its item.</summary>
    internal void HideUsed()
    {
        if (Node.IsDestroyed) return;
        SetImage(false);
        Node.SetActive(false);
        EndDrag();
    }

    protected override void OnDragStarted()
    {
        imageBehaviour = true;
        cardImage.SetEnable(false);
        DragPlane = teamManager?.Canvas?.RectTransform;
        teamManager?.SetSprite(cardImage);
    }

    protected override void OnDragMoved(Vector3 world)
    {
        globalMousePos = world;
        teamManager?.Move(world);
    }

    protected override void OnDragEnded()
    {
        cardImage.SetEnable(imageBehaviour);
        teamManager?.HideIcon();
        Node.SetActive(imageBehaviour);
    }
}

/// <summary>The floating icon of a dragged asset card.</summary>
public sealed class CardImageAux : CardAsset.CardImage
{
    /// <summary>Puts the icon's frame at a world point.</summary>
    public void Move(Vector3 position) => background.Node.Position = position;
}

/// <summary>
/// Which list cards are out of the list because one athlete uses their items: the athlete card on each team
/// slot (shared by every athlete), its model card and its cloth, skin and hair cards.
/// </summary>
public sealed class CardBehaviour
{
    private static readonly Platform.Loop.WorldLocal<CardAsset[]> athleteCards = new(_ => new CardAsset[2]);

    /// <summary>The athlete card on each team slot, in the current world.</summary>
    public static CardAsset[] cardsAthlete => athleteCards.Value;
    public CardAsset cardMesh;
    public CardAsset[] cardTexture = new CardAsset[Enum.GetNames<Athletes.TextureType>().Length];

    public void HideAthleteUsed(CardAsset card, int index) => Swap(ref cardsAthlete[index], card);

    public void HideTextureUsed(CardAsset card, int index) => Swap(ref cardTexture[index], card);

    public void HideMeshUsed(CardAsset card) => Swap(ref cardMesh, card);

    /// <summary>The card recorded in a slot shows again; the new one is recorded and hidden.</summary>
    private static void Swap(ref CardAsset slot, CardAsset card)
    {
        slot?.ShowAgain();
        slot = card;
        card?.HideUsed();
    }

    /// <summary>Forgets this athlete's cards: a list refilled reuses them for other items.</summary>
    public void Forget()
    {
        cardMesh = null;
        Array.Clear(cardTexture);
    }

    /// <summary>Forgets the athlete cards of both team slots.</summary>
    public static void ForgetAthletes() => Array.Clear(cardsAthlete);
}
