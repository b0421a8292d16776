using Areia.Platform.Objects;

namespace Areia.Economy;

/// <summary>Opens a panel on the screen's first frame, once every other part of the screen has started.</summary>
public sealed class OpenOnStart : Behaviour
{
    public Action open;

    protected override void Update()
    {
        var now = open;
        open = null;
        now?.Invoke();
    }
}
