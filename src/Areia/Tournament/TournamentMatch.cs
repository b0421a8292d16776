using Areia.Platform.Loop;

namespace Areia.Tournament;

/// <summary>One match of the bracket. A computer match is decided by a draw when the bracket advances.</summary>
public class TournamentMatch
{
    public TournamentTeam firstTeam;
    public TournamentTeam secondTeam;
    public bool iAmPlayerMath;

    protected TournamentMatch() { }

    public TournamentMatch(string name1, string name2)
    {
        firstTeam = new TournamentTeam(name1);
        secondTeam = new TournamentTeam(name2);
    }

    protected TournamentMatch(TournamentTeam first, TournamentTeam second, bool player)
    {
        firstTeam = first;
        secondTeam = second;
        iAmPlayerMath = player;
    }

    public bool IAmPlayerMath => iAmPlayerMath;

    /// <summary>A tie goes to the second team.</summary>
    public TournamentTeam Winner => firstTeam.score > secondTeam.score ? firstTeam : secondTeam;

    /// <summary>In a tie this is the second team too, as the winner is.</summary>
    public TournamentTeam Loser => firstTeam.score < secondTeam.score ? firstTeam : secondTeam;

    /// <summary>Either team wins with equal chance, 5 to 1, 2 or 3.</summary>
    public virtual void Simulate()
    {
        var (winner, loser) = Rng.Range(0, 2) == 0 ? (firstTeam, secondTeam) : (secondTeam, firstTeam);
        winner.score = 5;
        loser.score = 5 - Rng.Range(2, 5);
    }

    /// <summary>The next round's match of this match's winner against the other match's winner.</summary>
    public virtual TournamentMatch GetSucessor(TournamentMatch match) =>
        new(new TournamentTeam(Winner), new TournamentTeam(match.Winner), false);

    public void CopyWinnerToSecond(TournamentMatch other) => other.secondTeam = new TournamentTeam(Winner);

    public void CopyLoserToSecond(TournamentMatch other) => other.secondTeam = new TournamentTeam(Loser);

    public void CopyTeam(TournamentMatch other)
    {
        other.firstTeam = new TournamentTeam(firstTeam);
        other.secondTeam = new TournamentTeam(secondTeam);
    }

    public void CopyScoreByGreater(TournamentMatch other)
    {
        other.firstTeam.score = Math.Max(firstTeam.score, secondTeam.score);
        other.secondTeam.score = Math.Min(firstTeam.score, secondTeam.score);
    }

    public void ResetScore()
    {
        firstTeam.score = 0;
        secondTeam.score = 0;
    }

    public void SetText(TournamentKey key1, TournamentKey key2)
    {
        key1.SetText(firstTeam.name, firstTeam.score);
        key2.SetText(secondTeam.name, secondTeam.score);
    }

    /// <summary>Shows the winner on one key.</summary>
    public void SetText(TournamentKey key) => key.SetText(Winner.name, Winner.score);

    /// <summary>A slot read from storage may lack its teams; it reads as an empty slot.</summary>
    internal void FillMissingTeams()
    {
        firstTeam ??= new TournamentTeam("");
        secondTeam ??= new TournamentTeam("");
        firstTeam.name ??= "";
        secondTeam.name ??= "";
    }
}
