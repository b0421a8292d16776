/*
 * Starts the game in an in-memory world and checks what start-up stores, repairs and opens next.
 * Tests that need an earlier run's data either fill a SqliteSettings and hand it to ShellWorld, or
 * write through SettingsStore in the before callback, which runs after the store is in use and
 * before the first scene loads. PastConsent then takes a fresh game to the loading bar, and
 * RunUntil runs frames until the expected scene is active. SettingsStore, Database.Instance and
 * Device.Version are reached statically, so what a test reads belongs to the world it started
 * last. VersionCleanUpTests stands apart because it changes the version for the whole process.
 */
using Areia.Athletes;
using Areia.Platform.GameServices;
using Areia.Platform.Persistence;
using Areia.Profile;
using Areia.Shell;
using Areia.Stage;

namespace Areia.Tests.Profile;

public class StartUpTests
{
    /// <summary>Through the sign-in prompt (declined) and the consent page, to the end of the loading bar.</summary>
    internal static void PastConsent(ShellWorld game)
    {
        // The two frames let the start scene bring up the sign-in prompt, which the next line
        // requires. The consent page is answered while the prompt is showing; cancelling the
        // prompt comes last and leaves the player signed out.
        game.Frames(2);
        Assert.True(GameServicesPlatform.Instance.PromptShowing);
        game.Click("StartCanvas/Consent/Card/Continue");
        game.Frames(1);
        game.Click("AccountOverlay/SignInPrompt/Card/Cancel");
    }

    [Fact]
    public void FirstLaunchStoresTheStandardStateAndOpensTheTutorial()
    {
        using var game = new ShellWorld();
        // Shows that the store starts without a root record, so the one found further down was
        // written by this start.
        Assert.False(SettingsStore.HasKey(ProjectKeys.KEY_CLOUD_DATA));
        PastConsent(game);
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Tutorial, 400));
        Assert.InRange(game.World.Clock.Now, 0, 1);
        // Start-up stores a config and a data record for the four athletes 0 to 3.
        for (int i = 0; i < 4; i++)
        {
            Assert.True(SettingsStore.HasKey(AthleteConfig.GetKeyConfig(i)));
            Assert.True(SettingsStore.HasKey(PlayerData.GetAthleteKey(i)));
        }
        Assert.True(SettingsStore.HasKey(ProjectKeys.KEY_CLOUD_DATA));
        var record = JsonRecords.FromJson<CloudDataBase>(SettingsStore.GetString(ProjectKeys.KEY_CLOUD_DATA));
        Assert.Equal(99, record.playerDataBase.statusPoints);
        Assert.Equal(1, record.playerDataBase.level);
        Assert.Equal(1, SettingsStore.GetInt(Areia.Ads.PrivacyManager.PrivacyOppenedKey));
    }

    [Fact]
    public void RootRecordLayoutIsTheStoredOne()
    {
        // No scene is loaded here: a bare world, a memory store and the registered content are
        // enough to build the standard record.
        using var world = new Platform.Loop.World();
        SettingsStore.UseMemory();
        Areia.Scenes.SceneCatalog.RegisterContent();
        var record = CloudDataBase.GetStandardCloudDataBase();
        string json = JsonRecords.ToJson(record);
        // Compares literal text, so renaming, reordering or adding a field at the start of the
        // record fails here. Records already stored use this layout, and a change to it affects
        // how they are read.
        Assert.StartsWith("{\"playerDataBase\":{\"name\":\"Player\",\"coins\":0,\"rewardsCount\":0,\"level\":1,\"statusPoints\":99},\"cardDataManager\":{\"childrenData\":[", json);
        Assert.EndsWith(",\"dev\":false}", json);
        Assert.Contains("\"storeAssets\":[", json);
        // The record holds one entry per store asset, and in the standard state the text of each
        // ends in ";0".
        Assert.All(record.storeAssets, e => Assert.EndsWith(";0", e));
        Assert.Equal(LoadOfflineAssets.LoadAssetsStore().Length, record.storeAssets.Length);
        Assert.Equal("{\"ID\":2,\"atribute\":[0,0,0,0]}", PlayerData.GetNewData(2));
    }

    /// <summary>
    /// The cases fail at different depths: no JSON at all, a number where an object belongs, an
    /// array as the root, and well-formed JSON whose card has movementType 99.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"playerDataBase\": 12}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"playerDataBase\":{\"coins\":5},\"cardDataManager\":{\"childrenData\":[{\"movementType\":99,\"sort\":0}]}}")]
    public void ARootRecordThatDoesNotParseBecomesTheStandardOne(string stored)
    {
        var store = SqliteSettings.InMemory();
        store.SetString(ProjectKeys.KEY_CLOUD_DATA, stored);
        using var game = new ShellWorld(store);
        PastConsent(game);
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Tutorial, 400));
        // The last case stores 5 coins, so 0 shows that the whole record was replaced and its
        // readable part was not kept.
        Assert.Equal(0, Database.Instance.PlayerDataBase.Coins);
        Assert.Equal(12, Database.CardDatas.Count(c => c.sort != Areia.Cards.MovementCardData.UnusedCard));
    }

    [Fact]
    public void AnAthleteTextThatIsNotJsonIsReset()
    {
        // Three kinds of stored text: an empty object as the config of athlete 0, broken JSON for
        // athlete 2, and a valid record with an unknown field for athlete 1. Start-up has to reach
        // the tutorial with all of them present.
        var store = SqliteSettings.InMemory();
        store.SetString(AthleteConfig.GetKeyConfig(0), "{}");
        store.SetString(PlayerData.GetAthleteKey(2), "{broken");
        store.SetString(PlayerData.GetAthleteKey(1), "{\"ID\":1,\"atribute\":[3,2.5,1,0],\"extra\":true}");
        using var game = new ShellWorld(store);
        PastConsent(game);
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Tutorial, 400));
        var data = Database.Instance.AthletesDatas;
        Assert.Equal(2, data[2].ID);
        // Athlete 2 falls back to four zeros under its own ID, while athlete 1 keeps its 2.5 and
        // the extra field does no harm. The reset also reaches the store, as the last assertion
        // reads the new text back.
        Assert.All(data[2].atribute, a => Assert.Equal(0f, a));
        Assert.Equal(2.5f, data[1].atribute[1]);
        Assert.Equal("{\"ID\":2,\"atribute\":[0,0,0,0]}", SettingsStore.GetString(PlayerData.GetAthleteKey(2)));
    }

    [Fact]
    public void EverySceneChangeRewritesTheRootRecord()
    {
        using var game = new ShellWorld();
        PastConsent(game);
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Tutorial, 400));
        // With the key deleted, its presence two frames later can come only from the scene change.
        SettingsStore.DeleteKey(ProjectKeys.KEY_CLOUD_DATA);
        SceneController.LoadScene(SceneController.Settings);
        game.Frames(2);
        Assert.True(SettingsStore.HasKey(ProjectKeys.KEY_CLOUD_DATA));
        // The record must be saved as well as set: nothing may be left pending in the store.
        Assert.False(SettingsStore.Current.HasUnsavedChanges);
    }

    [Theory]
    [InlineData(SceneController.Menu)]
    [InlineData(SceneController.GAME)]
    [InlineData(SceneController.Ranking)]
    public void AScreenWithoutTheDataRootGoesBackToTheStartScene(string scene)
    {
        // Uses a plain World, since ShellWorld would load the start scene first and the screen
        // would then not be the first one opened.
        using var world = new Platform.Loop.World(1);
        Areia.Scenes.SceneCatalog.RegisterAll(world);
        SettingsStore.UseMemory();
        world.Scenes.LoadNow(scene);
        var runner = new Platform.Loop.HeadlessRunner(world, 1 / 60f);
        runner.RunFrames(1);
        Assert.Equal(SceneController.StartScene, world.Scenes.ActiveName);
        // Being sent back must not write a root record, or the next start would find one that no
        // start-up had made.
        Assert.False(SettingsStore.HasKey(ProjectKeys.KEY_CLOUD_DATA));
    }

    [Fact]
    public void ASecondStartWithConsentGivenSkipsThePageAndOpensTheMenuOnceTheTutorialIsDone()
    {
        // Leaves the store as a finished earlier run would: the three consent keys at 1 and the
        // tutorial marked as done. That is why the menu, not the tutorial, is awaited below.
        using var game = new ShellWorld(before: () =>
        {
            SettingsStore.SetInt(Areia.Ads.PrivacyManager.PrivacyOppenedKey, 1);
            SettingsStore.SetInt(Areia.Ads.PrivacyManager.PrivacyAcepptedKey, 1);
            SettingsStore.SetInt(Areia.Ads.PrivacyManager.TermsServicesKey, 1);
            SceneController.TutorialDone();
        });
        game.Frames(2);
        // Stored consent does not stop the sign-in prompt, so it still has to be cancelled before
        // the bar can run.
        game.Click("AccountOverlay/SignInPrompt/Card/Cancel");
        Assert.False(game.World.FindPath("StartCanvas/Consent").ActiveSelf);
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Menu, 400));
        // Signed out, the bar waits its three one-second steps.
        Assert.InRange(game.World.Clock.Now, 0, 1);
    }
}

