using System.Collections;
using Areia.Ads;
using Areia.Athletes;
using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Sequences;
using Areia.Shell;
using Areia.Stage;
using Areia.Tournament;

namespace Areia.Match;

/// <summary>
/// Runs one match: when a rally may start, which side is in play, who serves, the points, the
/// celebrations, and the end at five points.
/// </summary>
public sealed class ManagerDeck : Behaviour
{
    public const int minScoreToWin = 5;

    public CameraManager cameraManager;
    public AthletesUiManager uiAnimations;
    public PlayerDeck playerDeck;
    public AIDeck aiDeck;
    public Deck actualDeck;
    public Deck otherDeck;
    /// <summary>The tournament level badge: shown, and its text.</summary>
    public bool lvlBackGroundFeedback;
    public string lvlFeedback = "";
    /// <summary>The end-of-match panel: shown, and its message.</summary>
    public bool endGameUi;
    public string endGameText = "";
    public float chanceCommemoration;
    public bool playerStart = true;
    public bool run;
    public bool playerTurn;
    public bool freeToStart;
    public bool setuped;
    public bool hasWinBefore;
    public bool playerWin;

    public Deck ActualDeck => actualDeck;
    public Deck OtherDeck => otherDeck;

    private MatchPhase phase = MatchPhase.Choosing;

    /// <summary>Raised with the new phase every time it changes.</summary>
    public event Action<MatchPhase> PhaseChanged;

    /// <summary>Where the match is; the one value the screen, the bot and the rules read.</summary>
    public MatchPhase Phase
    {
        get => phase;
        private set
        {
            if (phase == value || phase == MatchPhase.MatchOver) return;
            phase = value;
            PhaseChanged?.Invoke(value);
        }
    }

    /// <summary>How the coming point is being decided, as the rally's last check found it.</summary>
    public PointEnd pointEnd;

    /// <summary>Raised once for every point given: whether the human side scored, and how the point ended.</summary>
    public event Action<bool, PointEnd> PointAwarded;

    public bool CanStart => playerDeck.CanStart && aiDeck.CanStart() && !run && cameraManager.IsAtMain;

    protected override void Start() => StartSequence(Opening());

    private IEnumerator Opening()
    {
        hasWinBefore = Menu.PlayerGetOrvidaBall();
        Log.Info(string.Format("hasWinBefore: {0}", hasWinBefore));
        chanceCommemoration = 2;
        SetFreeToStart(false);
        run = false;
        endGameUi = false;
        endGameText = "";
        playerTurn = playerStart;
        actualDeck = playerStart ? playerDeck : aiDeck;
        otherDeck = playerStart ? aiDeck : playerDeck;
        yield return Wait.FixedStep;
        actualDeck.ResetToServicePosition();
        otherDeck.ResetToWaitSpot();
    }

    protected override void Update()
    {
        // A key brings the view back as a touch does, so a player on the keyboard never waits out a shot.
        if (Input.TouchCount > 0 || Input.AnyKeyDown) cameraManager.MainCamera(true);
        if (!run && freeToStart && cameraManager.IsAtMain) Service();
    }

    public void Service()
    {
        if (setuped || !CanStart) return;
        AudioManager.Instance?.PlayClick();
        playerDeck.StartRound();
        playerDeck.SetTop.SetupForTurn();
        aiDeck.SetTop.SetupForTurn();
        uiAnimations.ChoseRoundSkill();
        setuped = true;
        Phase = MatchPhase.Banner;
    }

    /// <summary>The banner's end: the prepared rally starts with the service.</summary>
    public void StartTurn()
    {
        if (!run || freeToStart || setuped)
        {
            pointEnd = PointEnd.Undecided;
            actualDeck.Service();
            cameraManager.RallyCamera(true);
            run = true;
            freeToStart = false;
            setuped = false;
            Phase = MatchPhase.Rally;
        }
    }

    public void SetFreeToStart(bool b)
    {
        cameraManager.MainCamera(b);
        freeToStart = b;
        if (b && Phase == MatchPhase.WalkingToServe) Phase = MatchPhase.ReadyToServe;
        else if (!b && Phase == MatchPhase.ReadyToServe) Phase = MatchPhase.WalkingToServe;
    }

