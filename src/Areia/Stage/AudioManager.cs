using Areia.Platform.Loop;

namespace Areia.Stage;

public enum Effects
{
    SFX_1_CartaSeleciona, SFX_2_CartaCancela, SFX_3_Clique, SFX_4_Precisao1, SFX_5_Precisao2, SFX_6_Precisao3,
    SFX_7_PrecisaoFalha, SFX_8_AtaqueLR, SFX_9_AtaqueRL, SFX_10_ToqueBola, SFX_11_Aplauso1, SFX_12_Aplauso2, SFX_13_Aplauso3,
}

public enum Musics { MSC_1_Menu, MSC_2_Partida1, MSC_3_Partida2 }

/// <summary>
/// The game's sound service. The match only asks it for cues; until the sound service is built there is no
/// instance, so the cues are silent.
/// </summary>
public abstract class AudioManager
{
    public static AudioManager Instance { get; protected set; }

    public abstract void PlayClick();
    public abstract void PlayEffectSimultaneously(Effects effect, float volume);
    public abstract void PlayEffectWithRandomPitch(Effects effect, float volume);
    public abstract void LerpMusic(Musics music, float timeLerp, float volume);
}

/// <summary>Picks cues so that the same one never plays twice in a row.</summary>
public sealed class EffectRandom
{
    public Effects[] effects;
    public int actual;

    public EffectRandom(params Effects[] effects) => this.effects = effects;

    public Effects GetRandom()
    {
        int next;
        do next = Rng.Range(0, effects.Length);
        while (next == actual && effects.Length > 1);
        actual = next;
        return effects[actual];
    }

    public Effects GetNext()
    {
        actual = (actual + 1) % effects.Length;
        return effects[actual];
    }
}

/// <summary>The two volume settings, kept in the store (1 when never set).</summary>
public static class SoundSettings
{
    public const string KeyMusicSound = "KeyMusicSound";
    public const string KeyEfxSound = "KeyEfxSound";

    public static float Music
    {
        get => Platform.Persistence.SettingsStore.GetFloat(KeyMusicSound, 1f);
        set => Platform.Persistence.SettingsStore.SetFloat(KeyMusicSound, value);
    }

    public static float Efx
    {
        get => Platform.Persistence.SettingsStore.GetFloat(KeyEfxSound, 1f);
        set => Platform.Persistence.SettingsStore.SetFloat(KeyEfxSound, value);
    }
}
