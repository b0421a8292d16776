using Areia.Athletes;
using Areia.Platform.Loop;
using Areia.Team;

namespace Areia.Stage;

/// <summary>A team cloth: both athletes on court wear it.</summary>
public sealed class AssetClothTexture : AssetTexture
{
    public AssetClothTexture() => type = TextureType.Cloth;

    public override int GetAmountMaxItens() => 1;

    /// <summary>Both athletes on court always wear the team cloth: used on one, it goes on the partner too.</summary>
    public override void UseAsset(CardAsset cardAsset, TeamAthlete teamAthlete)
    {
        base.UseAsset(cardAsset, teamAthlete);
        var partner = teamAthlete.OtherTeamAthlete?.AssetAthlete;
        if (partner != null)
        {
            HideCardUsed(cardAsset, partner.CardBehaviour);
            partner.UpdateData(this);
        }
        WearCloth(teamAthlete);
    }

    public override void HideCardUsed(CardAsset cardAsset, CardBehaviour cardBehaviour)
    {
        if (TeamManager.Instance != null) TeamManager.Instance.AssetClothTexture = this;
        base.HideCardUsed(cardAsset, cardBehaviour);
    }

    /// <summary>Shows this cloth on the athlete's partner and saves it into the athlete's profile.</summary>
    public void WearCloth(TeamAthlete teamAthlete)
    {
        if (teamAthlete.OtherTeamAthlete != null) SetupTexture(teamAthlete.OtherTeamAthlete);
        teamAthlete.AssetAthlete?.UpdateData(this);
    }

    /// <summary>A random cloth whose name does not contain the given one (the other team's).</summary>
    public static AssetClothTexture GetDifClothTexture(string clothException)
    {
        var cloths = LoadOfflineAssets.LoadAssetsTexture(TextureType.Cloth).OfType<AssetClothTexture>().ToArray();
        var allowed = cloths.Where(c => string.IsNullOrEmpty(clothException) || !c.NameAsset.Contains(clothException)).ToArray();
        if (allowed.Length == 0) return cloths.Length == 0 ? null : cloths[Rng.Range(0, cloths.Length)];
        AssetClothTexture drawn;
        do drawn = cloths[Rng.Range(0, cloths.Length)];
        while (!allowed.Contains(drawn));
        return drawn;
    }
}
