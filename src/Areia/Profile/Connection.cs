/*
 * Signs the player in and switches the loading feedback around each attempt. Start attaches and
 * activates the platform, authenticates and hands the result to FirstLogin, which on success moves
 * the feedback on to scene loading and on UiSignInRequired asks again through Login. Later
 * attempts enter by LoginWithGoogleUI or QuickLoginAfterStart, which differ only in how far they
 * may prompt. Busy is raised before an attempt and lowered in its callback.
 */
using Areia.Platform.GameServices;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Shell;

namespace Areia.Profile;

/// <summary>The sign-in to the game-services account: silent at start-up, with a prompt from the settings.</summary>
public sealed class Connection : Behaviour
{
    public const string Tag = "TagConnection";

    private static readonly WorldLocal<Connection> instance = new();
    public static Connection Instance => instance.Value;

    public bool Busy;
    public bool setup;

    private static GameServicesPlatform Platform => GameServicesPlatform.Instance ?? GameServicesPlatform.InMemory();

    /// <summary>
    /// Reads Instance directly, without the in-memory fallback, so with no platform it answers
    /// false.
    /// </summary>
    public bool LogIn => GameServicesPlatform.Instance?.IsAuthenticated ?? false;

    protected override void Awake()
    {
        if (!SingleSurvivor.Claim(instance, this)) return;
        Node.Tag = Tag;
    }

    protected override void OnDestroy()
    {
        SingleSurvivor.Release(instance, this);
    }

    protected override void Start()
    {
        // A component that lost the claim in Awake must not start a second sign-in.
        if (Instance != this) return;
        FeedbackLoading.SetFeedbackConnection(true);
        SetupPlayStoreConfiguration();
        Platform.Activate();
        Busy = true;
        Platform.Authenticate(SignInInteractivity.CanPromptOnce, result =>
        {
            FirstLogin(result);
            Busy = false;
        });
    }

    public void SetupPlayStoreConfiguration()
    {
        // The flag keeps Start and later logins from attaching the platform more than once.
        if (setup) return;
        Platform.Attach(World.Current);
        setup = true;
    }

    public void FirstLogin(SignInStatus result)
    {
        switch (result)
        {
            case SignInStatus.UiSignInRequired:
                LoginWithGoogleUI(HandlerUiSignInRequired);
                break;
            case SignInStatus.Success:
                FeedbackLoading.SetFeedbackConnection(false);
                FeedbackLoading.SetFeedbackLoadingScene(true);
                break;
        }
    }

    public void HandlerUiSignInRequired(SignInStatus result)
    {
        FeedbackLoading.SetFeedbackConnection(false);
        FeedbackLoading.SetFeedbackLoadingScene(true);
        if (result == SignInStatus.Success) FirstLogin(SignInStatus.Success);
    }

    public void LoginWithGoogleUI(Action<SignInStatus> action) => Login(SignInInteractivity.CanPromptAlways, action);

    public void QuickLoginAfterStart(Action<SignInStatus> action) => Login(SignInInteractivity.CanPromptOnce, action);

    private void Login(SignInInteractivity interactivity, Action<SignInStatus> action)
    {
        // When already signed in it returns without calling the action, so a caller cannot count
        // on hearing back.
        if (LogIn) return;
        SetupPlayStoreConfiguration();
        Platform.Activate();
        FeedbackLoading.SetFeedbackConnection(true);
        Busy = true;
        Platform.Authenticate(interactivity, result =>
        {
            // The action runs before this attempt's feedback and Busy are cleared; a null action
            // is accepted.
            action?.Invoke(result);
            FeedbackLoading.SetFeedbackConnection(false);
            Busy = false;
        });
    }

    public void Logout()
    {
        if (LogIn) Platform.SignOut();
    }

    /// <summary>A log sink that prints nothing.</summary>
    public static void Log(string text) { }
}
