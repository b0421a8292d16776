using Areia.Athletes;

namespace Areia.Stage;

/// <summary>A model: one body per <see cref="MeshType"/>.</summary>
public sealed class AssetMesh : AssetStore
{
    public BodyShape[] mesh = Array.Empty<BodyShape>();

    public BodyShape GetMesh(MeshType type) => mesh[(int)type];

    public override void SaveAsset(AssetAthlete assetAthlete) => assetAthlete.config.AthleteMesh.meshPath = NameAsset;

    public override bool IsAssetUsed(AssetAthlete assetAthlete) => assetAthlete.config.AthleteMesh.meshPath == NameAsset;
}
