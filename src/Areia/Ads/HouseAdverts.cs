/*
 * Draws the adverts that AdsPlatform serves from its house list, which Register fills. Each advert
 * builds its picture from fresh nodes under the area it is given, either as a full screen or as a
 * banner strip. Nodes are added from back to front: sky or background first, then scenery, then
 * text. Both banners get their text from StripText, so they size it the same way. City adverts
 * take their colours and building heights from CityArt, while the sponsor's are fixed here.
 */
using System.Numerics;
using Areia.Content.Art;
using Areia.Platform.Ads;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Shell;
using Areia.Tournament;

namespace Areia.Ads;

/// <summary>The adverts the local network serves: the sponsor's ball and each host city's beach tournament.</summary>
public static class HouseAdverts
{
    /// <summary>
    /// Assigns the whole list instead of adding to it, so a repeated call leaves no duplicates. The
    /// sponsor comes first, followed by one advert per value of Cities; a new city therefore gets
    /// an advert without a change here.
    /// </summary>
    public static void Register() =>
        AdsPlatform.HouseAdverts = new IHouseAdvert[] { new SponsorAdvert() }
            .Concat(Enum.GetValues<Cities>().Select(c => (IHouseAdvert)new CityAdvert(c)))
            .ToArray();

    /// <summary>A banner's text: as large as the strip's height allows.</summary>
    internal static Text StripText(Node area, string value, Rgba32 color, float left, float right = 0)
    {
        var node = new Node("Text", area);
        // The insets keep the text clear of whatever the caller draws at the ends, such as the
        // sponsor's ball on the left.
        RectTransform.Of(node).Stretch(left, 0, right, 0);
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.Color = color;
        text.Bold = true;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Wrap = false;
        // With best fit on, 400 is the ceiling and the minimum below is the floor. Wrapping is
        // off, so the text stays on one line while it is fitted.
        text.FontSize = 400;
        text.BestFit = true;
        text.MinFontSize = 4;
        return text;
    }
}

/// <summary>The sponsor's advert: the Orvida ball on the sand.</summary>
public sealed class SponsorAdvert : IHouseAdvert
{
    private static readonly Rgba32 Blue = new(20, 90, 190);
    private static readonly Rgba32 Gold = new(255, 196, 40);

    public string Name => "Orvida";

    public void DrawFullScreen(Node area)
    {
        UiKit.Fill("Sky", area, new Rgba32(120, 196, 250));
        var sand = UiKit.Panel("Sand", area, UiKit.Bottom, Vector2.Zero, new Vector2(4000, 420), UiKit.Sand, 0);
        // Anchored and pivoted at the bottom, the strip stands on the area's lower edge and rises
        // its full 420 units.
        sand.RectTransform.Pivot = UiKit.Bottom;
        Ball(area, new Vector2(-430, -40), 520);
        UiKit.Text("Brand", area, "ORVIDA", UiKit.Centre, new Vector2(380, 170), new Vector2(900, 200), 170, Blue, bold: true).Also(t =>
        {
            t.OutlineWidth = 6;
            t.OutlineColor = UiKit.White;
        });
        UiKit.Label("Line", area, "AdSponsorLine", UiKit.Centre, new Vector2(380, 10), new Vector2(900, 110), UiKit.HeadingSize + 12, UiKit.Ink, bold: true);
        UiKit.Label("Call", area, "AdSponsorCall", UiKit.Centre, new Vector2(380, -110), new Vector2(900, 110), UiKit.BodySize + 4, UiKit.SeaDark);
    }

    public void DrawBanner(Node area)
    {
        UiKit.Fill("Back", area, Blue);
        var size = RectTransform.Of(area).Size;
        // Everything is derived from the strip's height, so the ball and text keep their spacing
        // at any size. In a 600 by 100 strip the ball is 80 wide, centred at x -240, and ends 100
        // units from the left edge; the text starts at 130.
        Ball(area, new Vector2(-size.X / 2 + size.Y * 0.6f, 0), size.Y * 0.8f);
        HouseAdverts.StripText(area, "ORVIDA  \u2022  " + Languages.GetStringQuietly("AdSponsorLine"), UiKit.White, size.Y * 1.3f, size.Y * 0.2f);
    }

    /// <summary>The ball in rings of the sponsor's colours.</summary>
    private static void Ball(Node area, Vector2 position, float size)
    {
        // The last argument is half the width here and in the three discs below, which rounds each
        // square into a circle. The discs share one centre and shrink from 0.7 to 0.48 to 0.26 of
        // the ball, so each leaves a ring of the one before it visible; keep them in this order.
        var ball = UiKit.Panel("Ball", area, UiKit.Centre, position, new Vector2(size), UiKit.White, size / 2);
        ball.OutlineWidth = size * 0.03f;
        ball.OutlineColor = UiKit.Ink;
        UiKit.Panel("Ring", ball.Node, UiKit.Centre, Vector2.Zero, new Vector2(size * 0.7f), Blue, size * 0.35f);
        UiKit.Panel("Band", ball.Node, UiKit.Centre, Vector2.Zero, new Vector2(size * 0.48f), Gold, size * 0.24f);
        UiKit.Panel("Core", ball.Node, UiKit.Centre, Vector2.Zero, new Vector2(size * 0.26f), UiKit.White, size * 0.13f);
    }
}

