/*
 * Shows a body model on a team athlete and matches it to profiles by asset name; UseAsset does not
 * call SaveAsset, so recording the choice is a separate step.
 */
using Areia.Athletes;
using Areia.Team;

namespace Areia.Stage;

/// <summary>A model: one body per <see cref="MeshType"/>.</summary>
public sealed class AssetMesh : AssetStore
{
    /// <summary>
    /// Indexed by the number of the MeshType, so the order must follow that enum; while empty,
    /// GetMesh throws for any type.
    /// </summary>
    public BodyShape[] mesh = Array.Empty<BodyShape>();

    public BodyShape GetMesh(MeshType type) => mesh[(int)type];

    public override void SaveAsset(AssetAthlete assetAthlete) => assetAthlete.config.AthleteMesh.meshPath = NameAsset;

    public override bool IsAssetUsed(AssetAthlete assetAthlete) => assetAthlete.config.AthleteMesh.meshPath == NameAsset;

    public override void UseAsset(CardAsset cardAsset, TeamAthlete teamAthlete)
    {
        HideCardUsed(cardAsset, teamAthlete.AssetAthlete.CardBehaviour);
        SetupMesh(teamAthlete, teamAthlete.Type);
    }

    public override void HideCardUsed(CardAsset cardAsset, CardBehaviour cardBehaviour) => cardBehaviour.HideMeshUsed(cardAsset);

    /// <summary>Shows this model's body of the given type on a team athlete.</summary>
    public void SetupMesh(TeamAthlete teamAthlete, MeshType type) => teamAthlete.SetMesh(GetMesh(type), type);
}
