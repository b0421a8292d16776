/*
 * Holds one side's score and passes the match's orders on to its athletes and its set of cards.
 * ManagerDeck drives it: Service puts the ball in play, StartTurn plays the committed cards, and
 * the set calls EndTurn after its last card, which hands play to the other side. When the ball
 * lands, TouchSquare clears both sides before the point is scored. The scoring side then
 * celebrates, walks to serve or wins the match.
 */
using Areia.Athletes;
using Areia.Cards;
using Areia.Platform.Objects;

namespace Areia.Match;

/// <summary>A side of the match: its athletes, its set, its score and its places on the court.</summary>
public class Deck : Behaviour
{
    public ManagerDeck managerDeck;
    public DeckAthletesManager athletesManager;
    public AthleteCustomization customization;
    public CardSetTop setTop;
    /// <summary>The score as the side's score text shows it.</summary>
    public string scoreText = "";
    public string tagEndGame;
    public Node[] squareWaitSpot;
    public Node squareServiceSpot;
    public int score;

    public DeckAthletesManager AthletesManager { get => athletesManager; set => athletesManager = value; }
    public CardSetTop SetTop => setTop;
    public int Score => score;

    protected override void Start()
    {
        score = 0;
        scoreText = score.ToString();
    }

    public void AddScore()
    {
        // ManagerDeck compares this count with minScoreToWin right after the call, so the fifth
        // point ends the match.
        score++;
        scoreText = score.ToString();
    }

    public virtual void Service()
    {
        var server = athletesManager.CurrentServiceAthlete;
        Square.Instance.Ball.GoTo(server.AnimationsRef.GetRefToHit(RefName.FootService).Position);
        athletesManager.Service(setTop);
    }

    public void StartTurn() => setTop.StartTurn();

    public void EndTurn()
    {
        // ChangeTurn starts the other side's turn within this call, so its first move is already
        // set up when these athletes fall back to defend.
        managerDeck.ChangeTurn();
        ResetToDefense();
    }

    public void AthletePlay()
    {
        // After the last card currentBehaviour equals sizeData; with three cards that is index 3,
        // past the end of the three behaviours, so the touch is ignored.
        if (setTop.CanUseNextBehaviour) setTop.BallCollider();
    }

    public void PrepateAthleteToRecive(BallMovement ballMovement) => setTop.PrepateAthleteToRecive(athletesManager, ballMovement);

    public void AddAthleteAtributeToTotal(Skills skill, AthleteUIInfo athleteUI) =>
        athletesManager.AddAthleteAtributeToTotal(skill, setTop.MySquare, athleteUI);

    public void ShowTotal() => setTop.MySquare.ShowFeedbackTotal();

    public virtual void TouchSquare()
    {
        athletesManager.Stop();
        setTop.ResetSet();
    }

    public virtual void Win()
    {
        athletesManager.Win(squareWaitSpot);
        // The square's side tells ManagerDeck whether the human won, which decides the tournament
        // loss and the rematch offer.
        managerDeck.EndGame(tagEndGame, setTop.MySquare.PlayerSide);
    }

    public virtual void Lose() => athletesManager.Lose(squareWaitSpot);

    public void PlayCommemoration()
    {
        Square.Instance.Ball.GoTo(new System.Numerics.Vector3(100, 100, 100));
        athletesManager.PlayCommemoration(this, setTop);
    }

    public void PlayLose() => athletesManager.PlayLose(setTop);

    public virtual void AfterPoint() { }

    public void ResetToWaitSpot() => athletesManager.ResetTo(squareWaitSpot);

    public void ResetToDefense() => athletesManager.ResetToDefense(setTop);

    /// <summary>The next server walks to the service spot; once it has stood a full idle there the ball is put at its foot.</summary>
    public void ResetToServicePosition()
    {
        athletesManager.RandomIndexService();
        athletesManager.ResetAllLeastServiceAthlete(squareWaitSpot);
        var server = athletesManager.CurrentServiceAthlete;
        server.Movement.ResetTo(squareServiceSpot.Position);
        server.Movement.AddOnStopMoving(() =>
            server.AthleteAnimation.SetAnimationTrigger(AthleteAnimations.Idle, () =>
            {
                Square.Instance.Ball.GoTo(server.AnimationsRef.GetRefToHit(RefName.FootService).Position);
                server.Look.Look(Square.Instance.Ballnet);
                // Only now can ManagerDeck's Update begin the service, and a WalkingToServe phase
                // becomes ReadyToServe.
                managerDeck.SetFreeToStart(true);
            }, 1f, 1));
    }
}
