using Areia.Platform.Objects;
using Areia.Platform.Persistence;

namespace Areia.Athletes;

/// <summary>
/// Builds a side's athletes from profiles: the player's stored ones (those on court, in stored order) or
/// fresh computer ones whose cloth differs from the player's. Each placeholder takes its profile's body
/// type, look and attribute record; the view dresses it from <see cref="Configs"/>.
/// </summary>
public sealed class AthleteCustomization : Behaviour
{
    public Athlete[] playerAthletes = Array.Empty<Athlete>();
    public Athlete[] aiAthletes = Array.Empty<Athlete>();
    private readonly Dictionary<Athlete, AthleteConfig> configs = new();

    /// <summary>The profile each built athlete wears.</summary>
    public IReadOnlyDictionary<Athlete, AthleteConfig> Configs => configs;

    public void LoadPlayerAthletesCustomization(ref Athlete[] athletes) => Build(athletes, PlayerProfiles(), true);

    public void LoadAiAthleteCustomization(ref Athlete[] athletes)
    {
        var first = AthleteConfig.Read(0);
        first?.Load();
        string clothException = first?.AthleteTextures.GetTextureName(TextureType.Cloth) ?? "";
        Build(athletes, AthleteConfig.GetAiGameAthleteConfig(clothException), false);
    }

    public Athlete[] BuildAthletes(DeckAthletesManager manager, bool player)
    {
        var athletes = player ? playerAthletes : aiAthletes;
        if (player) LoadPlayerAthletesCustomization(ref athletes);
        else LoadAiAthleteCustomization(ref athletes);
        return athletes;
    }

    /// <summary>The stored profiles that play, in stored order; none without a data root.</summary>
    public static List<AthleteConfig> PlayerProfilesOnCourt() =>
        Profile.Database.Instance?.PlayerDataBase == null ? new List<AthleteConfig>() : PlayerProfiles().Where(p => p.Row >= 0).ToList();

    private static List<AthleteConfig> PlayerProfiles()
    {
        var profiles = new List<AthleteConfig>();
        for (int n = 0; SettingsStore.HasKey(AthleteConfig.GetKeyConfig(n)); n++)
        {
            var config = AthleteConfig.Read(n);
            if (config == null) continue;
            config.Load();
            profiles.Add(config);
        }
        return profiles;
    }

    private void Build(Athlete[] athletes, IReadOnlyList<AthleteConfig> profiles, bool player)
    {
        int next = 0;
        foreach (var athlete in athletes)
        {
            while (next < profiles.Count && profiles[next].Row < 0) next++;
            if (next >= profiles.Count) break;
            var profile = profiles[next++];
            athlete.Type = profile.MeshType;
            athlete.SetupAthlete(profile.AthleteData, player);
            configs[athlete] = profile;
            AthleteDresser.Dress(athlete, profile);
        }
    }
}
