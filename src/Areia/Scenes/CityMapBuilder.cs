/*
 * Builds the world map, with a round button per city and dotted legs between them, and the city
 * panel that opens over the menu. Build makes the map and gives its parts to CityMapView; Panel
 * then makes the overlay and gives its parts to CityPanelView. The code here sets layout and
 * starting state only: lap, levels, prices and questions are left as empty texts, and every pin
 * gets all its parts whatever the player's progress. Route and Pin both take positions from
 * MapArt.Position, which keeps dots and medallions lined up.
 */
using System.Numerics;
using Areia.Content.Art;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Shell;
using Areia.Tournament;

namespace Areia.Scenes;

/// <summary>The menu's world tour: the city map with a medallion per city, and the city panel that opens over it.</summary>
public static class CityMapBuilder
{
    /// <summary>
    /// The diameter of a city button. Route also uses it to keep the dots clear of the buttons, so
    /// a change moves both.
    /// </summary>
    private const float Medallion = 92;

    /// <summary>Builds the map as the menu's city panel and the city panel over the whole menu; the coin counter stays above the panel's blocker.</summary>
    public static void Build(Canvas canvas, Menu menu, Image coins)
    {
        // The frame is 40 larger than the map each way, which shows as a paper border of 20 on
        // each side.
        menu.tournamentObj = UiKit.Rect("CityPanel", canvas.Node, UiKit.Centre, new Vector2(0, -60), new Vector2(MapArt.Width + 40, MapArt.Height + 40)).Node;
        var frame = UiKit.Panel("Frame", menu.tournamentObj, UiKit.Centre, Vector2.Zero, new Vector2(MapArt.Width + 40, MapArt.Height + 40), UiKit.Paper, 34);
        var map = UiKit.Panel("Map", frame.Node, UiKit.Centre, Vector2.Zero, new Vector2(MapArt.Width, MapArt.Height), UiKit.White, 0);
        map.Sprite = new Sprite(MapArt.World());
        menu.cityManager = map.AddComponent<CityManager>();
        var view = map.AddComponent<CityMapView>();
        // The map view works with the same CityManager that the menu holds.
        view.cityManager = menu.cityManager;

        // The map's own words sit on the open sea: the title at the bottom left, the lap at the top right, the padlock's key at the bottom.
        var ribbon = UiKit.Panel("Heading", map.Node, new Vector2(0, 0), new Vector2(20, 14), new Vector2(400, 126), new Rgba32(8, 40, 70, 215), 22);
        ribbon.RectTransform.Pivot = Vector2.Zero;
        ribbon.RaycastTarget = false;
        UiKit.Label("Title", ribbon.Node, "MenuWorldTitle", UiKit.TopLeft, new Vector2(22, -8), new Vector2(360, 56), UiKit.HeadingSize - 4, UiKit.White, TextAnchor.MiddleLeft, true)
            .RectTransform.Pivot = UiKit.TopLeft;
        UiKit.Label("Hint", ribbon.Node, "MenuWorldHint", UiKit.TopLeft, new Vector2(22, -62), new Vector2(360, 56), UiKit.SmallSize - 8, UiKit.Sand, TextAnchor.UpperLeft)
            .RectTransform.Pivot = UiKit.TopLeft;
        var lap = UiKit.Panel("Lap", map.Node, UiKit.TopRight, new Vector2(-24, -20), new Vector2(250, 64), UiKit.Sun, 32);
        lap.RectTransform.Pivot = UiKit.TopRight;
        lap.RaycastTarget = false;
        // Left empty for the view to write the lap into.
        view.lap = UiKit.Text("Label", lap.Node, "", UiKit.Centre, Vector2.Zero, new Vector2(230, 56), UiKit.BodySize, UiKit.Ink, bold: true);
        var legend = UiKit.Panel("Legend", map.Node, UiKit.Centre, new Vector2(390, -350), new Vector2(460, 56), new Rgba32(8, 40, 70, 200), 28);
        legend.RaycastTarget = false;
        UiKit.Panel("Padlock", legend.Node, new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(36, 36), UiKit.White, 0).Sprite = new Sprite(MapArt.Padlock());
        UiKit.Label("Text", legend.Node, "MapLocked", new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(376, 48), UiKit.SmallSize - 8, UiKit.White, TextAnchor.MiddleLeft);

        // The newest city's breathing ring lies under the medallions; they and the route change only when the map is laid out
        // or a medallion is pointed at, so they are drawn from one picture of them (one, as the pictures share a screen's room).
        view.halo = UiKit.Panel("Newest", map.Node, UiKit.Centre, Vector2.Zero, new Vector2(Medallion + 22), Rgba32.Transparent, (Medallion + 22) / 2);
        // The halo is 92 + 22 = 114 across, so 11 show beyond a medallion on each side. It starts
        // at the map's centre, not on a city.
        view.halo.OutlineWidth = 7;
        view.halo.OutlineColor = UiKit.Sun;
        view.halo.RaycastTarget = false;
        // This layer has the map's size and centre, so positions from MapArt hold in it unchanged.
        var places = UiKit.Rect("Places", map.Node, UiKit.Centre, Vector2.Zero, new Vector2(MapArt.Width, MapArt.Height)).Node;
        places.AddComponent<UiCache>();
        // The route comes before the pins so that the dots lie under the medallions.
        view.route = Route(places);
        var pins = UiKit.Rect("Pins", places, UiKit.Centre, Vector2.Zero, new Vector2(MapArt.Width, MapArt.Height)).Node;
        // Pins and route legs both follow the order of the Cities values: leg i joins pin i to pin
        // i + 1. Reordering the enum redraws the tour.
        view.pins = Enum.GetValues<Cities>().Select(c => Pin(pins, c)).ToArray();
        var back = UiKit.Button("Back", map.Node, "Back", UiKit.TopLeft, new Vector2(150, -58), new Vector2(240, 84), () => menu.ActiveWorld(false), UiKit.Coral);
        back.Shortcut = Key.Escape;
        // Hidden only after everything is wired; the Back button closes it again through the
        // menu's ActiveWorld.
        menu.tournamentObj.SetActive(false);

        Panel(canvas.Node, coins);
    }

