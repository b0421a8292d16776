namespace Areia.Platform.Objects;

/// <summary>
/// A plain object that groups parts of a node's subtree (the images and texts of a card face, say). A behaviour
/// that holds one gets its own when its node is copied, pointing at the copy's parts.
/// </summary>
public interface ICopiedWithNode
{
}
