using System.Collections;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Sequences;
using Areia.Platform.Ui;

namespace Areia.Profile;

/// <summary>The start screen: fills the loading bar in one-second steps while the game gets ready.</summary>
public sealed class StartScene : Behaviour
{
    private const float Duration = 3f;

    public Image barFill;
    public Image barMask;

    /// <summary>The bar's parent, shown and hidden with the bar.</summary>
    public Node BarParent => barFill.Node.Parent;

    protected override void Start()
    {
        barFill.FillAmount = 0;
        barMask.Node.SetActive(false);
        BarParent.SetActive(false);
        Load();
    }

    /// <summary>The loading sequence.</summary>
    public TimedSequence Load() => StartSequence(Loading());

    private IEnumerator Loading()
    {
        barMask.Node.SetActive(true);
        BarParent.SetActive(true);
        float endTime = Time.Now + Duration;
        barFill.FillAmount = 0;
        yield return Wait.FixedStep;
        do
        {
            yield return Wait.ForSeconds(1f);
            barFill.FillAmount = 1 - (endTime - Time.Now) / Duration;
        }
        while (Time.Now < endTime);
        barFill.FillAmount = 1;
    }
}
