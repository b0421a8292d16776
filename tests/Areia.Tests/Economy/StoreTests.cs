/*
 * Checks the store's purchase flow on a small screen that StoreScreen builds from nodes, without
 * loading the real scene. A purchase has two steps: BuyStoreItem, called directly or through a
 * locker button, remembers the offer and opens the confirmation, and EndInsideStoreBuy pays or
 * cancels. StoreScreen collects the store's refusals and scene requests in lists, so a test can
 * compare them with the coins, the prize list and the panels. Each test creates its own screen and
 * disposes it at the end.
 */
using System.Numerics;
using Areia.Cards;
using Areia.Content;
using Areia.Economy;
using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Shell;
using Areia.Team;
using Areia.Tests.Profile;

namespace Areia.Tests.Economy;

/// <summary>The store screen with its panels and one button per locker.</summary>
internal sealed class StoreScreen : IDisposable
{
    /// <summary>
    /// Supplies the world, profile and database that the properties below expose; disposing the
    /// screen disposes it too.
    /// </summary>
    private readonly LoadedRoot root = new();

    public StoreScreen()
    {
        root.World.Input.ScreenWidth = 1280;
        root.World.Input.ScreenHeight = 720;
        var node = new Node("Store");
        // The node stays inactive while it is wired up, so the components do not wake before their
        // fields are set. SetActive(true) near the end of the constructor wakes them.
        node.SetActive(false);
        var canvas = new Node("Canvas", node).AddComponent<Canvas>();
        Store = node.AddComponent<Store>();
        // The panels start the opposite way round from what the opened store should show: lockers
        // hidden, the others visible. The first test can therefore pass only if the store sets
        // them itself.
        Store.lockerUI = Panel("Lockers", canvas.Node, false);
        Store.confirmCoinUseUI = Panel("Confirm", canvas.Node, true);
        Store.confirmCoinUseImage = RectTransform.Of(new Node("Picture", Store.confirmCoinUseUI)).AddComponent<Image>();
        Store.notEnoughCoinUseUI = Panel("NotEnough", canvas.Node, true);
        Store.textReturn = Panel("Info", canvas.Node, true);
        Store.textReturnText = RectTransform.Of(new Node("Text", Store.textReturn)).AddComponent<Text>();
        var data = node.AddComponent<StoreData>();
        data.store = Store;
        data.insideItem = LockerOffers.Load();
        // Button and offer share an index, and the button's node takes the offer's name, which
        // gives click paths such as Store/Canvas/Lockers/Gold. The x values come out as 0.2, 0.5
        // and 0.8 for the first three offers.
        data.lockerButtons = data.insideItem.Select((offer, i) =>
        {
            var button = RectTransform.Of(new Node(offer.name, Store.lockerUI)).Place(new Vector2(0.2f + 0.3f * i, 0.5f), Vector2.Zero, new Vector2(300, 300));
            button.AddComponent<Image>();
            var storeButton = button.AddComponent<StoreButton>();
            storeButton.button = button.AddComponent<Button>();
            storeButton.amountText = RectTransform.Of(new Node("Price", button.Node)).AddComponent<Text>();
            storeButton.tagInfo = LockerOffers.InfoTag(((InsideStoreLocker)offer).Level);
            return storeButton;
        }).ToArray();
        // The listeners are added before the node is activated, so events raised while the store
        // opens are recorded as well.
        Store.Refused.AddListener(Refusals.Add);
        Store.SceneRequested.AddListener(Scenes.Add);
        node.SetActive(true);
        // Runs one frame so that the components have started before a test looks at them.
        new Platform.Loop.HeadlessRunner(root.World).RunFrames(1);
    }

    private static Node Panel(string name, Node parent, bool shown)
    {
        var rect = RectTransform.Of(new Node(name, parent));
        rect.Node.SetActive(shown);
        return rect.Node;
    }

    public Store Store { get; }
    public Areia.Profile.PlayerDataBase Profile => root.Profile;
    public WardrobeItens Prizes => root.Database.WardrobeItens;
    public Platform.Loop.World World => root.World;
    public List<PurchaseRefusal> Refusals { get; } = new();
    public List<string> Scenes { get; } = new();

    /// <summary>
    /// Loads the offers again, yet the gold test expects the very object the store remembers, so it
    /// relies on Load handing out the same instances. Single throws if a level is missing or occurs
    /// twice.
    /// </summary>
    public InsideStoreLocker Locker(LockerLevel level) => LockerOffers.Load().Single(l => l.Level == level);

    public void Dispose() => root.Dispose();
}

public class StoreTests
{
    [Fact]
    public void The_store_opens_on_its_lockers_with_their_prices_and_the_panels_closed()
    {
        using var store = new StoreScreen();
        Assert.True(store.Store.lockerUI.ActiveSelf);
        Assert.False(store.Store.confirmCoinUseUI.ActiveSelf);
        Assert.False(store.Store.notEnoughCoinUseUI.ActiveSelf);
        Assert.False(store.Store.textReturn.ActiveSelf);
        // The prices are compared in order, so the buttons must also follow the order of the
        // lockers.
        var prices = LockerOffers.Lockers.Select(l => l.Price.ToString()).ToArray();
        Assert.Equal(prices, store.Store.lockerUI.Children.Select(b => b.Find("Price").GetComponent<Text>().Value));

        store.Store.lockerUI.Children[1].GetComponent<StoreButton>().ShowInfo();
        Assert.True(store.Store.textReturn.ActiveSelf);
        Assert.Equal(Languages.GetString("StoreInfoSilver"), store.Store.textReturnText.Value);
        // The text must differ from its tag too; otherwise a lookup that only echoed the tag would
        // pass the line above.
        Assert.NotEqual("StoreInfoSilver", store.Store.textReturnText.Value);
    }

