using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Shell;

namespace Areia.Economy;

/// <summary>
/// What the store screen says around the purchase: the confirmation names the locker and its price, and a
/// refused purchase says how many coins are missing while the coin widget shakes, so a press never goes unanswered.
/// </summary>
public sealed class StoreView : Behaviour
{
    public const float ShakeSeconds = 0.5f;
    public const float ShakeWidth = 18f;

    public Store store;
    public Text confirmName;
    public Text confirmPrice;
    public Text refusalText;
    /// <summary>The coin widget that shakes when the coins do not suffice.</summary>
    public RectTransform coins;
    private InsideStoreConsumableItem shown;
    private Vector2 coinsHome;
    private float shakeUntil = -1;

    protected override void Start()
    {
        coinsHome = coins?.AnchoredPosition ?? Vector2.Zero;
        store.Refused.AddListener(Refused);
    }

    private void Refused(PurchaseRefusal refusal)
    {
        refusalText.Value = refusal.Message;
        store.notEnoughCoinUseUI?.SetActive(true);
        Stage.AudioManager.Instance?.PlayDenied();
        shakeUntil = Time.Now + ShakeSeconds;
    }

    /// <summary>The not-enough panel's button.</summary>
    public void CloseRefusal() => store.notEnoughCoinUseUI?.SetActive(false);

    protected override void LateUpdate()
    {
        if (store.LastItem != shown)
        {
            shown = store.LastItem;
            if (shown is InsideStoreLocker locker)
            {
                confirmName.Value = Languages.GetStringQuietly("StoreLocker" + locker.Level);
                confirmPrice.Value = string.Format(Languages.GetStringQuietly("StoreConfirmPrice"), locker.Price);
            }
        }
        if (coins == null || shakeUntil < 0) return;
        float left = shakeUntil - Time.Now;
        if (left <= 0)
        {
            shakeUntil = -1;
            coins.AnchoredPosition = coinsHome;
            return;
        }
        float swing = MathF.Sin(left * 60f) * ShakeWidth * left / ShakeSeconds;
        coins.AnchoredPosition = coinsHome + new Vector2(swing, 0);
    }
}
