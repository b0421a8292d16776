using Areia.Platform.Content;
using Areia.Platform.Objects;

namespace Areia.Stage;

/// <summary>
/// A packed stage model (a court or a city's scenery): it builds its nodes under a parent. Models are
/// made with the court along Z, as the beach art is, and laid along the parent's X axis, where the
/// match's halves run from back line to net.
/// </summary>
public sealed class SceneryModel : Asset
{
    private readonly Action<Node> build;

    public SceneryModel(string name, Action<Node> build)
    {
        this.name = name;
        this.build = build;
    }

    /// <summary>Builds the model under a new node named after it, and returns that node.</summary>
    public Node Build(Node parent)
    {
        var root = new Node(name, parent) { LocalRotation = CourtStage.AlongX };
        build(root);
        return root;
    }
}