    [Fact]
    public void Exactly_the_price_buys_a_gold_locker_fills_the_prize_list_and_asks_for_the_prize_screen()
    {
        using var store = new StoreScreen();
        var gold = store.Locker(LockerLevel.Gold);
        // Exactly the price is the lowest amount that may buy, and it must leave 0 coins.
        store.Profile.Coins = gold.Price;
        UiDriver.Click(store.World, "Store/Canvas/Lockers/Gold");

        Assert.True(store.Store.confirmCoinUseUI.ActiveSelf);
        Assert.Same(gold.Sprite, store.Store.confirmCoinUseImage.Sprite);
        Assert.Same(gold, store.Store.LastItem);
        Assert.Equal(gold.Price, store.Profile.Coins); // nothing paid before the confirmation

        // Called directly because the confirmation panel built here has a picture but no buttons.
        store.Store.EndInsideStoreBuy(true);

        Assert.Equal(0, store.Profile.Coins);
        // The cast throws if the prize list holds anything other than cards.
        var cards = store.Prizes.WardrobeObjects.Cast<CardData>().ToArray();
        Assert.Equal(3, cards.Length);
        Assert.All(cards, c => Assert.InRange(c.Price, 7, 10));
        Assert.False(store.Store.confirmCoinUseUI.ActiveSelf);
        Assert.Null(store.Store.LastItem);
        Assert.Equal(new[] { SceneController.Cards }, store.Scenes);
        Assert.Empty(store.Refusals);
    }

    [Fact]
    public void Cancelling_after_the_confirmation_leaves_the_coins_and_forgets_the_offer()
    {
        using var store = new StoreScreen();
        store.Profile.Coins = 5000;
        store.Store.BuyStoreItem(store.Locker(LockerLevel.Silver));
        // False means cancel: the offer is dropped without payment, so neither prizes nor a scene
        // change may follow.
        store.Store.EndInsideStoreBuy(false);

        Assert.Equal(5000, store.Profile.Coins);
        Assert.Null(store.Store.LastItem);
        Assert.False(store.Store.confirmCoinUseUI.ActiveSelf);
        Assert.Equal(0, store.Prizes.Size);
        Assert.Empty(store.Scenes);
    }

    [Fact]
    public void Too_few_coins_are_refused_with_a_reason_at_the_start_and_at_the_confirmation()
    {
        using var store = new StoreScreen();
        var bronze = store.Locker(LockerLevel.Bronze);
        // One coin short is the closest failing case: price - (price - 1) gives a Missing of 1,
        // which the message must also contain.
        store.Profile.Coins = bronze.Price - 1;
        store.Store.BuyStoreItem(bronze);

        Assert.True(store.Store.notEnoughCoinUseUI.ActiveSelf);
        Assert.False(store.Store.confirmCoinUseUI.ActiveSelf);
        Assert.Null(store.Store.LastItem);
        var refusal = Assert.Single(store.Refusals);
        Assert.Equal((bronze, bronze.Price, bronze.Price - 1, 1), (refusal.Item, refusal.Price, refusal.Coins, refusal.Missing));
        Assert.Equal(string.Format(Languages.GetString(PurchaseRefusal.MessageTag), 1), refusal.Message);
        // Guards against a message that shows the raw tag instead of its text.
        Assert.DoesNotContain(PurchaseRefusal.MessageTag, refusal.Message);

        // The coins change between the start and the confirmation: nothing happens, the panel waits.
        store.Profile.Coins = bronze.Price;
        // With the full price in hand this second attempt reaches the confirmation. Only then do
        // the coins drop to 10, so the refusal has to come from the check in EndInsideStoreBuy.
        store.Store.BuyStoreItem(bronze);
        store.Profile.Coins = 10;
        store.Store.EndInsideStoreBuy(true);
        // Counts the refusal from the first attempt and the one from the confirmation.
        Assert.Equal(2, store.Refusals.Count);
        Assert.Equal(10, store.Profile.Coins);
        Assert.True(store.Store.confirmCoinUseUI.ActiveSelf);
        Assert.Same(bronze, store.Store.LastItem);
        Assert.Equal(0, store.Prizes.Size);
        // The offer was kept after the refusal, so the waiting panel can still be cancelled.
        store.Store.EndInsideStoreBuy(false);
        Assert.Null(store.Store.LastItem);
    }

    [Fact]
    public void A_missing_offer_is_only_logged()
    {
        using var store = new StoreScreen();
        var lines = new List<string>();
        // Listens before the call, since only lines logged from here on are collected.
        store.World.Logged += (_, line) => lines.Add(line);
        store.Store.BuyStoreItem(null);
        Assert.Contains("item == null", lines);
        Assert.False(store.Store.confirmCoinUseUI.ActiveSelf);
        Assert.False(store.Store.notEnoughCoinUseUI.ActiveSelf);
    }
}
