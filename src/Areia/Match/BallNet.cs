using Areia.Platform.Physics;
using Areia.Platform.Diagnostics;
using Areia.Platform.Objects;

namespace Areia.Match;

/// <summary>The net's trigger: it only reports what crosses it.</summary>
public sealed class BallNet : Behaviour, ITriggerHandler
{
    public void OnTriggerEnter(Node other) => Log.Info(other.Name);
}
