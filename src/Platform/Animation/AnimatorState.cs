namespace Areia.Platform.Animation;

/// <summary>A clip placed at a threshold of a blend state's parameter.</summary>
public readonly record struct BlendMotion(float Threshold, AnimationClip Clip);

/// <summary>
/// A state of a layer: one clip, or several blended by a float parameter. Its normalised time advances
/// with time (times its speed) or, with a time parameter, is read from that float parameter.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(AnimatorLayer layer, string name, string? blendParameter, IReadOnlyList<BlendMotion> motions)
    {
        Layer = layer;
        Name = name;
        BlendParameter = blendParameter;
        BlendParameterIndex = blendParameter == null ? -1 : layer.Controller.IndexOfParameter(blendParameter);
        Motions = motions;
        Loop = motions[0].Clip.Loop;
    }

    public AnimatorLayer Layer { get; }
    public string Name { get; }
    public float Speed { get; private set; } = 1f;
    public bool Loop { get; private set; }

    /// <summary>The float parameter that gives this state's normalised time; null when time drives it.</summary>
    public string? TimeParameter { get; private set; }

    /// <summary>The float parameter that picks between <see cref="Motions"/>; null for a single clip.</summary>
    public string? BlendParameter { get; }

    /// <summary>The clips by ascending threshold; a single-clip state has one.</summary>
    public IReadOnlyList<BlendMotion> Motions { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal int BlendParameterIndex { get; }
    internal int TimeParameterIndex { get; private set; } = -1;

    public AnimatorState WithSpeed(float speed)
    {
        Speed = speed;
        return this;
    }

    /// <summary>Overrides the loop flag taken from the first clip.</summary>
    public AnimatorState WithLoop(bool loop)
    {
        Loop = loop;
        return this;
    }

    public AnimatorState WithTimeParameter(string floatParameter)
    {
        TimeParameterIndex = Layer.Controller.RequireParameter(floatParameter, ParameterKind.Float);
        TimeParameter = floatParameter;
        return this;
    }

    internal void AddTransition(AnimatorTransition transition) => transitions.Add(transition);

    /// <summary>The two neighbouring motions around a blend value and how far towards the second it lies.</summary>
    internal (int First, int Second, float Mix) Locate(float blendValue)
    {
        if (Motions.Count == 1 || blendValue <= Motions[0].Threshold) return (0, 0, 0f);
        for (int i = 1; i < Motions.Count; i++)
        {
            if (blendValue > Motions[i].Threshold) continue;
            float span = Motions[i].Threshold - Motions[i - 1].Threshold;
            return (i - 1, i, span > 0 ? (blendValue - Motions[i - 1].Threshold) / span : 1f);
        }
        return (Motions.Count - 1, Motions.Count - 1, 0f);
    }
}
