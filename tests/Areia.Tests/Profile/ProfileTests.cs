/*
 * Checks the player's profile, the rewards and the shop items with their owned amounts. Most tests
 * build a LoadedRoot, which loads the database from an empty in-memory store; those on static
 * helpers need just a world and that store. Owned amounts live in two places, the settings store
 * and the storeAssets texts of the cloud record, and the tests compare both after a change. An
 * amount of 2 is the ceiling, and it decides what can still be won.
 */
using Areia.Platform.Loop;
using Areia.Platform.Persistence;
using Areia.Profile;
using Areia.Scenes;
using Areia.Stage;

namespace Areia.Tests.Profile;

/// <summary>A data root loaded from a store in memory, without the start scene; an error logged unexpected fails the test.</summary>
internal sealed class LoadedRoot : IDisposable
{
    /// <summary>
    /// CreateLoaded takes no arguments and reads what is set up before it, so the content, the
    /// world and the settings store must come first.
    /// </summary>
    public LoadedRoot(int seed = 1)
    {
        SceneCatalog.RegisterContent();
        World = new World(seed);
        SettingsStore.UseMemory();
        Database = Database.CreateLoaded();
    }

    public World World { get; }
    public Database Database { get; }
    public PlayerDataBase Profile => Database.PlayerDataBase;

    /// <summary>
    /// Errors are checked after the world is disposed, so those logged during its end count too.
    /// </summary>
    public void Dispose()
    {
        World.Dispose();
        World.Errors.ThrowIfUnexpectedOrMissing();
    }
}

public class ProfileTests
{
    [Fact]
    public void CoinsAndLevelRaiseTheirEventsAndKeepTheirBounds()
    {
        using var root = new LoadedRoot();
        var profile = root.Profile;
        var coins = new List<int>();
        var levels = new List<int>();
        profile.CoinsChanged.AddListener(coins.Add);
        profile.LevelChanged.AddListener(levels.Add);
        profile.Coins = 0;
        // 41 is above the limit and is cut to 40 before the event is raised, so listeners never
        // see the value that was asked for.
        profile.Level = 41;
        Assert.Equal(new[] { 0 }, coins);
        Assert.Equal(new[] { 40 }, levels);
        Assert.Equal(40, profile.level);

        profile.Coins = 50;
        // A price equal to the balance can be paid. One coin short, the purchase is refused and
        // the 49 coins stay.
        Assert.True(profile.BuyWithCoins(50));
        Assert.Equal(0, profile.Coins);
        profile.Coins = 49;
        Assert.False(profile.BuyWithCoins(50));
        Assert.Equal(49, profile.Coins);

        profile.statusPoints = 3;
        // Spending more than is there stops at 0 and does not give -2.
        profile.UseStatusPoint(5);
        Assert.Equal(0, profile.StatusPoints);

        // Reading this property changes it: the first read answers false and the next one true. An
        // extra read, even from a log line, would use up the first answer.
        Assert.False(profile.HasFirstSetup);
        Assert.True(profile.HasFirstSetup);
    }

    [Fact]
    public void TheLevelAfterATournamentNeverGoesDown()
    {
        using var root = new LoadedRoot();
        root.Database.Tournament.level = 40;
        root.Profile.SetupPlayerLevel();
        Assert.Equal(40, root.Profile.Level);
        // A later tournament at level 3 must not pull the profile back from 40.
        root.Database.Tournament.level = 3;
        root.Profile.SetupPlayerLevel();
        Assert.Equal(40, root.Profile.Level);
    }

    /// <summary>
    /// The steps are uneven: level 5 gives 2 and 6 gives 3, but 35 gives 8 and 36 gives 10, which
    /// still holds at 46. Level 51 gives 11, so the function does not apply the profile's limit of
    /// 40 itself.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    [InlineData(35, 8)]
    [InlineData(36, 10)]
    [InlineData(40, 10)]
    [InlineData(46, 10)]
    [InlineData(51, 11)]
    public void RewardCardPriceFollowsTheLevel(int level, int price) => Assert.Equal(price, RewardsMath.LevelRewardCard(level));

    [Fact]
    public void PrizesArePaidAtOnce()
    {
        using var root = new LoadedRoot();
        root.Database.Tournament.level = 7;
        var coins = root.Profile.GetCoinReward();
        // The reward object reports the amount, but the coins are already in the profile without a
        // further call.
        Assert.Equal(140, coins.Coins);
        Assert.Equal(140, root.Profile.Coins);
        int before = root.Profile.StatusPoints;
        var points = root.Profile.GetStatusPointReward();
        // The points vary between 50 and 100, so the total is compared with the amount before plus
        // the reported reward, cut to a whole number.
        Assert.InRange(points.PointsReward, 50, 100);
        Assert.Equal(before + (int)points.PointsReward, root.Profile.StatusPoints);
    }

