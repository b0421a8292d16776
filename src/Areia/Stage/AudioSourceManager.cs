using System.Collections;
using Areia.Platform.Audio;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Sequences;

namespace Areia.Stage;

/// <summary>A group of audio players sharing one volume setting: one clip at a time, or a cross-fade between two players.</summary>
public class AudioSourceManager : Behaviour
{
    public AudioSource[] audioSources = Array.Empty<AudioSource>();
    /// <summary>The clip that the last finished cross-fade left playing.</summary>
    public AudioClip lastLerpClip;
    public int actual;
    protected float sound = 1f;

    public float Sound => sound;

    public AudioSource Current => audioSources[actual];

    /// <summary>Gives the group its players, one child node each.</summary>
    public void CreatePlayers(int count)
    {
        audioSources = new AudioSource[count];
        for (int i = 0; i < count; i++) audioSources[i] = new Node("Player" + i, Node).AddComponent<AudioSource>();
    }

    public void SetVolume(float f)
    {
        sound = f;
        foreach (var source in audioSources) source.Volume = f;
    }

    public virtual void PlayOnly(AudioClip clip, float volume, bool playInLoop)
    {
        foreach (var source in audioSources) source.Stop();
        actual = 0;
        var player = audioSources[0];
        player.Loop = playInLoop;
        player.Volume = sound * volume;
        player.Clip = clip;
        player.Play();
    }

    public virtual void LerpClip(AudioClip clip, float timeLerp, float volume, bool playInLoop) =>
        StartSequence(CrossFade(clip, timeLerp, sound * volume, playInLoop));

    protected int Advance() => actual = (actual + 1) % audioSources.Length;

    private IEnumerator CrossFade(AudioClip clip, float timeLerp, float volume, bool playInLoop)
    {
        if (lastLerpClip != null && lastLerpClip == clip)
        {
            lastLerpClip = Current.Clip;
            yield break;
        }
        float endTime = Time.Now + timeLerp;
        var old = audioSources[actual];
        var next = audioSources[Advance()];
        old.Loop = false;
        next.Stop();
        next.Volume = 0f;
        next.Clip = clip;
        next.Loop = playInLoop;
        next.Play();
        float oldStart = old.Volume;

        float progress;
        float lastNow = Time.Now;
        do
        {
            float now = Time.Now;
            // The scene clock restarts when a scene loads; keep the time the fade still had.
            if (now < lastNow) endTime -= lastNow - now + World.FixedStep;
            lastNow = now;
            progress = timeLerp > 0f ? Math.Clamp(1f - (endTime - now) / timeLerp, 0f, 1f) : 1f;
            old.Volume = MathUtil.Lerp(oldStart, 0f, progress);
            // The setting is read on every step, so turning the music off during a fade keeps it off.
            next.Volume = MathUtil.Lerp(0f, volume * sound, progress);
            yield return Wait.FixedStep;
        }
        while (progress < 1f);

        old.Volume = 0f;
        next.Volume = volume * sound;
        lastLerpClip = Current.Clip;
    }
}
