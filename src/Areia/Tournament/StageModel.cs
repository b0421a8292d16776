using Areia.Platform.Content;
using Areia.Platform.Objects;

namespace Areia.Tournament;

/// <summary>A packed stage model (a court or a city's scenery) that builds itself under a node.</summary>
public sealed class StageModel : Asset
{
    public Action<Node> build;

    public Node Instantiate(Node parent)
    {
        var node = new Node(name, parent);
        build?.Invoke(node);
        return node;
    }
}
