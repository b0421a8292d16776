/*
 * Shows the score, the level badge and a short flash after each point. Scores and level are polled
 * by Refresh and redrawn only when they differ from what was last shown. The flash is pushed
 * instead: the manager's PointAwarded event fills and opens it through OnPoint, and Refresh closes
 * it when its time is up or the match is over. Refresh therefore has to keep running for a flash
 * to go away.
 */
#nullable enable
using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Shell;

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
    /// <summary>
    /// Minus one means no score has been drawn yet, so even a starting 0 counts as a change and
    /// gets written.
    /// </summary>
    private int shownPlayer = -1, shownAi = -1;
    private string? shownLevel;
    private float flashUntil = -1;

    public ScoreBoard(Node canvas, ManagerDeck manager)
    {
        this.manager = manager;
        var board = UiKit.Panel("Score", canvas, new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(620, 112), UiKit.Night, UiKit.SmallRadius).Node;
        // The two halves fill 6 to 306 and 314 to 614 of the 620 wide board, leaving a gap of 8
        // between them.
        var mine = UiKit.Panel("You", board, new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(300, 100), UiKit.PlayerBlue, UiKit.SmallRadius, new Vector2(0, 0.5f));
        var theirs = UiKit.Panel("Cpu", board, new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(300, 100), UiKit.CpuRed, UiKit.SmallRadius, new Vector2(1, 0.5f));
        UiKit.CourtText("Name", mine.Node, new Vector2(0, 0.5f), new Vector2(95, 0), new Vector2(170, 90), 40).Value = UiKit.Tr("HudYou");
        UiKit.CourtText("Name", theirs.Node, new Vector2(1, 0.5f), new Vector2(-95, 0), new Vector2(170, 90), 40).Value = UiKit.Tr("HudCpu");
        player = UiKit.CourtText("Value", mine.Node, new Vector2(1, 0.5f), new Vector2(-62, 0), new Vector2(110, 100), 80);
        ai = UiKit.CourtText("Value", theirs.Node, new Vector2(0, 0.5f), new Vector2(62, 0), new Vector2(110, 100), 80);

        var badge = UiKit.Panel("Level", canvas, new Vector2(0.5f, 1), new Vector2(420, -26), new Vector2(190, 86), UiKit.Sun, UiKit.SmallRadius);
        badge.OutlineWidth = 4;
        badge.OutlineColor = new Rgba32(255, 240, 190);
        levelBadge = badge.Node;
        level = UiKit.CourtText("Value", levelBadge, 34);
        level.Color = UiKit.Ink;
        level.ShadowOffset = Vector2.Zero;
        levelBadge.SetActive(false);

        // Just under the prompt: the celebration shots keep the pair below it.
        flashBox = UiKit.Panel("PointFlash", canvas, new Vector2(0.5f, 1), new Vector2(0, -212), new Vector2(860, 180), UiKit.PlayerBlue, UiKit.SmallRadius);
        flashBox.OutlineWidth = 5;
        flashBox.OutlineColor = UiKit.White;
        flash = flashBox.Node;
        flashTitle = UiKit.CourtText("Title", flash, new Vector2(0.5f, 1), new Vector2(0, -64), new Vector2(840, 90), 66);
        flashReason = UiKit.CourtText("Reason", flash, new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(840, 60), 36);
        flash.SetActive(false);
        // Subscribed last, when every flash control OnPoint touches has been built.
        manager.PointAwarded += OnPoint;
    }

    /// <summary>The flash of the last point is on the screen.</summary>
    public bool Flashing => flash.ActiveSelf;

    /// <summary>
    /// A point that arrives during an earlier flash replaces its colour and texts and starts the
    /// time again, so flashes never queue.
    /// </summary>
    private void OnPoint(bool playerScored, PointEnd end)
    {
        flashBox.Color = playerScored ? UiKit.PlayerBlue : UiKit.CpuRed;
        flashTitle.Value = UiKit.Tr(playerScored ? "HudPointYou" : "HudPointCpu");
        flashReason.Value = Reason(end, playerScored);
        flash.SetActive(true);
        UiKit.Appear(flash, 0.3f);
        // Counted from the award: a point at 10.0 stays up until the first Refresh after 12.2,
        // unless the match ends sooner.
        flashUntil = Time.Now + FlashSeconds;
    }

    /// <summary>How the point ended, told from the player's side.</summary>
    private static string Reason(PointEnd end, bool playerScored) => end switch
    {
        PointEnd.Ace => UiKit.Tr(playerScored ? "HudEndYourAce" : "HudEndCpuAce"),
        PointEnd.ServiceFault => UiKit.Tr(playerScored ? "HudEndCpuFault" : "HudEndYourFault"),
        PointEnd.AttackWon => UiKit.Tr(playerScored ? "HudEndYourAttack" : "HudEndCpuAttack"),
        PointEnd.AttackLost => UiKit.Tr(playerScored ? "HudEndCpuShort" : "HudEndYourShort"),
        PointEnd.NoPlayableCard => UiKit.Tr(playerScored ? "HudEndCpuNoCard" : "HudEndYourNoCard"),
        _ => "",
    };

    public void Refresh()
    {
        Show(player, manager.playerDeck.Score, ref shownPlayer);
        Show(ai, manager.aiDeck.Score, ref shownAi);
        if (levelBadge.ActiveSelf != manager.lvlBackGroundFeedback) levelBadge.SetActive(manager.lvlBackGroundFeedback);
        // Updated even while the badge is hidden, so the badge already carries the right level
        // when it is switched on.
        if (shownLevel != manager.lvlFeedback)
        {
            shownLevel = manager.lvlFeedback;
            level.Value = UiKit.Tr("Level") + " " + shownLevel;
        }
        // The end of the match cuts the flash short, so the one for the deciding point closes at
        // the first Refresh in MatchOver.
        if (flash.ActiveSelf && (Time.Now > flashUntil || manager.Phase == MatchPhase.MatchOver)) flash.SetActive(false);
    }

    /// <summary>
    /// Writes a score only when it differs from the one held in shown, which the caller keeps for
    /// each side. Scores are expected to be zero or more, because a negative shown value means
    /// nothing has been drawn.
    /// </summary>
    private static void Show(Text text, int score, ref int shown)
    {
        if (score == shown) return;
        bool first = shown < 0;
        shown = score;
        text.Value = score.ToString();
        // The first drawing is left still, so the opening score does not pop as if someone had
        // scored. Later changes do, whether 4 to 5 or back to 0.
        if (!first) UiKit.Pop(text.Node, 1.6f, 0.18f);
    }
}
