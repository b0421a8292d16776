using Areia.Platform.Objects;

namespace Areia.Platform.Animation;

/// <summary>
/// Everything one animator plays: parameter values, each layer's playback and the bone binding.
/// It knows its owner, because copying a node shares its behaviours' objects with the template.
/// </summary>
internal sealed class AnimatorRuntime
{
    private readonly Pose output;
    private PoseBinding binding;

    public AnimatorRuntime(Animator owner, AnimatorController controller, Pose? rest = null)
    {
        if (controller.Layers.Count == 0) throw new ArgumentException($"Controller '{controller.name}' has no layers.", nameof(controller));
        foreach (var layer in controller.Layers)
            if (layer.States.Count == 0) throw new ArgumentException($"Layer '{layer.Name}' of controller '{controller.name}' has no states.", nameof(controller));
        Owner = owner;
        Controller = controller;
        Values = new ParameterValues(controller);
        binding = new PoseBinding(controller, owner.Node, rest);
        output = new Pose(binding.Count);
        Layers = controller.Layers.Select(l => new LayerPlayback(l, binding.Count)).ToArray();
    }

    public Animator Owner { get; }
    public AnimatorController Controller { get; }
    public ParameterValues Values { get; }
    public LayerPlayback[] Layers { get; }

    /// <summary>A fresh start for a copied animator, keeping the rest pose of the one it was copied from.</summary>
    public AnimatorRuntime CopyFor(Animator owner) => new(owner, Controller, binding.Rest);

    public void Rebind(Node root) => binding = new PoseBinding(Controller, root);

    public LayerPlayback Layer(int index) =>
        index >= 0 && index < Layers.Length ? Layers[index]
            : throw new ArgumentOutOfRangeException(nameof(index), $"Controller '{Controller.name}' has no layer {index}.");

    public void Advance(float dt)
    {
        foreach (var layer in Layers) layer.Step(dt, Values);

        output.CopyFrom(binding.Rest);
        for (int i = 0; i < Layers.Length; i++)
        {
            // Layers at weight 0 are still evaluated, so a later transition blends from what they last showed.
            float weight = i == 0 ? 1f : Math.Clamp(Layers[i].Weight, 0f, 1f);
            output.MixIn(Layers[i].Evaluate(output, Values, binding.BoneIndex), weight, binding.Masks[i]);
        }
        binding.Write(output);
    }
}
