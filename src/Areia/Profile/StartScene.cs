using System.Collections;
using Areia.Ads;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Sequences;
using Areia.Platform.Ui;
using Areia.Shell;

namespace Areia.Profile;

/// <summary>The start scene: the consent first, then the loading bar while the sign-in settles, then the data root's set-up.</summary>
public sealed class StartScene : Behaviour
{
    public const float Duration = 3f;

    public Image barFill;
    public Image barMask;
    public Node barParent;
    public PrivacyManager privacy;

    protected override void Start()
    {
        if (barFill != null) barFill.FillAmount = 0;
        barMask?.Node.SetActive(false);
        barParent?.SetActive(false);
        // A check that opens a named scene skips the page and the bar, but still lets the silent sign-in
        // answer first: its answer would otherwise raise the loading overlay over the scene it opened.
        if (SceneController.FirstSceneOverride != null || privacy == null)
        {
            StartSequence(SetupAfterSignIn());
            return;
        }
        privacy.loadSequence = Load;
        privacy.Setup();
    }

    public void Load() => StartSequence(LoadSequence());

    private IEnumerator SetupAfterSignIn()
    {
        while (Connection.Instance != null && Connection.Instance.Busy) yield return Wait.FixedStep;
        Database.Instance?.Setup();
    }

    private IEnumerator LoadSequence()
    {
        barMask?.Node.SetActive(true);
        barParent?.SetActive(true);
        float end = Time.Now + Duration;
        SetFill(0);
        yield return Wait.FixedStep;
        while (Connection.Instance != null && Connection.Instance.Busy) yield return Wait.FixedStep;
        while (true)
        {
            yield return Wait.ForSeconds(1f);
            SetFill(1f - (end - Time.Now) / Duration);
            if ((Connection.Instance?.LogIn ?? false) || Time.Now >= end) break;
        }
        SetFill(1);
        FeedbackLoading.SetFeedbackLoadingScene(false);
        FeedbackLoading.SetFeedbackConnection(true);
        Database.Instance?.Setup();
    }

    private void SetFill(float value)
    {
        if (barFill != null) barFill.FillAmount = Math.Clamp(value, 0f, 1f);
    }
}
