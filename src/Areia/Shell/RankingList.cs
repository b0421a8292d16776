/*
 * Builds the ranking screen's rows in code, once, when it starts. The player's own line comes from
 * the local profile, while the leaderboard and saved games come from the game services and need a
 * signed-in account. All rows hang under the layout node of the Ranking screen, and a running y
 * offset stacks them downwards.
 */
using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Profile;

namespace Areia.Shell;

/// <summary>Fills the ranking screen: the level board and the saved games of the account.</summary>
public sealed class RankingList : Behaviour
{
    public Ranking ranking;

    protected override void Start()
    {
        var platform = Platform.GameServices.GameServicesPlatform.Instance;
        var lines = ranking.layout;
        var profile = Database.Instance?.PlayerDataBase;
        // Drawn before the sign-in check, so a signed-out player still sees their own name and
        // level; without a loaded profile the line is left out.
        if (profile != null)
        {
            var you = UiKit.Panel("You", lines, UiKit.Top, new Vector2(0, 0), new Vector2(1100, 110), UiKit.SeaDark, 24);
            UiKit.Label("Caption", you.Node, "RankingYou", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(260, 60), UiKit.SmallSize, UiKit.Sand, TextAnchor.MiddleLeft);
            UiKit.Text("Name", you.Node, profile.Name, new Vector2(0, 0.5f), new Vector2(300, 0), new Vector2(440, 70), UiKit.HeadingSize - 6, UiKit.White, TextAnchor.MiddleLeft, true);
            UiKit.Text("Level", you.Node, Languages.GetString("Level") + " " + profile.Level, new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(300, 70), UiKit.HeadingSize - 6, UiKit.Sun, TextAnchor.MiddleRight, true);
        }
        if (platform == null || !platform.IsAuthenticated)
        {
            UiKit.Label("SignedOut", lines, "RankingSignedOut", UiKit.Top, new Vector2(0, -200), new Vector2(1100, 120), UiKit.BodySize, UiKit.Muted);
            return;
        }
        var board = platform.Leaderboard(GameSettings.Current.levelLeaderboard);
        UiKit.Label("BoardCaption", lines, "LeaderboardTitle", UiKit.Top, new Vector2(0, -140), new Vector2(1100, 60), UiKit.HeadingSize - 8, UiKit.SeaDark, bold: true);
        // Offset of the next row from the top, growing more negative downwards. Three entries sit
        // at -220, -320 and -420 and leave y at -520, so the saves caption lands at -540 and the
        // first save at -620.
        float y = -220;
        if (board.Count == 0)
        {
            UiKit.Label("Empty", lines, "RankingEmpty", UiKit.Top, new Vector2(0, y), new Vector2(1100, 60), UiKit.BodySize, UiKit.Muted);
            // The empty notice takes the place of a row, so the saves section still starts below
            // it: y becomes -310 and the caption goes to -330.
            y -= 90;
        }
        foreach (var entry in board)
        {
            var row = UiKit.Panel("Entry", lines, UiKit.Top, new Vector2(0, y), new Vector2(1100, 84), UiKit.Sand, 16);
            UiKit.Text("Name", row.Node, entry.PlayerName, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(520, 60), UiKit.BodySize, UiKit.Ink, TextAnchor.MiddleLeft, true);
            UiKit.Text("Score", row.Node, Languages.GetString("Level") + " " + entry.Score, new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(300, 60), UiKit.BodySize, UiKit.Ink, TextAnchor.MiddleRight, true);
            // Rows are 84 high, so a step of 100 leaves a gap of 16 between them.
            y -= 100;
        }
        UiKit.Label("SavesCaption", lines, "RankingSaves", UiKit.Top, new Vector2(0, y - 20), new Vector2(1100, 60), UiKit.HeadingSize - 8, UiKit.SeaDark, bold: true);
        y -= 100;
        var saves = platform.SavedGames();
        if (saves.Count == 0) UiKit.Label("NoSaves", lines, "RankingNoSaves", UiKit.Top, new Vector2(0, y), new Vector2(1100, 60), UiKit.BodySize, UiKit.Muted);
        // At most three saves are listed, in the order the platform returns them.
        foreach (var save in saves.Take(3))
        {
            var row = UiKit.Panel("Save", lines, UiKit.Top, new Vector2(0, y), new Vector2(1100, 84), UiKit.White, 16);
            var line = row.AddComponent<RankingLine>();
            // The labels start empty and must be assigned before Setup, which fills only those
            // that are present.
            line.filename = UiKit.Text("File", row.Node, "", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(400, 60), UiKit.BodySize, UiKit.Ink, TextAnchor.MiddleLeft, true);
            line.description = UiKit.Text("Description", row.Node, "", new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(600, 60), UiKit.SmallSize, UiKit.Muted, TextAnchor.MiddleRight);
            // Sits in the middle of the row, but RankingLine hides it when it starts.
            line.totalTimePlayed = UiKit.Text("Time", row.Node, save.TotalTimePlayed.ToString(), UiKit.Centre, Vector2.Zero, new Vector2(200, 60));
            line.Setup(save.Filename, save.Description);
            y -= 100;
        }
    }
}
