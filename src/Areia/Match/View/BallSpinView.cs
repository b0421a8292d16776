#nullable enable
using System.Numerics;
using Areia.Content.Art;
using Areia.Platform.Objects;

namespace Areia.Match.View;

/// <summary>The ball turns as it travels, slower than rolling would, so its design reads in flight without flicker.</summary>
public sealed class BallSpinView : Behaviour
{
    public float turnsPerRoll = 0.2f;
    private Vector3 last;

    protected override void Start() => last = Node.Position;

    protected override void LateUpdate()
    {
        var step = Node.Position - last;
        last = Node.Position;
        var axis = Vector3.Cross(Vector3.UnitY, step);
        if (axis.LengthSquared() < 1e-10f) return;
        float angle = step.Length() / BallArt.Radius * turnsPerRoll;
        Node.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle) * Node.Rotation);
    }
}
