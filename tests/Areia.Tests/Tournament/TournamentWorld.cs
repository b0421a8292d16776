using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Persistence;
using Areia.Profile;
using Areia.Scenes;
using Areia.Tournament;
using Bracket = Areia.Tournament.Tournament;

namespace Areia.Tests.Tournament;

/// <summary>A data root over a store in memory, with the tournament screen's controller opened and closed by hand and the log collected.</summary>
internal sealed class TournamentWorld : IDisposable
{
    private TournamentsManager screen;

    public TournamentWorld(int seed = 1)
    {
        World = new World(seed);
        SceneCatalog.RegisterAll(World);
        SettingsStore.UseMemory();
        World.Logged += (level, message) => Lines.Add((level, message));
        Database = Database.CreateLoaded();
        Runner = new HeadlessRunner(World);
    }

    public World World { get; }
    public Database Database { get; }
    public HeadlessRunner Runner { get; }
    public PlayerDataBase Profile => Database.PlayerDataBase;
    public TournamentData Progress => Database.Tournament;
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    /// <summary>Chooses the city on the map and enters its tournament screen as the paid panel's play button does.</summary>
    public TournamentsManager Enter(Cities city)
    {
        Progress.SetLevel(city);
        SettingsStore.SetString(ScaleUI.PayLevelKey + Progress.Level, ScaleUI.Payed);
        Progress.SetupTournament();
        return Visit();
    }

    /// <summary>Opens the tournament screen (closing the one open) and lets it start.</summary>
    public TournamentsManager Visit()
    {
        if (screen != null) World.DestroyImmediate(screen.Node);
        screen = new Node("Tournaments").AddComponent<TournamentsManager>();
        Runner.RunFrames(1);
        return screen;
    }

    /// <summary>Opens the real menu scene and lets it start.</summary>
    public void OpenMenu()
    {
        World.Scenes.LoadNow(Areia.Shell.SceneController.Menu);
        Frames(2);
    }

    /// <summary>Opens the real tournament screen on the progress as it stands and lets it start.</summary>
    public TournamentsManager OpenTournaments()
    {
        World.Scenes.LoadNow(Areia.Shell.SceneController.Tournaments);
        Frames(1);
        return TournamentsManager.Instance;
    }

    /// <summary>Frames of the interface's length, as a person's clicks and keys are played.</summary>
    public void Frames(int n) => new HeadlessRunner(World, Platform.Ui.UiDriver.FrameTime).RunFrames(n);

    public void Click(string path) => Platform.Ui.UiDriver.Click(World, path);

    public T At<T>(string path) where T : class => World.FindPath(path).GetComponent<T>();

    /// <summary>The end of a match as the match records it when no rematch follows.</summary>
    public void Play(int playerScore, int aiScore)
    {
        Progress.SetLose(playerScore <= aiScore);
        Progress.RegisterScore(playerScore, aiScore);
    }

    public static Bracket Stored(Cities city) =>
        SettingsStore.HasKey(city.ToString()) ? Bracket.FromJson(SettingsStore.GetString(city.ToString())) : null;

    public void Dispose()
    {
        World.Dispose();
        World.Errors.ThrowIfUnexpectedOrMissing();
    }
}
