/*
 * Shows tutorial or tagged sentences in the coach's bubble and reports when it is closed. The
 * DisplayNextSentence overloads open the bubble and pass a tag to NextSentence, which looks up the
 * text and starts the Type sequence. Type hides the next button until the last letter is out, and
 * OnClose then raises both events.
 */
using System.Collections;
using Areia.Platform.Animation;
using Areia.Platform.Audio;
using Areia.Platform.Events;
using Areia.Platform.Objects;
using Areia.Platform.Sequences;
using Areia.Platform.Ui;

namespace Areia.Shell;

/// <summary>The coach's speech bubble: a sentence by tag, typed out letter by letter with a voice clip.</summary>
public sealed class MessageManager : Behaviour
{
    public const float LetterTime = 0.03f;
    public const string TalkTrigger = "Talk";

    public Node ui;
    public Button nextButton;
    public Text mensagem;
    public Animator coach;
    public AudioSource audioSource;
    public AudioClip[] coachLines = Array.Empty<AudioClip>();
    public int coachIndex;
    public int index;
    public GameEvent<int> NextMessage;
    public GameEvent OnCloseMessage;

    /// <summary>The effects volume the voice plays at (the sound settings).</summary>
    public static Func<float> EffectsVolume { get; set; } = () => Stage.AudioManager.Instance?.EfxSound ?? 1f;

    private TimedSequence typing;

    protected override void Awake()
    {
        // Events assigned before waking are kept, with their listeners.
        NextMessage ??= new GameEvent<int>();
        OnCloseMessage ??= new GameEvent();
    }

    public void DisplayNextSentence()
    {
        ui?.SetActive(true);
        NextSentence("Tutorial" + index);
        index++;
    }

    /// <summary>
    /// With add false, the numbered tutorial stays where it was, so the next plain call shows the
    /// same step.
    /// </summary>
    public void DisplayNextSentence(string id, bool add)
    {
        ui?.SetActive(true);
        NextSentence(id);
        if (add) index++;
    }

    public void NextSentence(string id)
    {
        string sentence = Languages.GetString(id);
        if (mensagem != null) mensagem.Value = sentence;
        // Two running sequences would both append letters to the same label.
        if (typing != null) StopSequence(typing);
        coach?.SetTrigger(TalkTrigger);
        typing = StartSequence(Type(sentence));
    }

    private IEnumerator Type(string sentence)
    {
        nextButton?.Node.SetActive(false);
        if (mensagem != null) mensagem.Value = "";
        if (audioSource != null && coachLines.Length > 0)
        {
            audioSource.Clip = coachLines[coachIndex];
            // Clips take turns across sentences: with three, the index runs 0, 1, 2, 0.
            coachIndex = (coachIndex + 1) % coachLines.Length;
            audioSource.Volume = EffectsVolume();
            audioSource.Play();
        }
        foreach (char letter in sentence)
        {
            if (mensagem != null) mensagem.Value += letter;
            yield return Wait.ForSeconds(LetterTime);
        }
        // The voice ends with the typing, even if its clip is longer.
        audioSource?.Stop();
        nextButton?.Node.SetActive(true);
        typing = null;
    }

    public void OnClose()
    {
        ui?.SetActive(false);
        OnCloseMessage.Invoke();
        // Carries the index already advanced: closing after "Tutorial0" sends 1.
        NextMessage.Invoke(index);
    }
}
