using Areia.Profile;

namespace Areia.Tournament;

/// <summary>The match that holds the player's team: its result is the real match the player just played.</summary>
public sealed class TournamentPlayerMatch : TournamentMatch
{
    /// <summary>The player's team against the given match's loser, or a copy of it when it already is the player's match.</summary>
    public TournamentPlayerMatch(TournamentMatch match)
        : base(match.IAmPlayerMath ? new TournamentTeam(match.firstTeam) : PlayerTeam(),
               new TournamentTeam(match.IAmPlayerMath ? match.secondTeam : match.Loser), true)
    {
    }

    public TournamentPlayerMatch() : base(PlayerTeam(), new TournamentTeam(""), true)
    {
    }

    private TournamentPlayerMatch(TournamentTeam player, TournamentTeam opponent) : base(player, opponent, true)
    {
    }

    private static TournamentTeam PlayerTeam() => new(Database.Instance.PlayerDataBase.Name);

    public override void Simulate()
    {
        var progress = Database.Instance.Tournament;
        firstTeam.score = progress.PlayerScore;
        secondTeam.score = progress.AiScore;
    }

    /// <summary>A win carries the player on against the other match's winner; a loss or a draw lets the opponent through.</summary>
    public override TournamentMatch GetSucessor(TournamentMatch match)
    {
        if (secondTeam.score >= firstTeam.score) return base.GetSucessor(match);
        var next = new TournamentPlayerMatch(new TournamentTeam(firstTeam), new TournamentTeam(match.Winner));
        iAmPlayerMath = false;
        return next;
    }
}
