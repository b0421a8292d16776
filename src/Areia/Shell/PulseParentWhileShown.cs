using Areia.Platform.Objects;

namespace Areia.Shell;

/// <summary>A marker on a control: while it shows, the control breathes to draw the eye.</summary>
public sealed class PulseParentWhileShown : Behaviour
{
    protected override void OnEnable()
    {
        if (Node.Parent != null) UiKit.Pulse(Node.Parent, true);
    }

    protected override void OnDisable()
    {
        if (Node.Parent != null && !Node.Parent.IsDestroyed) UiKit.Pulse(Node.Parent, false);
    }
}
