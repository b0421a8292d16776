using Areia.Platform.Objects;

namespace Areia.Athletes;

/// <summary>The model's body-part reference points, one per <see cref="RefName"/>.</summary>
public sealed class AthleteManagerRef : Behaviour
{
    public Node[] refsTransform = new Node[Enum.GetValues<RefName>().Length];
}
