using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Tweening;
using Areia.Platform.Ui;
using Areia.Shell;

namespace Areia.Tournament;

/// <summary>
/// Draws the city map from <see cref="CityManager"/>: every city of the lap on the world map, the open
/// ones with their landmark and a way to their panel, the newest ringed in its colour with a breathing halo, the
/// ones ahead greyed under a padlock with the level that opens them, and the route flown so far.
/// </summary>
public sealed class CityMapView : Behaviour
{
    public static readonly Rgba32 OpenRing = UiKit.White;
    public static readonly Rgba32 LockedRing = new(120, 130, 146);
    public static readonly Rgba32 LockedPicture = new(96, 104, 120);

    /// <summary>One city's medallion.</summary>
    public sealed class Pin
    {
        public Cities city;
        public Button button;
        public Image ring, picture, padlock, badge;
        public Text name, level;
    }

    public CityManager cityManager;
    public Pin[] pins = Array.Empty<Pin>();
    /// <summary>The dots of the route from each city to the next, by the first city's index.</summary>
    public Image[][] route = Array.Empty<Image[]>();
    public Text lap;
    /// <summary>The ring that breathes around the newest city.</summary>
    public Image halo;

    protected override void Start()
    {
        if (cityManager == null) return;
        cityManager.Changed.AddListener(Draw);
        foreach (var pin in pins)
        {
            var city = pin.city;
            pin.button.OnClick.AddListener(() => Enter(city));
        }
        // The map may have been laid out already.
        if (cityManager.cities.Any(c => c.shown)) Draw();
    }

    private void Enter(Cities city)
    {
        var data = cityManager.cities.FirstOrDefault(c => c.City == city);
        if (data is { shown: true }) data.ShowCity();
    }

    private void Draw()
    {
        var newest = cityManager.Newest;
        int adjust = CityManager.GetLevelAdjust();
        foreach (var pin in pins)
        {
            var data = cityManager.cities.First(c => c.City == pin.city);
            bool open = data.shown;
            bool isNewest = data == newest;
            pin.button.Interactable = open;
            pin.ring.Color = isNewest ? data.color ?? cityManager.colorLast : open ? OpenRing : LockedRing;
            pin.picture.Color = open ? UiKit.White : LockedPicture;
            pin.padlock.Node.SetActive(!open);
            pin.level.Value = ((int)pin.city + adjust + 1).ToString();
            pin.badge.Color = isNewest ? cityManager.colorLast : open ? UiKit.SeaDark : LockedRing;
            pin.name.Color = open ? UiKit.White : new Rgba32(220, 226, 234, 200);
        }
        var newestPin = pins.FirstOrDefault(p => p.city == newest?.City);
        halo.Node.SetActive(newestPin != null);
        if (newestPin != null)
        {
            RectTransform.Of(halo.Node).AnchoredPosition = RectTransform.Of(newestPin.button.Node).AnchoredPosition;
            Breathe(halo.Node);
        }
        int opened = cityManager.cities.Count(c => c.shown);
        for (int i = 0; i < route.Length; i++)
            foreach (var dot in route[i]) dot.Node.SetActive(i + 1 < opened);
        if (lap != null) lap.Value = string.Format(Languages.GetString("MapLap"), adjust / CityManager.CitiesAmount + 1);
    }

    private static void Breathe(Node node)
    {
        Tween.Cancel(node);
        node.LocalScale = Vector3.One;
        Tween.Scale(node, 1.12f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, pingPong: true);
    }
}
