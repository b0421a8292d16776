namespace Areia.Platform.Animation;

/// <summary>One state machine of a controller, with its default weight and optional bone mask.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();

    internal AnimatorLayer(AnimatorController controller, string name, float weight, IReadOnlyList<string>? mask)
    {
        Controller = controller;
        Name = name;
        Weight = weight;
        Mask = mask;
    }

    public AnimatorController Controller { get; }
    public string Name { get; }

    /// <summary>The weight an animator starts with.</summary>
    public float Weight { get; }

    /// <summary>Bone paths this layer may touch (with everything under them); null for every bone.</summary>
    public IReadOnlyList<string>? Mask { get; }

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Checked before the current state's own transitions.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state an animator starts in: the first one added unless set.</summary>
    public AnimatorState? DefaultState { get; private set; }

    public AnimatorState AddState(string name, AnimationClip clip) =>
        Add(new AnimatorState(this, name, null, new[] { new BlendMotion(0f, clip ?? throw new ArgumentNullException(nameof(clip))) }));

    /// <summary>A state that mixes clips by a float parameter, each clip placed at a threshold (a 1D blend).</summary>
    public AnimatorState AddBlendState(string name, string blendParameter, params BlendMotion[] motions)
    {
        if (motions.Length == 0 || motions.Any(m => m.Clip == null)) throw new ArgumentException($"Blend state '{name}' needs clips.", nameof(motions));
        Controller.RequireParameter(blendParameter, ParameterKind.Float);
        return Add(new AnimatorState(this, name, blendParameter, motions.OrderBy(m => m.Threshold).ToArray()));
    }

    public AnimatorLayer SetDefaultState(string name)
    {
        DefaultState = Require(name);
        return this;
    }

    public AnimatorState? FindState(string name) => states.FirstOrDefault(s => s.Name == name);

    /// <summary>A transition out of one state. With an exit time it waits until the state's normalised time reaches it.</summary>
    public AnimatorTransition AddTransition(string from, string to, float duration = 0.1f, float? exitTime = null)
    {
        var source = Require(from);
        var transition = new AnimatorTransition(source, Require(to), duration, exitTime, false);
        source.AddTransition(transition);
        return transition;
    }

    /// <summary>A transition from whatever state is playing. It does not restart its own target unless asked.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, float duration = 0.1f, bool canTransitionToSelf = false)
    {
        var transition = new AnimatorTransition(null, Require(to), duration, null, canTransitionToSelf);
        anyStateTransitions.Add(transition);
        return transition;
    }

    private AnimatorState Add(AnimatorState state)
    {
        if (string.IsNullOrEmpty(state.Name)) throw new ArgumentException("A state needs a name.");
        if (FindState(state.Name) != null) throw new ArgumentException($"Layer '{Name}' already has a state '{state.Name}'.");
        states.Add(state);
        DefaultState ??= state;
        return state;
    }

    private AnimatorState Require(string name) =>
        FindState(name) ?? throw new ArgumentException($"Layer '{Name}' has no state '{name}'.", nameof(name));
}
