namespace Areia.Platform.Ads;

/// <summary>
/// One rewarded advert: load it with a request, ask whether it is loaded, show it once. It reports
/// through six events, each raised in the world's input phase: loaded, failed to load (with a
/// message), opening, reward earned, closed, failed to show (with a message). The reward comes when
/// the advert has played <see cref="AdsPlatform.AdvertSeconds"/>; closing it earlier forgoes it.
/// </summary>
public sealed class RewardedAd
{
    public const string NotLoaded = "The advert is not loaded";
    public const string Expired = "The advert has expired";
    public const string AlreadyShown = "The advert has already been shown";
    public const string AnotherShowing = "Another advert is showing";

    private enum State { New, Loading, Loaded, Showing, Used, Failed }

    private readonly AdsPlatform network;
    private State state;
    private int loadNumber;
    private double loadedAt;

    internal RewardedAd(AdsPlatform network, string unitId)
    {
        this.network = network;
        UnitId = unitId;
    }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnUserEarnedReward;
    public event Action? OnAdClosed;
    public event Action<string>? OnAdFailedToShow;

    public string UnitId { get; }

    /// <summary>The house advert it serves, once loaded.</summary>
    public IHouseAdvert? Creative { get; private set; }

    public bool IsShowing => state == State.Showing;

    /// <summary>Seconds the advert has played.</summary>
    public float Played { get; private set; }

    /// <summary>Seconds left before the reward; 0 once it is earned.</summary>
    public float SecondsLeft => Math.Max(0, network.AdvertSeconds - Played);

    public bool RewardEarned { get; private set; }

    /// <summary>Loads a house advert; a load already under way is replaced by this one.</summary>
    public void LoadAd(AdRequest request)
    {
        if (state is State.Showing or State.Used) return;
        network.Record(AdFormat.Rewarded, UnitId, request);
        state = State.Loading;
        int number = ++loadNumber;
        network.Later(network.RewardedLoadSeconds, () =>
        {
            if (number != loadNumber || state != State.Loading) return;
            var creative = network.Offline ? null : network.NextCreative();
            if (creative == null)
            {
                state = State.Failed;
                OnAdFailedToLoad?.Invoke(network.Offline ? AdsPlatform.NoNetwork : AdsPlatform.NoFill);
                return;
            }
            Creative = creative;
            loadedAt = network.Now;
            state = State.Loaded;
            OnAdLoaded?.Invoke();
        });
    }

    public bool IsLoaded() => state == State.Loaded && network.Now - loadedAt < network.ExpirySeconds;

    /// <summary>Plays the advert in the overlay; an advert that cannot play reports failed-to-show instead.</summary>
    public void Show()
    {
        string? problem = state switch
        {
            State.Loaded when !IsLoaded() => Expired,
            State.Loaded when network.Showing != null => AnotherShowing,
            State.Loaded => null,
            State.Showing or State.Used => AlreadyShown,
            _ => NotLoaded,
        };
        if (problem != null)
        {
            if (problem == Expired) state = State.Used;
            network.Later(0, () => OnAdFailedToShow?.Invoke(problem));
            return;
        }
        state = State.Showing;
        network.BeginShowing(this);
        network.Later(0, () => OnAdOpening?.Invoke());
    }

    /// <summary>The player closes the advert (its close control or the back key).</summary>
    public void Close()
    {
        if (state != State.Showing) return;
        state = State.Used;
        network.EndShowing(this);
        network.Later(0, () => OnAdClosed?.Invoke());
    }

    internal void Advance(float seconds)
    {
        if (state != State.Showing) return;
        Played += seconds;
        if (RewardEarned || Played < network.AdvertSeconds) return;
        RewardEarned = true;
        OnUserEarnedReward?.Invoke();
    }
}
