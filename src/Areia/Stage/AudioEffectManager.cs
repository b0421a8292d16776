using Areia.Platform.Audio;
using Areia.Platform.Loop;

namespace Areia.Stage;

/// <summary>The effect players: a ring so that several effects sound at once, and a varying pitch for the ball touch.</summary>
public sealed class AudioEffectManager : AudioSourceManager
{
    public float difPitch = 0.5f;
    public float pitch = 1f;

    /// <summary>The pitch draws have their own source so that sound never shifts a seeded match.</summary>
    public GameRandom Random { get; } = new(4);

    protected override void Start() => pitch = 1f;

    public override void PlayOnly(AudioClip clip, float volume, bool playInLoop)
    {
        base.PlayOnly(clip, volume, playInLoop);
        Current.Pitch = 1f;
    }

    public override void LerpClip(AudioClip clip, float timeLerp, float volume, bool playInLoop)
    {
        base.LerpClip(clip, timeLerp, volume, playInLoop);
        Current.Pitch = 1f;
    }

    public void PlaySimultaneously(AudioClip clip, float volume, bool playInLoop, float pitch)
    {
        var player = audioSources[Advance()];
        player.Stop();
        player.Loop = playInLoop;
        player.Volume = sound * volume;
        player.Clip = clip;
        player.Play();
        player.Pitch = pitch;
    }

    public void PlayEffectWithRandomPitch(AudioClip audioClip, float volume, bool playInLoop)
    {
        PlaySimultaneously(audioClip, volume, playInLoop, pitch);
        pitch = 1f - Random.Range(-difPitch, difPitch);
    }
}
