/*
 * Picks one of four tints by interaction state; the graphic's colour is multiplied by it per
 * channel over 255, so white changes nothing.
 */
using Areia.Platform.Rendering;

namespace Areia.Platform.Ui;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>The tints a selectable multiplies into its target graphic's colour, by state.</summary>
public readonly record struct ColorBlock(Rgba32 Normal, Rgba32 Highlighted, Rgba32 Pressed, Rgba32 Disabled)
{
    /// <summary>
    /// Disabled also fades: alpha 128 turns an opaque graphic's 255 into 255 * 128 / 255 = 128.
    /// </summary>
    public static readonly ColorBlock Default = new(
        Rgba32.White,
        new Rgba32(245, 245, 245),
        new Rgba32(200, 200, 200),
        new Rgba32(200, 200, 200, 128));

    /// <summary>
    /// A value outside the enum gets Normal instead of throwing.
    /// </summary>
    public Rgba32 For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