/// <summary>Start-up under another application version, which the whole process shares.</summary>
[Collection(ProcessWideFacts.Name)]
public class VersionCleanUpTests
{
    [Fact]
    public void TheVersionCleanUpDeletesAthleteRecordsFromFiveOnOnce()
    {
        // The version is process-wide, so it is kept here and put back in the finally block even
        // when an assertion fails. The game is disposed at the end of the try block, before the
        // version returns.
        string version = Platform.Devices.Device.Version;
        try
        {
            Platform.Devices.Device.Version = "1.3a";
            using var game = new ShellWorld(before: () =>
            {
                // The stored record says 1.2 while the device says 1.3a, and this difference is
                // what start-up has to notice.
                var old = CloudDataBase.GetStandardCloudDataBase();
                old.version = "1.2";
                SettingsStore.SetString(ProjectKeys.KEY_CLOUD_DATA, JsonRecords.ToJson(old));
                // The returned text is ignored; the call is made for the athlete record it stores,
                // here for 0 to 7.
                for (int i = 0; i < 8; i++) PlayerData.GetNewData(i);
            });
            StartUpTests.PastConsent(game);
            Assert.True(game.RunUntil(() => game.Scene == SceneController.Tutorial, 400));
            // Checks both sides of the limit: record 4 stays, while 5, the first to go, and 7, the
            // last one made, are deleted.
            Assert.True(PlayerData.HasAthleteData(4));
            Assert.False(PlayerData.HasAthleteData(5));
            Assert.False(PlayerData.HasAthleteData(7));
        }
        finally
        {
            Platform.Devices.Device.Version = version;
        }
    }
}
