/*
 * Sets the ranking screen's title, clears the loading overlay and leads back to the menu;
 * RankingList fills the rows under layout.
 */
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
        // On a failed check the title and the overlay are left untouched.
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
