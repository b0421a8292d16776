using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Profile;

namespace Areia.Shell;

/// <summary>The ranking screen: the level leaderboard and the account's saved games.</summary>
public sealed class Ranking : Behaviour
{
    public Node rankingObj;
    public Node layout;
    public RankingLine model;
    public Text title;
    public string tagMsg = "MsgRankingTitle";

    protected override void Start()
    {
        if (!Database.CheckDatabase()) return;
        if (title != null) title.Value = Languages.GetString(tagMsg);
        FeedbackLoading.SetFeedbackLoadingScene(false);
    }

    public void GoToMenu()
    {
        Stage.AudioManager.Instance?.PlayClick();
        SceneController.LoadScene(SceneController.Menu);
    }
}

/// <summary>One line of the ranking list.</summary>
public sealed class RankingLine : Behaviour
{
    public Text filename, description, totalTimePlayed;

    protected override void Start() => totalTimePlayed?.Node.SetActive(false);

    public void Setup(string filename, string description)
    {
        if (this.filename != null) this.filename.Value = filename;
        if (this.description != null) this.description.Value = description;
    }
}

/// <summary>The sponsor scene, seen after the first win ever.</summary>
public sealed class Orvida : Behaviour
{
    public const string KeyOrvidaBall = Menu.KeyOrvidaBall;

    protected override void Awake()
    {
        FeedbackLoading.SetFeedbackConnection(false);
        FeedbackLoading.SetFeedbackLoadingScene(false);
        Menu.PlayerSetOrvidaBall(true);
    }

    public void GoToScene() =>
        SceneController.LoadScene(Database.Instance?.Tournament is { TournamentMode: true } ? SceneController.Tournaments : SceneController.Menu);
}

/// <summary>The quick-play screen.</summary>
public sealed class QuickPlay : Behaviour
{
    protected override void Start() => FeedbackLoading.SetFeedbackLoadingScene(false);

    public void GoToPlay() => SceneController.LoadScene(SceneController.GAME);

    public void GoToMenu() => SceneController.LoadScene(SceneController.Menu);
}

/// <summary>Stands in for the tutorial until it is built: says so and leads on to the menu without marking it done.</summary>
public sealed class TutorialStandIn : Behaviour
{
    protected override void Start()
    {
        if (!Database.CheckDatabase()) return;
        FeedbackLoading.SetFeedbackLoadingScene(false);
    }

    public void GoToMenu() => SceneController.LoadScene(SceneController.Menu);
}

/// <summary>Makes its object active or inactive when it wakes.</summary>
public sealed class EnableOrDisableOnAwake : Behaviour
{
    public bool enable;

    protected override void Awake() => Node.SetActive(enable);
}
