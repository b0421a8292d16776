using System.Collections;
using Areia.Platform.Ads;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Shell;

namespace Areia.Economy;

/// <summary>
/// The coin counter of a screen: its figure counts to the player's coins instead of jumping, and a prize
/// that flies to it is held back until its coins land, then counted up while the last of them arrive.
/// </summary>
public sealed class CoinCounter : Behaviour
{
    /// <summary>How long a change the screen did not announce takes to count.</summary>
    public const float CountSeconds = 0.4f;

    private static readonly WorldLocal<CoinCounter> instance = new();

    /// <summary>The counter of the screen on show, or null.</summary>
    public static CoinCounter Instance => instance.Value;

    public Text coins;
    /// <summary>Where flying coins land; it pops as the figure reaches the coins.</summary>
    public Node icon;
    /// <summary>The coins won before the screen opened fly from <see cref="arrivalStart"/> with these.</summary>
    public CoinPrizeFeedback arrivals;
    public Node arrivalStart;
    /// <summary>The coins that one flying coin stands for.</summary>
    public const int CoinsPerImage = 5;
    /// <summary>A flight ends a second short of its coins' flights: with fewer coins it would hardly show.</summary>
    public const int FewestImages = 5;

    private float shown = -1;
    private float from;
    private int to;
    private float countFrom;
    private float countSeconds = CountSeconds;

    /// <summary>The figure on show.</summary>
    public int Shown => (int)shown;

    protected override void Awake() => SingleSurvivor.ClaimInScene(instance, this);

    protected override void OnDestroy() => SingleSurvivor.Release(instance, this);

    // Before any update: a prize claimed on the screen's first frame still counts from the old figure.
    protected override void Start()
    {
        if (Database.Instance != null && shown < 0) shown = from = to = Target;
    }

    /// <summary>
    /// The coins just added are on their way: the figure waits <paramref name="after"/> seconds, until the
    /// first coin lands, then counts up over <paramref name="seconds"/>.
    /// </summary>
    public void CountUp(float after, float seconds)
    {
        if (!Database.CheckDatabase()) return;
        if (shown < 0) shown = Target;
        from = shown;
        to = Target;
        countFrom = Time.Now + after;
        countSeconds = Math.Max(0.01f, seconds);
    }

    /// <summary>
    /// Coins the profile already holds, won before this screen opened, fly in once the screen is in sight:
    /// until they land the figure leaves them out.
    /// </summary>
    public void FlyIn(int amount)
    {
        if (amount <= 0 || arrivals == null || arrivals.rect.Length == 0 || !Database.CheckDatabase()) return;
        shown = from = Math.Max(0, Target - amount);
        to = Target;
        countFrom = float.MaxValue;
        StartSequence(Arrive(amount));
    }

    private IEnumerator Arrive(int amount)
    {
        // Not under the loading overlay, nor under the advert that paid them and is still being closed.
        while (FeedbackLoading.LoadingShowing || AdsPlatform.Of(World).Showing != null) yield return null;
        int n = Math.Clamp(amount / CoinsPerImage, Math.Min(FewestImages, arrivals.rect.Length), arrivals.rect.Length);
        arrivals.rect = arrivals.rect.Take(n).ToArray();
        // The flight ends a second short of n flights: the stagger makes the last coin land just then.
        float flights = (arrivals.timeTotal * n - 1) / arrivals.timeTotal;
        arrivals.delay = n > 1 ? Math.Max(0, flights - 1) / (n - 1) : 0;
        RectTransform.Of(arrivalStart).LocalToScreen(System.Numerics.Vector2.Zero);
        RectTransform.Of(icon).LocalToScreen(System.Numerics.Vector2.Zero);
        arrivals.StartMove(arrivalStart, icon, _ => arrivals.EnableButtons(false));
        countFrom = Time.Now + arrivals.timeTotal;
        countSeconds = Math.Max(0.01f, arrivals.timeTotal * arrivals.delay * (n - 1));
    }

    private static int Target => Database.Instance.PlayerDataBase.Coins;

    protected override void LateUpdate()
    {
        if (Database.Instance == null) return;
        int target = Target;
        if (shown < 0) shown = from = to = target;
        if (target != to)
        {
            // An unannounced change (a purchase, a prize granted elsewhere) counts at once.
            from = shown;
            to = target;
            countFrom = Time.Now;
            countSeconds = CountSeconds;
        }
        if ((int)shown != to && Time.Now >= countFrom)
        {
            float k = Math.Clamp((Time.Now - countFrom) / countSeconds, 0, 1);
            shown = from + (to - from) * k;
            if (k >= 1 && icon != null) UiKit.Pop(icon, 1.3f, 0.12f);
        }
        string text = ((int)shown).ToString("0000");
        if (coins != null && coins.Value != text) coins.Value = text;
    }
}
