/*
 * Carries the guided lesson forward with a message counter, raised events and timed sequences.
 * NextText gets the counter when a message closes and shows the next message, lights arrows, sends
 * the cards away or leaves. CardSelected, HideCards, SetPositions and Kick start no later stage
 * themselves: they lead to events, and the listeners decide what follows. During a serve, the
 * Serve sequence and Tap share testInput and ballState, which the autoplay and the screen also
 * read. Start creates the missing events, so it has to run before any of them is raised.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Areia.Athletes;
using Areia.Platform.Animation;
using Areia.Platform.Events;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Sequences;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Shell;
using Areia.Stage;

namespace Areia.Tutorial;

/// <summary>
/// Conducts the guided first match: the coach's script, the three card picks with the energy bar,
/// the athletes' walk to their spots, and the served ball with its timed tap.
/// </summary>
public sealed class TutorialHelper : Behaviour
{
    /// <summary>The tap counts once less than this share of the flight is left.</summary>
    public const float GetMaxPoint = 0.508f;
    /// <summary>
    /// Three picks at 3 points reach PointsToPlay (9) exactly, so the price, that target and the
    /// number of cards have to change together.
    /// </summary>
    public const short CardPrice = 3;
    public const short PointsToPlay = 9;
    public const float StartEnergy = 15f;
    public const float MaxEnergy = 30f;
    public const float WalkTime = 1f;
    /// <summary>
    /// The window test, the arc and the indicator take elapsed seconds directly as the share of the
    /// flight, which holds because this is 1.
    /// </summary>
    public const float FlightTime = 1f;
    public const float ServeWindUp = 1f;
    public const float BallHeight = 4f;
    public const float CardsOffDelay = 1f;
    /// <summary>
    /// The screen's indicator controller declares this float and its ring reads it back, so both
    /// sides need the same name.
    /// </summary>
    public const string TimeParameter = "time";
    public const string ShowDeckParameter = "ShowDeck";
    public const string MoveParameter = "move";
    public const string ActionTrigger = "action";
    public const string ServiceTrigger = "service";

    public Vector3 center;
    /// <summary>
    /// Serve aims at players[1], so a serve needs at least two athletes; positions runs parallel to
    /// this array and needs an entry for each.
    /// </summary>
    public Athlete[] players = Array.Empty<Athlete>();
    public Vector3[] positions = Array.Empty<Vector3>();
    public Athlete playerToKick;
    public Node ball;
    public Vector3 ballOriginalPosition;
    public Animator ballFeedback;
    public Image ballFeedbackImage;
    public Node cardsArrows, cardPointsArrows, energyArrow, buttonsArrow;
    public Animator cardsAnimator;
    public Image pointsBar;
    public Text pointsBarTxt, playerPointsTxt;
    public short playerPoints;
    /// <summary>
    /// 0 outside a flight, -1 while a tap would come too early, 1 inside the window.
    /// </summary>
    public int ballState;
    /// <summary>
    /// True from the launch until the first tap or the end of the flight, so one serve takes one
    /// answer.
    /// </summary>
    public bool testInput;
    public short playersPositioned;
    public MessageManager messageManager;

    public GameEvent GameStart, AllCardsSelected, CardsOff, PlayersPositioned, OnKick, OnTouchHit, OnTouchMiss, OnExitTutorial;

    /// <summary>
    /// The running serve, or null; Miss uses it to tell an early tap from a ball that was let go
    /// by.
    /// </summary>
    private TimedSequence flight;

    public static readonly Rgba32 TooEarly = new(225, 60, 50);
    public static readonly Rgba32 InWindow = new(60, 190, 90);

    protected override void Start()
    {
        // When the check fails nothing below runs: no script is attached and GameStart is not
        // raised.
        if (!Database.CheckDatabase()) return;
        FeedbackLoading.SetFeedbackLoadingScene(false);
        AudioManager.Instance?.LerpMusic(Musics.MSC_2_Partida1, 1.5f, 1f);
        // Events assigned earlier are kept with their listeners; only the absent ones are created.
        GameStart ??= new GameEvent();
        AllCardsSelected ??= new GameEvent();
        CardsOff ??= new GameEvent();
        PlayersPositioned ??= new GameEvent();
        OnKick ??= new GameEvent();
        OnTouchHit ??= new GameEvent();
        OnTouchMiss ??= new GameEvent();
        OnExitTutorial ??= new GameEvent();
        // The bar and its text have to be assigned by now, or they stay unwritten until the first
        // card is picked.
        ShowEnergy();
        if (ball != null) ballOriginalPosition = ball.Position;
        // The script is attached before GameStart is raised, so a message opened by one of its
        // listeners already finds NextText listening.
        messageManager?.NextMessage.AddListener(NextText);
        GameStart.Invoke();
    }

    /// <summary>The script: what follows the closing of the message that left the counter at <paramref name="next"/>.</summary>
    public void NextText(int next)
    {
        // All arrows go out first, so a step only has to light its own.
        foreach (var arrow in new[] { cardsArrows, cardPointsArrows, energyArrow, buttonsArrow }) arrow?.SetActive(false);
        switch (next)
        {
            case 1:
                messageManager.DisplayNextSentence();
                cardsArrows?.SetActive(true);
                break;
            case 2:
                messageManager.DisplayNextSentence();
                cardPointsArrows?.SetActive(true);
                energyArrow?.SetActive(true);
                break;
            // No message is shown here: the lit arrow is what makes TutorialHand.CanPick true, and
            // the script waits for the picks.
            case 5:
                buttonsArrow?.SetActive(true);
                break;
            case 8:
                HideCards();
                break;
            case 11:
                Exit();
                break;
            // Takes the values below 11 without a case of their own, such as 0, 3 or 9; above 11
            // nothing happens.
            case <= 10:
                messageManager.DisplayNextSentence();
                break;
        }
    }

    public void CardSelected()
    {
        // The total runs 3, 6, 9, and the event is raised at the third pick.
        playerPoints += CardPrice;
        ShowEnergy();
        if (playerPointsTxt != null) playerPointsTxt.Value = playerPoints.ToString(CultureInfo.InvariantCulture);
        if (playerPoints >= PointsToPlay) AllCardsSelected.Invoke();
    }

    private void ShowEnergy()
    {
        // Points picked are also energy spent: at the start 15 of 30 fills half the bar, after
        // three cards 6 of 30 fills a fifth.
        float left = StartEnergy - playerPoints;
        if (pointsBar != null) pointsBar.FillAmount = left / MaxEnergy;
        if (pointsBarTxt != null) pointsBarTxt.Value = left.ToString("0.", CultureInfo.InvariantCulture);
    }

    public void HideCards()
    {
        // The total moves in threes, so this lets the cards leave only once it has reached 9.
        if (playerPoints <= 8) return;
        cardsAnimator?.SetBool(ShowDeckParameter, false);
        StartSequence(RaiseAfter(CardsOffDelay, CardsOff));
    }

    private static IEnumerator RaiseAfter(float seconds, GameEvent raised)
    {
        yield return Wait.ForSeconds(seconds);
        raised?.Invoke();
    }

    public void SetPositions()
    {
        // The count restarts here because each finished walk adds one, and the walk that brings it
        // to players.Length raises PlayersPositioned.
        playersPositioned = 0;
        for (int i = 0; i < players.Length; i++) StartSequence(Walk(players[i], positions[i], WalkTime));
    }

    private IEnumerator Walk(Athlete athlete, Vector3 target, float walkTime)
    {
        var node = athlete.Node;
        var start = node.Position;
        var animator = athlete.GetComponentInChildren<Animator>();
        Face(node, target);
        animator?.SetBool(MoveParameter, true);
        animator?.SetLayerWeight(AnimationData.upIndex, 1);
        float elapsed = 0;
        while (elapsed < walkTime)
        {
            elapsed += Time.DeltaTime;
            // The last frame usually overshoots, say 1.01 of 1 second; the clamp then puts the
            // athlete exactly on the target.
            node.Position = Vector3.Lerp(start, target, Math.Clamp(elapsed / walkTime, 0, 1));
            yield return Wait.EndOfFrame;
        }
        animator?.SetBool(MoveParameter, false);
        animator?.SetLayerWeight(AnimationData.upIndex, 0);
        Face(node, center);
        playersPositioned++;
        if (playersPositioned == players.Length) PlayersPositioned.Invoke();
    }

    private static void Face(Node node, Vector3 point)
    {
        var towards = point - node.Position;
        // Dropping the height keeps the athlete upright, and a point almost straight above or
        // below gives no heading, so the old rotation stays.
        towards.Y = 0;
        if (towards.LengthSquared() > 1e-6f) node.Rotation = MathUtil.LookRotation(towards, Vector3.UnitY);
    }

    public void Kick()
    {
        var animator = playerToKick?.GetComponentInChildren<Animator>();
        animator?.SetTrigger(ActionTrigger);
        animator?.SetTrigger(ServiceTrigger);
        // A serve still in progress is stopped first, so two sequences never move the ball
        // together.
        StopSequence(flight);
        flight = StartSequence(Serve());
    }

    private IEnumerator Serve()
    {
        ResetBall();
        float elapsed = 0;
        yield return Wait.ForSeconds(ServeWindUp);
        ballFeedback?.Node.SetActive(true);
        AudioManager.Instance?.PlayEffectWithRandomPitch(Effects.SFX_10_ToqueBola, 1f);
        OnKick.Invoke();
        testInput = true;
        // Read once at the launch, so the arc keeps its end point even if the receiver moves.
        var target = players[1].Node.Position;
        while (elapsed < FlightTime)
        {
            elapsed += Time.DeltaTime;
            // The window opens once elapsed passes 0.492: at 0.40 there is 0.60 left, giving -1;
            // at 0.50 there is 0.50 left, giving 1.
            ballState = GetMaxPoint > 1f - elapsed ? 1 : -1;
            if (ball != null) ball.Position = Parabola(ballOriginalPosition, target, BallHeight, elapsed);
            ballFeedback?.SetFloat(TimeParameter, elapsed);
            if (ballFeedbackImage != null) ballFeedbackImage.Color = ballState < 0 ? TooEarly : InWindow;
            yield return Wait.EndOfFrame;
        }
        // Still true only if no tap came. The flight is ended before the event is raised, so a
        // listener calling Miss finds flight null and does not stop the sequence it runs in.
        bool missed = testInput;
        testInput = false;
        EndFlight();
        if (missed) OnTouchMiss.Invoke();
    }

    private void EndFlight()
    {
        ballState = 0;
        ballFeedback?.Node.SetActive(false);
        flight = null;
    }

    /// <summary>The ball's arc: a straight blend along the ground and a lift that peaks at <paramref name="height"/> half way.</summary>
    public static Vector3 Parabola(Vector3 start, Vector3 end, float height, float t)
    {
        var flat = Vector3.Lerp(start, end, Math.Clamp(t, 0, 1));
        // The lift is 4ht(1 - t): with a height of 4 it is 3 at a quarter of the way, 4 at half
        // and 0 at the end. Only the blends are clamped, not the lift.
        float y = float.Lerp(start.Y, end.Y, Math.Clamp(t, 0, 1)) + 4 * height * t - 4 * height * t * t;
        return new Vector3(flat.X, y, flat.Z);
    }

    protected override void Update()
    {
        if (!testInput) return;
        if (Input.TouchCount > 0 || Input.PointerPressed || Input.GetKeyDown(Key.Space)) Tap();
    }

    /// <summary>The player's tap while the ball flies: inside the window it is a hit, before it a miss.</summary>
    public void Tap()
    {
        if (!testInput) return;
        // Cleared before the events, so a second press, or the end of the flight after a hit,
        // cannot give a second result.
        testInput = false;
        if (ballState <= 0) OnTouchMiss.Invoke();
        else OnTouchHit.Invoke();
    }

    public void Hit() => messageManager.DisplayNextSentence("Tutorial8A", true);

    /// <summary>The coach explains, and the ball goes back to the server for another try.</summary>
    public void Miss()
    {
        messageManager.DisplayNextSentence("Tutorial8B", false);
        // An early tap ends the flight, so the ball waits at the server instead of flying on.
        if (flight != null)
        {
            StopSequence(flight);
            EndFlight();
        }
        ResetBall();
    }

    public void ResetBall()
    {
        if (ball != null) ball.Position = ballOriginalPosition;
    }

    public void Exit()
    {
        // The tutorial is marked done before the menu is loaded, and listeners hear of the exit
        // last.
        SceneController.TutorialDone();
        SceneController.LoadScene(SceneController.Menu);
        OnExitTutorial.Invoke();
    }

    public void Click() => AudioManager.Instance?.PlayClick();
}
