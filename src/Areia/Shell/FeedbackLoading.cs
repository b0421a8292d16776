/*
 * Holds the connection notice and the loading screen, which other code switches through static
 * methods acting on the current Instance. Build creates both layers hidden; Awake claims the
 * instance and OnDestroy releases it.
 */
using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Ui;

namespace Areia.Shell;

/// <summary>The two full-screen overlays: connecting to the account, and loading the next screen.</summary>
public sealed class FeedbackLoading : Behaviour
{
    public const int OverlayOrder = 900;

    private static readonly WorldLocal<FeedbackLoading> instance = new();
    public static FeedbackLoading Instance => instance.Value;

    public Node canvasConnection;
    public Node canvasScene;

    protected override void Awake()
    {
        // A component that fails to claim the instance leaves its canvases alone. The null checks
        // below matter because Build adds the component before assigning the canvases.
        if (!SingleSurvivor.Claim(instance, this)) return;
        canvasConnection?.SetActive(false);
        canvasScene?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        SingleSurvivor.Release(instance, this);
    }

    public static bool LoadingShowing => Instance?.canvasScene?.ActiveSelf ?? false;

    /// <summary>
    /// Does nothing when there is no instance, so callers need no check of their own.
    /// </summary>
    public static void SetFeedbackConnection(bool show) => Instance?.canvasConnection?.SetActive(show);

    public static void SetFeedbackLoadingScene(bool show) => Instance?.canvasScene?.SetActive(show);

    /// <summary>The persistent overlay object with both layers.</summary>
    public static FeedbackLoading Build(Node parent)
    {
        var node = new Node("FeedbackLoading", parent);
        var connection = UiKit.Canvas("CanvasConnection", OverlayOrder, node);
        var chip = UiKit.Panel("Chip", connection.Node, UiKit.Bottom, new Vector2(0, 24), new Vector2(560, 80), UiKit.Paper, 40);
        UiKit.Label("Text", chip.Node, "Connecting", UiKit.Centre, Vector2.Zero, new Vector2(480, 80), UiKit.BodySize, UiKit.Ink);

        // One order higher than the connection notice, so the loading screen covers it when both
        // are active.
        var scene = UiKit.Canvas("CanvasScene", OverlayOrder + 1, node);
        UiKit.Fill("Backdrop", scene.Node, UiKit.SeaDark);
        UiKit.Label("Text", scene.Node, "Loading", UiKit.Centre, Vector2.Zero, new Vector2(900, 120), UiKit.HeadingSize, UiKit.White, bold: true);

        var feedback = node.AddComponent<FeedbackLoading>();
        feedback.canvasConnection = connection.Node;
        feedback.canvasScene = scene.Node;
        // Hidden here as well, since Awake may have run before the fields were set.
        connection.Node.SetActive(false);
        scene.Node.SetActive(false);
        return feedback;
    }
}