    /// <summary>Dots along a gentle arc from each city to the next one of the lap.</summary>
    private static Image[][] Route(Node map)
    {
        // The holder is stretched over its parent, so the centre-based positions of the dots match
        // those of the pins.
        var route = new Node("Route", map);
        RectTransform.Of(route).Stretch();
        var cities = Enum.GetValues<Cities>();
        // One leg fewer than there are cities: the last city has no leg back to the first.
        var legs = new Image[cities.Length - 1][];
        for (int i = 0; i + 1 < cities.Length; i++)
        {
            Vector2 a = MapArt.Position(cities[i]), b = MapArt.Position(cities[i + 1]);
            // The control point lies beside the middle of the leg, at right angles to it, by 0.18
            // of its length. From (0, 0) to (400, 0) it is (200, 72). Going the other way would
            // bend the arc to the other side.
            var d = b - a;
            var bend = (a + b) / 2 + new Vector2(-d.Y, d.X) * 0.18f;
            float length = d.Length();
            // Takes off half a medallion and a margin of 10 at both ends, then fits one dot per
            // 26. A leg of 400 gives (400 - 92 - 20) / 26, cut down to 11. Cities nearer than 112
            // would give a negative figure, so it is held at 0 and the leg is an empty array,
            // never null.
            int count = Math.Max(0, (int)((length - 2 * Medallion / 2 - 20) / 26));
            legs[i] = new Image[count];
            for (int k = 0; k < count; k++)
            {
                // The dots sit in the middle of equal shares of the free stretch. For the leg of
                // 400 the first is at (56 + 13.1) / 400 = 0.17 and the last at 0.83. The share is
                // measured along the straight line, so the spacing on the arc is only roughly
                // even. The division by count is reached only when count is above 0.
                float t = (Medallion / 2 + 10 + (k + 0.5f) * (length - Medallion - 20) / count) / length;
                var p = ShapePainter.Bezier(a, bend, b, t);
                var dot = UiKit.Panel($"Leg{i}Dot{k}", route, UiKit.Centre, p, new Vector2(11, 11), UiKit.Sun, 5.5f);
                dot.RaycastTarget = false;
                legs[i][k] = dot;
            }
        }
        return legs;
    }

