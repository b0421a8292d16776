/*
 * Builds the dial once, then redraws it from state polled in Refresh; nothing here decides a
 * score. A click goes straight to pointCalculator.ButtonUsed, and its outcome comes back through
 * feedback, which Refresh reads for the ring, the button's mood and the popup. Refresh first
 * derives two conditions, ours and due, and the ring, tick and button hang on them. The fields
 * mood and shownPopup remember what was last handled, so the label, pulse and popup change only
 * when their source does.
 */
#nullable enable
using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Shell;

namespace Areia.Match.View;

/// <summary>
/// The press button inside the timing ring. The ring shrinks with the ball's remaining flight, red while a press
/// would lose a point and green once it would gain one; a tick marks where green begins. Each counted press
/// rises beside it as its value, and a card that got no press says so.
/// </summary>
internal sealed class TimingDial
{
    public const float Diameter = 300;
    private static readonly Vector2 Centre = new(-204, 196);
    private static readonly Rgba32 Waiting = new(240, 150, 30);

    private enum Mood { Off, Wait, Now }

    private readonly ManagerDeck manager;
    private readonly PlayerSetTop top;
    private readonly PlayerPointFeedback feedback;
    private readonly Node dial, tick;
    private readonly Image ring;
    private readonly HudButton press;
    private readonly Flyout popup;
    private readonly string tapText, waitText, nowText, missedText, perfectText, goodText, earlyText;
    private Mood mood = Mood.Wait;
    /// <summary>
    /// The ringFadeStart of the last result handled; a negative value brings up no popup.
    /// </summary>
    private float shownPopup = -1;

    public TimingDial(Node canvas, ManagerDeck manager)
    {
        this.manager = manager;
        // Both are taken once, so the deck's SetTop and pointFeedback must be in place before the
        // dial is made; a SetTop of another type makes the cast throw.
        top = (PlayerSetTop)manager.playerDeck.SetTop;
        feedback = manager.playerDeck.pointFeedback;
        tapText = UiKit.Tr("HudTap");
        waitText = UiKit.Tr("HudWait");
        nowText = UiKit.Tr("HudNow");
        missedText = UiKit.Tr("HudMissed");
        perfectText = UiKit.Tr("HudPerfect");
        goodText = UiKit.Tr("HudGood");
        earlyText = UiKit.Tr("HudEarly");

        var track = UiKit.Disc("Dial", canvas, new Vector2(1, 0), Centre, Diameter, new Rgba32(0, 0, 0, 120));
        track.RaycastTarget = false;
        dial = track.Node;
        ring = UiKit.Disc("Ring", dial, new Vector2(0.5f), Vector2.Zero, Diameter, Rgba32.Transparent);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = (int)Origin360.Top;
        ring.RaycastTarget = false;
        tick = new Node("Tick", dial);
        RectTransform.Of(tick).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(Diameter));
        var mark = UiKit.Panel("Mark", tick, new Vector2(0.5f, 1), new Vector2(0, 6), new Vector2(14, 52), UiKit.White, UiKit.SmallRadius, new Vector2(0.5f, 1));
        mark.CornerRadius = 5;
        mark.OutlineWidth = 2;
        mark.OutlineColor = UiKit.Ink;
        mark.RaycastTarget = false;

        press = HudButton.Make<Button>("Press", dial, new Vector2(0.5f), Vector2.Zero, new Vector2(Diameter - 78), Waiting, UiKit.White, 50, tapText, Key.Space, new Vector2(0.5f))
            .ShowKey(new Vector2(0.5f, 0), new Vector2(0, 46), 44);
        // Half of the 222-unit side gives a radius of 111, which turns the square face into a
        // circle and leaves a 39-unit rim for the ring around it.
        press.Face.CornerRadius = (Diameter - 78) / 2;
        press.Label.Wrap = false;
        press.Label.BestFit = true;
        press.Label.MinFontSize = 24;
        ((Button)press.Control).OnClick.AddListener(manager.playerDeck.pointCalculator.ButtonUsed);
        popup = new Flyout("PressResult", canvas, new Vector2(1, 0), Centre + new Vector2(-370, 40), new Vector2(600, 90), 58, 90);
    }

    public HudButton Press => press;
    public Flyout Popup => popup;
    public bool RingShown => ring.Node.ActiveInHierarchy && ring.Color.A > 0;

    /// <summary>What a counted press was: a good one in a streak, a good one, too early, or none at all.</summary>
    private string Verdict(int value, bool missed) =>
        missed ? missedText : value >= 2 ? perfectText : value == 1 ? goodText : earlyText;

    public void Refresh()
    {
        // A ball already lost has nothing left to time.
        bool ours = manager.Phase == MatchPhase.Rally && manager.playerTurn;
        bool due = ours && top.lastData != null && !Square.Instance.Ball.Miss;
        bool ringOn = feedback.ballFeedback && ours;
        if (ring.Node.ActiveSelf != ringOn) ring.Node.SetActive(ringOn);
        ring.Color = UiKit.ToRgba(feedback.ballImageFeedback);
        // The fill runs opposite to ringTime: a ringTime of 0.25 leaves 0.75 of the ring.
        ring.FillAmount = 1f - feedback.ringTime;
        if (tick.ActiveSelf != due) tick.SetActive(due);
        // A fraction of 0.25 turns the tick by -90 degrees, a quarter of the rim, and the clamp
        // keeps it within one turn. lastData is not null here because due requires it.
        if (due) tick.LocalEulerAngles = new Vector3(0, 0, -360f * Math.Clamp(top.MySquare.GetMaxPointTime(top.lastData), 0, 1));

        var now = !due ? Mood.Off : feedback.lastIndex == 1 ? Mood.Now : Mood.Wait;
        press.Set(due, false);
        // Acting only on a change avoids setting the pulse again on every refresh. Off keeps the
        // last face colour and changes just the label and the pulse.
        if (now != mood)
        {
            mood = now;
            press.Label.Value = now switch { Mood.Now => nowText, Mood.Wait => waitText, _ => tapText };
            if (now != Mood.Off) press.Face.Color = now == Mood.Now ? UiKit.Good : Waiting;
            UiKit.Pulse(press.Node, now == Mood.Now, 1.12f);
        }

        // A different ringFadeStart marks a new result. It is remembered before the text is
        // parsed, so a text that is not a number is passed over once rather than retried on each
        // refresh.
        if (feedback.ringFadeStart != shownPopup)
        {
            shownPopup = feedback.ringFadeStart;
            if (shownPopup >= 0 && int.TryParse(feedback.pointTextFeedback, out int v))
            {
                // Words and colour are chosen separately: 2 gives perfectText in Good, 0 gives
                // earlyText in Sun, -1 gives earlyText in Bad, and a miss overrides only the
                // words.
                string text = $"{Verdict(v, feedback.pointMissed)} {UiKit.Signed(v)}";
                popup.Show(text, v > 0 ? UiKit.Good : v < 0 ? UiKit.Bad : UiKit.Sun);
                if (!feedback.pointMissed) UiKit.Pop(dial, 1.08f, 0.08f);
            }
        }
    }
}
