using Areia.Platform.Loop;
using Areia.Platform.Persistence;
using Areia.Profile;
using Areia.Stage;
using Areia.Team;
using Areia.Tournament;

namespace Areia.Athletes;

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
