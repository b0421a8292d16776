using Areia.Platform.Objects;
using Areia.Profile;
using Areia.Tournament;

namespace Areia.Athletes;

/// <summary>
/// Builds each side's athletes. The scene places the figures; the player's two take the team records of
/// the court rows 0 and 1, the computer's two get records shared out from the level.
/// The looks (models, textures) come with the athletes' customisation.
/// </summary>
public sealed class AthleteCustomization : Behaviour
{
    public Athlete[] playerAthletes = Array.Empty<Athlete>();
    public Athlete[] aiAthletes = Array.Empty<Athlete>();

    public Athlete[] BuildAthletes(DeckAthletesManager manager, bool player)
    {
        var athletes = player ? playerAthletes : aiAthletes;
        for (int i = 0; i < athletes.Length; i++)
        {
            if (player) athletes[i].Type = Database.Instance.athleteConfigs.First(c => c.Row == i).MeshType;
            var data = player
                ? Database.Instance.athleteConfigs.First(c => c.Row == i).AthleteData
                : new AthleteData(Math.Max(1, (int)(TournamentData.Instance?.level ?? Database.Instance.cloudDataBase.playerDataBase.level)));
            athletes[i].SetupAthlete(data, player);
        }
        return athletes;
    }
}
