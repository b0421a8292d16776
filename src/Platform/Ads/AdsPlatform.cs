using System.Runtime.CompilerServices;
using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;

namespace Areia.Platform.Ads;

/// <summary>
/// The advert network on this machine: it serves the game's house adverts as rewarded adverts in a
/// full-screen overlay and as banners. Loads take a short time and fail while <see cref="Offline"/>;
/// every request is recorded with its consent flags. Answers never come inside the call that asked:
/// they are queued and delivered in the world's input phase, on its thread.
/// </summary>
public sealed class AdsPlatform
{
    public const string NoNetwork = "Network error: no connection";
    public const string NoFill = "No fill: no advert to serve";
    /// <summary>The most requests kept for inspection; older ones are dropped.</summary>
    public const int RequestsKept = 200;

    private static readonly ConditionalWeakTable<World, AdsPlatform> Platforms = new();

    private readonly World world;
    private readonly List<Answer> answers = new();
    private readonly List<RecordedRequest> requests = new();
    private long answerCount;
    private int nextCreative;
    private bool backKeyHeldSinceClose;

    private sealed record Answer(double Due, long Order, Action Run);

    private AdsPlatform(World world)
    {
        this.world = world;
        Offline = OfflineByDefault;
        world.InputPhase += Deliver;
    }

    /// <summary>The network of a world, made on first use.</summary>
    public static AdsPlatform Of(World world) => Platforms.GetValue(world, w => new AdsPlatform(w));

    /// <summary>Whether new worlds start without a network (the host's --ads offline).</summary>
    public static bool OfflineByDefault { get; set; }

    /// <summary>The game's own adverts, served in turn.</summary>
    public static IReadOnlyList<IHouseAdvert> HouseAdverts { get; set; } = Array.Empty<IHouseAdvert>();

    /// <summary>Every load fails with <see cref="NoNetwork"/>, as on a device without a connection.</summary>
    public bool Offline { get; set; }

    public float RewardedLoadSeconds { get; set; } = 1.5f;
    public float BannerLoadSeconds { get; set; } = 1f;

    /// <summary>How long a rewarded advert plays before it grants its reward.</summary>
    public float AdvertSeconds { get; set; } = 5f;

    /// <summary>A loaded advert that waits longer than this is no longer loaded (as real networks expire them after an hour).</summary>
    public double ExpirySeconds { get; set; } = 3600;

    public bool Initialized { get; private set; }

    /// <summary>The latest requests, oldest first.</summary>
    public IReadOnlyList<RecordedRequest> Requests => requests;

    /// <summary>The rewarded advert on screen, or null.</summary>
    public RewardedAd? Showing { get; private set; }

    /// <summary>
    /// Whether the back key belongs to the advert: while one plays, and until a back key that closed it is
    /// released, so that the screen under it does not also go back.
    /// </summary>
    public bool BackKeyTaken => Showing != null || backKeyHeldSinceClose;

    /// <summary>Seconds since the world began: the network's clock, which scene loads do not reset.</summary>
    internal double Now => world.Clock.Total;

    internal World World => world;

    public void Initialize(Action onReady)
    {
        Initialized = true;
        Later(0, onReady);
    }

    public RewardedAd CreateRewardedAd(string unitId) => new(this, unitId);

    public BannerView CreateBannerView(string unitId, AdSize size, AdPosition position) => new(this, unitId, size, position);

    internal void Record(AdFormat format, string unitId, AdRequest request)
    {
        requests.Add(new RecordedRequest(format, unitId, request ?? new AdRequest(), Now));
        if (requests.Count > RequestsKept) requests.RemoveRange(0, requests.Count - RequestsKept);
    }

    /// <summary>The next house advert, or null when the game has none.</summary>
    internal IHouseAdvert? NextCreative()
    {
        var all = HouseAdverts;
        if (all == null || all.Count == 0) return null;
        return all[nextCreative++ % all.Count];
    }

    /// <summary>Queues an answer for the first input phase at least <paramref name="seconds"/> from now.</summary>
    internal void Later(double seconds, Action answer)
    {
        if (answer != null) answers.Add(new Answer(Now + seconds, answerCount++, answer));
    }

    internal void BeginShowing(RewardedAd ad)
    {
        Showing = ad;
        AdOverlay.Open(ad);
    }

    internal void EndShowing(RewardedAd ad)
    {
        if (Showing != ad) return;
        Showing = null;
        backKeyHeldSinceClose = world.Input.GetKey(Key.Escape);
        AdOverlay.CloseFor(world, ad);
    }

    private void Deliver()
    {
        if (backKeyHeldSinceClose && !world.Input.GetKey(Key.Escape)) backKeyHeldSinceClose = false;
        if (answers.Count > 0)
        {
            // Answers queued while these run wait for the next frame.
            double now = Now;
            var due = answers.Where(a => a.Due <= now).OrderBy(a => a.Due).ThenBy(a => a.Order).ToArray();
            foreach (var answer in due) answers.Remove(answer);
            foreach (var answer in due) Run(answer.Run);
        }
        if (Showing != null) Run(() => Showing?.Advance(world.Clock.DeltaTime));
    }

    private static void Run(Action answer)
    {
        try
        {
            answer();
        }
        catch (Exception e)
        {
            // A failing listener loses its own answer, not the others or the frame.
            Log.Error($"Advert listener failed: {e}");
        }
    }
}
