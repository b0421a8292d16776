using Areia.Platform.Loop;

namespace Areia.Stage;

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
