using Areia.Platform.Objects;
using Areia.Platform.Ui;

namespace Areia.Team;

/// <summary>
/// The team screen's grid of asset cards. A list is shown by one StartList, AddCardAsset..., CloseList cycle;
/// the cards are reused from one list to the next, and the cards of items the athletes on court use are taken out.
/// </summary>
public sealed class CardAssetManager : Behaviour
{
    public TeamManager teamManager;
    public AthleteList athleteList;
    /// <summary>The two team slots, by court position.</summary>
    public TeamAthlete[] teamAthletes = Array.Empty<TeamAthlete>();
    /// <summary>The drop zones over the slots.</summary>
    public TeamUIDrop[] teamUIDrops = Array.Empty<TeamUIDrop>();
    /// <summary>The grid the cards are laid out in; the template is its first card.</summary>
    public GridLayoutGroup layoutGroup;
    public CardAsset modelCardAsset;
    public ViewPool<CardAsset> cardAssets;
    public CardAsset tempCardAsset;
    public int currentIndex = -1;
    public bool listOpened;

    public IReadOnlyList<CardAsset> Cards => CardAssets.Views;

    private ViewPool<CardAsset> CardAssets => cardAssets ??= new ViewPool<CardAsset>(modelCardAsset);

    protected override void Awake()
    {
        for (int i = 0; i < teamAthletes.Length; i++) teamAthletes[i].Index = i;
        // The athlete cards of the last team screen are gone with it.
        CardBehaviour.ForgetAthletes();
    }

    protected override void Start()
    {
        _ = CardAssets;
        listOpened = false;
    }

    public void StartList()
    {
        if (listOpened)
            throw new InvalidOperationException(string.Format("You had started the list, use {0}.CloseList() to close and start another one", nameof(CardAssetManager)));
        currentIndex = -1;
        listOpened = true;
        // The cards are about to show other items: what they recorded as used is stale.
        CardBehaviour.ForgetAthletes();
        foreach (var athlete in athleteList.Athletes) athlete.CardBehaviour.Forget();
    }

    public void AddCardAsset(int index, Stage.AssetStore assetStore)
    {
        if (!listOpened) throw new InvalidOperationException(string.Format("You need use {0}.StartList() before add", nameof(CardAssetManager)));
        var card = CardAssets.Get(index);
        card.Node.Name = string.Format("{0}  ({1})", modelCardAsset.GetType().Name, index);
        card.teamManager = teamManager;
        card.assetStore = assetStore;
        assetStore.SetupImage(card.cardImage);
        tempCardAsset = card;
        currentIndex += 1;
    }

    public void CloseList()
    {
        if (!listOpened) throw new InvalidOperationException(string.Format("You need use {0}.StartList() before close a list", nameof(CardAssetManager)));
        SetupcardAssets();
    }

    public void SetupcardAssets()
    {
        CardAssets.HideFrom(currentIndex + 1);
        athleteList.CheckAssetStore(CardAssets.Views.ToArray(), currentIndex + 1);
        listOpened = false;
    }

    public void HideList()
    {
        CardAssets.HideFrom(0);
        listOpened = false;
    }

    /// <summary>Puts the athletes on court on the slots, in list order, then takes their cards out of the list.</summary>
    public void ShowChosenAthletes()
    {
        var athletes = athleteList.Athletes;
        int placed = 0;
        for (int i = 0; i < athletes.Length; i++)
        {
            if (athletes[i].config.Row < 0) continue;
            teamUIDrops[placed % teamUIDrops.Length].DropEvent(Cards[i]);
            placed++;
        }
        SetupcardAssets();
    }
}
