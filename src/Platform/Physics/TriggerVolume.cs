using System.Numerics;
using Areia.Platform.Objects;

namespace Areia.Platform.Physics;

/// <summary>Told when a body enters or leaves a trigger volume on the same node.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Node other);
    void OnTriggerExit(Node other) { }
}

/// <summary>A sphere that trigger volumes notice.</summary>
public sealed class TriggerBody : Behaviour
{
    public float Radius { get; set; } = 0.1f;
}

/// <summary>
/// A box in the node's local space (centre and size, scaled with the node) that reports the bodies
/// entering and leaving it, checked on every fixed step.
/// </summary>
public sealed class TriggerVolume : Behaviour
{
    private readonly HashSet<TriggerBody> inside = new();

    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public bool Contains(TriggerBody body)
    {
        Vector3 local = Node.InverseTransformPoint(body.Node.Position) - Center;
        Vector3 scale = Node.LossyScale;
        Vector3 half = Size / 2 + new Vector3(body.Radius / Math.Max(scale.X, 1e-6f), body.Radius / Math.Max(scale.Y, 1e-6f), body.Radius / Math.Max(scale.Z, 1e-6f));
        return Math.Abs(local.X) <= half.X && Math.Abs(local.Y) <= half.Y && Math.Abs(local.Z) <= half.Z;
    }

    protected internal override void FixedUpdate()
    {
        foreach (var body in World.FindObjectsOfType<TriggerBody>().ToArray())
        {
            bool isIn = Contains(body);
            if (isIn && inside.Add(body)) Tell(h => h.OnTriggerEnter(body.Node));
            else if (!isIn && inside.Remove(body)) Tell(h => h.OnTriggerExit(body.Node));
        }
        inside.RemoveWhere(b => b.IsDestroyed || !b.IsActiveAndEnabled);
    }

    private void Tell(Action<ITriggerHandler> call)
    {
        foreach (var handler in Node.GetComponents<ITriggerHandler>().ToArray()) call(handler);
    }
}