    private static CityMapView.Pin Pin(Node map, Cities city)
    {
        // The ring is the button itself and the parts on it are its children, so they move with
        // it. The pictures, padlock and badge are not raycast targets, which leaves the press to
        // the ring.
        var ring = UiKit.Panel(city.ToString(), map, UiKit.Centre, MapArt.Position(city), new Vector2(Medallion), UiKit.White, Medallion / 2);
        ring.OutlineWidth = 3;
        ring.OutlineColor = UiKit.SeaDark;
        var button = ring.AddComponent<Button>();
        button.TargetGraphic = ring;
        button.Colors = new ColorBlock(Rgba32.White, new Rgba32(255, 245, 220), new Rgba32(215, 215, 215), Rgba32.White);
        // The picture is 12 smaller than the ring, leaving a white rim of 6.
        var picture = UiKit.Panel("Picture", ring.Node, UiKit.Centre, Vector2.Zero, new Vector2(Medallion - 12), UiKit.White, 0);
        picture.Sprite = new Sprite(LandmarkPictures.Of(city));
        picture.RaycastTarget = false;
        // Each pin gets a padlock as well as a level badge; nothing here decides which of them a
        // city shows.
        var padlock = UiKit.Panel("Padlock", ring.Node, UiKit.Centre, new Vector2(0, -4), new Vector2(40, 40), UiKit.White, 0);
        padlock.Sprite = new Sprite(MapArt.Padlock());
        padlock.RaycastTarget = false;
        // An offset of (36, 36) is about 51 from the centre, just past the ring's radius of 46, so
        // the badge straddles the upper right edge.
        var badge = UiKit.Panel("Badge", ring.Node, UiKit.Centre, new Vector2(36, 36), new Vector2(38, 38), UiKit.SeaDark, 19);
        badge.OutlineWidth = 3;
        badge.OutlineColor = UiKit.White;
        badge.RaycastTarget = false;
        var level = UiKit.Text("Level", badge.Node, "", UiKit.Centre, Vector2.Zero, new Vector2(34, 30), 21, UiKit.White, bold: true);
        // The language key is "City" plus the enum member's name, so renaming a city in code also
        // needs its key renamed.
        var name = UiKit.Text("Name", ring.Node, Languages.GetStringQuietly("City" + city), UiKit.Centre, new Vector2(0, -Medallion / 2 - 14), new Vector2(150, 28), 21,
            UiKit.White, bold: true);
        // Without wrapping, a name wider than its box of 150 runs on in one line instead of
        // breaking under the medallion.
        name.Wrap = false;
        name.OutlineWidth = 2;
        name.OutlineColor = UiKit.SeaDark;
        return new CityMapView.Pin { city = city, button = button, ring = ring, picture = picture, padlock = padlock, badge = badge, name = name, level = level };
    }

