using Areia.Platform.Objects;

namespace Areia.Platform.Rendering;

/// <summary>Draws a mesh at its node, one material per sub-mesh (the last material serves any extra sub-meshes).</summary>
public class MeshRenderer : Behaviour
{
    private Material[] materials = { new Material() };

    public Mesh? Mesh { get; set; }

    /// <summary>Hidden renderers keep their state but are not drawn.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>A soft dark disc on the ground under the middle of the mesh, fainter and wider the higher the mesh is.</summary>
    public bool CastBlobShadow { get; set; }
    public float BlobShadowRadius { get; set; } = 0.5f;

    /// <summary>The height of the ground the blob shadow lies on.</summary>
    public float ShadowGroundHeight { get; set; }

    [System.Diagnostics.CodeAnalysis.DisallowNull]
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (materials.Length == 0) materials = new Material[1];
            materials[0] = value;
        }
    }

    /// <summary>Material slots in sub-mesh order.</summary>
    public Material[] Materials
    {
        get => materials;
        set => materials = value ?? Array.Empty<Material>();
    }

    public Material? MaterialFor(int subMesh) => materials.Length == 0 ? null : materials[Math.Min(subMesh, materials.Length - 1)];

    public bool IsDrawn => Visible && Mesh != null && IsActiveAndEnabled;
}
