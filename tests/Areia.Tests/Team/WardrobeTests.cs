/*
 * Checks how prizes are priced, granted and stored. Each test opens a LoadedRoot, which supplies
 * the database, profile and random source. CreateLockPrize and SetStandardRewards both leave their
 * prizes in WardrobeObjects, and the grants are then looked up in the card collection, the profile
 * or the saved data. SetStandardRewards adds nothing while prizes are pending, so repeated visits
 * need a Clear first.
 */
using Areia.Cards;
using Areia.Platform.Persistence;
using Areia.Profile;
using Areia.Stage;
using Areia.Team;
using Areia.Tests.Profile;

namespace Areia.Tests.Team;

public class WardrobeTests
{
    /// <summary>
    /// For Silver and Gold the first three draws price one card each, and a draw below 0.5 gives
    /// the dearer price: 0.5, 0.49, 0.9 give 4, 5, 4. The last draw can raise the first card: 0.31
    /// leaves it, 0.3 makes it 6 in Silver or 9 in Gold, and 0.1 makes it 10 in Gold. Bronze uses a
    /// single draw, and 0.3 still counts as a hit.
    /// </summary>
    [Theory]
    [InlineData(LockerLevel.Bronze, new[] { 0.3 }, new[] { 3, 2, 2 })]
    [InlineData(LockerLevel.Bronze, new[] { 0.31 }, new[] { 2, 2, 2 })]
    [InlineData(LockerLevel.Silver, new[] { 0.5, 0.49, 0.9, 0.31 }, new[] { 4, 5, 4 })]
    [InlineData(LockerLevel.Silver, new[] { 0.2, 0.7, 0.7, 0.3 }, new[] { 6, 4, 4 })]
    [InlineData(LockerLevel.Gold, new[] { 0.5, 0.4, 0.6, 0.31 }, new[] { 7, 8, 7 })]
    [InlineData(LockerLevel.Gold, new[] { 0.4, 0.4, 0.4, 0.3 }, new[] { 9, 8, 8 })]
    [InlineData(LockerLevel.Gold, new[] { 0.6, 0.6, 0.6, 0.1 }, new[] { 10, 7, 7 })]
    public void Locker_prices_follow_their_draws(LockerLevel level, double[] draws, int[] prices)
    {
        using var root = new LoadedRoot();
        root.World.Random.Script(draws);
        Assert.Equal(prices, WardrobeItens.LockerPrices(level));
    }

    [Fact]
    public void A_gold_locker_always_grants_three_cards_priced_7_to_10_with_only_the_first_above_8()
    {
        using var root = new LoadedRoot(seed: 9);
        var prizes = root.Database.WardrobeItens;
        var collection = root.Database.CloudDataBase.CardDataManager.ChildrenData;
        var firsts = new HashSet<int>();
        // With the seed fixed, the 200 rounds are repeatable and enough for each first price from
        // 7 to 10 to turn up.
        for (int n = 0; n < 200; n++)
        {
            int before = collection.Count;
            // Called again without a Clear, yet three prizes are expected every time, so a new
            // locker replaces the pending prizes.
            prizes.CreateLockPrize(LockerLevel.Gold);
            var cards = prizes.WardrobeObjects.Cast<CardData>().ToArray();
            Assert.Equal(3, cards.Length);
            // New cards go to the end of the collection in prize order, so skipping the old count
            // leaves exactly these three.
            Assert.Equal(cards, collection.Skip(before));
            Assert.InRange(cards[0].Price, 7, 10);
            Assert.All(cards.Skip(1), c => Assert.InRange(c.Price, 7, 8));
            Assert.All(cards, c => Assert.Equal(MovementCardData.UnusedCard, c.Sort));
            firsts.Add(cards[0].Price);
        }
        Assert.Equal(new[] { 7, 8, 9, 10 }, firsts.Order());
    }