/// <summary>A host city's advert: its sky, sea, skyline and sand, and its beach tournament.</summary>
public sealed class CityAdvert : IHouseAdvert
{
    private const int Buildings = 16;
    private readonly Cities city;

    public CityAdvert(Cities city) => this.city = city;

    public string Name => city.ToString();

    /// <summary>
    /// Looked up on each read, so an advert drawn after a language change carries the new name. The
    /// text key is "City" followed by the enum value's name, so renaming a value also changes the
    /// key.
    /// </summary>
    private string CityName => Languages.GetStringQuietly("City" + city);

    public void DrawFullScreen(Node area)
    {
        var look = CityArt.Look(city);
        UiKit.Fill("Sky", area, look.Beach.SkyTop);
        Band(area, "Horizon", 0.25f, 0.55f, look.Beach.SkyHorizon);
        Skyline(area, look, 0.5f, 1f);
        // The sea covers the horizon band's lower part and meets the skyline's baseline at 0.5.
        // The sand reaches 0.22, slightly over the sea's lower edge at 0.2, so no sky shows
        // between them.
        Band(area, "Sea", 0.2f, 0.5f, look.Beach.WaterDeep);
        Band(area, "Sand", 0f, 0.22f, look.Beach.SandLight);
        var card = UiKit.Panel("Card", area, UiKit.Centre, new Vector2(0, -60), new Vector2(1200, 420), new Rgba32(255, 251, 240, 245));
        UiKit.Text("City", card.Node, CityName, UiKit.Top, new Vector2(0, -60), new Vector2(1100, 160), UiKit.TitleSize + 40, UiKit.SeaDark, bold: true);
        UiKit.Label("Line", card.Node, "AdCityLine", UiKit.Bottom, new Vector2(0, 70), new Vector2(1100, 110), UiKit.HeadingSize, UiKit.Ink);
    }

    public void DrawBanner(Node area)
    {
        var look = CityArt.Look(city);
        UiKit.Fill("Back", area, look.Beach.SkyTop);
        Skyline(area, look, 0.15f, 0.6f);
        Band(area, "Sand", 0f, 0.15f, look.Beach.SandLight);
        var height = RectTransform.Of(area).Size.Y;
        HouseAdverts.StripText(area, CityName + "  \u2022  " + Languages.GetStringQuietly("AdCityLine"), UiKit.White, height * 0.3f, height * 0.3f)
            .Also(t =>
            {
                // Follows the strip's height but never drops below 1: a height of 20 would give
                // 0.8 and gets 1, a height of 50 gets 2.
                t.OutlineWidth = Math.Max(1, height * 0.04f);
                t.OutlineColor = UiKit.Ink;
            });
    }

    /// <summary>A strip across the area between two heights, as fractions of it.</summary>
    private static void Band(Node area, string name, float from, float to, Rgba32 color)
    {
        var node = new Node(name, area);
        var rt = RectTransform.Of(node);
        rt.AnchorMin = new Vector2(0, from);
        rt.AnchorMax = new Vector2(1, to);
        // A zero size delta makes the strip fill exactly the span between its anchors, so it
        // follows the area's size.
        rt.SizeDelta = Vector2.Zero;
        node.AddComponent<Image>().Color = color;
    }

    /// <summary>The city's buildings standing on a line at <paramref name="baseline"/>, the tallest reaching <paramref name="top"/>.</summary>
    private void Skyline(Node area, CityArt.CityLook look, float baseline, float top)
    {
        // The city's MaxHeight sets how much of the space is used, held between 35% and all of it.
        // From 0.5 to 1, a MaxHeight of 100 gives a reach of 0.25, and 40 is raised to the 0.35
        // limit, giving 0.175.
        float reach = (top - baseline) * Math.Clamp(look.MaxHeight / 200f, 0.35f, 1f);
        for (int i = 0; i < Buildings; i++)
        {
            // The same city always draws the same skyline.
            uint hash = (uint)((int)city * 7919 + i * 104729) * 2654435761u;
            // Maps the hash to a share from 0.3 to just under 1, so no building vanishes and none
            // rises above the reach. A remainder of 500 gives 0.65.
            float share = 0.3f + (hash % 1000) / 1000f * 0.7f;
            var node = new Node("Building" + i, area);
            var rt = RectTransform.Of(node);
            // Each building takes a sixteenth of the width less 0.004 on either side, which leaves
            // a gap of 0.008 between neighbours.
            rt.AnchorMin = new Vector2(i / (float)Buildings + 0.004f, baseline);
            rt.AnchorMax = new Vector2((i + 1) / (float)Buildings - 0.004f, baseline + reach * share);
            rt.SizeDelta = Vector2.Zero;
            // The wall colours repeat when there are fewer of them than buildings; an empty Walls
            // would fail on the remainder.
            node.AddComponent<Image>().Color = look.Walls[i % look.Walls.Length].Scaled(0.85f);
        }
    }
}
