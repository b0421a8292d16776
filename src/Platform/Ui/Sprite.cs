using System.Numerics;
using Areia.Platform.Content;
using Areia.Platform.Rendering;

namespace Areia.Platform.Ui;

/// <summary>
/// A region of a texture drawn by images. <see cref="Rect"/> is in texture pixels measured from the
/// texture's top-left corner; <see cref="Border"/> (left, bottom, right, top, in pixels) is the part
/// that stays unstretched when the image is sliced.
/// </summary>
public sealed class Sprite : Asset
{
    public Sprite(Texture texture) : this(texture, new Rect(0, 0, texture.Width, texture.Height)) { }

    public Sprite(Texture texture, Rect rect, Vector4 border = default)
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.XMax > texture.Width || rect.YMax > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"Sprite rect {rect} lies outside its {texture.Width}x{texture.Height} texture.");
        Rect = rect;
        Border = border;
        name = texture.Name;
    }

    public Texture Texture { get; }
    public Rect Rect { get; }
    public Vector4 Border { get; }
    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>Texture coordinate of a point given as fractions of the sprite (0,0 bottom-left, 1,1 top-right).</summary>
    internal Vector2 Uv(Vector2 fraction) => new(
        (Rect.X + fraction.X * Rect.Width) / Texture.Width,
        (Rect.Y + (1 - fraction.Y) * Rect.Height) / Texture.Height);
}
