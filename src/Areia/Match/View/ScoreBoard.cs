using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using static Areia.Match.View.HudParts;

namespace Areia.Match.View;

/// <summary>The score at the top, the tournament level badge beside it, and the flash that tells who won each point and how.</summary>
internal sealed class ScoreBoard
{
    private const float FlashSeconds = 2.2f;

    private readonly ManagerDeck manager;
    private readonly Text player, ai, level;
    private readonly Node levelBadge, flash;
    private readonly Image flashBox;
    private readonly Text flashTitle, flashReason;
    private int shownPlayer = -1, shownAi = -1;
    private string shownLevel;
    private float flashUntil = -1;

    public ScoreBoard(Node canvas, ManagerDeck manager)
    {
        this.manager = manager;
        var board = Box(canvas, "Score", new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(620, 112), Panel).Node;
        var mine = Box(board, "You", new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(300, 100), PlayerBlue, new Vector2(0, 0.5f));
        var theirs = Box(board, "Cpu", new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(300, 100), CpuRed, new Vector2(1, 0.5f));
        Label(mine.Node, "Name", new Vector2(0, 0.5f), new Vector2(95, 0), new Vector2(170, 90), 40, TextAnchor.MiddleCenter).Value = T("HudYou");
        Label(theirs.Node, "Name", new Vector2(1, 0.5f), new Vector2(-95, 0), new Vector2(170, 90), 40, TextAnchor.MiddleCenter).Value = T("HudCpu");
        player = Label(mine.Node, "Value", new Vector2(1, 0.5f), new Vector2(-62, 0), new Vector2(110, 100), 80, TextAnchor.MiddleCenter);
        ai = Label(theirs.Node, "Value", new Vector2(0, 0.5f), new Vector2(62, 0), new Vector2(110, 100), 80, TextAnchor.MiddleCenter);

        var badge = Box(canvas, "Level", new Vector2(0.5f, 1), new Vector2(420, -26), new Vector2(190, 86), Gold);
        badge.OutlineWidth = 4;
        badge.OutlineColor = new Rgba32(255, 240, 190);
        levelBadge = badge.Node;
        level = Label(levelBadge, "Value", 34, TextAnchor.MiddleCenter);
        level.Color = DarkInk;
        level.ShadowOffset = Vector2.Zero;
        levelBadge.SetActive(false);

        // Just under the prompt: the celebration shots keep the pair below it.
        flashBox = Box(canvas, "PointFlash", new Vector2(0.5f, 1), new Vector2(0, -212), new Vector2(860, 180), PlayerBlue);
        flashBox.OutlineWidth = 5;
        flashBox.OutlineColor = Ink;
        flash = flashBox.Node;
        flashTitle = Label(flash, "Title", new Vector2(0.5f, 1), new Vector2(0, -64), new Vector2(840, 90), 66, TextAnchor.MiddleCenter);
        flashReason = Label(flash, "Reason", new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(840, 60), 36, TextAnchor.MiddleCenter);
        flash.SetActive(false);
        manager.PointAwarded += OnPoint;
    }

    /// <summary>The flash of the last point is on the screen.</summary>
    public bool Flashing => flash.ActiveSelf;

    private void OnPoint(bool playerScored, PointEnd end)
    {
        flashBox.Color = playerScored ? PlayerBlue : CpuRed;
        flashTitle.Value = T(playerScored ? "HudPointYou" : "HudPointCpu");
        flashReason.Value = Reason(end, playerScored);
        flash.SetActive(true);
        Appear(flash, 0.3f);
        flashUntil = Time.Now + FlashSeconds;
    }

    /// <summary>How the point ended, told from the player's side.</summary>
    private static string Reason(PointEnd end, bool playerScored) => end switch
    {
        PointEnd.Ace => T(playerScored ? "HudEndYourAce" : "HudEndCpuAce"),
        PointEnd.ServiceFault => T(playerScored ? "HudEndCpuFault" : "HudEndYourFault"),
        PointEnd.AttackWon => T(playerScored ? "HudEndYourAttack" : "HudEndCpuAttack"),
        PointEnd.AttackLost => T(playerScored ? "HudEndCpuShort" : "HudEndYourShort"),
        PointEnd.NoPlayableCard => T(playerScored ? "HudEndCpuNoCard" : "HudEndYourNoCard"),
        _ => "",
    };

    public void Refresh()
    {
        Show(player, manager.playerDeck.Score, ref shownPlayer);
        Show(ai, manager.aiDeck.Score, ref shownAi);
        if (levelBadge.ActiveSelf != manager.lvlBackGroundFeedback) levelBadge.SetActive(manager.lvlBackGroundFeedback);
        if (shownLevel != manager.lvlFeedback)
        {
            shownLevel = manager.lvlFeedback;
            level.Value = T("Level") + " " + shownLevel;
        }
        if (flash.ActiveSelf && (Time.Now > flashUntil || manager.Phase == MatchPhase.MatchOver)) flash.SetActive(false);
    }

    private static void Show(Text text, int score, ref int shown)
    {
        if (score == shown) return;
        bool first = shown < 0;
        shown = score;
        text.Value = score.ToString();
        if (!first) Pop(text.Node, 1.6f, 0.18f);
    }
}
