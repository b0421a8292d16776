using Areia.Platform.Content;
using Areia.Platform.Diagnostics;
using Areia.Platform.Events;
using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Shell;
using Areia.Team;

namespace Areia.Economy;

/// <summary>An offer of the coin store: its price, its picture and what it delivers once paid.</summary>
public abstract class InsideStoreConsumableItem : Asset
{
    public int price;
    public Sprite sprite;

    public int Price => price;
    public Sprite Sprite => sprite;

    public abstract void PurchaseSuccess();
}

/// <summary>A prize locker: three cards priced by its level, revealed on the prize screen.</summary>
public sealed class InsideStoreLocker : InsideStoreConsumableItem
{
    public LockerLevel level;

    public LockerLevel Level => level;

    public override void PurchaseSuccess() => WardrobeItens.Instance.CreateLockPrize(level);
}

/// <summary>Why a purchase did not go through: the offer cost more coins than the player had.</summary>
public sealed record PurchaseRefusal(InsideStoreConsumableItem Item, int Price, int Coins)
{
    /// <summary>The text tag of the message the screen shows.</summary>
    public const string MessageTag = "StoreNotEnoughCoins";

    public int Missing => Price - Coins;

    public string Message => string.Format(Languages.GetString(MessageTag), Missing);
}

/// <summary>
/// The coin store ("Store"): buying an offer asks for confirmation; the coins are taken only when the player
/// confirms, and the affordability is checked both when the purchase starts and when it is confirmed.
/// </summary>
public sealed class Store : Behaviour
{
    public InsideStoreConsumableItem lastItem;
    public Node lockerUI;
    public Node confirmCoinUseUI;
    public Image confirmCoinUseImage;
    public Node notEnoughCoinUseUI;
    public Node textReturn;
    public Text textReturnText;
    public LanguageAutoTextSetup[] languageAutoTexts = Array.Empty<LanguageAutoTextSetup>();

    /// <summary>Raised when the coins do not suffice, at the start or at the confirmation.</summary>
    public GameEvent<PurchaseRefusal> Refused { get; private set; } = new();

    /// <summary>Raised with the offer once it is paid and delivered.</summary>
    public GameEvent<InsideStoreConsumableItem> Bought { get; private set; } = new();

    /// <summary>Raised with the name of each scene the store moves to, just before it asks for it.</summary>
    public GameEvent<string> SceneRequested { get; private set; } = new();

    public InsideStoreConsumableItem LastItem => lastItem;

    private static PlayerDataBase Profile => Database.Instance.PlayerDataBase;

    protected override void Start()
    {
        Refused ??= new GameEvent<PurchaseRefusal>();
        Bought ??= new GameEvent<InsideStoreConsumableItem>();
        SceneRequested ??= new GameEvent<string>();
        FeedbackLoading.SetFeedbackLoadingScene(false);
        if (!Database.CheckDatabase()) return;
        textReturn?.SetActive(false);
        confirmCoinUseUI?.SetActive(false);
        notEnoughCoinUseUI?.SetActive(false);
        foreach (var label in languageAutoTexts) label.Setup();
        lockerUI?.SetActive(true);
    }

    /// <summary>Starts buying an offer: the confirmation panel when the coins suffice, the not-enough panel otherwise.</summary>
    public void BuyStoreItem(InsideStoreConsumableItem item)
    {
        if (item == null)
        {
            Log.Info("item == null");
            Database.AddLog("BuyInsideStoreConsumable item == null");
            return;
        }
        Database.AddLog("BuyInsideStoreConsumable item != null");
        if (!Profile.CanBuy(item.price))
        {
            notEnoughCoinUseUI?.SetActive(true);
            Database.AddLog("not enough");
            Refuse(item);
            return;
        }
        Database.AddLog("item buying");
        if (confirmCoinUseImage != null) confirmCoinUseImage.Sprite = item.Sprite;
        confirmCoinUseUI?.SetActive(true);
        lastItem = item;
    }

    /// <summary>The confirmation panel's answer: pay and deliver when confirmed, forget the offer when cancelled.</summary>
    public void EndInsideStoreBuy(bool finished)
    {
        if (lastItem != null && finished)
        {
            if (!Profile.BuyWithCoins(lastItem.price))
            {
                Refuse(lastItem);
                return;
            }
            var item = lastItem;
            item.PurchaseSuccess();
            confirmCoinUseUI?.SetActive(false);
            lastItem = null;
            Bought.Invoke(item);
            RequestScene(SceneController.Cards);
            return;
        }
        confirmCoinUseUI?.SetActive(false);
        lastItem = null;
    }

    private void Refuse(InsideStoreConsumableItem item) => Refused.Invoke(new PurchaseRefusal(item, item.price, Profile.Coins));

    public void ShowInfo(string tagInfo) => SetTextReturnText(Languages.GetString(tagInfo));

    public void SetTextReturnText(string text)
    {
        textReturn?.SetActive(true);
        if (textReturnText != null) textReturnText.Value = text;
    }

    public void GoToMenu() => RequestScene(SceneController.Menu);

    private void RequestScene(string scene)
    {
        SceneRequested.Invoke(scene);
        SceneController.LoadScene(scene);
    }
}

/// <summary>An offer's button: buys it when pressed, shows its price, and explains it on request.</summary>
public sealed class StoreButton : Behaviour
{
    public Store store;
    public Button button;
    public Text amountText;
    /// <summary>The text tag of the offer's explanation.</summary>
    public string tagInfo;

    public void Setup(Store store, InsideStoreConsumableItem item)
    {
        this.store = store;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => store.BuyStoreItem(item));
        if (amountText != null) amountText.Value = item.price.ToString("0");
    }

    public void ShowInfo() => store.ShowInfo(tagInfo);
}

/// <summary>Binds the offers to their buttons, by index.</summary>
public sealed class StoreData : Behaviour
{
    public Store store;
    public StoreButton[] lockerButtons = Array.Empty<StoreButton>();
    public InsideStoreConsumableItem[] insideItem = Array.Empty<InsideStoreConsumableItem>();

    protected override void Start()
    {
        for (int i = 0; i < insideItem.Length; i++) lockerButtons[i].Setup(store, insideItem[i]);
    }
}