    /// <summary>The city panel over the menu: the blocker, the card with the city's figures, and the payment's confirmation.</summary>
    private static void Panel(Node canvas, Image coins)
    {
        var overlay = new Node("CityOverlay", canvas);
        RectTransform.Of(overlay).Stretch();
        var scale = overlay.AddComponent<ScaleUI>();
        var view = overlay.AddComponent<CityPanelView>();
        view.scaleUI = scale;
        view.overlay = overlay;
        // The coin counter belongs to the menu, not to this overlay; the view only gets a
        // reference to it.
        view.coins = coins.Node;
        // The blocker is the overlay's first child, so it covers the menu but stays under the
        // card.
        view.blocker = UiKit.Fill("Blocker", overlay, UiKit.Shade).Node;

        var card = UiKit.Panel("Card", overlay, UiKit.Centre, new Vector2(0, -30), new Vector2(1120, 660), UiKit.Paper, 36);
        card.OutlineWidth = 6;
        card.OutlineColor = UiKit.Sea;
        view.panel = card.Node;
        var header = UiKit.Panel("Header", card.Node, UiKit.Top, new Vector2(0, 0), new Vector2(1120, 130), UiKit.Sea, 36);
        header.RectTransform.Pivot = UiKit.Top;
        view.cityName = UiKit.Text("City", header.Node, "", UiKit.Centre, new Vector2(-40, 0), new Vector2(800, 100), UiKit.TitleSize - 12, UiKit.White, bold: true);
        view.cityName.ShadowOffset = new Vector2(3, -3);
        // Close, pay, play, confirm and cancel are made without an action here and handed to the
        // view through its fields.
        view.close = UiKit.Button("Close", header.Node, "Close", new Vector2(1, 0.5f), new Vector2(-120, 0), new Vector2(200, 80), null, UiKit.Coral, UiKit.SmallSize);
        view.close.Shortcut = Key.Escape;

        var disc = UiKit.Panel("Ring", card.Node, UiKit.Centre, new Vector2(-300, -40), new Vector2(340, 340), UiKit.Sea, 170);
        view.picture = UiKit.Panel("Picture", disc.Node, UiKit.Centre, Vector2.Zero, new Vector2(320, 320), UiKit.White, 0);
        for (int i = 0; i < 3; i++)
        {
            // The rows stand at 135, 47 and -41, a step of 88 that leaves 12 between heights of
            // 76. The view's captions and values arrays must already have room for three entries.
            float y = 135 - i * 88;
            var row = UiKit.Panel("Row" + i, card.Node, UiKit.Centre, new Vector2(200, y), new Vector2(560, 76), i == 1 ? new Rgba32(255, 238, 200) : UiKit.White, 18);
            view.captions[i] = UiKit.Text("Caption", row.Node, "", new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(250, 60), UiKit.BodySize, UiKit.Muted, TextAnchor.MiddleLeft);
            view.values[i] = UiKit.Text("Value", row.Node, "", new Vector2(1, 0.5f), new Vector2(-28, 0), new Vector2(260, 60), UiKit.HeadingSize - 6, UiKit.Ink, TextAnchor.MiddleRight, true);
        }
        view.paidNote = UiKit.Label("Paid", card.Node, "PanelPaid", UiKit.Centre, new Vector2(200, -120), new Vector2(560, 50), UiKit.BodySize, UiKit.Leaf, bold: true);
        view.pay = UiKit.Button("Pay", card.Node, "PanelPay", UiKit.Bottom, new Vector2(200, 44), new Vector2(520, 110), null, UiKit.Sun, UiKit.HeadingSize);
        view.pay.DefaultFocus = true;
        // Play has the same place and size as Pay and is added later, so with both shown it would
        // cover Pay.
        view.play = UiKit.Button("Play", card.Node, "Play", UiKit.Bottom, new Vector2(200, 44), new Vector2(520, 110), null, UiKit.Leaf, UiKit.HeadingSize);
        view.play.DefaultFocus = true;

        // The confirmation is the card's last child and lies over everything on it. Its dimmer
        // repeats the card's size and radius, so the shade ends exactly at the card's rounded edge
        // and the blocker shades the rest.
        view.confirmation = new Node("Confirm", card.Node);
        RectTransform.Of(view.confirmation).Stretch();
        UiKit.Panel("Dim", view.confirmation, UiKit.Centre, Vector2.Zero, new Vector2(1120, 660), UiKit.Shade, 36);
        var ask = UiKit.Panel("Card", view.confirmation, UiKit.Centre, new Vector2(0, 0), new Vector2(860, 400), UiKit.Paper, 30);
        ask.OutlineWidth = 5;
        ask.OutlineColor = UiKit.Sun;
        view.confirmationCard = ask.Node;
        view.paying = UiKit.Text("Question", ask.Node, "", UiKit.Top, new Vector2(0, -40), new Vector2(760, 130), UiKit.HeadingSize - 4, UiKit.Ink, bold: true);
        view.shortfall = UiKit.Text("Shortfall", ask.Node, "", UiKit.Centre, new Vector2(0, -10), new Vector2(760, 60), UiKit.BodySize, UiKit.Coral, bold: true);
        view.confirm = UiKit.Button("Confirm", ask.Node, "PanelConfirm", UiKit.Bottom, new Vector2(190, 60), new Vector2(340, 110), null, UiKit.Leaf, UiKit.HeadingSize);
        view.confirm.DefaultFocus = true;
        view.cancel = UiKit.Button("Cancel", ask.Node, "Cancel", UiKit.Bottom, new Vector2(-190, 60), new Vector2(340, 110), null, UiKit.Coral, UiKit.HeadingSize);
        view.cancel.Shortcut = Key.Escape;
        // Hidden at the end of the set-up, so the panel opens on the city's figures and not on the
        // question.
        view.confirmation.SetActive(false);
        // The coins stay in sight above the blocker while the fee is weighed.
        coins.Node.SetAsLastSibling();
    }
}
