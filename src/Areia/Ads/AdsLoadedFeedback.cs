/*
 * Switches one icon between two sprites: after the start delay it subscribes to the pool's count
 * event, and OnDestroy removes that handler if it was ever added.
 */
using System.Collections;
using Areia.Platform.Events;
using Areia.Platform.Objects;
using Areia.Platform.Sequences;
using Areia.Platform.Ui;

namespace Areia.Ads;

/// <summary>An icon that shows whether the pool holds an advert ready to play.</summary>
public sealed class AdsLoadedFeedback : Behaviour
{
    public const float StartDelay = 2f;

    public Image feedback;
    public Sprite on;
    public Sprite off;

    private GameEvent<int> listening;

    protected override void Start() => StartSequence(Starting());

    protected override void OnDestroy() => listening?.RemoveListener(Show);

    private IEnumerator Starting()
    {
        yield return Wait.ForSeconds(StartDelay);
        var pool = AdsPool.Instance;
        if (pool == null) yield break;
        listening = pool.PoolChanged;
        listening.AddListener(Show);
        // The event reports only later changes, so the count already reached is shown once by
        // hand.
        Show(pool.AdsCount);
    }

    private void Show(int count)
    {
        if (feedback != null) feedback.Sprite = count >= 1 ? on : off;
    }
}
