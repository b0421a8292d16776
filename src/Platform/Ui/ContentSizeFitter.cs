/*
 * Resizes a node's rectangle to the preferred size its layout group or text reports, on just the
 * axes whose mode asks for it.
 */
using Areia.Platform.Objects;
namespace Areia.Platform.Ui;

public enum FitMode { Unconstrained, PreferredSize }

/// <summary>Sizes the node to its layout group's (or text's) preferred size every frame, before layout.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    /// <summary>
    /// A layout group wins over a text on the same node; with neither, the size is left alone.
    /// </summary>
    internal void Fit()
    {
        var rt = RectTransform.Of(Node);
        System.Numerics.Vector2 preferred;
        if (GetComponent<LayoutGroup>() is { } group) preferred = group.PreferredSize;
        else if (GetComponent<Text>() is { } text) preferred = new(text.PreferredWidth, text.PreferredHeight);
        else return;
        var size = rt.Rect.Size;
        // An axis already at its preferred size is not written again.
        if (HorizontalFit == FitMode.PreferredSize && size.X != preferred.X) rt.SetSize(Axis.Horizontal, preferred.X);
        if (VerticalFit == FitMode.PreferredSize && size.Y != preferred.Y) rt.SetSize(Axis.Vertical, preferred.Y);
    }

    protected internal override void Awake() => RectTransform.Of(Node);
}
