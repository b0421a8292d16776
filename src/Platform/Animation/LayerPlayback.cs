namespace Areia.Platform.Animation;

/// <summary>
/// The running state machine of one layer of one animator: the current state, its normalised time,
/// and a transition in progress. Transitions fire and queries change at once; only the drawn pose
/// blends, from the pose drawn when the transition fired (held still) to the new state.
/// </summary>
internal sealed class LayerPlayback
{
    private readonly AnimatorLayer layer;
    private readonly Pose from, target, scratch, drawn;
    private bool hasDrawn;
    private float previousTime;
    private float transitionElapsed;
    private float transitionDuration;

    public LayerPlayback(AnimatorLayer layer, int bones)
    {
        this.layer = layer;
        from = new Pose(bones);
        target = new Pose(bones);
        scratch = new Pose(bones);
        drawn = new Pose(bones);
        Weight = layer.Weight;
        State = layer.DefaultState!; // the runtime takes no layer without states
    }

    public AnimatorState State { get; private set; }
    public float NormalizedTime { get; private set; }
    public float Weight { get; set; }
    // The tolerance lets a blend of 0.2 s end after ten 0.02 s frames despite float sums.
    public bool InTransition => transitionElapsed < transitionDuration - 1e-5f;

    /// <summary>The clip of a single-clip state; for a blend, the clip with the most weight.</summary>
    public AnimationClip CurrentClip(ParameterValues values)
    {
        var (first, second, mix) = State.Locate(Blend(values));
        return State.Motions[mix > 0.5f ? second : first].Clip;
    }

    public AnimatorStateInfo Info(ParameterValues values) =>
        new(State.Name, NormalizedTime, Length(values) / Math.Max(MathF.Abs(State.Speed), 1e-6f), State.Loop);

    /// <summary>Moves time on, then takes at most one transition.</summary>
    public void Step(float dt, ParameterValues values)
    {
        previousTime = NormalizedTime;
        NormalizedTime = State.TimeParameterIndex >= 0
            ? values.GetFloat(State.TimeParameterIndex)
            : NormalizedTime + dt * State.Speed / Length(values);
        if (InTransition) transitionElapsed += dt;

        var transition = Choose(values);
        if (transition == null) return;
        values.Consume(transition);
        if (hasDrawn) from.CopyFrom(drawn); else Array.Clear(from.Written);
        State = transition.To;
        NormalizedTime = previousTime = State.TimeParameterIndex >= 0 ? values.GetFloat(State.TimeParameterIndex) : 0f;
        transitionElapsed = 0f;
        transitionDuration = transition.Duration;
    }

    /// <summary>Plays a state from a normalised time at once, ending any transition.</summary>
    public void Jump(AnimatorState state, float normalizedTime)
    {
        State = state;
        NormalizedTime = previousTime = normalizedTime;
        transitionElapsed = transitionDuration = 0f;
    }

    /// <summary>This layer's pose over an input pose: bones it does not animate keep the input.</summary>
    public Pose Evaluate(Pose input, ParameterValues values, IReadOnlyDictionary<string, int> boneIndex)
    {
        var (first, second, mix) = State.Locate(Blend(values));
        target.StartFrom(input);
        target.Sample(State.Motions[first].Clip, ClipSeconds(State.Motions[first].Clip), boneIndex);
        if (second != first)
        {
            scratch.StartFrom(input);
            scratch.Sample(State.Motions[second].Clip, ClipSeconds(State.Motions[second].Clip), boneIndex);
            target.Blend(target, scratch, mix);
        }

        if (InTransition)
        {
            from.RefreshUnwritten(input);
            drawn.Blend(from, target, Math.Min(1f, transitionElapsed / transitionDuration));
        }
        else
        {
            drawn.CopyFrom(target);
        }
        hasDrawn = true;
        return drawn;
    }

    // Indexed loops: this runs for every animator every frame, and enumerating the read-only lists would allocate.
    private AnimatorTransition? Choose(ParameterValues values)
    {
        var any = layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
            if ((any[i].To != State || any[i].CanTransitionToSelf) && ConditionsHold(any[i], values)) return any[i];
        var own = State.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (ExitReached(own[i]) && ConditionsHold(own[i], values)) return own[i];
        return null;
    }

    private static bool ConditionsHold(AnimatorTransition t, ParameterValues values)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++) if (!values.Holds(conditions[i])) return false;
        return true;
    }

    // A looping state meets an exit time below 1 once per loop, when its time passes it; otherwise
    // the exit time holds from the moment it is reached.
    private bool ExitReached(AnimatorTransition t)
    {
        if (t.ExitTime is not float exit) return true;
        if (State.Loop && exit < 1f) return MathF.Floor(NormalizedTime - exit) > MathF.Floor(previousTime - exit);
        return NormalizedTime >= exit;
    }

    private float Blend(ParameterValues values) => State.BlendParameterIndex >= 0 ? values.GetFloat(State.BlendParameterIndex) : 0f;

    private float Length(ParameterValues values)
    {
        var (first, second, mix) = State.Locate(Blend(values));
        return State.Motions[first].Clip.Length + (State.Motions[second].Clip.Length - State.Motions[first].Clip.Length) * mix;
    }

    // Every clip of a blend plays at the same normalised time.
    private float ClipSeconds(AnimationClip clip)
    {
        float t = State.Loop ? NormalizedTime - MathF.Floor(NormalizedTime) : Math.Clamp(NormalizedTime, 0f, 1f);
        return t * clip.Length;
    }
}
