using Areia.Platform.Objects;
namespace Areia.Platform.Ui;

/// <summary>Clips the drawing and the hits of the node's descendants to its rectangle (on screen, its bounds).</summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the graphic on the mask's own node is drawn.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    protected internal override void Awake() => RectTransform.Of(Node);
}
