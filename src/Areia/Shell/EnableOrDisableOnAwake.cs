using Areia.Platform.Objects;

namespace Areia.Shell;

/// <summary>Makes its object active or inactive when it wakes.</summary>
public sealed class EnableOrDisableOnAwake : Behaviour
{
    public bool enable;

    protected override void Awake() => Node.SetActive(enable);
}
