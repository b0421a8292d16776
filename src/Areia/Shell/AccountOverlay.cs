/*
 * Shows two windows driven by the game-services platform: a sign-in prompt and a leaderboard.
 * Build creates both hidden under one canvas. Update then polls the platform, follows its
 * PromptShowing state and keeps the LeaderboardShown subscription on the current instance. The
 * buttons only pass the answer on, close the board or open the ranking screen.
 */
using System.Numerics;
using Areia.Platform.GameServices;
using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Profile;

namespace Areia.Shell;

/// <summary>The game-services account's own windows: the sign-in prompt and the leaderboard, over any screen.</summary>
public sealed class AccountOverlay : Behaviour
{
    /// <summary>
    /// Higher than FeedbackLoading's two layers at 900 and 901, so these windows are ordered above
    /// the loading screen.
    /// </summary>
    public const int Order = 950;

    public Node prompt;
    public Node leaderboard;
    public Node leaderboardLines;
    /// <summary>
    /// The instance whose event is currently subscribed, or null. It is kept so that the handler is
    /// removed from the same object it was added to.
    /// </summary>
    private GameServicesPlatform platform;

    protected override void Update()
    {
        var current = GameServicesPlatform.Instance;
        // The platform may appear, change or vanish while the overlay lives. Moving the
        // subscription only on a change keeps one handler per overlay, so one event does not
        // rebuild the list twice.
        if (current != platform)
        {
            if (platform != null) platform.LeaderboardShown -= ShowLeaderboard;
            platform = current;
            if (platform != null) platform.LeaderboardShown += ShowLeaderboard;
        }
        // The platform's prompt waits until the consent page is settled, so the two never stack.
        bool asking = (platform?.PromptShowing ?? false) && !Ads.PrivacyManager.PageShowing;
        if (prompt.ActiveSelf != asking) prompt.SetActive(asking);
    }

    protected override void OnDestroy()
    {
        if (platform != null) platform.LeaderboardShown -= ShowLeaderboard;
    }

    /// <summary>
    /// Does not hide the prompt itself; Update does that once the platform stops reporting
    /// PromptShowing. Without a platform the answer is dropped.
    /// </summary>
    public void Answer(bool signIn) => GameServicesPlatform.Instance?.AnswerPrompt(signIn);

    public void ShowLeaderboard(string id)
    {
        // Rows from the previous showing are removed first. ToArray takes a copy, so destroying
        // children cannot disturb the list being walked.
        foreach (var child in leaderboardLines.Children.ToArray()) Node.Destroy(child);
        // No platform or a null result counts as an empty board, which shows the "RankingEmpty"
        // label instead of rows.
        var entries = GameServicesPlatform.Instance?.Leaderboard(id) ?? Array.Empty<LeaderboardEntry>();
        if (entries.Count == 0)
            UiKit.Label("Empty", leaderboardLines, "RankingEmpty", UiKit.Top, new Vector2(0, -40), new Vector2(900, 60), UiKit.BodySize, UiKit.Muted);
        for (int i = 0; i < entries.Count; i++)
        {
            // Rows are 96 apart and 84 high, leaving 12 between them: row 0 is at -50, row 2 at
            // -242. The player's own entry gets the sand colour.
            var row = UiKit.Panel("Line" + i, leaderboardLines, UiKit.Top, new Vector2(0, -50 - i * 96), new Vector2(960, 84), entries[i].Self ? UiKit.Sand : UiKit.White, 16);
            UiKit.Text("Rank", row.Node, (i + 1) + ".", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(80, 60), UiKit.HeadingSize, UiKit.SeaDark, bold: true);
            UiKit.Text("Name", row.Node, entries[i].PlayerName, new Vector2(0, 0.5f), new Vector2(140, 0), new Vector2(520, 60), UiKit.BodySize, UiKit.Ink, TextAnchor.MiddleLeft);
            // The score is displayed as a level, with the translated word "Level" in front.
            UiKit.Text("Score", row.Node, Languages.GetString("Level") + " " + entries[i].Score, new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(300, 60), UiKit.BodySize, UiKit.Ink, TextAnchor.MiddleRight, true);
        }
        leaderboard.SetActive(true);
    }

    public static AccountOverlay Build(Node parent)
    {
        var canvas = UiKit.Canvas("AccountOverlay", Order, parent);
        var overlay = canvas.AddComponent<AccountOverlay>();

        overlay.prompt = new Node("SignInPrompt", canvas.Node);
        RectTransform.Of(overlay.prompt).Stretch();
        UiKit.Fill("Dim", overlay.prompt, UiKit.Shade);
        var card = UiKit.Panel("Card", overlay.prompt, UiKit.Centre, Vector2.Zero, new Vector2(980, 520), UiKit.Paper);
        UiKit.Label("Title", card.Node, "SignInTitle", UiKit.Top, new Vector2(0, -70), new Vector2(880, 90), UiKit.HeadingSize, UiKit.SeaDark, bold: true);
        UiKit.Label("Message", card.Node, "SignInMessage", UiKit.Centre, new Vector2(0, 30), new Vector2(860, 170), UiKit.BodySize, UiKit.Ink);
        UiKit.Button("Accept", card.Node, "SignInAccept", UiKit.Bottom, new Vector2(200, 90), new Vector2(360, 100), () => overlay.Answer(true), UiKit.Leaf).DefaultFocus = true;
        UiKit.Button("Cancel", card.Node, "SignInCancel", UiKit.Bottom, new Vector2(-200, 90), new Vector2(360, 100), () => overlay.Answer(false), UiKit.Muted);
        overlay.prompt.SetActive(false);

        overlay.leaderboard = new Node("Leaderboard", canvas.Node);
        RectTransform.Of(overlay.leaderboard).Stretch();
        UiKit.Fill("Dim", overlay.leaderboard, UiKit.Shade);
        var board = UiKit.Panel("Board", overlay.leaderboard, UiKit.Centre, Vector2.Zero, new Vector2(1160, 860), UiKit.Paper);
        UiKit.Label("Title", board.Node, "LeaderboardTitle", UiKit.Top, new Vector2(0, -70), new Vector2(1000, 90), UiKit.HeadingSize, UiKit.SeaDark, bold: true);
        overlay.leaderboardLines = UiKit.Rect("Lines", board.Node, UiKit.Top, new Vector2(0, -150), new Vector2(1000, 560)).Node;
        RectTransform.Of(overlay.leaderboardLines).Pivot = UiKit.Top;
        UiKit.Button("Close", board.Node, "Close", UiKit.Bottom, new Vector2(-200, 80), new Vector2(360, 100), () => overlay.leaderboard.SetActive(false));
        // The board is hidden before the scene changes, so it does not stay over the ranking
        // screen.
        UiKit.Button("More", board.Node, "RankingOpen", UiKit.Bottom, new Vector2(200, 80), new Vector2(360, 100), () =>
        {
            overlay.leaderboard.SetActive(false);
            SceneController.LoadScene(SceneController.Ranking);
        }, UiKit.Leaf);
        overlay.leaderboard.SetActive(false);
        return overlay;
    }
}
