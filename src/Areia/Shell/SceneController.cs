using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Persistence;
using Areia.Platform.Scenes;
using PlatformInput = Areia.Platform.Loop.Input;

namespace Areia.Shell;

/// <summary>The one place that switches scenes: the loading overlay, the back key and the first scene.</summary>
public sealed class SceneController : Behaviour
{
    public const string StartScene = "StartScene";
    public const string Menu = "Menu";
    public const string GAME = "Game";
    public const string Tournaments = "Tournaments";
    public const string QuickPlay = "QuickPlay";
    public const string Settings = "Settings";
    public const string Team = "Team";
    public const string Store = "Store";
    public const string Ranking = "Ranking";
    public const string Cards = "Cards_GUI";
    public const string Tutorial = "Tutorial";
    public const string Orvida = "Orvida";
    public const string KeyTutorial = "KeyTutorialHappen";

    private static readonly WorldLocal<SceneController> instance = new();
    private static readonly WorldLocal<string> firstSceneOverride = new();
    public static SceneController Instance => instance.Value;

    /// <summary>A scene to open instead of the first one once start-up has set up the stored state (--scene).</summary>
    public static string FirstSceneOverride { get => firstSceneOverride.Value; set => firstSceneOverride.Value = value; }

    public SceneLoad asyncOperation;

    protected override void Awake()
    {
        if (!SingleSurvivor.Claim(instance, this)) return;
    }

    protected override void OnDestroy()
    {
        SingleSurvivor.Release(instance, this);
    }

    protected override void Update()
    {
        string active = Platform.Scenes.Scenes.ActiveName;
        if (active is Menu or StartScene or GAME) return;
        // The back key closes an advert on screen, not the screen under it.
        if (Platform.Ads.AdsPlatform.Of(World).BackKeyTaken) return;
        if (PlatformInput.GetKey(Key.Escape)) LoadScene(Menu);
    }

    /// <summary>Shows the loading overlay and loads the scene; a scene the game does not have is logged and not loaded.</summary>
    public static void LoadScene(string sceneName)
    {
        if (!Platform.Scenes.Scenes.IsRegistered(sceneName))
        {
            Log.Warning($"Scene {sceneName} is not built yet");
            return;
        }
        FeedbackLoading.SetFeedbackLoadingScene(true);
        Platform.Scenes.Scenes.Load(sceneName);
    }

    public void LoadFirstScene()
    {
        if (FirstSceneOverride != null)
        {
            string scene = FirstSceneOverride;
            FirstSceneOverride = null;
            LoadScene(scene);
            return;
        }
        LoadScene(SettingsStore.GetInt(KeyTutorial) != 0 ? Menu : Tutorial);
    }

    public static void TutorialDone() => SettingsStore.SetInt(KeyTutorial, 1);

    /// <summary>Loads a scene without the overlay: the way back to the start scene.</summary>
    public static void ForcedLoad(string sceneName)
    {
        FeedbackLoading.SetFeedbackLoadingScene(false);
        Platform.Scenes.Scenes.Load(sceneName);
    }

    public void StartLoadSceneAsync(string sceneName) => asyncOperation = Platform.Scenes.Scenes.LoadInBackground(sceneName);

    public void LoadSceneAsync()
    {
        if (asyncOperation == null)
        {
            Log.Error("Async Operation == null");
            return;
        }
        asyncOperation.AllowActivation = true;
    }
}
