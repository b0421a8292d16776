/*
 * Clears the loading overlay once the screen starts, and leads on to the match or back to the
 * menu.
 */
using Areia.Platform.Objects;

namespace Areia.Shell;

/// <summary>The quick-play screen.</summary>
public sealed class QuickPlay : Behaviour
{
    protected override void Start() => FeedbackLoading.SetFeedbackLoadingScene(false);

    public void GoToPlay() => SceneController.LoadScene(SceneController.GAME);

    public void GoToMenu() => SceneController.LoadScene(SceneController.Menu);
}
