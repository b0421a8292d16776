using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Tweening;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Shell;
using Areia.Stage;

namespace Areia.Tournament;

/// <summary>
/// Draws the tournament screen from its controller: both halves as a tree with lines between the rounds,
/// winners in yellow, the player's team on its own colour, the final and the champion, the buttons the
/// controller shows and the prize panel. The round decided on this visit is revealed one match at a time;
/// any key or click shows the rest at once.
/// </summary>
public sealed class BracketView : Behaviour
{
    /// <summary>How long the whole reveal of a round takes, whatever its number of matches.</summary>
    public const float RevealSeconds = 1f;
    /// <summary>A moment on the bracket as it was before the first result shows.</summary>
    public const float RevealDelay = 0.3f;

    public static readonly Rgba32 KeyColour = new(8, 40, 70, 220);
    public static readonly Rgba32 PlayerColour = UiKit.Sea;
    public static readonly Rgba32 EmptyColour = new(8, 40, 70, 110);
    public static readonly Rgba32 LineColour = new(255, 255, 255, 110);
    public static readonly Rgba32 LoserInk = new(255, 255, 255, 120);

    /// <summary>One label of the tree: its panel, the team's name and its score.</summary>
    public sealed class Slot
    {
        public Image panel;
        public Text name;
        public Text score;
    }

    /// <summary>The lines of one match: from each team's label to the middle, and on to the next round.</summary>
    public sealed class Joint
    {
        public Image first, second, firstHalf, secondHalf, onward;
    }

    public TournamentsManager manager;
    /// <summary>Labels by half (0 left, 1 right) and round (0 to 3, the last holding the finalist).</summary>
    public Slot[][][] slots;
    /// <summary>Lines by half and round (0 to 2), one per match.</summary>
    public Joint[][][] joints;
    public Text title, subtitle, champion;
    public Image trophy;
    public Button play, back, prize, collect;
    public Text playLabel;
    public InputField teamName;
    public Node prizePanel;
    public Text prizeText, prizeLevel;

    private int revealTotal;
    private float revealStart = -1;
    private int revealed;

    /// <summary>Whether the round decided on this visit is still being revealed.</summary>
    public bool Revealing => revealStart >= 0 && revealed < revealTotal;

    /// <summary>Matches of the decided round shown so far.</summary>
    public int Revealed => revealed;

    protected override void Start()
    {
        var progress = Database.Instance?.Tournament;
        if (manager == null || progress == null) return;
        title.Value = Languages.GetString("City" + progress.CityChosen);
        subtitle.Value = Languages.GetString("TournamentLevel") + " " + progress.Level + "  ·  " + Languages.GetString("TournamentReward") + " "
            + Tournament.TournamentRewards(progress.Level) + Languages.GetString("Coins");
        manager.Changed.AddListener(Refresh);
        if (teamName != null) teamName.OnEndEdit.AddListener(Rename);
        // The controller may have started first.
        if (manager.playerDB != null) Refresh();
    }

    protected override void Update()
    {
        if (!Revealing) return;
        if (Input.AnyKeyDown || Input.PointerPressed)
        {
            Skip();
            return;
        }
        float elapsed = Time.Now - revealStart - RevealDelay;
        if (elapsed < 0) return;
        int due = Math.Min(revealTotal, 1 + (int)(elapsed / (RevealSeconds / revealTotal)));
        while (revealed < due) RevealNext();
    }

    /// <summary>Shows the rest of the decided round at once.</summary>
    public void Skip()
    {
        while (revealed < revealTotal) RevealNext(quiet: true);
    }

    private void RevealNext(bool quiet = false)
    {
        revealed++;
        if (!quiet) AudioManager.Instance?.PlayEffectWithRandomPitch(Effects.SFX_10_ToqueBola, 0.7f);
        if (revealed == revealTotal) AudioManager.Instance?.PlayEffectSimultaneously(Effects.SFX_11_Aplauso1, 0.5f);
        Draw();
    }

    private void Refresh()
    {
        if (revealStart < 0 && manager.decidedRound > 0)
        {
            revealStart = Time.Now;
            revealTotal = manager.decidedRound > Tournament.MaxRounds ? 1 : 2 * (Tournament.startMatchesAmount >> (manager.decidedRound - 1));
            revealed = 0;
        }
        if (teamName != null && !teamName.IsFocused) teamName.SetTextWithoutNotify(manager.playerName);
        Draw();
    }

