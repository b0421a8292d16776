/*
 * Records the voices passed to an audio output, in call order and by reference, so tests see their
 * current state; Sounding holds those started and not yet stopped, whether they finished or were
 * cut.
 */
using Areia.Platform.Audio;

namespace Areia.Tests.Audio;

/// <summary>An output that notes what it was asked to do.</summary>
internal sealed class RecordingOutput : AudioOutput
{
    public List<AudioVoice> Started { get; } = new();
    public List<AudioVoice> Stopped { get; } = new();
    public List<AudioVoice> Updated { get; } = new();
    public HashSet<AudioVoice> Sounding { get; } = new();

    public void Start(AudioVoice voice)
    {
        Started.Add(voice);
        Sounding.Add(voice);
    }

    public void Update(AudioVoice voice) => Updated.Add(voice);

    public void Stop(AudioVoice voice)
    {
        Stopped.Add(voice);
        Sounding.Remove(voice);
    }

    public void Pump() { }
}