    [Fact]
    public void A_visit_with_nothing_pending_grants_a_card_points_and_coins_at_once_and_stores_them()
    {
        using var root = new LoadedRoot();
        // With two of every cosmetic owned there is none left to win, so the third prize has to be
        // coins.
        foreach (var item in LoadOfflineAssets.LoadAssetsStore()) root.Database.CloudDataBase.SaveAmountAssetStore(item.NameAsset, 2);
        root.Database.Tournament.level = 3;
        root.Profile.Level = 11;
        // Read before the rewards are made, because they are credited during that call.
        int points = root.Profile.StatusPoints, coins = root.Profile.Coins;
        var lines = new List<string>();
        root.World.Logged += (_, line) => lines.Add(line);
        root.Database.WardrobeItens.SetStandardRewards();

        var prizes = root.Database.WardrobeItens.WardrobeObjects;
        var card = Assert.IsType<CardData>(prizes[0]);
        Assert.Equal(RewardsMath.LevelRewardCard(11), card.Price);
        var statusPoints = Assert.IsType<StatusPointReward>(prizes[1]);
        Assert.Equal(points + (int)statusPoints.PointsReward, root.Profile.StatusPoints);
        var coinPrize = Assert.IsType<CoinsReward>(prizes[2]);
        Assert.Equal(60, coinPrize.Coins);
        Assert.Equal(coins + 60, root.Profile.Coins);
        Assert.Contains("Win coin", lines);

        // Already stored: a quit or a crash during the reveal loses none of it.
        var stored = JsonRecords.FromJson<CloudDataBase>(SettingsStore.GetString(ProjectKeys.KEY_CLOUD_DATA));
        Assert.Equal(root.Database.CloudDataBase.CardDataManager.ChildrenData.Count, stored.cardDataManager.childrenData.Count);
        Assert.Equal(coins + 60, stored.playerDataBase.coins);
    }

    [Fact]
    public void A_cosmetic_prize_is_granted_by_raising_its_owned_amount()
    {
        using var root = new LoadedRoot();
        // The only cosmetic left below two owned copies, and so the only one that can be won.
        var cloth = LoadOfflineAssets.LoadAssetsTexture(Areia.Athletes.TextureType.Cloth)[^1];
        foreach (var item in LoadOfflineAssets.LoadAssetsStore())
            if (item.NameAsset != cloth.NameAsset) root.Database.CloudDataBase.SaveAmountAssetStore(item.NameAsset, 2);
        // The pick looks at random slots a limited number of times; with one prize left it may miss it.
        for (int visit = 0; visit < 20 && cloth.GetHowManyItens() == 0; visit++)
        {
            var prizes = root.Database.WardrobeItens;
            // Prizes from the last visit would still be pending and would keep this one from
            // granting anything.
            prizes.Clear();
            prizes.SetStandardRewards();
            // A third prize must be the one cosmetic left. If the pick misses it, only the card
            // and the points remain.
            if (prizes.Size == 3) Assert.Equal(cloth.NameAsset, Assert.IsAssignableFrom<AssetStore>(prizes.WardrobeObjects[2]).NameAsset);
            else Assert.Equal(2, prizes.Size);
        }
        Assert.Equal(1, cloth.GetHowManyItens());
        // Owned amounts are kept as name and count joined by a semicolon.
        Assert.Contains(cloth.NameAsset + ";1", root.Database.CloudDataBase.storeAssets);
    }

    [Fact]
    public void Opening_a_pack_with_prizes_pending_keeps_them_and_adds_none()
    {
        using var root = new LoadedRoot();
        var prizes = root.Database.WardrobeItens;
        prizes.CreateLockPrize(LockerLevel.Bronze);
        // Copied to an array, so a change to the live list would show in the comparison.
        var pending = prizes.WardrobeObjects.ToArray();
        int points = root.Profile.StatusPoints, coins = root.Profile.Coins, cards = Database.CardDatas.Length;

        prizes.SetStandardRewards();

        Assert.Equal(pending, prizes.WardrobeObjects);
        Assert.Equal((points, coins, cards), (root.Profile.StatusPoints, root.Profile.Coins, Database.CardDatas.Length));
        // Three prizes are pending at 0 to 2, so 3 is the first index out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => prizes.UseItem(3, null));
    }
}
