using Areia.Platform.Diagnostics;
using Areia.Platform.Objects;

namespace Areia.Platform.Animation;

/// <summary>
/// The bones a controller's clips animate, found by path under the animator's node, with the pose
/// they had when bound (what a bone returns to when no clip animates it) and each layer's mask.
/// </summary>
internal sealed class PoseBinding
{
    private readonly Node?[] bones;
    private readonly Dictionary<string, int> boneIndex = new(StringComparer.Ordinal);

    /// <summary>Binds to the bones under a node; a copied animator passes the rest pose of the one it was copied from.</summary>
    public PoseBinding(AnimatorController controller, Node root, Pose? rest = null)
    {
        var paths = controller.Layers
            .SelectMany(l => l.States)
            .SelectMany(s => s.Motions)
            .SelectMany(m => m.Clip.Tracks)
            .Select(t => t.BonePath)
            .Distinct(StringComparer.Ordinal)
            .ToArray();
        for (int i = 0; i < paths.Length; i++) boneIndex[paths[i]] = i;

        bones = paths.Select(root.Find).ToArray();
        for (int i = 0; i < paths.Length; i++)
            if (bones[i] == null) Log.Warning($"Animator on '{root.Path}': no bone '{paths[i]}' for controller '{controller.name}'.");

        Rest = new Pose(paths.Length);
        if (rest != null) Rest.CopyFrom(rest);
        for (int i = 0; rest == null && i < bones.Length; i++)
        {
            if (bones[i] is not { } bone) continue;
            Rest.Positions[i] = bone.LocalPosition;
            Rest.Rotations[i] = bone.LocalRotation;
        }

        Masks = controller.Layers.Select(l => paths.Select(p => l.Mask == null || l.Mask.Any(m => Covers(m, p))).ToArray()).ToArray();
    }

    public int Count => bones.Length;
    public IReadOnlyDictionary<string, int> BoneIndex => boneIndex;
    public Pose Rest { get; }

    /// <summary>Per layer, per bone: whether the layer may touch it.</summary>
    public bool[][] Masks { get; }

    public void Write(Pose pose)
    {
        for (int i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            if (bone == null || bone.IsDestroyed) continue;
            bone.LocalPosition = pose.Positions[i];
            bone.LocalRotation = pose.Rotations[i];
        }
    }

    private static bool Covers(string maskPath, string bonePath) =>
        bonePath == maskPath || bonePath.StartsWith(maskPath + "/", StringComparison.Ordinal);
}
