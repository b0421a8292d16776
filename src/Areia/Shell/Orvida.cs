/*
 * On waking, clears the connection and loading overlays and stores the ball flag.
 */
using Areia.Platform.Objects;
using Areia.Profile;

namespace Areia.Shell;

/// <summary>The sponsor scene, seen after the first win ever.</summary>
public sealed class Orvida : Behaviour
{
    public const string KeyOrvidaBall = Menu.KeyOrvidaBall;

    protected override void Awake()
    {
        FeedbackLoading.SetFeedbackConnection(false);
        FeedbackLoading.SetFeedbackLoadingScene(false);
        Menu.PlayerSetOrvidaBall(true);
    }

    /// <summary>
    /// A missing database or tournament fails the pattern too, and so leads to the menu.
    /// </summary>
    public void GoToScene() =>
        SceneController.LoadScene(Database.Instance?.Tournament is { TournamentMode: true } ? SceneController.Tournaments : SceneController.Menu);
}
