using System.Collections;
using Areia.Platform.Animation;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Sequences;

namespace Areia.Stage;

/// <summary>The coach at the courtside talks while the coach's messages are on screen.</summary>
public sealed class CoachStateController : Behaviour
{
    public const string TalkingParameter = "isTalking";
    public const float TalkLength = 2.5f;

    public Animator anima;
    private TimedSequence talking;

    protected override void Start() => anima = GetComponent<Animator>() ?? anima;

    /// <summary>Talks for 2.5 seconds from now, cutting short a talk already running.</summary>
    public void TalkCoach()
    {
        StopSequence(talking);
        talking = StartSequence(Talk());
    }

    public void EndTalk() => anima.SetBool(TalkingParameter, false);

    private IEnumerator Talk()
    {
        anima.SetBool(TalkingParameter, true);
        yield return Wait.ForSeconds(TalkLength);
        anima.SetBool(TalkingParameter, false);
    }

    // A keyboard hook for trying the talking pose.
    protected override void Update()
    {
        if (Input.GetKey(Key.W)) anima.SetBool(TalkingParameter, true);
        if (Input.GetKey(Key.D)) anima.SetBool(TalkingParameter, false);
    }
}
