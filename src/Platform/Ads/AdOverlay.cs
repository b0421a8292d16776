/*
 * Builds the advert's screen in code and keeps it in step with a RewardedAd, which holds the time
 * played and the reward. Open makes the node, hands it the advert, builds the widgets and fills
 * them once; after that Update copies the advert's state to them every frame. The close button
 * only calls the advert's Close, and the node itself is removed by CloseFor.
 */
using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;

namespace Areia.Platform.Ads;

/// <summary>
/// The full-screen layer a rewarded advert plays in, over every screen and across scene loads: the
/// house advert, a countdown to the reward, and a close control that the pointer, Enter and the back
/// key work.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    public const string LayerName = "AdvertOverlay";
    /// <summary>
    /// Has to stay above the sort order of every canvas the advert must cover.
    /// </summary>
    public const int Order = 2000;

    private static readonly Rgba32 Dark = new(14, 16, 22);
    private static readonly Rgba32 Pending = new(255, 196, 64);
    private static readonly Rgba32 Done = new(70, 200, 110);

    // Set by Open, the only way to make an overlay.
    private RewardedAd ad = null!;
    private Image progress = null!;
    private Text seconds = null!;

    /// <summary>The overlay playing an advert in a world, or null.</summary>
    public static AdOverlay? In(World world) => world.FindObjectOfType<AdOverlay>();

    internal static void Open(RewardedAd ad)
    {
        var node = new Node(LayerName);
        Node.DontDestroyOnLoad(node);
        RectTransform.Of(node);
        var canvas = node.AddComponent<Canvas>();
        canvas.SortOrder = Order;
        var overlay = node.AddComponent<AdOverlay>();
        // The order matters: Build draws the advert's creative and attaches its Close, and Refresh
        // writes to the widgets that Build makes.
        overlay.ad = ad;
        overlay.Build();
        overlay.Refresh();
    }

    internal static void CloseFor(World world, RewardedAd ad)
    {
        // The copy lets nodes be destroyed without disturbing the search result, and the
        // comparison leaves another advert's overlay alone.
        foreach (var overlay in world.FindObjectsOfType<AdOverlay>(true).ToArray())
            if (overlay.ad == ad) Node.Destroy(overlay.Node);
    }

    protected internal override void Update() => Refresh();

    private void Refresh()
    {
        // The full length is the sum of both parts: 12 seconds played and 18 left give 12 / 30 =
        // 0.4 of the ring. A length of zero shows a full ring instead of dividing by it.
        float length = ad.Played + ad.SecondsLeft;
        progress.FillAmount = length > 0 ? ad.Played / length : 1;
        progress.Color = ad.RewardEarned ? Done : Pending;
        // Rounded up, so 4.2 seconds shows 5 and the count does not reach 0 while time is left;
        // once the reward is earned the number goes.
        seconds.Value = ad.RewardEarned ? "" : ((int)MathF.Ceiling(ad.SecondsLeft)).ToString();
    }

    private void Build()
    {
        // The backdrop takes every press, so nothing under the advert can be reached while it plays.
        var backdrop = new Node("Backdrop", Node);
        RectTransform.Of(backdrop).Stretch();
        backdrop.AddComponent<Image>().Color = Dark;

        var creative = new Node("Creative", Node);
        RectTransform.Of(creative).Stretch();
        // Without a creative the dark backdrop stays as the picture.
        ad.Creative?.DrawFullScreen(creative);

        // Three stacked discs make the ring: the inner one, 88 wide, covers the middle of the 116
        // one and leaves a band of 14.
        var countdown = Disc("Countdown", Node, new Vector2(0, 1), new Vector2(50, -50), 130, new Rgba32(0, 0, 0, 150));
        progress = Disc("Progress", countdown.Node, new Vector2(0.5f), Vector2.Zero, 116, Pending);
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Radial360;
        progress.FillOrigin = (int)Origin360.Top;
        Disc("Inner", countdown.Node, new Vector2(0.5f), Vector2.Zero, 88, Dark);
        var secondsNode = new Node("Seconds", countdown.Node);
        RectTransform.Of(secondsNode).Stretch();
        seconds = secondsNode.AddComponent<Text>();
        seconds.FontSize = 52;
        seconds.Bold = true;
        seconds.Alignment = TextAnchor.MiddleCenter;
        seconds.RaycastTarget = false;

        var close = Disc("Close", Node, new Vector2(1, 1), new Vector2(-50, -50), 120, new Rgba32(0, 0, 0, 170));
        // Disc turns this off for its images, and the close control needs it to receive the
        // pointer.
        close.RaycastTarget = true;
        close.OutlineWidth = 5;
        close.OutlineColor = Rgba32.White;
        foreach (float angle in new[] { 45f, -45f })
        {
            var bar = new Node(angle > 0 ? "Cross1" : "Cross2", close.Node);
            RectTransform.Of(bar).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(64, 10));
            bar.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180);
            var image = bar.AddComponent<Image>();
            image.CornerRadius = 5;
            image.RaycastTarget = false;
        }
        var button = close.AddComponent<Button>();
        button.TargetGraphic = close;
        button.Shortcut = Key.Escape;
        button.DefaultFocus = true;
        button.OnClick.AddListener(ad.Close);
    }

    private static Image Disc(string name, Node parent, Vector2 anchor, Vector2 position, float size, Rgba32 color)
    {
        var node = new Node(name, parent);
        // The anchor is also the pivot, so a disc in a corner is offset from that same corner of
        // its own.
        RectTransform.Of(node).Place(anchor, position, new Vector2(size), anchor);
        var image = node.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = size / 2;
        image.RaycastTarget = false;
        return image;
    }
}
