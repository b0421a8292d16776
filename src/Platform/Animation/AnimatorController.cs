using Areia.Platform.Content;

namespace Areia.Platform.Animation;

public enum ParameterKind
{
    Float,
    Int,
    Bool,
    Trigger,
}

/// <summary>A named input of a controller with its value when an animator starts.</summary>
public sealed record AnimatorParameter(string Name, ParameterKind Kind, float DefaultValue);

/// <summary>
/// The state machine an <see cref="Animator"/> plays: parameters and layers of states and transitions.
/// It is shared data; each animator keeps its own parameter values, states and times.
/// Build it completely before giving it to an animator.
/// </summary>
public sealed class AnimatorController : Asset
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorLayer> layers = new();

    public AnimatorController(string name)
    {
        this.name = name;
    }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, ParameterKind.Float, defaultValue);
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, ParameterKind.Int, defaultValue);
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, ParameterKind.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddTrigger(string name) => AddParameter(name, ParameterKind.Trigger, 0f);

    /// <summary>
    /// Adds a layer. The first layer is the base layer, always at weight 1. A layer with a mask only
    /// touches the masked bones and those under them; a layer without one overrides every bone it animates.
    /// </summary>
    public AnimatorLayer AddLayer(string name, float weight = 1f, params string[] mask)
    {
        if (layers.Any(l => l.Name == name)) throw new ArgumentException($"Controller '{this.name}' already has a layer '{name}'.", nameof(name));
        var layer = new AnimatorLayer(this, name, layers.Count == 0 ? 1f : weight, mask.Length == 0 ? null : mask);
        layers.Add(layer);
        return layer;
    }

    public int IndexOfParameter(string name) => parameterIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>The parameter's index, checked against the kinds it may have.</summary>
    internal int RequireParameter(string name, params ParameterKind[] kinds)
    {
        int i = IndexOfParameter(name);
        if (i < 0) throw new ArgumentException($"Controller '{this.name}' has no parameter '{name}'.", nameof(name));
        if (!kinds.Contains(parameters[i].Kind))
            throw new ArgumentException($"Parameter '{name}' of controller '{this.name}' is a {parameters[i].Kind}, not a {string.Join(" or ", kinds)}.", nameof(name));
        return i;
    }

    private AnimatorController AddParameter(string name, ParameterKind kind, float defaultValue)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A parameter needs a name.", nameof(name));
        if (parameterIndex.ContainsKey(name)) throw new ArgumentException($"Controller '{this.name}' already has a parameter '{name}'.", nameof(name));
        parameterIndex[name] = parameters.Count;
        parameters.Add(new AnimatorParameter(name, kind, defaultValue));
        return this;
    }
}
