using System.Numerics;

namespace Areia.Platform.Animation;

/// <summary>Local transforms of an animator's bones, and which of them the pose's author animated.</summary>
internal sealed class Pose
{
    public Pose(int bones)
    {
        Positions = new Vector3[bones];
        Rotations = new Quaternion[bones];
        Written = new bool[bones];
    }

    public Vector3[] Positions { get; }
    public Quaternion[] Rotations { get; }
    public bool[] Written { get; }

    public void CopyFrom(Pose other)
    {
        other.Positions.CopyTo(Positions, 0);
        other.Rotations.CopyTo(Rotations, 0);
        other.Written.CopyTo(Written, 0);
    }

    /// <summary>Takes the input's values with nothing written yet, so bones a clip leaves alone keep the input.</summary>
    public void StartFrom(Pose input)
    {
        input.Positions.CopyTo(Positions, 0);
        input.Rotations.CopyTo(Rotations, 0);
        Array.Clear(Written);
    }

    /// <summary>Bones not written here take the input's current values.</summary>
    public void RefreshUnwritten(Pose input)
    {
        for (int i = 0; i < Written.Length; i++)
        {
            if (Written[i]) continue;
            Positions[i] = input.Positions[i];
            Rotations[i] = input.Rotations[i];
        }
    }

    public void Sample(AnimationClip clip, float seconds, IReadOnlyDictionary<string, int> boneIndex)
    {
        var tracks = clip.Tracks;
        for (int t = 0; t < tracks.Count; t++)
        {
            var track = tracks[t];
            // A clip added to the controller after it was bound has bones the binding does not know.
            if (!boneIndex.TryGetValue(track.BonePath, out int i)) continue;
            if (track.Rotations.Count > 0) Rotations[i] = clip.SampleRotation(track, seconds);
            if (track.Positions.Count > 0) Positions[i] = clip.SamplePosition(track, seconds);
            Written[i] = true;
        }
    }

    /// <summary>This pose becomes a mix of two (either may be this one): 0 gives the first, 1 the second.</summary>
    public void Blend(Pose a, Pose b, float t)
    {
        for (int i = 0; i < Written.Length; i++)
        {
            Positions[i] = Vector3.Lerp(a.Positions[i], b.Positions[i], t);
            Rotations[i] = Quaternion.Slerp(a.Rotations[i], b.Rotations[i], t);
            Written[i] = a.Written[i] || b.Written[i];
        }
    }

    /// <summary>Lays a layer's pose over this one at a weight, on the bones the mask lets through.</summary>
    public void MixIn(Pose layer, float weight, bool[] mask)
    {
        for (int i = 0; i < Written.Length; i++)
        {
            if (!layer.Written[i] || !mask[i]) continue;
            bool whole = weight >= 1f;
            Positions[i] = whole ? layer.Positions[i] : Vector3.Lerp(Positions[i], layer.Positions[i], weight);
            Rotations[i] = whole ? layer.Rotations[i] : Quaternion.Slerp(Rotations[i], layer.Rotations[i], weight);
            Written[i] = true;
        }
    }
}
