namespace Areia.Platform.Audio.Synthesis;

/// <summary>
/// An attack-decay-sustain-release envelope. A note held for some seconds rises to 1 over the attack,
/// falls to the sustain level over the decay, holds, and on release falls from wherever it got to
/// down to 0, so a short note never jumps.
/// </summary>
public sealed class Envelope
{
    /// <param name="attack">Seconds from 0 to 1.</param>
    /// <param name="decay">Seconds from 1 to the sustain level.</param>
    /// <param name="sustain">The level held, 0 to 1.</param>
    /// <param name="release">Seconds from the level at release to 0.</param>
    public Envelope(float attack, float decay, float sustain, float release)
    {
        Attack = NonNegative(attack, nameof(attack));
        Decay = NonNegative(decay, nameof(decay));
        Release = NonNegative(release, nameof(release));
        if (!(sustain >= 0f && sustain <= 1f)) throw new ArgumentOutOfRangeException(nameof(sustain), sustain, "The sustain level must be within [0, 1].");
        Sustain = sustain;
    }

    public float Attack { get; }
    public float Decay { get; }
    public float Sustain { get; }
    public float Release { get; }

    /// <summary>How long a note held for <paramref name="held"/> seconds sounds, its release included.</summary>
    public float Duration(float held) => Math.Max(0f, held) + Release;

    /// <summary>The level <paramref name="t"/> seconds after the note starts, for a note released after <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        held = Math.Max(0f, held);
        if (t < 0f) return 0f;
        if (t < held) return HeldLevel(t);
        float sinceRelease = t - held;
        if (sinceRelease >= Release) return 0f;
        return HeldLevel(held) * (1f - sinceRelease / Release);
    }

    private float HeldLevel(float t)
    {
        if (t < Attack) return t / Attack;
        if (t < Attack + Decay) return 1f - (1f - Sustain) * (t - Attack) / Decay;
        return Sustain;
    }

    private static float NonNegative(float seconds, string name) =>
        seconds >= 0f && float.IsFinite(seconds) ? seconds : throw new ArgumentOutOfRangeException(name, seconds, "Envelope times must be zero or more seconds.");
}
