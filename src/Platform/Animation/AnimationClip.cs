using System.Numerics;
using Areia.Platform.Content;
using Areia.Platform.Tweening;

namespace Areia.Platform.Animation;

/// <summary>A value at a time in a clip; <see cref="Ease"/> shapes the segment that arrives at this key.</summary>
public readonly record struct Keyframe<T>(float Time, T Value, Ease Ease = Ease.Linear);

/// <summary>The keys of one bone, found by its path of names under the animator's node ("Hips/Spine/Neck").</summary>
public sealed class BoneTrack
{
    public BoneTrack(string bonePath, IReadOnlyList<Keyframe<Quaternion>> rotations, IReadOnlyList<Keyframe<Vector3>> positions)
    {
        BonePath = bonePath;
        Rotations = rotations;
        Positions = positions;
    }

    public string BonePath { get; }

    /// <summary>Local rotation keys in time order; empty when the track leaves the rotation alone.</summary>
    public IReadOnlyList<Keyframe<Quaternion>> Rotations { get; }

    /// <summary>Local position keys in time order; empty when the track leaves the position alone.</summary>
    public IReadOnlyList<Keyframe<Vector3>> Positions { get; }
}

/// <summary>A keyframed pose over time. Clips are made in code, most easily with <see cref="ClipBuilder"/>.</summary>
public sealed class AnimationClip : Asset
{
    public AnimationClip(string name, float length, bool loop, IReadOnlyList<BoneTrack> tracks)
    {
        if (!(length > 0)) throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' needs a length above 0.");
        this.name = name;
        Length = length;
        Loop = loop;
        Tracks = tracks;
    }

    /// <summary>Seconds.</summary>
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<BoneTrack> Tracks { get; }

    public Quaternion SampleRotation(BoneTrack track, float seconds) => Sample(track.Rotations, seconds, Quaternion.Slerp);

    public Vector3 SamplePosition(BoneTrack track, float seconds) => Sample(track.Positions, seconds, Vector3.Lerp);

    // Holds the first key before it and the last key after it; a looping clip runs from its last key
    // back to its first over the rest of its length, so a cycle needs no closing key.
    private T Sample<T>(IReadOnlyList<Keyframe<T>> keys, float seconds, Func<T, T, float, T> mix) where T : struct
    {
        if (keys.Count == 0) return default;
        if (seconds <= keys[0].Time) return keys[0].Value;
        var last = keys[^1];
        if (seconds >= last.Time)
        {
            if (!Loop || keys.Count == 1 || last.Time >= Length) return last.Value;
            var wrap = keys[0];
            return mix(last.Value, wrap.Value, Easing.Apply(wrap.Ease, (seconds - last.Time) / (Length - last.Time)));
        }
        int next = 1;
        while (keys[next].Time < seconds) next++;
        var a = keys[next - 1];
        var b = keys[next];
        float t = b.Time > a.Time ? (seconds - a.Time) / (b.Time - a.Time) : 1f;
        return mix(a.Value, b.Value, Easing.Apply(b.Ease, t));
    }
}
