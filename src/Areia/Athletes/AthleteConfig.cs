using Areia.Platform.Loop;
using Areia.Platform.Persistence;
using Areia.Profile;
using Areia.Stage;
using Areia.Team;
using Areia.Tournament;

namespace Areia.Athletes;

public enum TextureType { Cloth = 0, Skin = 1, Hair = 2 }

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

/// <summary>The chosen cloth, skin and hair, by the names of their assets.</summary>
public sealed class AthleteTextures
{
    private static readonly int Count = Enum.GetValues<TextureType>().Length;

    public string[] nameTextures = new string[Count];
    public AssetTexture[] textures = new AssetTexture[Count];

    public AssetTexture[] Textures => textures;
    public string[] NameTextures => nameTextures;

    /// <summary>Resolves every name; a name no longer in the catalogue shows the catalogue's first of that type.</summary>
    public void LoadTextures()
    {
        nameTextures ??= new string[Count];
        textures = new AssetTexture[Count];
        for (int k = 0; k < Count; k++)
        {
            var type = (TextureType)k;
            textures[k] = (k < nameTextures.Length ? LoadOfflineAssets.LoadAssetTexture(type, nameTextures[k] ?? "") : null)
                ?? LoadOfflineAssets.LoadAssetsTexture(type).FirstOrDefault();
        }
    }

    /// <summary>Resolves the looks and shows each on a team-screen athlete.</summary>
    public void LoadTextures(TeamAthlete teamAthlete)
    {
        LoadTextures();
        foreach (var texture in textures) texture?.SetupTexture(teamAthlete);
    }

    /// <summary>While the team screen is open, this athlete's cloth becomes its team cloth.</summary>
    public void SetCloth()
    {
        if (TeamManager.Instance != null && textures[(int)TextureType.Cloth] is AssetClothTexture cloth) TeamManager.Instance.AssetClothTexture = cloth;
    }

    public string GetTextureName(TextureType type) => textures[(int)type]?.NameAsset ?? nameTextures[(int)type];

    public static AthleteTextures GetFirstAthleteTextures()
    {
        var cloth = LoadOfflineAssets.LoadAssetsTexture(TextureType.Cloth)[0];
        var skins = LoadOfflineAssets.LoadAssetsTexture(TextureType.Skin);
        var skin = skins[Rng.Range(0, skins.Length)];
        var hair = LoadOfflineAssets.LoadAssetsTexture(TextureType.Hair)[0];
        return Own(cloth, skin, hair);
    }

    private static AthleteTextures Own(params AssetTexture[] chosen)
    {
        foreach (var t in chosen) t.IncreaseAmount();
        return new AthleteTextures { textures = chosen, nameTextures = chosen.Select(t => t.NameAsset).ToArray() };
    }

    /// <summary>A computer athlete's looks: the shared team cloth, a random skin and a hair of another index than the skin's.</summary>
    public static AthleteTextures GetAiAthleteTextures(AssetClothTexture clothTexture)
    {
        var skins = LoadOfflineAssets.LoadAssetsTexture(TextureType.Skin);
        var hairs = LoadOfflineAssets.LoadAssetsTexture(TextureType.Hair);
        int skin = Rng.Range(0, skins.Length);
        int hair;
        do hair = Rng.Range(0, hairs.Length);
        while (hair == skin && hairs.Length > 1);
        var chosen = new AssetTexture[] { clothTexture, skins[skin], hairs[hair] };
        return new AthleteTextures { textures = chosen, nameTextures = chosen.Select(t => t?.NameAsset ?? "").ToArray() };
    }
}

/// <summary>An athlete's profile: body type, look, which attribute record it uses and where it plays.</summary>
public sealed class AthleteConfig
{
    public const string KeyConfig = "ConfigAthlete";

    public MeshType type;
    public AthleteMesh mesh = new();
    public AthleteTextures textures = new();
    public AthleteData data;
    public int row;

    public MeshType MeshType => type;
    public AthleteMesh AthleteMesh => mesh;
    public AthleteTextures AthleteTextures => textures;
    public AthleteData AthleteData => data;
    public int Row { get => row; set => row = value; }

    public static string GetKeyConfig(int index) => string.Format("{0}.{1}", KeyConfig, index);

    /// <summary>A team athlete's first profile: body type by number, the first look, the first two on court, all attributes 0.</summary>
    public static AthleteConfig GetFirstAthleteConfig(int index)
    {
        PlayerData.GetNewData(index);
        return new AthleteConfig
        {
            type = (MeshType)(index % 4),
            mesh = AthleteMesh.GetFirstAthleteMesh(),
            textures = AthleteTextures.GetFirstAthleteTextures(),
            data = new AthleteData(AthleteData.GetAtributes(true), index),
            row = index < 2 ? index : -1,
        };
    }

    public static AthleteConfig GetInGameAthleteConfig(int index) => GetFirstAthleteConfig(index);

    /// <summary>The computer's two athletes: different body types, one shared cloth unlike the player's.</summary>
    public static AthleteConfig[] GetAiGameAthleteConfig(string clothException)
    {
        var records = TournamentData.GetAIAthletesData(Math.Max(1, TournamentData.Instance?.level ?? 1));
        var cloth = AssetClothTexture.GetDifClothTexture(clothException);
        var configs = new AthleteConfig[records.Length];
        int types = Enum.GetValues<MeshType>().Length;
        for (int i = 0; i < records.Length; i++)
        {
            var type = (MeshType)Rng.Range(0, types);
            while (i > 0 && type == configs[i - 1].type) type = (MeshType)Rng.Range(0, types);
            records[i].ID = i;
            configs[i] = new AthleteConfig
            {
                type = type,
                mesh = AthleteMesh.GetAiAthleteMesh(),
                textures = AthleteTextures.GetAiAthleteTextures(cloth),
                data = records[i],
                row = i,
            };
        }
        return configs;
    }

    /// <summary>The stored profile n, or null when there is none or it does not read.</summary>
    public static AthleteConfig Read(int index) =>
        JsonRecords.TryFromJson(SettingsStore.GetString(GetKeyConfig(index)), out AthleteConfig config) ? config : null;

    /// <summary>Takes the team's record with the same number and resolves the look from its names.</summary>
    public void Load()
    {
        var team = Database.Instance.athletesDatas;
        int id = data?.ID ?? 0;
        if (id >= 0 && id < team.Length) data = team[id];
        mesh ??= new AthleteMesh();
        textures ??= new AthleteTextures();
        mesh.LoadMesh();
        textures.LoadTextures();
    }

    /// <summary>Resolves the look and shows it on a team-screen athlete.</summary>
    public void Load(TeamAthlete teamAthlete)
    {
        mesh ??= new AthleteMesh();
        textures ??= new AthleteTextures();
        mesh.LoadMesh(teamAthlete, type);
        textures.LoadTextures(teamAthlete);
    }

    /// <summary>An athlete on court gives the team screen its team cloth.</summary>
    public void SetCloth()
    {
        if (row >= 0) textures?.SetCloth();
    }
}
