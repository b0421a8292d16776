using Areia.Platform.Audio;
using Areia.Platform.Diagnostics;
using Raylib_cs;

namespace Areia.Desktop.Audio;

/// <summary>
/// Plays voices through raylib. Each clip is uploaded once as a sound and every voice plays an alias
/// of it, so one clip can overlap itself. Looping voices, and voices that begin part-way into their
/// clip, are fed through a stream from the clip's samples instead, so a loop has no seam.
/// </summary>
public sealed unsafe class RaylibAudioOutput : AudioOutput, IDisposable
{
    // Frames per stream half-buffer: more than a frame's worth at the highest pitch, and above any
    // usual device period (raylib would round a smaller size up and we would write short buffers).
    internal const int StreamFrames = 4096;

    private readonly Dictionary<AudioClip, ClipSound> clips = new();
    private readonly Dictionary<AudioVoice, HostVoice> playing = new();
    private readonly List<HostVoice> draining = new();

    private RaylibAudioOutput() { }

    /// <summary>Opens the default audio device: the output to install, or the silent one (with one log line) when no device answers.</summary>
    public static AudioOutput TryStart()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("Audio: no output device, playing silently");
            return SilentAudioOutput.Instance;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        return new RaylibAudioOutput();
    }

    public void Start(AudioVoice voice)
    {
        if (voice.Clip.SampleCount == 0 || playing.ContainsKey(voice)) return;
        HostVoice host = voice.Loop || voice.Position > 0f ? StreamVoice.Open(voice) : SoundVoice.Open(Upload(voice.Clip));
        if (host == null) return;
        playing[voice] = host;
        host.Apply(voice);
        host.Play();
    }

    public void Update(AudioVoice voice)
    {
        if (playing.TryGetValue(voice, out var host)) host.Apply(voice);
    }

    public void Stop(AudioVoice voice)
    {
        if (!playing.Remove(voice, out var host)) return;
        if (voice.Finished) draining.Add(host);
        else host.Release();
    }

    public void Pump()
    {
        foreach (var host in playing.Values) host.Pump();
        for (int i = draining.Count - 1; i >= 0; i--)
        {
            draining[i].Pump();
            if (!draining[i].Drained) continue;
            draining[i].Release();
            draining.RemoveAt(i);
        }
    }

    /// <summary>Releases every sound and stream and closes the device.</summary>
    public void Dispose()
    {
        foreach (var host in playing.Values.Concat(draining)) host.Release();
        playing.Clear();
        draining.Clear();
        foreach (var clip in clips.Values) clip?.Unload();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private ClipSound Upload(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var sound))
        {
            sound = ClipSound.Upload(clip);
            if (sound == null) Log.Warning($"Audio: clip {clip} could not be loaded, it will not sound");
            clips[clip] = sound;
        }
        return sound;
    }

    /// <summary>A clip as a raylib sound, with the aliases its voices play on.</summary>
    private sealed class ClipSound
    {
        private readonly Sound sound;
        private readonly List<Sound> aliases = new();
        private readonly Stack<Sound> free = new();

        private ClipSound(Sound sound) => this.sound = sound;

        public static ClipSound Upload(AudioClip clip)
        {
            fixed (short* pcm = clip.Pcm)
            {
                var wave = new Wave { SampleCount = (uint)clip.SampleCount, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = pcm };
                var sound = Raylib.LoadSoundFromWave(wave);
                return Raylib.IsSoundValid(sound) ? new ClipSound(sound) : null;
            }
        }

        public Sound Rent()
        {
            if (free.Count > 0) return free.Pop();
            var alias = Raylib.LoadSoundAlias(sound);
            aliases.Add(alias);
            return alias;
        }

        public void Return(Sound alias) => free.Push(alias);

        public void Unload()
        {
            foreach (var alias in aliases) Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(sound);
        }
    }

    private abstract class HostVoice
    {
        public abstract void Apply(AudioVoice voice);
        public abstract void Play();
        public abstract void Pump();

        /// <summary>A finished voice has nothing left to sound.</summary>
        public abstract bool Drained { get; }

        public abstract void Release();
    }

    private sealed class SoundVoice : HostVoice
    {
        private readonly ClipSound clip;
        private readonly Sound sound;
        private bool loop;
        private bool paused;

        private SoundVoice(ClipSound clip)
        {
            this.clip = clip;
            sound = clip.Rent();
        }

        public static SoundVoice Open(ClipSound clip) => clip == null ? null : new SoundVoice(clip);

        public override void Apply(AudioVoice voice)
        {
            Raylib.SetSoundVolume(sound, voice.Volume);
            Raylib.SetSoundPitch(sound, voice.Pitch);
            loop = voice.Loop;
            if (voice.Paused == paused) return;
            paused = voice.Paused;
            if (paused) Raylib.PauseSound(sound); else Raylib.ResumeSound(sound);
        }

        public override void Play() => Raylib.PlaySound(sound);

        // A voice that began one-off and was then set to loop goes round by starting again.
        public override void Pump()
        {
            if (loop && !paused && !Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
        }

        public override bool Drained => !Raylib.IsSoundPlaying(sound);

        public override void Release()
        {
            Raylib.StopSound(sound);
            clip.Return(sound);
        }
    }

    private sealed class StreamVoice : HostVoice
    {
        private readonly AudioStream stream;
        private readonly ClipFeed feed;
        private readonly short[] buffer = new short[StreamFrames];
        private int refillsSinceEnd;
        private bool paused;

        private StreamVoice(AudioStream stream, AudioVoice voice)
        {
            this.stream = stream;
            feed = new ClipFeed(voice.Clip, voice.Position, voice.Loop);
        }

        public static StreamVoice Open(AudioVoice voice)
        {
            var stream = Raylib.LoadAudioStream((uint)voice.Clip.SampleRate, 16, 1);
            return Raylib.IsAudioStreamValid(stream) ? new StreamVoice(stream, voice) : null;
        }

        public override void Apply(AudioVoice voice)
        {
            Raylib.SetAudioStreamVolume(stream, voice.Volume);
            Raylib.SetAudioStreamPitch(stream, voice.Pitch);
            feed.Loop = voice.Loop;
            if (voice.Paused == paused) return;
            paused = voice.Paused;
            if (paused) Raylib.PauseAudioStream(stream); else Raylib.ResumeAudioStream(stream);
        }

        public override void Play()
        {
            Pump();
            Raylib.PlayAudioStream(stream);
        }

        public override void Pump()
        {
            while (Raylib.IsAudioStreamProcessed(stream))
            {
                if (feed.Ended) refillsSinceEnd++;
                feed.Fill(buffer);
                fixed (short* data = buffer) Raylib.UpdateAudioStream(stream, data, StreamFrames);
            }
        }

        // The half-buffer holding the last samples has been played once both halves were asked for again.
        public override bool Drained => refillsSinceEnd >= 2;

        public override void Release()
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
        }
    }
}
