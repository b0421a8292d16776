using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Tutorial;

/// <summary>Answers the guided match without a person (the host's --autoplay): reads each message, picks the cards, taps in the window.</summary>
public sealed class TutorialBot : Behaviour
{
    /// <summary>How long a finished message or a pick stays on screen before the next answer.</summary>
    public const float ReadingTime = 0.8f;

    public TutorialHelper helper;
    public TutorialHand hand;
    private float nextAnswer;

    protected override void Update()
    {
        if (helper.testInput)
        {
            if (helper.ballState > 0) helper.Tap();
            return;
        }
        var messages = helper.messageManager;
        bool waiting = messages.ui.ActiveSelf ? messages.nextButton.Node.ActiveSelf : hand.CanPick;
        if (!waiting)
        {
            nextAnswer = Time.Now + ReadingTime;
            return;
        }
        if (Time.Now < nextAnswer) return;
        nextAnswer = Time.Now + ReadingTime;
        if (messages.ui.ActiveSelf) messages.nextButton.Press();
        else hand.Pick(Enumerable.Range(0, hand.hand.Length).First(i => !hand.IsPicked(i)));
    }
}
