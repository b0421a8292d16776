/*
 * Drives two animators so that the hand opens before the card row changes. SetHand sets the hand's
 * state, and PlayAnimation starts CardRow, which polls clip names and normalised times at each
 * fixed step. CardRow waits for a hand clip whose name contains ShowDeck; until one plays, the
 * sequence does not finish and run stays true.
 */
using System.Collections;
using Areia.Match;
using Areia.Platform.Animation;
using Areia.Platform.Objects;
using Areia.Platform.Sequences;

namespace Areia.Cards;

/// <summary>The hand and the card row's animations: the new hand is dealt part-way through the row's change.</summary>
public sealed class PlayerDeckAnimationManager : Behaviour
{
    public const string ShowDeckTag = "ShowDeck";

    public PlayerDeck player;
    public Animator animatorCards;
    public Animator animatorHand;
    public float normalizedTimeToChangeCards = 0.5f;
    public bool run;

    public bool Run => run;

    protected override void Start() => run = false;

    public void SetHand(bool showDeck)
    {
        animatorHand.SetBool(ShowDeckTag, showDeck);
        if (!showDeck) animatorCards.SetTrigger("Setup");
    }

    public void PlayAnimation(bool changeCards)
    {
        // A call made while run is true is dropped together with its changeCards value; nothing is
        // queued.
        if (!run) StartSequence(CardRow(changeCards));
    }

    private IEnumerator CardRow(bool changeCards)
    {
        run = true;
        if (!changeCards) animatorCards.SetTrigger("Idle");
        while (!animatorHand.GetCurrentClipName(0).Contains(ShowDeckTag)) yield return Wait.FixedStep;
        while (animatorHand.GetCurrentStateInfo(0).NormalizedTime < 1) yield return Wait.FixedStep;
        if (changeCards)
        {
            animatorCards.SetTrigger("Change");
            while (!animatorCards.GetCurrentClipName(0).Contains("ChangeCards")) yield return Wait.FixedStep;
            while (animatorCards.GetCurrentStateInfo(0).NormalizedTime < normalizedTimeToChangeCards) yield return Wait.FixedStep;
            player.RefreshToNewRound();
            while (animatorCards.GetCurrentStateInfo(0).NormalizedTime < 1) yield return Wait.FixedStep;
            animatorCards.SetTrigger("Idle");
            while (!animatorCards.GetCurrentClipName(0).Contains("Idle")) yield return Wait.FixedStep;
        }
        // Cleared before HandDealt, so that a PlayAnimation call made from there is accepted.
        run = false;
        player.managerDeck.HandDealt();
    }
}