    [Fact]
    public void ProfileJsonIsReadTolerantly()
    {
        // Unknown members are skipped, and the missing statusPoints keeps its default of 99. Text
        // that is no JSON gives a default profile named "Player" instead of an exception.
        var profile = PlayerDataBase.GetFromJson("{\"name\":\"Cariocas\",\"coins\":12,\"extra\":[1,2],\"level\":3}");
        Assert.Equal("Cariocas", profile.Name);
        Assert.Equal(12, profile.coins);
        Assert.Equal(99, profile.statusPoints);
        Assert.Equal("Player", PlayerDataBase.GetFromJson("nope").Name);
    }

    /// <summary>
    /// Valid indexes run from 0 to 11, so these are the first value past each end.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(-1)]
    public void DeckCardKeysOutsideTheDeckAreRefused(int index)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => PlayerData.GetDeckCardKey(index));
        // Only the start is compared, since .NET can append the parameter's name to the message of
        // this exception.
        Assert.StartsWith("index \"" + index + "\" is outise of array", e.Message);
        Assert.Equal("KEYDECKCARD0", PlayerData.GetDeckCardKey(0));
    }

    [Fact]
    public void AthleteTextsAreMadeOnFirstRead()
    {
        using var world = new World();
        SettingsStore.UseMemory();
        // The store is empty, so this read has to create the four texts and store them, as
        // HasAthleteData confirms below.
        var texts = PlayerData.GetAthletesData();
        Assert.Equal(4, texts.Length);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal($"{{\"ID\":{i},\"atribute\":[0,0,0,0]}}", texts[i]);
            Assert.True(PlayerData.HasAthleteData(i));
        }
        Assert.Equal(new[] { 1, 2 }, JsonHelper.FromJson<int>(JsonHelper.ToJson(new[] { 1, 2 })));
        // The array is wrapped in an object with an Items member, and FromJson expects that same
        // wrapper.
        Assert.Equal("{\"Items\":[1,2]}", JsonHelper.ToJson(new[] { 1, 2 }));
    }
}

public class StoreAmountTests
{
    [Fact]
    public void AmountsLiveInTheStoreAndInTheRecord()
    {
        using var world = new World();
        SettingsStore.UseMemory();
        // Each text is a name and an amount split by ';'. "Cap;x" has no readable amount and
        // counts as 0, while "Scarf" has no separator and gets no key at all. Neither stops
        // "Belt;1" after them from loading.
        var record = new CloudDataBase { storeAssets = new[] { "Hat;3", "Cap;x", "Scarf", "Belt;1" } };
        record.LoadStoreAssets();
        Assert.Equal(3, CloudDataBase.GetAmountAssetStore("Hat"));
        Assert.Equal(0, CloudDataBase.GetAmountAssetStore("Cap"));
        Assert.False(SettingsStore.HasKey(ProjectKeys.KEY_AMOUNT_ASSET + "Scarf"));
        Assert.Equal(1, CloudDataBase.GetAmountAssetStore("Belt"));

        record.SaveAmountAssetStore("Hat", 4);
        Assert.Equal("Hat;4", record.storeAssets[0]);
        Assert.Equal(4, CloudDataBase.GetAmountAssetStore("Hat"));
        // Gloves is not among the record's texts: the amount goes to the settings store, but the
        // array is not extended and stays at four.
        record.SaveAmountAssetStore("Gloves", 2);
        Assert.Equal(2, CloudDataBase.GetAmountAssetStore("Gloves"));
        Assert.Equal(4, record.storeAssets.Length);
    }

    [Fact]
    public void OwnedAmountsRiseToTwoAndSkinsAreNeverMissing()
    {
        using var root = new LoadedRoot();
        var cloth = LoadOfflineAssets.LoadAssetsTexture(Areia.Athletes.TextureType.Cloth)[^1];
        Assert.Equal(0, cloth.GetHowManyItens());
        cloth.IncreaseAmount();
        Assert.Equal(1, cloth.GetHowManyItens());
        // The amount goes from 1 to 2, and the extra call leaves it there. The record's text must
        // follow, ending in ";2".
        cloth.IncreaseAmount();
        cloth.IncreaseAmount();
        Assert.Equal(2, cloth.GetHowManyItens());
        Assert.Contains(cloth.NameAsset + ";2", root.Database.CloudDataBase.storeAssets);

        var skin = LoadOfflineAssets.LoadAssetsTexture(Areia.Athletes.TextureType.Skin)[0];
        // Skins report 2 without ever having been bought.
        Assert.Equal(2, skin.GetHowManyItens());
        Assert.True(AssetStore.CheckIfHaveAsset());
        // Once every shop item is at 2 nothing is left to win, so the check turns false and the
        // extra reward becomes coins.
        foreach (var item in LoadOfflineAssets.LoadAssetsStore())
            root.Database.CloudDataBase.SaveAmountAssetStore(item.NameAsset, 2);
        Assert.False(AssetStore.CheckIfHaveAsset());
        Assert.Equal(ExtraRewards.Coins, RewardsMath.GetExtraRewards());
    }

