namespace Areia.Platform.Rendering;

/// <summary>How a surface looks: base colour times texture times vertex colour, lit by the sun unless unlit.</summary>
public sealed class Material
{
    public string Name { get; set; } = "";
    public Rgba32 Color { get; set; } = Rgba32.White;

    /// <summary>The main texture; none draws the colours alone.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Drawn at full colour without sun or ambient light (sky domes, glowing signs).</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended by alpha and drawn after the opaque surfaces, far to near.</summary>
    public bool Transparent { get; set; }

    /// <summary>Fragments whose alpha falls below this are dropped (leaves, nets); 0 keeps them all.</summary>
    public float AlphaCutoff { get; set; }

    /// <summary>Both faces drawn and lit (thin sheets such as leaves and flags).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Light the surface gives off by itself, added after lighting.</summary>
    public Rgba32 Emissive { get; set; } = Rgba32.Black;

    /// <summary>Strength of the sun's highlight, 0 to 1.</summary>
    public float Specular { get; set; } = 0.15f;

    public Material() { }

    public Material(Rgba32 color, Texture? texture = null)
    {
        Color = color;
        Texture = texture;
    }

    public Material Clone() => (Material)MemberwiseClone();
}
