namespace Areia.Platform.Audio.Synthesis;

/// <summary>
/// A small room (Schroeder-Moorer: parallel damped combs into series all-passes) that puts a mix in a
/// space. <see cref="ProcessLoop"/> treats the samples as a loop, so the tail of the end rings into the start.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombDelays = { 1116, 1188, 1277, 1356, 1422, 1491 };
    private static readonly int[] AllPassDelays = { 556, 441, 341 };

    /// <summary>0 to 1: the room's size (how long it rings).</summary>
    public float Size { get; init; } = 0.5f;

    /// <summary>0 to 1: how quickly the room's highs fade.</summary>
    public float Damping { get; init; } = 0.4f;

    /// <summary>Level of the room added to the dry sound.</summary>
    public float Wet { get; init; } = 0.2f;

    public void Process(Span<float> samples, int sampleRate) => Run(samples, sampleRate, passes: 1);

    /// <summary>Runs the loop twice and keeps the second pass, when the room already holds the loop's end.</summary>
    public void ProcessLoop(Span<float> samples, int sampleRate) => Run(samples, sampleRate, passes: 2);

    private void Run(Span<float> samples, int sampleRate, int passes)
    {
        float scale = sampleRate / 44100f;
        var combs = CombDelays.Select(d => new float[Math.Max(1, (int)(d * scale))]).ToArray();
        var combIndex = new int[combs.Length];
        var combLow = new float[combs.Length];
        var allPasses = AllPassDelays.Select(d => new float[Math.Max(1, (int)(d * scale))]).ToArray();
        var allPassIndex = new int[allPasses.Length];
        float feedback = 0.7f + 0.28f * Math.Clamp(Size, 0f, 1f);
        float damp = Math.Clamp(Damping, 0f, 1f);
        var dry = samples.ToArray();

        for (int pass = 0; pass < passes; pass++)
        {
            bool keep = pass == passes - 1;
            for (int i = 0; i < dry.Length; i++)
            {
                float input = dry[i] * 0.015f;
                float wet = 0f;
                for (int c = 0; c < combs.Length; c++)
                {
                    var line = combs[c];
                    float output = line[combIndex[c]];
                    combLow[c] = output * (1f - damp) + combLow[c] * damp;
                    line[combIndex[c]] = input + combLow[c] * feedback;
                    combIndex[c] = (combIndex[c] + 1) % line.Length;
                    wet += output;
                }
                for (int a = 0; a < allPasses.Length; a++)
                {
                    var line = allPasses[a];
                    float buffered = line[allPassIndex[a]];
                    line[allPassIndex[a]] = wet + buffered * 0.5f;
                    wet = buffered - wet;
                    allPassIndex[a] = (allPassIndex[a] + 1) % line.Length;
                }
                if (keep) samples[i] = dry[i] + wet * Wet * 3f;
            }
        }
    }
}