    [Fact]
    public void TheCatalogueHasRealChoicesInAStableOrder()
    {
        SceneCatalog.RegisterContent();
        var models = LoadOfflineAssets.LoadAssetsMesh();
        Assert.True(models.Length >= 4);
        Assert.All(models, m => Assert.Equal(4, m.mesh.Length));
        var cloths = LoadOfflineAssets.LoadAssetsTexture(Areia.Athletes.TextureType.Cloth).Select(c => c.NameAsset).ToArray();
        Assert.True(cloths.Length >= 6);
        // No cloth name may be contained in another: "Shirt" next to "ShirtBlue" would fail.
        Assert.All(cloths, a => Assert.DoesNotContain(cloths, b => b != a && b.Contains(a)));
        Assert.True(LoadOfflineAssets.LoadAssetsTexture(Areia.Athletes.TextureType.Hair).Length >= 4);
        Assert.True(LoadOfflineAssets.LoadAssetsTexture(Areia.Athletes.TextureType.Skin).Length >= 4);
        // The list is loaded twice on purpose, to show that both loads give the same order.
        Assert.Equal(LoadOfflineAssets.LoadAssetsStore().Select(a => a.NameAsset), LoadOfflineAssets.LoadAssetsStore().Select(a => a.NameAsset));
        foreach (var type in Enum.GetValues<Areia.Athletes.MeshType>()) Assert.NotNull(LoadOfflineAssets.LoadMeshSprite(type));
    }

    [Fact]
    public void AChosenItemIsSavedInTheAthletesStoredProfile()
    {
        using var root = new LoadedRoot();
        var athlete = new AssetAthlete { name = "AssetAthlete_2" };
        athlete.Setup(Areia.Athletes.AthleteConfig.Read(2), Areia.Athletes.AthleteConfig.GetKeyConfig(2));
        Assert.False(athlete.IsAssetUsed(athlete));
        var model = LoadOfflineAssets.LoadAssetsMesh()[^1];
        var hair = LoadOfflineAssets.LoadAssetsTexture(Areia.Athletes.TextureType.Hair)[^1];
        // Checked before the update, so that the true answer further down can only come from the
        // choice made here.
        Assert.False(model.IsAssetUsed(athlete));
        athlete.UpdateData(model);
        athlete.UpdateData(hair);
        // Read again from the store and not from the athlete object, which shows that UpdateData
        // saves by itself. Texture names sit in an array indexed by the TextureType value.
        var stored = Areia.Athletes.AthleteConfig.Read(2);
        Assert.Equal(model.NameAsset, stored.AthleteMesh.MeshPath);
        Assert.Equal(hair.NameAsset, stored.AthleteTextures.NameTextures[(int)Areia.Athletes.TextureType.Hair]);
        Assert.True(model.IsAssetUsed(athlete));
        // An athlete shares the interface of the shop items but cannot be created as one, so this
        // call throws.
        Assert.Throws<InvalidOperationException>(() => athlete.CreateNewItem());
    }

    [Fact]
    public void APrizeItemIsBelowTwoOwnedAndNeverAnAthlete()
    {
        using var root = new LoadedRoot();
        var items = LoadOfflineAssets.LoadAssetsStore();
        // Every item is first raised to 2 and the cloth then set back to 1, which leaves it the
        // only possible prize.
        foreach (var item in items) root.Database.CloudDataBase.SaveAmountAssetStore(item.NameAsset, 2);
        var cloth = LoadOfflineAssets.LoadAssetsTexture(Areia.Athletes.TextureType.Cloth)[^1];
        root.Database.CloudDataBase.SaveAmountAssetStore(cloth.NameAsset, 1);
        // A cloth owned once is complete for the availability check but can still be the prize.
        Assert.False(AssetStore.CheckIfHaveAsset());
        // The pick walks a limited number of random slots, so it may find nothing; what it finds is the cloth.
        var picks = Enumerable.Range(0, 10).Select(_ => AssetStore.GetRandomAsset()?.NameAsset).ToArray();
        Assert.Contains(cloth.NameAsset, picks);
        Assert.All(picks, p => Assert.True(p == null || p == cloth.NameAsset));
        root.Database.CloudDataBase.SaveAmountAssetStore(cloth.NameAsset, 2);
        // With the cloth at 2 as well no item qualifies, so the result is null however the random
        // slots fall.
        Assert.Null(AssetStore.GetRandomAsset());
    }
}
