using Areia.Platform.Objects;

namespace Areia.Platform.Audio;

/// <summary>
/// A sound player with no position in space: a clip, a volume, a loop flag and a pitch. The engine
/// advances every voice in the world's animation phase, so <see cref="IsPlaying"/> turns false when a
/// clip ends whether or not anything is heard. One-shots sound over the main clip and are stopped only
/// by <see cref="Stop"/> or their own end.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MinPitch = 0.1f;
    public const float MaxPitch = 3f;

    private readonly List<(AudioVoice Voice, float Scale)> oneShots = new();
    private AudioClip? clip;
    private AudioVoice? main;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private bool advancing;

    /// <summary>Changing the clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip) return;
            EndMain(finished: false);
            clip = value;
        }
    }

    /// <summary>0 to 1; other values are held at the bounds.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (main != null) Apply(main, v => v.Volume = volume);
            foreach (var (voice, scale) in oneShots) Apply(voice, v => v.Volume = volume * scale);
        }
    }

    /// <summary>Playback rate, held within [<see cref="MinPitch"/>, <see cref="MaxPitch"/>]; it applies to one-shots too.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
            if (main != null) Apply(main, v => v.Pitch = pitch);
            foreach (var (voice, _) in oneShots) Apply(voice, v => v.Pitch = pitch);
        }
    }

    /// <summary>Turning looping off while the clip plays lets it run on to its end.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (main != null) Apply(main, v => v.Loop = loop);
        }
    }

    /// <summary>The main clip is sounding (not paused, not ended).</summary>
    public bool IsPlaying => main != null && !main.Paused;

    public bool IsPaused => main != null && main.Paused;

    /// <summary>Seconds into the main clip (kept while paused); 0 when it is not playing.</summary>
    public float Time => main?.Position ?? 0f;

    /// <summary>One-shots still sounding.</summary>
    public int OneShotsPlaying => oneShots.Count;

    /// <summary>Plays the clip from its start, restarting it if it plays. Does nothing without a clip or while the source is disabled.</summary>
    public void Play()
    {
        if (clip == null || !IsActiveAndEnabled) return;
        EndMain(finished: false);
        main = StartVoice(clip, volume, loop);
    }

    /// <summary>Plays a clip once over whatever else sounds, at this source's volume times the scale (0 to 1).</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !IsActiveAndEnabled) return;
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f);
        oneShots.Add((StartVoice(oneShot, volume * scale, false), scale));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        EndMain(finished: false);
        foreach (var (voice, _) in oneShots.ToArray()) EndOneShot(voice, finished: false);
    }

    /// <summary>Holds the main clip where it is.</summary>
    public void Pause()
    {
        if (main != null && !main.Paused) Apply(main, v => v.Paused = true);
    }

    public void UnPause()
    {
        if (main != null && main.Paused) Apply(main, v => v.Paused = false);
    }

    protected internal override void OnDisable() => Stop();

    private AudioVoice StartVoice(AudioClip sound, float voiceVolume, bool voiceLoop)
    {
        var voice = new AudioVoice(sound, AudioSystem.Output) { Volume = voiceVolume, Pitch = pitch, Loop = voiceLoop };
        voice.Output.Start(voice);
        if (!advancing)
        {
            advancing = true;
            World.AnimationPhase += Advance;
        }
        return voice;
    }

    private static void Apply(AudioVoice voice, Action<AudioVoice> change)
    {
        change(voice);
        voice.Output.Update(voice);
    }

    private void Advance(float deltaTime)
    {
        if (main != null) Advance(main, deltaTime);
        for (int i = oneShots.Count - 1; i >= 0; i--) Advance(oneShots[i].Voice, deltaTime);
    }

    private void Advance(AudioVoice voice, float deltaTime)
    {
        if (voice.Paused) return;
        float length = voice.Clip.Length;
        float position = voice.Position + deltaTime * voice.Pitch;
        if (position < length)
        {
            voice.Position = position;
        }
        else if (voice.Loop && length > 0)
        {
            voice.Position = position % length;
        }
        else
        {
            voice.Position = length;
            if (voice == main) EndMain(finished: true); else EndOneShot(voice, finished: true);
        }
    }

    private void EndMain(bool finished)
    {
        if (main == null) return;
        var voice = main;
        main = null;
        End(voice, finished);
    }

    private void EndOneShot(AudioVoice voice, bool finished)
    {
        oneShots.RemoveAll(s => s.Voice == voice);
        End(voice, finished);
    }

    private void End(AudioVoice voice, bool finished)
    {
        voice.Finished = finished;
        voice.Output.Stop(voice);
        if (advancing && main == null && oneShots.Count == 0)
        {
            advancing = false;
            World.AnimationPhase -= Advance;
        }
    }
}
