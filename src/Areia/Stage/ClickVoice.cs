/*
 * Fills the shared Button.ClickSound slot with a one-shot click while enabled, and empties it when
 * disabled.
 */
using Areia.Content.Sounds;
using Areia.Platform.Audio;
using Areia.Platform.Objects;
using Areia.Platform.Ui;

namespace Areia.Stage;

/// <summary>Plays the click for every button of the scene it lives in.</summary>
public sealed class ClickVoice : Behaviour
{
    private AudioSource source;
    private Action hook;

    protected override void Awake() => source = Node.GetComponent<AudioSource>() ?? Node.AddComponent<AudioSource>();

    protected override void OnEnable()
    {
        hook = () => source.PlayOneShot(UiSounds.Click, SoundSettings.Efx);
        Button.ClickSound = hook;
    }

    protected override void OnDisable()
    {
        // Clears the slot only if it still holds this hook, so a voice enabled later keeps its
        // own.
        if (Button.ClickSound == hook) Button.ClickSound = null;
    }
}
