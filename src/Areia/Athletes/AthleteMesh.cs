using Areia.Platform.Loop;
using Areia.Stage;
using Areia.Team;

namespace Areia.Athletes;

/// <summary>The chosen model of an athlete, by the name of its asset.</summary>
public sealed class AthleteMesh
{
    public string meshPath = "";
    public AssetMesh assetMesh;

    public string MeshPath { get => meshPath; set => meshPath = value; }
    public AssetMesh AssetMesh => assetMesh;

    public void LoadMesh() => assetMesh = LoadOfflineAssets.LoadAssetMesh(meshPath) ?? LoadOfflineAssets.LoadAssetsMesh().FirstOrDefault();

    /// <summary>Resolves the model and shows its body of the given type on a team-screen athlete.</summary>
    public void LoadMesh(TeamAthlete teamAthlete, MeshType type)
    {
        LoadMesh();
        assetMesh?.SetupMesh(teamAthlete, type);
    }

    /// <summary>A new player athlete's model: the catalogue's second, now owned once more.</summary>
    public static AthleteMesh GetFirstAthleteMesh()
    {
        var models = LoadOfflineAssets.LoadAssetsMesh();
        var model = models[Math.Min(1, models.Length - 1)];
        model.IncreaseAmount();
        return new AthleteMesh { meshPath = model.NameAsset, assetMesh = model };
    }

    public static AthleteMesh GetAiAthleteMesh()
    {
        var models = LoadOfflineAssets.LoadAssetsMesh();
        var model = models[Rng.Range(0, models.Length)];
        return new AthleteMesh { meshPath = model.NameAsset, assetMesh = model };
    }
}
