using Areia.Match;
using Areia.Match.Simulation;
using Areia.Platform.Loop;

namespace Areia.Desktop.Host;

/// <summary>
/// Turns the match's moments into screenshot paths: the first time each kind of moment happens, its frame
/// (or the one its delay points to) is written into the folder as name.png. A moment made by an athlete
/// is taken on the human side, the one nearest the camera.
/// </summary>
internal sealed class MomentShots : IDisposable
{
    private readonly string folder;
    private readonly Dictionary<string, double> due = new();
    private readonly HashSet<string> taken = new();
    private readonly string last;

    /// <param name="tournament">The bot walks a tournament: the shots end with its prize rather than with the first match.</param>
    public MomentShots(string folder, bool tournament)
    {
        this.folder = folder;
        last = tournament ? TournamentBot.Prize : MatchMoments.End;
        MatchMoments.Raised += OnMoment;
    }

    /// <summary>True once the end of a match has been captured, or the prize when the bot walks a tournament.</summary>
    public bool Finished => taken.Contains(last);

    public void Dispose() => MatchMoments.Raised -= OnMoment;

    private void OnMoment(MatchMoment moment)
    {
        if (taken.Contains(moment.Name) || due.ContainsKey(moment.Name) || moment.Athlete is { PlayerTeam: false }) return;
        due[moment.Name] = World.Current.Clock.Total + moment.After;
    }

    /// <summary>The paths to write this frame.</summary>
    public List<string> DuePaths()
    {
        double now = World.Current.Clock.Total;
        var paths = new List<string>();
        foreach (var (name, at) in due.ToArray())
        {
            if (now < at) continue;
            due.Remove(name);
            taken.Add(name);
            paths.Add(Path.Combine(folder, name + ".png"));
        }
        return paths;
    }
}
