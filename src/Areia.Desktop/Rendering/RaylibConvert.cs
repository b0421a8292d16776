using System.Numerics;
using Areia.Platform.Rendering;

namespace Areia.Desktop.Rendering;

internal static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(this Rgba32 c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// The engine's matrices multiply row vectors; raylib's hold the same numbers transposed
    /// (column vectors), so a transform crosses over as its transpose.
    /// </summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static Vector3 Rgb(this Rgba32 c, float scale = 1f) => new Vector3(c.R, c.G, c.B) / 255f * scale;
}
