using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;

namespace Areia.Team;

/// <summary>
/// The team screen without dragging: a card pressed in the strip is picked (its frame lit, both athletes
/// outlined) and pressing an athlete uses it there, so the keys alone can dress the team. The strip follows
/// the keyboard focus, and the arrows beside the wheel step through the lists.
/// </summary>
public sealed class TeamCardPicker : Behaviour
{
    private static readonly Rgba32 PickedOutline = new(255, 186, 48);

    public TeamManager teamManager;
    public OptionsList wheel;
    public TeamUIDrop[] drops = Array.Empty<TeamUIDrop>();
    public CardAsset picked;
    private Rgba32 pickedOutline;
    private readonly HashSet<CardAsset> bound = new();

    public CardAsset Picked => picked;

    private KeyboardFocus Focus => UiSystem.Of(World).Events.Focus;

    /// <summary>Picks a card; pressing it again puts it back.</summary>
    public void Pick(CardAsset card)
    {
        bool again = picked == card;
        Unpick();
        if (again) return;
        picked = card;
        var frame = card.cardImage.background;
        pickedOutline = frame.OutlineColor;
        frame.OutlineColor = PickedOutline;
        frame.OutlineWidth = 8;
        ShowDrops(true);
        if (Focus.Visible && drops.Length > 0) Focus.Focus(drops[0].GetComponent<Button>());
    }

    /// <summary>Uses the picked card on the athlete under the zone; the focus goes back to the strip.</summary>
    public void PlaceOn(TeamUIDrop drop)
    {
        if (picked == null) return;
        var card = picked;
        Unpick();
        drop.DropEvent(card);
        teamManager.PlayClick();
        if (!Focus.Visible) return;
        var next = teamManager.cardAssetManager.Cards.FirstOrDefault(c => c.Node.ActiveInHierarchy);
        Focus.Focus(next?.GetComponent<Button>() ?? drop.GetComponent<Button>());
    }

    private void Unpick()
    {
        if (picked != null && !picked.Node.IsDestroyed)
        {
            picked.cardImage.background.OutlineColor = pickedOutline;
            picked.cardImage.background.OutlineWidth = 4;
        }
        picked = null;
        ShowDrops(false);
    }

    /// <summary>The athletes are outlined, and take the focus and presses, only while a card waits for one.</summary>
    private void ShowDrops(bool shown)
    {
        Outline(shown);
        foreach (var drop in drops) drop.GetComponent<Button>().Interactable = shown;
    }

    private void Outline(bool shown)
    {
        foreach (var drop in drops) drop.GetComponent<Image>().OutlineWidth = shown ? 6 : 0;
    }

    protected override void Start() => ShowDrops(false);

    /// <summary>The wheel moves one list up or down, as if it had been turned there and let go.</summary>
    public void StepList(int step)
    {
        int count = wheel.optionsNames.Length;
        if (count == 0) return;
        Unpick();
        int chosen = ((wheel.optionChosen + step) % count + count) % count;
        var content = wheel.rect;
        content.AnchoredPosition = content.AnchoredPosition with { Y = (wheel.sizeY + wheel.spaceY) * chosen };
        wheel.MouseExit();
    }

    protected override void LateUpdate()
    {
        // Copies of the template card come without its listener: each card is bound once, as the strip makes it.
        var cards = teamManager.cardAssetManager.Cards;
        bool dragging = false;
        for (int i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            if (bound.Add(card)) card.GetComponent<Button>()?.OnClick.AddListener(() => Pick(card));
            dragging |= card.IsDragging;
        }
        // A card the strip has put away cannot stay picked.
        if (picked != null && (picked.Node.IsDestroyed || !picked.Node.ActiveInHierarchy)) Unpick();
        // While a card is dragged, the athletes are outlined as where it can go.
        if (picked == null) Outline(dragging);
        if (Focus.Visible && Focus.Focused?.GetComponent<CardAsset>() is { } focused) teamManager.scrollRect.Reveal(RectTransform.Of(focused.Node));
    }
}
