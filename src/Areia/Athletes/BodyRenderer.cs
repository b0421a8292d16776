using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Stage;

namespace Areia.Athletes;

/// <summary>
/// A body shown from a model's shape in three material slots (cloth, skin, hair, by <see cref="TextureType"/>),
/// as pieces on the bones of the figure under its node. Changes are dressed once a frame, after animation.
/// </summary>
public sealed class BodyRenderer : Behaviour
{
    public const int MaterialSlots = 3;

    public BodyShape mesh;
    public Material[] materials = new Material[MaterialSlots];
    private bool changed = true;

    public BodyShape Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            changed = true;
        }
    }

    public Material[] Materials => materials;

    public void SetMaterial(int slot, Material material)
    {
        materials[slot] = material;
        changed = true;
    }

    protected override void LateUpdate()
    {
        if (!changed) return;
        changed = false;
        AthleteDresser.Dress(Node, mesh ?? new BodyShape(), materials[(int)TextureType.Cloth], materials[(int)TextureType.Skin],
            materials[(int)TextureType.Hair]);
    }
}
