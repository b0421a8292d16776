using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Stage;

/// <summary>Turns a ball slowly about a tilted axis and lets it bob, so every side of its design comes round.</summary>
public sealed class BallShowcase : Behaviour
{
    public float degreesPerSecond = 40f;
    public float bob = 0.025f;
    private static readonly Vector3 Axis = Vector3.Normalize(new Vector3(0.12f, 1f, -0.08f));
    private Vector3 rest;

    protected override void Start() => rest = Node.Position;

    protected override void Update()
    {
        float t = Time.Now;
        Node.Rotation = Quaternion.CreateFromAxisAngle(Axis, -t * degreesPerSecond * MathF.PI / 180f);
        Node.Position = rest + new Vector3(0, bob * MathF.Sin(t * 1.6f), 0);
    }
}
