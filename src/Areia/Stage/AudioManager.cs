using System.Collections;
using Areia.Content.Sounds;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Persistence;
using Areia.Platform.Sequences;
using Areia.Platform.Ui;

namespace Areia.Stage;

/// <summary>
/// The game's one sound service, kept across scenes: a music group that cross-fades and an effect group
/// that overlaps, with the two volume settings kept in the store. It also plays every button's click.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public const string KeyMusicSound = "KeyMusicSound";
    public const string KeyEfxSound = "KeyEfxSound";
    public const int MusicPlayers = 2;
    public const int EffectPlayers = 8;

    private static readonly WorldLocal<AudioManager> instance = new();
    public static AudioManager Instance => instance.Value;

    public AudioSourceManager sourceMusic;
    public AudioEffectManager sourceEffect;
    public AudiosMusic musics;
    public AudioEffects effects;

    private int lastClickFrame = -1;

    public float MusicSound => sourceMusic.Sound;
    public float EfxSound => sourceEffect.Sound;

    /// <summary>A new sound service with the game's clips; it removes itself when one already runs.</summary>
    public static AudioManager Create()
    {
        var node = new Node(nameof(AudioManager));
        node.SetActive(false);
        var music = new Node("Music", node).AddComponent<AudioSourceManager>();
        music.CreatePlayers(MusicPlayers);
        var effect = new Node("Effects", node).AddComponent<AudioEffectManager>();
        effect.CreatePlayers(EffectPlayers);
        var manager = node.AddComponent<AudioManager>();
        manager.sourceMusic = music;
        manager.sourceEffect = effect;
        manager.musics = SoundBank.Musics;
        manager.effects = SoundBank.Effects;
        node.SetActive(true);
        return manager;
    }

    /// <summary>The running sound service, made when there is none (scenes opened on their own still sound).</summary>
    public static AudioManager Ensure() => Instance ?? Create();

    protected override void Awake()
    {
        if (!SingleSurvivor.Claim(instance, this)) return;
        sourceMusic.SetVolume(StoredVolume(KeyMusicSound));
        sourceEffect.SetVolume(StoredVolume(KeyEfxSound));
        StartSequence(PrepareSounds());
    }

    // The sounds are made on worker threads once the first frame is out, so they never delay it.
    private static IEnumerator PrepareSounds()
    {
        yield return Wait.EndOfFrame;
        SoundBank.PrepareInBackground();
    }

    protected override void OnEnable()
    {
        if (Instance == this) Button.ClickSound = PlayClick;
    }

    protected override void OnDisable()
    {
        if (Button.ClickSound == (Action)PlayClick) Button.ClickSound = null;
    }

    protected override void OnDestroy()
    {
        SingleSurvivor.Release(instance, this);
    }

    public void PlayOnlyMusic(Musics music, float volume) => sourceMusic.PlayOnly(musics.GetMusic(music), volume, true);

    public void LerpMusic(Musics music, float timeLerp, float volume) =>
        sourceMusic.LerpClip(musics.GetMusic(music), timeLerp, volume, true);

    public void PlayOnlyEffect(Effects effect, float volume, float pith) => sourceEffect.PlayOnly(effects.GetEffect(effect), volume, false);

    public void LerpEffects(Effects effect, float timeLerp, float volume) =>
        sourceEffect.LerpClip(effects.GetEffect(effect), timeLerp, volume, false);

    public void PlayEffectSimultaneously(Effects effect, float volume) =>
        sourceEffect.PlaySimultaneously(effects.GetEffect(effect), volume, false, 1f);

    public void PlayEffectWithRandomPitch(Effects effect, float volume) =>
        sourceEffect.PlayEffectWithRandomPitch(effects.GetEffect(effect), volume, false);

    /// <summary>
    /// The click. Buttons play it before their handlers and some handlers ask for it again; within one
    /// frame it sounds once rather than doubling up.
    /// </summary>
    public void PlayClick()
    {
        if (Time.FrameCount == lastClickFrame) return;
        lastClickFrame = Time.FrameCount;
        PlayEffectSimultaneously(Effects.SFX_3_Clique, 1f);
    }

    public void PlayDenied() => PlayEffectSimultaneously(Effects.SFX_2_CartaCancela, 1f);

    public void SetMusicVolume(float f) => SetVolume(KeyMusicSound, sourceMusic, f);

    public void SetEfxVolume(float f) => SetVolume(KeyEfxSound, sourceEffect, f);

    private static void SetVolume(string key, AudioSourceManager group, float f)
    {
        if (!(f >= 0f && f <= 1f)) return;
        SettingsStore.SetFloat(key, f);
        group.SetVolume(f);
    }

    // Scenes built for checks may run without an open store; they hear the defaults.
    private static float StoredVolume(string key) => SettingsStore.Current == null ? 1f : SettingsStore.GetFloat(key, 1f);
}
