using System.Numerics;
using Areia.Platform.Objects;

namespace Areia.Athletes;

/// <summary>The model that follows the athlete, and access to its body-part points.</summary>
public sealed class AthleteAnimationsRef : Behaviour
{
    public Athlete athlete;
    public AthleteManagerRef managerRef;
    public Vector3 adjust;

    public Node GetRefToHit(RefName refName) => managerRef.refsTransform[(int)refName];

    /// <summary>The horizontal offset from the body part to the given point (the athlete's root).</summary>
    public Vector3 GetHeadRefInSquare(Vector3 pos, RefName refName)
    {
        Vector3 offset = pos - GetRefToHit(refName).Position;
        offset.Y = 0;
        return offset;
    }

    protected override void LateUpdate()
    {
        Node.Position = athlete.Node.Position + adjust;
        Node.Rotation = athlete.Node.Rotation;
    }
}
