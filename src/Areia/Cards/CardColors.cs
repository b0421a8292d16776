using System.Numerics;
using Areia.Platform.Content;

namespace Areia.Cards;

/// <summary>The display colour of each card colour (RGBA), indexed by <see cref="Colors"/>.</summary>
public sealed class CardColors : Asset
{
    public const string ResourcePath = "SetupCards/CardColors";

    public Vector4[] colors;

    public Vector4 GetColor(Colors color) => colors[(int)color];
}
