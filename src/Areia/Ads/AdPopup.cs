using Areia.Economy;
using Areia.Platform.Events;
using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Shell;

namespace Areia.Ads;

/// <summary>
/// The popup of a reward button whose advert could not play: it says so, and plays the button's advert
/// as soon as the pool has one loaded, closing itself.
/// </summary>
public sealed class AdPopup : Behaviour
{
    public RewardButton rewardButton;
    public Text errorMessage;
    public Canvas canvas;

    private GameEvent<int> listening;

    private Canvas Layer => canvas ??= GetComponent<Canvas>();

    protected override void Start()
    {
        if (Layer != null) Layer.Enabled = false;
        if (errorMessage != null) errorMessage.Value = Languages.GetString("AdError");
    }

    protected override void OnDestroy() => StopListening();

    public void Show(RewardButton button)
    {
        if (button == null) return;
        rewardButton = button;
        if (Layer != null) Layer.Enabled = true;
        var pool = AdsPool.Instance;
        if (pool == null) return;
        StopListening();
        listening = pool.PoolChanged;
        listening.AddListener(PoolCount);
    }

    private void PoolCount(int count)
    {
        if (Layer == null || !Layer.Enabled)
        {
            StopListening();
            return;
        }
        if (count <= 0 || rewardButton == null) return;
        StopListening();
        rewardButton.Show();
        Layer.Enabled = false;
    }

    private void StopListening()
    {
        listening?.RemoveListener(PoolCount);
        listening = null;
    }
}
