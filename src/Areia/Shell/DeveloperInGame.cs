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

/// <summary>Makes its object active or inactive when it wakes.</summary>
public sealed class EnableOrDisableOnAwake : Behaviour
{
    public bool enable;

    protected override void Awake() => Node.SetActive(enable);
}

/// <summary>The developer panel: it sends the player on to the menu as soon as it wakes, so it is never usable.</summary>
public sealed class DeveloperInGame : Behaviour
{
    public InputField lvlInput, coinInput;
    public Text log;

    protected override void Awake() => SceneController.LoadScene(SceneController.Menu);

    protected override void Start()
    {
        var profile = Database.Instance?.PlayerDataBase;
        if (profile != null)
        {
            if (lvlInput != null) lvlInput.Text = profile.Level.ToString();
            if (coinInput != null) coinInput.Text = profile.Coins.ToString();
        }
        FeedbackLoading.SetFeedbackConnection(false);
        FeedbackLoading.SetFeedbackLoadingScene(false);
    }

    /// <summary>The input's text as the profile's level; text that is not a whole number raises a parse error and changes nothing.</summary>
    public void ChangeLvl(InputField input) => Database.Instance.PlayerDataBase.Level = int.Parse(input.Text, System.Globalization.CultureInfo.InvariantCulture);

    public void ChangeCoin(InputField input) => Database.Instance.PlayerDataBase.Coins = int.Parse(input.Text, System.Globalization.CultureInfo.InvariantCulture);

    public void GoToMenu() => SceneController.LoadScene(SceneController.Menu);

    public void GoToSettings() => SceneController.LoadScene(SceneController.Settings);
}
