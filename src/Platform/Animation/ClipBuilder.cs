/*
 * Collects rotation and position keys per bone path and turns them into an AnimationClip. Rotate
 * and Move both go through Track, which checks the path and time and opens a bone's two lists at
 * its first key; they then return the builder so that calls chain. Build sorts the keys by time
 * and copies them into arrays, so keys added afterwards reach only a clip from a later Build.
 */
using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Tweening;

namespace Areia.Platform.Animation;

/// <summary>
/// Writes a clip in code: <c>new ClipBuilder("Run_Fwd", 0.6f, loop: true).Rotate("Hips/LegL", 0f, new Vector3(30, 0, 0)).Build()</c>.
/// Keys may be given in any order; times are seconds within the clip.
/// </summary>
public sealed class ClipBuilder
{
    private readonly string name;
    private readonly float length;
    private readonly bool loop;
    private readonly Dictionary<string, (List<Keyframe<Quaternion>> Rotations, List<Keyframe<Vector3>> Positions)> tracks = new();
    /// <summary>
    /// Bone paths by first key. Build walks this list, so track order does not hang on Dictionary
    /// enumeration, which promises none.
    /// </summary>
    private readonly List<string> order = new();

    public ClipBuilder(string name, float length, bool loop = false)
    {
        // Negated so that NaN, which fails the comparison, is refused along with 0 and negatives.
        if (!(length > 0)) throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' needs a length above 0.");
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    /// <summary>The bone's local rotation at a time, as Euler angles in degrees.</summary>
    public ClipBuilder Rotate(string bonePath, float time, Vector3 eulerDegrees, Ease ease = Ease.Linear) =>
        Rotate(bonePath, time, MathUtil.FromEuler(eulerDegrees), ease);

    public ClipBuilder Rotate(string bonePath, float time, Quaternion rotation, Ease ease = Ease.Linear)
    {
        Track(bonePath, time).Rotations.Add(new Keyframe<Quaternion>(time, Quaternion.Normalize(rotation), ease));
        return this;
    }

    /// <summary>The bone's local position at a time.</summary>
    public ClipBuilder Move(string bonePath, float time, Vector3 position, Ease ease = Ease.Linear)
    {
        Track(bonePath, time).Positions.Add(new Keyframe<Vector3>(time, position, ease));
        return this;
    }

    /// <summary>
    /// OrderBy is stable, so keys at the same time stay in the order they were added.
    /// </summary>
    public AnimationClip Build() =>
        new(name, length, loop, order.Select(path => new BoneTrack(path,
            tracks[path].Rotations.OrderBy(k => k.Time).ToArray(),
            tracks[path].Positions.OrderBy(k => k.Time).ToArray())).ToArray());

    private (List<Keyframe<Quaternion>> Rotations, List<Keyframe<Vector3>> Positions) Track(string bonePath, float time)
    {
        if (string.IsNullOrEmpty(bonePath)) throw new ArgumentException($"Clip '{name}': a key needs a bone path.", nameof(bonePath));
        // Both ends are allowed: with a length of 0.6, a key at 0.6 is kept and one at 0.7 throws.
        if (time < 0 || time > length) throw new ArgumentOutOfRangeException(nameof(time), $"Clip '{name}': key time {time} is outside 0..{length}.");
        if (!tracks.TryGetValue(bonePath, out var track))
        {
            track = (new List<Keyframe<Quaternion>>(), new List<Keyframe<Vector3>>());
            tracks[bonePath] = track;
            order.Add(bonePath);
        }
        return track;
    }
}
