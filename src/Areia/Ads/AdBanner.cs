/*
 * Keeps one banner advert per world on screen across scene changes. Start has the advert platform
 * initialise, and its Ready callback hooks the scene events and makes the first request.
 * RequestBanner lists the canvases that exist before loading, so that BannerLoaded can recognise
 * the banner's own canvas as one missing from that list. RemoveBanner is the shared teardown, run
 * before a new request, after a failed load, on entering a scene without a banner and on
 * destruction.
 */
using Areia.Platform.Ads;
using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Shell;

namespace Areia.Ads;

/// <summary>
/// The banner at the top of every screen but the match and the sponsor scene: requested once the network
/// is ready, removed when a match or the sponsor scene opens, requested afresh on the way back.
/// </summary>
public sealed class AdBanner : Behaviour
{
    public const int BannerOrder = 999;

    private static readonly WorldLocal<AdBanner> instance = new();
    public static AdBanner adBanner => instance.Value;

    public bool initialized;
    public BannerView horizontalBanner;
    public Canvas bannerCanvas;
    /// <summary>
    /// Set when a bannerless scene unloads and cleared by the next request from SceneLoaded, so
    /// moving between two scenes that both show the banner keeps the current one.
    /// </summary>
    public bool load;
    public List<Canvas> originalCanvas = new();

    private Platform.Loop.World world;

    protected override void Awake() => SingleSurvivor.Claim(instance, this);

    protected override void Start()
    {
        if (instance.In(Node.World) != this || initialized) return;
        world = World;
        AdsPlatform.Of(world).Initialize(Ready);
    }

    protected override void OnDestroy()
    {
        // The scene handlers are attached only in Ready, which also sets this flag; before that,
        // world may still be null.
        if (initialized)
        {
            world.Scenes.Loaded -= SceneLoaded;
            world.Scenes.Unloaded -= SceneUnloaded;
        }
        if (horizontalBanner != null || bannerCanvas != null) RemoveBanner();
        SingleSurvivor.Release(instance, this);
    }

    private static bool WithoutBanner(string scene) => scene is SceneController.GAME or SceneController.Orvida;

    private void Ready()
    {
        // Initialisation can finish after this object is gone; subscribing then would leave
        // handlers that OnDestroy has already passed by.
        if (IsDestroyed) return;
        Log.Info("Banner: API de propaganda nicializada");
        initialized = true;
        world.Scenes.Loaded += SceneLoaded;
        world.Scenes.Unloaded += SceneUnloaded;
        RequestBanner();
    }

    private void SceneUnloaded(string scene)
    {
        Log.Info("Banner: descarregado: " + scene);
        if (WithoutBanner(scene)) load = true;
    }

    private void SceneLoaded(string scene)
    {
        Log.Info("Banner: carregado: " + scene);
        if (WithoutBanner(scene)) RemoveBanner();
        else if (load)
        {
            load = false;
            RequestBanner();
        }
    }

    private void RequestBanner()
    {
        Log.Info("Banner: Iniciando carregamento de banner");
        RemoveBanner();
        // A quarter of the screen in whole pixels: 1920 gives 480.
        int width = Screen.Width / 4;
        var size = AdSize.LandscapeAnchoredAdaptive(width);
        Log.Info(string.Format("Banner: tela de tamanho {0}, pedindo banner de tamanho {1}", Screen.Width, size.Width));
        horizontalBanner = AdsPlatform.Of(world).CreateBannerView(GameSettings.Current.bannerAdUnit, size, AdPosition.Top);
        Log.Info("Banner: Instancia de banner criada");
        var request = AdRequest.Standard();
        Log.Info("Banner: Request instanciada");
        // Must come before LoadAd, or the banner's canvas could be listed as an old one and never
        // be found.
        originalCanvas = world.FindObjectsOfType<Canvas>(true).ToList();
        Log.Info("Banner: Criada lista de canvas em cena");
        horizontalBanner.OnBannerAdLoaded += BannerLoaded;
        horizontalBanner.OnBannerAdLoadFailed += BannerFailed;
        horizontalBanner.LoadAd(request);
        Log.Info("Banner: Iniciado carregamento do banner");
    }

    private void BannerLoaded()
    {
        Log.Info("Banner: carregado com sucesso");
        var layer = world.FindObjectsOfType<Canvas>(true).FirstOrDefault(c => !originalCanvas.Contains(c));
        if (layer == null) return;
        Log.Info("Banner: Canvas do banner encontrado com nome: " + layer.Name);
        bannerCanvas = layer;
        layer.SortOrder = BannerOrder;
        // The canvas now outlives its scene, so RemoveBanner has to destroy its node explicitly.
        Node.DontDestroyOnLoad(layer.Node);
    }

    private void BannerFailed(string message)
    {
        // There is no retry here: the next request waits until a bannerless scene has been left.
        RemoveBanner();
        Log.Warning(string.Format("Banner: falha ao carregar\n- {0}", message));
    }

    private void RemoveBanner()
    {
        Log.Info("Banner: Limpando banner anterior caso exista");
        if (horizontalBanner != null)
        {
            // Detached before Destroy, so a late callback from the old view cannot touch its
            // successor.
            horizontalBanner.OnBannerAdLoaded -= BannerLoaded;
            horizontalBanner.OnBannerAdLoadFailed -= BannerFailed;
            horizontalBanner.Destroy();
            horizontalBanner = null;
            Log.Info("Banner: Banner anterior destruido");
        }
        if (bannerCanvas != null)
        {
            Node.Destroy(bannerCanvas.Node);
            bannerCanvas = null;
        }
    }
}
