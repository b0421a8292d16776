using System.Diagnostics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Persistence;
using Areia.Scenes;
using Areia.Tournament;

namespace Areia.Match.Simulation;

/// <summary>Whole matches of the bot against the computer, headless and as fast as the machine allows.</summary>
public sealed class MatchSimulator
{
    public const float FrameTime = 1f / 30f;
    /// <summary>A match that has not ended after this much game time is reported as stuck.</summary>
    public const float MaxMatchSeconds = 3600f;

    public sealed record MatchResult(int PlayerScore, int AiScore, int Rallies, float Seconds, IReadOnlyDictionary<PointEnd, int> Ends);

    /// <summary>Plays one match in a world of its own, from a first run's state in memory; the seed decides everything in it.</summary>
    /// <param name="eachFrame">Looks at the match before every frame.</param>
    public static MatchResult Play(int seed, int level, Action<ManagerDeck> eachFrame = null)
    {
        using var world = new World(seed);
        SceneCatalog.RegisterAll(world);
        SettingsStore.UseMemory();
        var database = Profile.Database.CreateLoaded();
        // The simulated matches count as tournament matches of the given level, so their scenery and the computer follow it.
        if (level > 0)
        {
            database.tournament.TournamentMode = true;
            database.tournament.level = level;
        }
        var manager = GameSceneBuilder.LoadUndrawn(world);
        var bot = new Node("Bot").AddComponent<MatchBot>();
        bot.manager = manager;
        var ends = Enum.GetValues<PointEnd>().ToDictionary(e => e, _ => 0);
        int rallies = 0;
        manager.PointAwarded += (_, end) =>
        {
            rallies++;
            ends[end]++;
        };
        var runner = new HeadlessRunner(world, FrameTime);
        bool ended = runner.RunUntil(() =>
        {
            eachFrame?.Invoke(manager);
            return manager.Phase == MatchPhase.MatchOver;
        }, (int)(MaxMatchSeconds / FrameTime));
        if (!ended) throw new InvalidOperationException($"Match with seed {seed} did not end in {MaxMatchSeconds} s");
        var result = new MatchResult(manager.playerDeck.Score, manager.aiDeck.Score, rallies, world.Clock.Now, ends);
        return result;
    }

    /// <summary>Plays the matches and prints each score and rally count, then how points ended and the speed.</summary>
    /// <remarks>
    /// The matches use a store in memory, so the bot's wins never reach the player's stored state. The
    /// first error a match logs stops the run with a <see cref="Platform.Diagnostics.LoggedErrorException"/>.
    /// </remarks>
    public static void Run(int matches, int level, int seed, TextWriter output)
    {
        var totals = Enum.GetValues<PointEnd>().ToDictionary(e => e, _ => 0);
        int playerWins = 0;
        double simulated = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < matches; i++)
        {
            var result = Play(unchecked(seed * 7919 + i), level);
            simulated += result.Seconds;
            if (result.PlayerScore > result.AiScore) playerWins++;
            foreach (var (end, n) in result.Ends) totals[end] += n;
            output.WriteLine($"match {i + 1}: bot {result.PlayerScore} - {result.AiScore} computer, {result.Rallies} rallies, {result.Seconds:0} s");
        }
        clock.Stop();
        output.WriteLine($"bot won {playerWins} of {matches}");
        output.WriteLine("points by how they ended:");
        foreach (var end in Enum.GetValues<PointEnd>().Where(e => e != PointEnd.Undecided))
            output.WriteLine($"  {Describe(end)}: {totals[end]}");
        if (totals[PointEnd.Undecided] > 0) output.WriteLine($"  undecided: {totals[PointEnd.Undecided]}");
        double speed = simulated / Math.Max(clock.Elapsed.TotalSeconds, 1e-9);
        output.WriteLine($"simulated {simulated:0} s in {clock.Elapsed.TotalSeconds:0.0} s: {speed:0} simulated seconds per second");
    }

    private static string Describe(PointEnd end) => end switch
    {
        PointEnd.AttackWon => "attack won",
        PointEnd.AttackLost => "attack lost",
        PointEnd.ServiceFault => "service fault",
        PointEnd.Ace => "ace",
        _ => "no playable card",
    };
}
