namespace Areia.Athletes;

public enum TextureType { Cloth = 0, Skin = 1, Hair = 2 }

/// <summary>The chosen model of an athlete, by the name of its asset.</summary>
public sealed class AthleteMesh
{
    public string meshPath = "";
    public object assetMesh;
}

/// <summary>The chosen cloth, skin and hair textures, by the names of their assets.</summary>
public sealed class AthleteTextures
{
    public string[] nameTextures = new string[Enum.GetValues<TextureType>().Length];
    public object[] textures = new object[Enum.GetValues<TextureType>().Length];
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

    /// <summary>A team athlete's first profile: body type by number, the first two on court, all attributes 0.</summary>
    public static AthleteConfig GetFirstAthleteConfig(int index) => new()
    {
        type = (MeshType)(index % 4),
        data = new AthleteData(AthleteData.GetAtributes(true), index),
        row = index < 2 ? index : -1,
    };

    public static AthleteConfig GetInGameAthleteConfig(int index) => GetFirstAthleteConfig(index);

    /// <summary>The profile takes the team's record with the same number.</summary>
    public void Load() => data = Profile.Database.Instance.athletesDatas[data.ID];
}
