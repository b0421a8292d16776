using System.Numerics;
using Areia.Platform.Diagnostics;
using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Shell;
using Areia.Stage;

namespace Areia.Team;

/// <summary>
/// The team screen ("Team"): the player's two athletes on court, the lists of athlete and look cards chosen
/// with the option wheel, the floating icon of a dragged card and the unspent status points.
/// </summary>
public sealed class TeamManager : OptionReceiver
{
    public const int MaxPoints = 999;

    private static readonly Platform.Loop.WorldLocal<TeamManager> instance = new();

    /// <summary>The team screen while its scene is loaded, or null.</summary>
    public static TeamManager Instance => instance.Value;

    public AthleteList athleteList;
    /// <summary>The other lists (bodies, cloths, skins, hair), in the option wheel's order after the athletes.</summary>
    public AssetList[] lists = Array.Empty<AssetList>();
    public CardAssetManager cardAssetManager;
    public OptionsList optionsList;
    public Canvas canvas;
    /// <summary>Enabled once the screen is ready.</summary>
    public Canvas startCanvas;
    public CardImageAux auxIcon;
    public ScrollRect scrollRect;
    public Text playerStatusPoints;
    public string ptsText = "pts";
    public AssetClothTexture assetClothTexture;

    public Canvas Canvas => canvas;

    /// <summary>The cloth both athletes on court wear.</summary>
    public AssetClothTexture AssetClothTexture { get => assetClothTexture; set => assetClothTexture = value; }

    protected override void Awake() => SingleSurvivor.ClaimInScene(instance, this);

    protected override void OnDestroy() => SingleSurvivor.Release(instance, this);

    protected override void Start()
    {
        FeedbackLoading.SetFeedbackLoadingScene(false);
        if (!Database.CheckDatabase()) return;
        try
        {
            HideIcon();
            athleteList.LoadConfigs();
            SetAthleteList();
            cardAssetManager.ShowChosenAthletes();
            optionsList.AddList(new[] { athleteList.NameList }.Concat(lists.Select(l => l.NameList)).ToArray());
            UpdatePlayerStatusPoints();
            if (startCanvas != null) startCanvas.Enabled = true;
        }
        catch (Exception e)
        {
            Log.Error("The team screen could not be set up: " + e);
            SceneController.ForcedLoad(SceneController.StartScene);
        }
    }

    public override void ReceiveOption(int optionChosen) => ChangeList(optionChosen);

    /// <summary>0 shows the athletes, 1 to the number of lists shows that list, anything else hides the grid.</summary>
    public void ChangeList(int index)
    {
        if (index == 0)
        {
            SetAthleteList();
            return;
        }
        if (index >= 1 && index <= lists.Length)
        {
            lists[index - 1].SetList(this, cardAssetManager);
            ScrollToStart();
            return;
        }
        cardAssetManager.HideList();
    }

    public void SetAthleteList()
    {
        athleteList.SetList(this, cardAssetManager);
        ScrollToStart();
    }

    private void ScrollToStart()
    {
        if (scrollRect != null) scrollRect.HorizontalNormalizedPosition = 0;
    }

    /// <summary>The unspent status points, shown as "+999 pts" from 1000 on.</summary>
    public void UpdatePlayerStatusPoints()
    {
        int points = Database.Instance.PlayerDataBase.StatusPoints;
        playerStatusPoints.Value = points >= 1000
            ? string.Format("+{0} {1}", MaxPoints, ptsText)
            : string.Format("{0} {1}", points, ptsText);
    }

    /// <summary>Shows the floating icon with a dragged card's picture.</summary>
    public void SetSprite(CardAsset.CardImage cardImage)
    {
        auxIcon.SetSprite(cardImage.GetBackgroundSprite());
        auxIcon.SetEnable(true);
    }

    /// <summary>Moves the floating icon to a point on the canvas.</summary>
    public void Move(Vector3 position) => auxIcon.Move(position);

    public void HideIcon() => auxIcon.SetEnable(false);

    public void GoToMenu()
    {
        PlayClick();
        SceneController.LoadScene(SceneController.Menu);
    }

    public void PlayClick() => AudioManager.Instance?.PlayClick();
}