    private void Rename(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) teamName.SetTextWithoutNotify(manager.playerName);
        else if (text.Trim() != manager.playerName) manager.OnChangePlayerName(text.Trim());
    }

    /// <summary>
    /// Whether a result of the decided round (1-based) still waits: the reveal goes down both halves together,
    /// so match m of half h is step 2m + h.
    /// </summary>
    private bool Hidden(int round, int step) => Revealing && round == manager.decidedRound && step >= revealed;

    private void Draw()
    {
        var tournament = manager.tournament;
        string player = tournament?.Left[0].firstTeam.name;
        var halves = new[] { manager.leftUI, manager.rightUI };
        for (int h = 0; h < 2; h++)
        {
            for (int round = 0; round < Tournament.MaxRounds; round++)
            {
                var keys = halves[h].GetKeys(round);
                for (int k = 0; k < keys.Length; k++)
                {
                    int match = k / 2;
                    // Results wait for their turn; so does the name that a result sends on.
                    bool scoreHidden = Hidden(round + 1, 2 * match + h);
                    bool nameHidden = round > 0 && Hidden(round, 2 * k + h);
                    DrawSlot(slots[h][round][k], keys[k], keys[k ^ 1], player, scoreHidden, nameHidden);
                }
                DrawJoints(h, round, keys);
            }
            var finalist = halves[h].finalRound[0];
            bool finalistHidden = Hidden(Tournament.MaxRounds, h);
            DrawFinalist(slots[h][Tournament.MaxRounds][0], finalist, player, finalistHidden);
        }
        DrawFinal(tournament, player);
        DrawButtons(tournament);
    }

    private static void DrawSlot(Slot slot, TournamentKey key, TournamentKey rival, string player, bool scoreHidden, bool nameHidden)
    {
        bool empty = key.teamName.Length == 0 || nameHidden;
        bool decided = !scoreHidden && (key.winner || rival.winner);
        slot.panel.Color = empty ? EmptyColour : key.teamName == player ? PlayerColour : KeyColour;
        slot.panel.OutlineWidth = !empty && key.teamName == player ? 4 : 0;
        slot.name.Value = empty ? "" : key.teamName;
        slot.score.Value = empty || scoreHidden || !decided ? "" : key.teamScore;
        var ink = !decided ? UiKit.White : key.winner ? UiKit.Sun : LoserInk;
        slot.name.Color = ink;
        slot.score.Color = ink;
    }

    private void DrawJoints(int h, int round, TournamentKey[] keys)
    {
        for (int m = 0; m < keys.Length / 2; m++)
        {
            var joint = joints[h][round][m];
            bool shown = !Hidden(round + 1, 2 * m + h);
            bool firstWon = shown && keys[2 * m].winner, secondWon = shown && keys[2 * m + 1].winner;
            joint.first.Color = joint.firstHalf.Color = firstWon ? UiKit.Sun : LineColour;
            joint.second.Color = joint.secondHalf.Color = secondWon ? UiKit.Sun : LineColour;
            joint.onward.Color = firstWon || secondWon ? UiKit.Sun : LineColour;
        }
    }

    /// <summary>A finalist's label shows the name only; its score is the final's, once played.</summary>
    private void DrawFinalist(Slot slot, TournamentKey key, string player, bool hidden)
    {
        bool empty = key.teamName.Length == 0 || hidden;
        slot.panel.Color = empty ? EmptyColour : key.teamName == player ? PlayerColour : KeyColour;
        slot.panel.OutlineWidth = !empty && key.teamName == player ? 4 : 0;
        slot.name.Value = empty ? "" : key.teamName;
        slot.name.Color = UiKit.White;
        slot.score.Value = "";
    }

    private void DrawFinal(Tournament tournament, string player)
    {
        var status = tournament?.TournamentStatus ?? TournamentStatus.Going;
        bool over = status is TournamentStatus.PlayerWin or TournamentStatus.AIWin;
        bool shown = over && !Hidden(Tournament.MaxRounds + 1, 0);
        var progress = Database.Instance?.Tournament;
        champion.Value = "";
        trophy.Color = shown ? UiKit.White : new Rgba32(255, 255, 255, 90);
        if (!shown || progress == null) return;
        bool won = status == TournamentStatus.PlayerWin;
        var left = slots[0][Tournament.MaxRounds][0];
        var right = slots[1][Tournament.MaxRounds][0];
        left.score.Value = progress.PlayerScore.ToString();
        right.score.Value = progress.AiScore.ToString();
        left.name.Color = left.score.Color = won ? UiKit.Sun : LoserInk;
        right.name.Color = right.score.Color = won ? LoserInk : UiKit.Sun;
        champion.Value = (won ? player : manager.rightUI.finalRound[0].teamName) ?? "";
    }

    private void DrawButtons(Tournament tournament)
    {
        play.Node.SetActive(manager.playButtonBackground && tournament != null);
        if (playLabel != null && tournament != null)
            playLabel.Value = Languages.GetString(tournament.Round > Tournament.MaxRounds ? "BracketPlayFinal" : "BracketPlay");
        back.Node.SetActive(manager.buttonGoToMenu);
        prize.Node.SetActive(manager.buttonGoToRewards && !manager.RewardUI);
        if (prizePanel.ActiveSelf != manager.RewardUI)
        {
            prizePanel.SetActive(manager.RewardUI);
            if (manager.RewardUI) Pop(prizePanel);
        }
        prizeText.Value = "+" + manager.RewardText;
        prizeLevel.Value = Languages.GetString("Level") + " " + (Database.Instance?.PlayerDataBase?.Level ?? 1);
    }

    private static void Pop(Node node)
    {
        Tween.Cancel(node);
        node.LocalScale = new Vector3(0.6f);
        Tween.Scale(node, 1f, 0.3f).SetEase(Ease.OutBack);
    }
}
