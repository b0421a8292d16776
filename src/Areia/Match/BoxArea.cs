using System.Numerics;
using Areia.Platform.Objects;

namespace Areia.Match;

/// <summary>The box-shaped area of a court half: its x axis runs across the net, its z axis along it.</summary>
public sealed class BoxArea : Behaviour
{
    public Vector3 center;
    public Vector3 size = Vector3.One;
}
