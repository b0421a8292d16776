/*
 * Follows the game from scene to scene, mostly with clicks, and checks what each step leaves
 * behind in the node tree, in Database.Instance and in SettingsStore. ToMenu is the usual start:
 * it declines the sign-in and leaves the tutorial early. Tests that need another beginning, such
 * as autoplay, a restart on a stored profile or an accepted sign-in, build their own ShellWorld.
 * Two tests let bots play whole matches, which is why their frame limits are so high. A scene load
 * takes effect while frames run, so frames come between a load and the checks.
 */
using Areia.Cards;
using Areia.Match;
using Areia.Platform.Loop;
using Areia.Platform.Persistence;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Shell;
using Areia.Stage;
using Areia.Tests.Profile;

namespace Areia.Tests.Shell;

public class ShellFlowTests
{
    /// <summary>A first launch taken to the menu: prompt declined, consent accepted, the tutorial left with the back key.</summary>
    private static ShellWorld ToMenu(Action<ShellWorld> beforeMenu = null)
    {
        var game = new ShellWorld();
        game.Frames(2);
        game.Click("StartCanvas/Consent/Card/Continue");
        game.Frames(1);
        game.Click("AccountOverlay/SignInPrompt/Card/Cancel");
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Tutorial, 400));
        // The hook runs in the tutorial, where the profile is already loaded, and before the menu
        // is built, so the menu opens on whatever the hook changed.
        beforeMenu?.Invoke(game);
        game.Frames(1);
        UiDriver.PressKey(game.World, Key.Escape);
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Menu, 10));
        game.Frames(1);
        return game;
    }

    [Fact]
    public void TheTwelfthPressInARowErasesEverythingAndQuits()
    {
        using var game = ToMenu();
        bool quit = false;
        // Replaced before the presses begin, so that quitting only sets a flag the test can read.
        Platform.Devices.Device.QuitHandler = () => quit = true;
        game.Click("Menu/MainPanel/MoreCard/Settings");
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Settings, 10));
        game.Frames(1);
        var reset = game.World.FindPath("Settings/Card/Reset").GetComponent<Image>();
        // Eleven presses stop one short: the button has turned coral as a warning, yet the stored
        // data is still there and nothing has quit. The next click is the twelfth.
        for (int i = 0; i < 11; i++) game.Click("Settings/Card/Reset");
        Assert.False(quit);
        Assert.Equal(UiKit.Coral, reset.Color);
        Assert.True(SettingsStore.HasKey(ProjectKeys.KEY_CLOUD_DATA));
        game.Click("Settings/Card/Reset");
        Assert.True(quit);
        // The keys are looked up after the quit notice and not before it, so a save on quitting
        // that wrote the profile back would fail here. The last check shows that the erasure
        // itself has reached the store.
        Platform.Devices.Device.NotifyQuitting();
        Assert.False(SettingsStore.HasKey(ProjectKeys.KEY_CLOUD_DATA));
        Assert.False(SettingsStore.HasKey(PlayerData.GetAthleteKey(0)));
        Assert.False(SettingsStore.Current.HasUnsavedChanges);
    }

    [Fact]
    public void TheBackKeyReturnsToTheMenuExceptFromTheMenuAndTheMatch()
    {
        using var game = ToMenu();
        // From the menu the back key leads nowhere, so the scene must be the same after two
        // frames; from the settings the same key loads the menu.
        UiDriver.PressKey(game.World, Key.Escape);
        game.Frames(2);
        Assert.Equal(SceneController.Menu, game.Scene);
        SceneController.LoadScene(SceneController.Settings);
        game.Frames(2);
        UiDriver.PressKey(game.World, Key.Escape);
        game.Frames(2);
        Assert.Equal(SceneController.Menu, game.Scene);
    }

    /// <summary>
    /// The two cases sit on either side of the limit: eleven placed cards are one too few, twelve
    /// make a full deck.
    /// </summary>
    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void MatchesNeedAFullDeck(int placed, bool playable)
    {
        using var game = ToMenu(_ =>
        {
            var cards = Database.Instance.CloudDataBase.CardDataManager.ChildrenData;
            // Takes the cards from index placed onwards out of the deck. With 11, only indices 0
            // to 10 can remain in it; with 12, index 11 stays as well.
            for (int i = placed; i < cards.Count; i++) cards[i].UpdateSort(MovementCardData.UnusedCard);
        });
        var quick = game.World.FindPath("Menu/MainPanel/PlayCard/QuickPlay").GetComponent<Button>();
        Assert.Equal(playable, quick.Interactable);
        // The hint and the button are opposites: the hint shows exactly when a match cannot be
        // started.
        Assert.Equal(!playable, game.World.FindPath("Menu/MainPanel/PlayCard/DeckHint").ActiveSelf);
    }

    [Fact]
    public void SettingsSwitchTheSoundAndTheAccount()
    {
        using var game = ToMenu();
        SceneController.LoadScene(SceneController.Settings);
        game.Frames(2);
        var version = game.World.FindPath("Settings/Card/Version").GetComponent<Text>();
        Assert.Equal("V: " + Platform.Devices.Device.Version, version.Value);
        game.Click("Settings/Card/Music");
        Assert.Equal(0f, AudioManager.Instance.MusicSound);
        // The fallback is 1, so reading 0 proves that the muted value was written to the store and
        // not just set on the live AudioManager.
        Assert.Equal(0f, SettingsStore.GetFloat(AudioManager.KeyMusicSound, 1f));
        game.Click("Settings/Card/Music");
        Assert.Equal(1f, AudioManager.Instance.MusicSound);
        Assert.Equal(1f, SettingsStore.GetFloat(AudioManager.KeyMusicSound, 1f));
        // The same label object is kept through login and logout, so the test sees the text change
        // in place without the scene being loaded again.
        var label = game.World.FindPath("Settings/Card/LogButton/Label").GetComponent<Text>();
        Assert.Equal("Log in", label.Value);
        game.Click("Settings/Card/LogButton");
        game.Frames(1);
        game.Click("AccountOverlay/SignInPrompt/Card/Accept");
        game.Frames(2);
        Assert.Equal("Log out", label.Value);
        // Signing in also completes its achievement, at a progress of 100.
        Assert.Equal(100, Platform.GameServices.GameServicesPlatform.Instance.AchievementProgress(GameSettings.Current.signInAchievement));
        // Logging out asks nothing: the label is back at once, with no prompt and no frame in
        // between.
        game.Click("Settings/Card/LogButton");
        Assert.Equal("Log in", label.Value);
    }

    [Fact]
    public void TheSponsorSceneMarksTheBallEvenTwice()
    {
        using var game = ToMenu();
        for (int i = 0; i < 2; i++)
        {
            // Cleared before each load, so the true read afterwards must come from this visit. On
            // the second pass this shows that the scene marks the ball again although it was
            // marked before.
            Menu.PlayerSetOrvidaBall(false);
            SceneController.LoadScene(SceneController.Orvida);
            game.Frames(2);
            Assert.True(Menu.PlayerGetOrvidaBall());
            Assert.False(FeedbackLoading.Instance.canvasScene.ActiveSelf);
            Assert.NotNull(game.World.FindPath("OrvidaBackdrop/SponsorBall").GetComponent<Platform.Rendering.MeshRenderer>().Material.Texture);
        }
        game.Click("Orvida/Card/Continue");
        game.Frames(2);
        Assert.Equal(SceneController.Menu, game.Scene);
    }

    [Fact]
    public void AfterALostTournamentTheMenuOpensOnTheCityMapOnce()
    {
        using var game = ToMenu();
        // Set while the menu is already open, so the scene is loaded again to act on it. The first
        // load shows the city map and the second the main panel, which shows that the flag is used
        // up by the first.
        Database.Instance.Tournament.TournamentLose = true;
        SceneController.LoadScene(SceneController.Menu);
        game.Frames(2);
        Assert.True(game.World.FindPath("Menu/CityPanel").ActiveSelf);
        SceneController.LoadScene(SceneController.Menu);
        game.Frames(2);
        Assert.False(game.World.FindPath("Menu/CityPanel").ActiveSelf);
        Assert.True(game.World.FindPath("Menu/MainPanel").ActiveSelf);
    }

    /// <summary>From an empty store: consent, loading, the tutorial (left unfinished), the menu, a quick match with the stored team, the menu again.</summary>
    [Fact]
    public void AWholeVisitFromAnEmptyStoreKeepsItsStateAtEveryStep()
    {
        using var game = ToMenu();
        // Leaving the tutorial with Escape does not count as finishing it, so its key is still 0,
        // while the accepted consent is stored as 1.
        Assert.Equal(0, SettingsStore.GetInt(SceneController.KeyTutorial));
        Assert.Equal(1, SettingsStore.GetInt(Areia.Ads.PrivacyManager.PrivacyOppenedKey));
        var profile = Database.Instance.PlayerDataBase;
        // Changed only on the live profile. Nothing here asks for a save, so finding 77 and 3 in
        // the stored record below shows that the way into the match wrote them.
        profile.Coins = 77;
        profile.Level = 3;

        game.Click("Menu/MainPanel/PlayCard/QuickPlay");
        Assert.True(game.RunUntil(() => game.Scene == SceneController.GAME, 10));
        game.Frames(2);
        var stored = JsonRecords.FromJson<CloudDataBase>(SettingsStore.GetString(ProjectKeys.KEY_CLOUD_DATA));
        Assert.Equal((77, 3), (stored.playerDataBase.coins, stored.playerDataBase.level));
        var manager = game.World.FindObjectOfType<ManagerDeck>();
        var team = manager.playerDeck.athletesManager.athletes;
        Assert.Equal(new[] { Areia.Athletes.MeshType.Fat, Areia.Athletes.MeshType.Man }, team.Select(a => a.Type));
        Assert.False(Database.Instance.Tournament.TournamentMode);
        // A quick match is not a tournament, yet it takes its level from the profile, here 3.
        Assert.Equal(3, Database.Instance.Tournament.Level);
        Assert.NotEmpty(game.World.FindPath("Game/Court/CountryModel").Children);

        var bot = new Platform.Objects.Node("Bot").AddComponent<Areia.Match.Simulation.MatchBot>();
        // The bot needs its manager before the next frame runs, because it plays through it. The
        // wait below allows 60 * 60 * 30 = 108,000 frames for the match to end.
        bot.manager = manager;
        Assert.True(game.RunUntil(() => manager.endGameUi, 60 * 60 * 30));
        manager.GoToMenu();
        // A finished match may lead to the menu or to the sponsor scene first, so both are
        // accepted; the sponsor scene must then have marked the ball.
        Assert.True(game.RunUntil(() => game.Scene is SceneController.Menu or SceneController.Orvida, 10));
        if (game.Scene == SceneController.Orvida) Assert.True(Menu.PlayerGetOrvidaBall());
        Assert.False(SettingsStore.Current.HasUnsavedChanges);
        stored = JsonRecords.FromJson<CloudDataBase>(SettingsStore.GetString(ProjectKeys.KEY_CLOUD_DATA));
        Assert.Equal(3, stored.playerDataBase.level);
    }

    [Fact]
    public void AutoplayGoesFromTheFirstStartThroughTheTutorialAndAMatchBackToTheMenu()
    {
        using var game = new ShellWorld();
        // Attached before the first frame, so the autoplay answers the consent and the sign-in
        // prompt itself. It accepts the sign-in, unlike ToMenu, and the check below relies on
        // that.
        Areia.Match.Simulation.Autoplay.Attach(game.World);
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Tutorial, 600));
        Assert.True(Platform.GameServices.GameServicesPlatform.Instance.IsAuthenticated);
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Menu, 60 * 90));
        // Here the tutorial is played to its end, so the key is 1, where leaving it with Escape
        // keeps it at 0.
        Assert.Equal(1, SettingsStore.GetInt(SceneController.KeyTutorial));
        Assert.True(game.RunUntil(() => game.Scene == SceneController.GAME, 10));
        // Waits only for the match to be left. The next line then checks where it led, since more
        // than one scene is allowed.
        Assert.True(game.RunUntil(() => game.Scene != SceneController.GAME, 60 * 60 * 30));
        Assert.Contains(game.Scene, new[] { SceneController.Menu, SceneController.Orvida });
    }

    [Fact]
    public void AutoplayWithTheTournamentWalksFromTheMenuThroughEveryRoundToThePrize()
    {
        using var game = new ShellWorld();
        // Has to be set before any frame runs, because start-up reads it to go to the menu in
        // place of the tutorial.
        SceneController.FirstSceneOverride = SceneController.Menu;
        Areia.Match.Simulation.Autoplay.Attach(game.World, tournament: true);
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Menu, 600));
        Database.Instance.PlayerDataBase.Coins = 50;
        var walk = new List<string>();
        void Collect(MatchMoment moment)
        {
            // Keeps the three families of moments that describe the tournament's path and drops
            // the rest, so the list can be compared as a whole, order included.
            if (moment.Name.StartsWith("tournament-") || moment.Name.StartsWith("city-") || moment.Name.StartsWith("bracket-")) walk.Add(moment.Name);
        }
        // The event is static and outlives this world. The finally block removes the handler even
        // when the wait fails, so later tests do not go on filling this list.
        MatchMoments.Raised += Collect;
        try
        {
            Assert.True(game.RunUntil(() => walk.Contains(Areia.Match.Simulation.TournamentBot.Prize), 60 * 60 * 30));
        }
        finally
        {
            MatchMoments.Raised -= Collect;
        }
        // The walk goes back to the map after round 2 has come up. The city panel then shows as
        // paid and the bracket resumes at round 2, so the place in the tournament is kept and the
        // fee is not asked twice.
        Assert.Equal(new[] { "tournament-map", "city-panel", "bracket-round1", "bracket-round2", "tournament-map", "city-panel-paid", "bracket-round2",
            "bracket-round3", "bracket-final", "tournament-prize" }, walk);
        // The 50 coins given at the start have become 100, so what was paid and won adds up to a
        // gain of 50. The run stops at the prize moment, which is why the scene is still the
        // bracket.
        Assert.Equal((2, 100), (Database.Instance.PlayerDataBase.Level, Database.Instance.PlayerDataBase.Coins));
        Assert.Equal(SceneController.Tournaments, game.Scene);
    }

    [Fact]
    public void QuittingAndStartingAgainKeepsCoinsLevelAndTeam()
    {
        using var folder = new Persistence.StoreFolder();
        // The inner using ends first, so the world is closed before its store, and both are gone
        // before the folder is opened again. The second launch therefore has only the files to
        // start from.
        using (var first = folder.Open())
        using (var game = new ShellWorld(first))
        {
            game.Frames(2);
            game.Click("StartCanvas/Consent/Card/Continue");
            game.Frames(1);
            game.Click("AccountOverlay/SignInPrompt/Card/Cancel");
            Assert.True(game.RunUntil(() => game.Scene == SceneController.Tutorial, 400));
            Database.Instance.PlayerDataBase.Coins = 55;
            Database.Instance.PlayerDataBase.Level = 9;
            Database.Instance.AthletesDatas[1].atribute[0] = 2.5f;
            // The three changes above live only in memory. The quit notice comes after them and
            // before the world is disposed of, as it would when a player closes the game.
            Platform.Devices.Device.NotifyQuitting();
        }
        using var stored = folder.Open();
        using var again = new ShellWorld(stored);
        again.Frames(2);
        // The consent was stored by the first launch and is not asked again. The sign-in was
        // declined, so its prompt returns, and the unfinished tutorial is again the first scene.
        Assert.False(again.World.FindPath("StartCanvas/Consent").ActiveSelf);
        again.Click("AccountOverlay/SignInPrompt/Card/Cancel");
        Assert.True(again.RunUntil(() => again.Scene == SceneController.Tutorial, 400));
        Assert.Equal((55, 9), (Database.Instance.PlayerDataBase.Coins, Database.Instance.PlayerDataBase.Level));
        Assert.Equal(2.5f, Database.Instance.AthletesDatas[1].atribute[0]);
    }

    [Fact]
    public void TheDeveloperPanelGoesOnToTheMenuAtOnce()
    {
        using var game = ToMenu();
        SceneController.LoadScene(Areia.Scenes.ShellScenes.DeveloperScene);
        game.Frames(1);
        // After one frame the scene is still the developer panel, which proves that it was really
        // loaded; two frames later it has moved on to the menu by itself.
        Assert.Equal(Areia.Scenes.ShellScenes.DeveloperScene, game.Scene);
        game.Frames(2);
        Assert.Equal(SceneController.Menu, game.Scene);
    }

    [Fact]
    public void TheQuickPlayScreenAndTheRankingSceneCanBeReached()
    {
        using var game = new ShellWorld();
        game.Frames(2);
        game.Click("StartCanvas/Consent/Card/Continue");
        game.Frames(1);
        // Accepts the sign-in, where ToMenu declines it, so the leaderboard further down is opened
        // by a signed-in player.
        game.Click("AccountOverlay/SignInPrompt/Card/Accept");
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Tutorial, 400));
        game.Frames(1);
        SceneController.LoadScene(SceneController.QuickPlay);
        Assert.True(game.RunUntil(() => game.Scene == SceneController.QuickPlay, 10));
        game.Frames(1);
        // Opening this screen must leave the tournament mode off, as for a quick match.
        Assert.False(Database.Instance.Tournament.TournamentMode);
        game.Click("QuickPlay/Back");
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Menu, 10));
        game.Frames(1);
        game.Click("Menu/MainPanel/MoreCard/Ranking");
        game.Frames(1);
        // The ranking button opens a leaderboard over the menu, and More on that board is what
        // loads the ranking scene.
        game.Click("AccountOverlay/Leaderboard/Board/More");
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Ranking, 10));
        game.Frames(1);
        Assert.NotNull(game.World.FindPath("Ranking/Card/Lines/BoardCaption"));
    }
}
