/*
 * Keeps one animator's parameter values in two arrays that share the controller's parameter index.
 * Access by name gets that index from RequireParameter, while playback uses indices resolved
 * earlier. AnimatorRuntime hands the same instance to its layers in turn, so a trigger consumed by
 * one layer is already clear for the next.
 */
namespace Areia.Platform.Animation;

/// <summary>One animator's parameter values. Ints, bools and triggers are held as whole numbers.</summary>
internal sealed class ParameterValues
{
    private readonly AnimatorController controller;
    private readonly float[] floats;
    private readonly int[] whole;

    public ParameterValues(AnimatorController controller)
    {
        this.controller = controller;
        var parameters = controller.Parameters;
        // Both arrays have a slot for every parameter, with 0 in the one its kind does not use: a
        // float 1.5 followed by an int 3 gives floats {1.5, 0} and whole {0, 3}.
        floats = parameters.Select(p => p.Kind == ParameterKind.Float ? p.DefaultValue : 0f).ToArray();
        whole = parameters.Select(p => p.Kind == ParameterKind.Float ? 0 : (int)p.DefaultValue).ToArray();
    }

    /// <summary>
    /// Checks no kind; the index of a parameter that is not a float reads 0.
    /// </summary>
    public float GetFloat(int index) => floats[index];

    public float GetFloat(string name) => floats[controller.RequireParameter(name, ParameterKind.Float)];
    public void SetFloat(string name, float value) => floats[controller.RequireParameter(name, ParameterKind.Float)] = value;
    public int GetInt(string name) => whole[controller.RequireParameter(name, ParameterKind.Int)];
    public void SetInt(string name, int value) => whole[controller.RequireParameter(name, ParameterKind.Int)] = value;
    /// <summary>
    /// Reading a trigger here leaves it set; only Consume or SetTrigger clears it.
    /// </summary>
    public bool GetBool(string name) => whole[controller.RequireParameter(name, ParameterKind.Bool, ParameterKind.Trigger)] != 0;
    public void SetBool(string name, bool value) => whole[controller.RequireParameter(name, ParameterKind.Bool)] = value ? 1 : 0;
    public void SetTrigger(string name, bool set) => whole[controller.RequireParameter(name, ParameterKind.Trigger)] = set ? 1 : 0;

    public bool Holds(AnimatorCondition c)
    {
        int i = c.ParameterIndex;
        // Lets Greater and Less serve ints and floats alike. Both are strict, so an int at 3 does
        // not pass a threshold of 3.
        float number = controller.Parameters[i].Kind == ParameterKind.Float ? floats[i] : whole[i];
        return c.Mode switch
        {
            ConditionMode.Trigger or ConditionMode.True => whole[i] != 0,
            ConditionMode.False => whole[i] == 0,
            ConditionMode.Greater => number > c.Threshold,
            ConditionMode.Less => number < c.Threshold,
            ConditionMode.Equal => whole[i] == (int)c.Threshold,
            _ => false,
        };
    }

    /// <summary>A transition that fires uses up the triggers it waited for, and only those.</summary>
    public void Consume(AnimatorTransition transition)
    {
        foreach (var c in transition.Conditions)
            if (c.Mode == ConditionMode.Trigger) whole[c.ParameterIndex] = 0;
    }
}
