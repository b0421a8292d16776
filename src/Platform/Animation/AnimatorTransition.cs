namespace Areia.Platform.Animation;

public enum ConditionMode
{
    /// <summary>The trigger is set; firing the transition consumes it.</summary>
    Trigger,
    True,
    False,
    Greater,
    Less,
    Equal,
}

public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold)
{
    internal int ParameterIndex { get; init; }
}

/// <summary>
/// A move to another state when every condition holds (and, with an exit time, once the state's
/// normalised time has reached it). The drawn pose blends into the new state over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorState? from, AnimatorState to, float duration, float? exitTime, bool canTransitionToSelf)
    {
        if (duration < 0) throw new ArgumentOutOfRangeException(nameof(duration), "A transition cannot last less than 0 s.");
        if (exitTime < 0) throw new ArgumentOutOfRangeException(nameof(exitTime), "An exit time cannot be below 0.");
        From = from;
        To = to;
        Duration = duration;
        ExitTime = exitTime;
        CanTransitionToSelf = canTransitionToSelf;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public float Duration { get; }

    /// <summary>
    /// Normalised time of the source state. Below 1 on a looping state it is reached once per loop
    /// (when the time passes it); otherwise it holds from the moment the time reaches it.
    /// </summary>
    public float? ExitTime { get; }

    public bool CanTransitionToSelf { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public AnimatorTransition OnTrigger(string trigger) => Add(trigger, ConditionMode.Trigger, 0f, ParameterKind.Trigger);
    public AnimatorTransition IfTrue(string boolean) => Add(boolean, ConditionMode.True, 0f, ParameterKind.Bool);
    public AnimatorTransition IfFalse(string boolean) => Add(boolean, ConditionMode.False, 0f, ParameterKind.Bool);
    public AnimatorTransition IfGreater(string number, float threshold) => Add(number, ConditionMode.Greater, threshold, ParameterKind.Float, ParameterKind.Int);
    public AnimatorTransition IfLess(string number, float threshold) => Add(number, ConditionMode.Less, threshold, ParameterKind.Float, ParameterKind.Int);
    public AnimatorTransition IfEquals(string integer, int value) => Add(integer, ConditionMode.Equal, value, ParameterKind.Int);

    private AnimatorTransition Add(string parameter, ConditionMode mode, float threshold, params ParameterKind[] kinds)
    {
        int index = To.Layer.Controller.RequireParameter(parameter, kinds);
        conditions.Add(new AnimatorCondition(parameter, mode, threshold) { ParameterIndex = index });
        return this;
    }
}
