/*
 * Holds the match court's scene references and gives each world one current Square through
 * Instance. Awake registers the newest court and destroys an older one, Start places the field and
 * country models behind the loading screen, and OnDestroy withdraws the registration. SquareSide
 * and StraightMovement reach the net and the ball through Instance, so they need Awake to have
 * run.
 */
using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Profile;
using Areia.Shell;
using Areia.Stage;
using Areia.Tournament;

namespace Areia.Match;

/// <summary>The court: the net, the ball and the scenery of the match.</summary>
public sealed class Square : Behaviour
{
    private static readonly WorldLocal<Square> instance = new();

    public static Square Instance => instance.Value;

    public Node ballnet;
    public BallCollider ball;
    public Node refSquareInstantiate;
    public Node refCountryInstantiate;
    public float lookToBallTime = 0.5f;

    public Node Ballnet => ballnet;
    public BallCollider Ball => ball;

    public bool IsToLookTheBall => ball.NormalizeTime < lookToBallTime;

    protected override void Awake()
    {
        var old = instance.In(Node.World);
        if (old != null && old != this && !old.IsDestroyed)
        {
            Log.Info("Destroy");
            Node.Destroy(old.Node);
        }
        instance.Set(Node.World, this);
    }

    protected override void Start()
    {
        FeedbackLoading.SetFeedbackLoadingScene(true);
        AudioManager.Instance?.LerpMusic(Rng.Range(0, 2) == 0 ? Musics.MSC_2_Partida1 : Musics.MSC_3_Partida2, 1f, 0.8f);
        if (!Database.CheckDatabase()) return;
        var data = TournamentData.Instance;
        data?.PlaceFieldModel(refSquareInstantiate);
        data?.PlaceCountryModel(refCountryInstantiate);
        FeedbackLoading.SetFeedbackLoadingScene(false);
    }

    protected override void OnDestroy()
    {
        // A court replaced in Awake no longer matches here, so its own destruction leaves the
        // newer registration alone.
        if (instance.In(Node.World) == this) instance.Set(Node.World, null);
    }
}
