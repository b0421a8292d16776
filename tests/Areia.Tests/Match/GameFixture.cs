using Areia.Athletes;
using Areia.Match;
using Areia.Platform.Loop;
using Areia.Platform.Persistence;
using Areia.Profile;
using Areia.Scenes;

namespace Areia.Tests.Match;

/// <summary>
/// The Game scene in a world of its own, started (one frame run), with a store in memory. It fails the
/// test on any error the world logged that the test did not expect (<see cref="World.Errors"/>).
/// </summary>
public sealed class GameFixture : IDisposable
{
    /// <param name="match">False keeps the match manager off, so nothing moves unless the test moves it.</param>
    /// <param name="store">The store to play with (what an earlier fixture stored) instead of a fresh one.</param>
    public GameFixture(int seed = 3, bool start = true, bool match = true, SqliteSettings store = null)
    {
        World = new World(seed);
        SceneCatalog.RegisterAll(World);
        SettingsStore.Use(store ?? SqliteSettings.InMemory());
        Database.CreateLoaded();
        World.Scenes.LoadNow(GameSceneBuilder.SceneName);
        Manager = World.FindObjectOfType<ManagerDeck>(true);
        Manager.Enabled = match;
        Runner = new HeadlessRunner(World, 1f / 60f);
        if (start) Runner.RunFrames(1);
    }

    public World World { get; }
    public HeadlessRunner Runner { get; }
    public ManagerDeck Manager { get; }
    public PlayerDeck Player => Manager.playerDeck;
    public AIDeck Ai => Manager.aiDeck;
    public PlayerSetTop PlayerTop => (PlayerSetTop)Player.SetTop;
    public AISetTop AiTop => (AISetTop)Ai.SetTop;
    public BallCollider Ball => Square.Instance.Ball;
    public Athlete[] PlayerAthletes => Player.athletesManager.athletes;

    /// <summary>The standard deck's card of a skill and colour.</summary>
    public Areia.Cards.CardData DeckCard(Areia.Cards.Skills skill, Areia.Cards.Colors color) =>
        Database.CardDatas.First(c => c.Skill == skill && c.Color == color);

    public void Dispose()
    {
        World.Dispose();
        World.Errors.ThrowIfUnexpectedOrMissing();
    }
}
