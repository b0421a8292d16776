namespace Areia.Tournament;

/// <summary>A team of the bracket and its points in its current match.</summary>
public sealed class TournamentTeam
{
    public string name = "";
    public int score;

    private TournamentTeam() { }

    public TournamentTeam(string name) => this.name = name ?? "";

    public TournamentTeam(TournamentTeam team)
    {
        name = team.name;
        score = team.score;
    }
}