    /// <summary>The player has switched play on: what is left before the rally is the service.</summary>
    public void PlaySwitchedOn() => Phase = freeToStart ? MatchPhase.ReadyToServe : MatchPhase.WalkingToServe;

    /// <summary>The new hand is on the table: the player may choose, unless play was switched on meanwhile.</summary>
    public void HandDealt()
    {
        if (Phase == MatchPhase.Dealing) Phase = MatchPhase.Choosing;
    }

    public void ChangeTurn()
    {
        playerTurn = !playerTurn;
        actualDeck = playerTurn ? playerDeck : aiDeck;
        otherDeck = playerTurn ? aiDeck : playerDeck;
        actualDeck.StartTurn();
    }

    public void TouchSquare(bool b)
    {
        var ball = Square.Instance.Ball;
        ball.Touchs = 0;
        ball.SetStandardTrail();
        // The rally is over; the human side's touch brings the hand back to be dealt (which may end at once).
        Phase = MatchPhase.Dealing;
        actualDeck.TouchSquare();
        otherDeck.TouchSquare();
        cameraManager.RallyCamera(false);
        CheckDeckVitory(b);
        run = false;
    }

    public void CheckDeckVitory(bool playerSide)
    {
        if (!run) return;
        playerTurn = !playerSide;
        actualDeck = playerSide ? aiDeck : playerDeck;
        otherDeck = playerSide ? playerDeck : aiDeck;
        actualDeck.AddScore();
        PointAwarded?.Invoke(!playerSide, pointEnd);
        if (actualDeck.score < minScoreToWin)
        {
            float r = Rng.Value;
            if (r < chanceCommemoration)
            {
                chanceCommemoration = -0.1f;
                if (playerSide) cameraManager.AICamera(); else cameraManager.PlayerCamera();
                actualDeck.PlayCommemoration();
                otherDeck.PlayLose();
            }
            else
            {
                cameraManager.RotateCamera(r);
                chanceCommemoration += 0.25f;
                actualDeck.ResetToServicePosition();
                otherDeck.ResetToDefense();
            }
        }
        else
        {
            cameraManager.PlayLastCamera();
            actualDeck.Win();
            otherDeck.Lose();
        }
        actualDeck.AfterPoint();
    }

    public void EndGame(string tag, bool playerWin)
    {
        this.playerWin = playerWin;
        var tournament = TournamentData.Instance;
        tournament?.SetLose(!playerWin);
        endGameText = Languages.GetString(tag);
        endGameUi = true;
        Phase = MatchPhase.MatchOver;
        MatchMoments.Raise(new MatchMoment(MatchMoments.End, 1.5f));
        // Without an advert to offer there is no rematch, and the loss is recorded at once.
        if (tournament == null || !tournament.TournamentMode || playerWin || AdDoubleCoins.Instance == null) EndMatch(false);
        else AdDoubleCoins.Instance.ShowRematchReward();
    }

    public void EndMatch(bool replay)
    {
        if (replay) SceneController.LoadScene("Game");
        else TournamentData.Instance?.RegisterScore(playerDeck.Score, aiDeck.Score);
    }

    public void SetLvl()
    {
        var tournament = TournamentData.Instance;
        lvlBackGroundFeedback = tournament != null && tournament.TournamentMode;
        lvlFeedback = lvlBackGroundFeedback ? tournament.level.ToString() : "";
    }

    public void GoToMenu()
    {
        AudioManager.Instance?.PlayClick();
        bool now = Menu.PlayerGetOrvidaBall();
        Log.Info(string.Format("hasWinBefore: {0} Menu: {1}", hasWinBefore, now));
        if (playerWin && now && !hasWinBefore) SceneController.LoadScene("Orvida");
        else StandardBehaviour();
    }

    public static void StandardBehaviour()
    {
        var tournament = TournamentData.Instance;
        if (tournament != null && tournament.TournamentMode)
            SceneController.LoadScene(tournament.TournamentLose ? "Menu" : "Tournaments");
        else SceneController.LoadScene("Menu");
    }
}
