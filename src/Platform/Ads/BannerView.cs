using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;

namespace Areia.Platform.Ads;

/// <summary>A banner's size in screen pixels.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public const int MinAdaptiveHeight = 32;
    public const int MaxAdaptiveHeight = 90;

    /// <summary>The anchored adaptive banner for a landscape screen: the given width, a height that follows it within the usual bounds.</summary>
    public static AdSize LandscapeAnchoredAdaptive(int width) =>
        new(Math.Max(1, width), Math.Clamp(width / 8, MinAdaptiveHeight, MaxAdaptiveHeight));
}

public enum AdPosition { Top, Bottom }

/// <summary>
/// A banner: loaded with a request, drawn in a screen layer of its own (made when the load starts, shown
/// when it succeeds), removed with <see cref="Destroy"/>. The pointer passes through it.
/// </summary>
public sealed class BannerView
{
    public const string LayerName = "BannerAdvert";

    private readonly AdsPlatform network;
    private Node? layer;
    private int loadNumber;
    private bool destroyed;

    internal BannerView(AdsPlatform network, string unitId, AdSize size, AdPosition position)
    {
        this.network = network;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public event Action? OnBannerAdLoaded;
    public event Action<string>? OnBannerAdLoadFailed;

    public string UnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsLoaded { get; private set; }

    public void LoadAd(AdRequest request)
    {
        if (destroyed) return;
        network.Record(AdFormat.Banner, UnitId, request);
        IsLoaded = false;
        RemoveLayer();
        var shown = layer = MakeLayer();
        int number = ++loadNumber;
        network.Later(network.BannerLoadSeconds, () =>
        {
            if (destroyed || number != loadNumber) return;
            var creative = network.Offline ? null : network.NextCreative();
            if (creative == null)
            {
                RemoveLayer();
                OnBannerAdLoadFailed?.Invoke(network.Offline ? AdsPlatform.NoNetwork : AdsPlatform.NoFill);
                return;
            }
            Fill(shown, creative);
            IsLoaded = true;
            OnBannerAdLoaded?.Invoke();
        });
    }

    public void Destroy()
    {
        destroyed = true;
        IsLoaded = false;
        RemoveLayer();
    }

    private Node MakeLayer()
    {
        var input = network.World.Input;
        var node = new Node(LayerName);
        // The layer survives from the start, so a scene that opens while the banner loads neither takes it nor is taken for it.
        Node.DontDestroyOnLoad(node);
        node.SetActive(false);
        RectTransform.Of(node);
        var canvas = node.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(Math.Max(1, input.ScreenWidth), Math.Max(1, input.ScreenHeight));
        canvas.KeyboardFocus = false;
        var strip = new Node("Banner", node);
        var anchor = Position == AdPosition.Top ? new Vector2(0.5f, 1) : new Vector2(0.5f, 0);
        RectTransform.Of(strip).Place(anchor, Vector2.Zero, new Vector2(Size.Width, Size.Height), anchor);
        strip.AddComponent<Image>().Color = new Rgba32(250, 250, 250);
        return node;
    }

    private static void Fill(Node layer, IHouseAdvert creative)
    {
        var strip = layer.Find("Banner")!; // MakeLayer made it
        var area = new Node("Creative", strip);
        RectTransform.Of(area).Stretch();
        creative.DrawBanner(area);
        foreach (var graphic in layer.GetComponentsInChildren<Graphic>(true)) graphic.RaycastTarget = false;
        layer.SetActive(true);
    }

    private void RemoveLayer()
    {
        if (layer != null && !layer.IsDestroyed) Node.Destroy(layer);
        layer = null;
    }
}
