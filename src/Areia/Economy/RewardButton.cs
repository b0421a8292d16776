using Areia.Ads;
using Areia.Platform.Events;
using Areia.Platform.Objects;

namespace Areia.Economy;

/// <summary>A button that plays a rewarded advert from the pool and tells how it ended through three events.</summary>
public sealed class RewardButton : Behaviour
{
    public GameEvent OnReward = new();
    public GameEvent OnSkip = new();
    public GameEvent FailToShow = new();

    protected override void Start()
    {
        OnReward ??= new GameEvent();
        OnSkip ??= new GameEvent();
        FailToShow ??= new GameEvent();
    }

    public void Show()
    {
        if (AdsPool.Instance == null) AdResult(AdsStatus.Failed);
        else AdsPool.Instance.ShowReward(AdResult);
    }

    public void AdResult(AdsStatus status)
    {
        switch (status)
        {
            case AdsStatus.Skiped: OnSkip.Invoke(); break;
            case AdsStatus.Earned: OnReward.Invoke(); break;
            case AdsStatus.Failed: FailToShow.Invoke(); break;
        }
    }
}
