using Areia.Platform.Objects;

namespace Areia.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones under its node. It advances in the world's
/// animation phase (after Update, before LateUpdate) while enabled on an active node, and writes the
/// bones' local transforms every advance, so reference nodes under a bone follow the pose.
/// </summary>
/// <remarks>
/// Triggers stay set until a transition that waits for them fires. A trigger set while no transition
/// can use it (the current state has none on it, or the other conditions or exit time do not hold yet)
/// is kept, and fires the first transition that can use it later, however late; <see cref="ResetTrigger"/>
/// drops it. This lets game code set "action" and a touch trigger together and have them taken one
/// state after the other.
/// </remarks>
public sealed class Animator : Behaviour
{
    private AnimatorController? controller;
    private AnimatorRuntime? runtime;

    /// <summary>
    /// Setting a controller starts it afresh: default parameter values, each layer in its default state.
    /// The bones it animates are found now, and their current local transforms are their rest pose.
    /// </summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            runtime = value == null ? null : new AnimatorRuntime(this, value);
            controller = value;
        }
    }

    /// <summary>The runtime of this animator; a copy made by instantiating a template starts its own.</summary>
    private AnimatorRuntime Runtime
    {
        get
        {
            if (runtime == null) throw new InvalidOperationException($"Animator on '{Node.Path}' has no controller.");
            if (runtime.Owner != this) runtime = runtime.CopyFor(this);
            return runtime;
        }
    }

    public int LayerCount => controller?.Layers.Count ?? 0;

    public float GetFloat(string name) => Runtime.Values.GetFloat(name);
    public void SetFloat(string name, float value) => Runtime.Values.SetFloat(name, value);
    public int GetInt(string name) => Runtime.Values.GetInt(name);
    public void SetInt(string name, int value) => Runtime.Values.SetInt(name, value);

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => Runtime.Values.GetBool(name);
    public void SetBool(string name, bool value) => Runtime.Values.SetBool(name, value);
    public void SetTrigger(string name) => Runtime.Values.SetTrigger(name, true);
    public void ResetTrigger(string name) => Runtime.Values.SetTrigger(name, false);

    /// <summary>Layer 0 is always at weight 1; other layers take weights clamped to 0..1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        var playback = Runtime.Layer(layer);
        if (layer > 0) playback.Weight = Math.Clamp(weight, 0f, 1f);
    }

    public float GetLayerWeight(int layer) => Runtime.Layer(layer).Weight;

    public int GetLayerIndex(string name)
    {
        for (int i = 0; i < LayerCount; i++) if (controller!.Layers[i].Name == name) return i; // a layer count means a controller
        return -1;
    }

    /// <summary>Plays the named state of a layer from a normalised time, at once and without a transition.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        var state = controller?.Layers[layer].States.FirstOrDefault(s => s.Name == stateName)
            ?? throw new ArgumentException($"Layer {layer} of the animator on '{Node.Path}' has no state '{stateName}'.", nameof(stateName));
        Runtime.Layer(layer).Jump(state, normalizedTime);
    }

    /// <summary>The state a layer plays; after a transition fires, the new one.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer) => Runtime.Layer(layer).Info(Runtime.Values);

    /// <summary>The clip a layer plays; for a blend state, the clip with the highest weight.</summary>
    public AnimationClip GetCurrentClip(int layer) => Runtime.Layer(layer).CurrentClip(Runtime.Values);

    public string GetCurrentClipName(int layer = 0) => GetCurrentClip(layer).name;

    /// <summary>Whether the drawn pose of a layer is still blending into its current state.</summary>
    public bool IsInTransition(int layer) => Runtime.Layer(layer).InTransition;

    /// <summary>
    /// Moves every layer on by some seconds, takes the transitions that are due and writes the pose.
    /// The loop calls it in the animation phase; tests may call it by hand.
    /// </summary>
    public void Advance(float deltaTime)
    {
        if (runtime != null) Runtime.Advance(deltaTime);
    }

    /// <summary>Finds the bones again (after the model under the node was replaced) and takes their current pose as rest.</summary>
    public void Rebind() => Runtime.Rebind(Node);

    protected internal override void OnEnable() => World.AnimationPhase += Advance;

    protected internal override void OnDisable() => World.AnimationPhase -= Advance;
}
