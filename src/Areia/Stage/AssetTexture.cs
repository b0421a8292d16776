/*
 * Ties a material to one slot: the number of its type picks the name in the athlete's profile, the
 * used card and the material slot alike.
 */
using Areia.Athletes;
using Areia.Platform.Rendering;
using Areia.Team;

namespace Areia.Stage;

/// <summary>A cloth, skin or hair look and the material it brings.</summary>
public class AssetTexture : AssetStore
{
    public TextureType type;
    public Material material;

    public override int GetAmountMaxItens() => type == TextureType.Cloth ? 1 : MAX_AMOUNT;

    /// <summary>
    /// Skins count as fully owned whatever amount is stored: with 2 of 2, CheckIfHaveAsset never
    /// stops its walk on one.
    /// </summary>
    public override int GetHowManyItens() => type == TextureType.Skin ? MAX_AMOUNT : base.GetHowManyItens();

    public override void SaveAsset(AssetAthlete assetAthlete) => assetAthlete.config.AthleteTextures.nameTextures[(int)type] = NameAsset;

    public override bool IsAssetUsed(AssetAthlete assetAthlete) => assetAthlete.config.AthleteTextures.nameTextures[(int)type] == NameAsset;

    public override void UseAsset(CardAsset cardAsset, TeamAthlete teamAthlete)
    {
        // For a cloth, the override also makes it the team's cloth, before the material is shown.
        HideCardUsed(cardAsset, teamAthlete.AssetAthlete.CardBehaviour);
        SetupTexture(teamAthlete);
    }

    public override void HideCardUsed(CardAsset cardAsset, CardBehaviour cardBehaviour) => cardBehaviour.HideTextureUsed(cardAsset, (int)type);

    /// <summary>Puts the material into the team athlete's slot of this look's type.</summary>
    public void SetupTexture(TeamAthlete teamAthlete) => teamAthlete.SetTexture(material, (int)type);
}
