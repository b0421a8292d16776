/*
 * Builds the menu's two daily dialogs, the tiles that open them and the counter their coins fly
 * to. Build first moves the coin figure from the status view to a CoinCounter, since both dialogs
 * take its icon as their target, then makes the dialogs and last the tiles, whose gates listen to
 * the dialogs' gates. Both claim buttons and both tiles use a RewardButtonBehaviour with
 * ClaimGateKey, while the video has a key of its own. Row, Coin, Dialog, Message and NextIn supply
 * the parts that the two dialogs have in common.
 */
using System.Numerics;
using Areia.Ads;
using Areia.Economy;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Shell;

namespace Areia.Scenes;

/// <summary>
/// The menu's two daily panels and the tiles that open them: the daily reward with its doubling and
/// free-coins adverts, and the daily coins with their flying prize and a video for a few coins more.
/// Both claims share one gate, so one claim per period whichever panel makes it.
/// </summary>
public static class DailyPanelsBuilder
{
    /// <summary>The gate both claims share: the moment of the last claim.</summary>
    public const string ClaimGateKey = "Daily_Claim_Gate";
    /// <summary>
    /// A separate key, so watching the video neither uses up the daily claim nor waits for it.
    /// </summary>
    public const string VideoGateKey = "Daily_Video_Gate";
    /// <summary>
    /// Sets the number of day tiles in both dialogs and centres the row; the spacing in Row is
    /// fitted to seven.
    /// </summary>
    public const int Days = 7;

    public enum Panel { None, Rewards, Coins }

    private static readonly WorldLocal<Panel> openAtStart = new(Panel.None);

    /// <summary>A panel the menu opens as it starts (the host's --daily), once.</summary>
    public static Panel OpenAtStart { get => openAtStart.Value; set => openAtStart.Value = value; }

    private static readonly Rgba32 Dim = new(4, 16, 30, 170);
    private static readonly Rgba32 Gold = new(255, 206, 64);
    private static readonly Rgba32 GoldDark = new(196, 130, 20);

    /// <summary>Adds the tiles and the panels to the menu's layer; the tiles show with the menu's main panel.</summary>
    public static void Build(Node menu, Menu screen)
    {
        // The two looks are made once and shared by both dialogs, which swap them on the day
        // tiles.
        var normal = Look("DayNormal", new Rgba32(255, 244, 214), new Rgba32(246, 220, 160));
        var claimed = Look("DayClaimed", new Rgba32(120, 214, 140), new Rgba32(46, 150, 84));
        // Has to run before the dialogs are built, as both read counter.icon.
        var counter = Counter(menu);

        var rewards = RewardsPanel(menu, normal, claimed, counter);
        var coins = CoinsPanel(menu, normal, claimed, counter);
        // This tile gets no action here; DailyRewards receives it as openButton instead. The coins
        // tile is given its opening method directly.
        var rewardsTile = Tile(menu, "DailyRewardsTile", "DailyOpen", new Vector2(18, 150), null);
        rewards.openButton = rewardsTile;
        var coinsTile = Tile(menu, "DailyCoinsTile", "DailyCoinsOpen", new Vector2(18, -150), coins.Open);
        // Each tile listens to the claim gates of both dialogs, so a claim in either one updates
        // both tiles.
        TileGate(rewardsTile, rewards.claimBehaviour, coins.gate);
        TileGate(coinsTile, rewards.claimBehaviour, coins.gate);
        screen.besideMenu = new[] { rewardsTile.Node, coinsTile.Node };
        // The counter stays in sight over the panels: their coins fly to it.
        menu.Find("PlayerStatus").SetAsLastSibling();
        // Called after the counter has been raised to the top, so the arriving coins form a later
        // sibling and fly over it.
        Arrivals(menu, counter);
        // The request is copied and cleared before it is acted on, so the next menu built in the
        // same run finds None and opens normally.
        var first = OpenAtStart;
        OpenAtStart = Panel.None;
        if (first != Panel.None) menu.AddComponent<OpenOnStart>().open = first == Panel.Rewards ? rewards.OpenButtonClick : coins.Open;
    }

    /// <summary>The status panel's figure becomes a counter that counts coins in as they land.</summary>
    private static CoinCounter Counter(Node menu)
    {
        // The menu must already hold a PlayerStatus node with a PlayerStatusView and a CoinIcon
        // child; both are looked up here by type and name.
        var status = menu.Find("PlayerStatus");
        var view = status.GetComponent<PlayerStatusView>();
        var counter = status.AddComponent<CoinCounter>();
        counter.coins = view.coins;
        counter.icon = status.Find("CoinIcon");
        // The text is copied to the counter first and then taken from the view, which leaves the
        // counter as the one holder of the coin figure.
        view.coins = null;
        return counter;
    }

    /// <summary>The coins a match won fly from the middle of the screen to the counter, over everything.</summary>
    private static void Arrivals(Node menu, CoinCounter counter)
    {
        // The layer has no size and stands at the menu's centre: it serves both as the starting
        // point of the flight and as the parent of its ten coins.
        var layer = UiKit.Rect("ArrivingCoins", menu, UiKit.Centre, Vector2.Zero, Vector2.Zero).Node;
        counter.arrivalStart = layer;
        counter.arrivals = layer.AddComponent<CoinPrizeFeedback>();
        counter.arrivals.timeTotal = 0.5f;
        counter.arrivals.rect = Enumerable.Range(0, 10).Select(i => Coin(layer, "Coin" + i, UiKit.Centre, Vector2.Zero, 64).Also(c => c.Node.SetActive(false))).ToArray();
    }

    private static Sprite Look(string name, Rgba32 top, Rgba32 bottom)
    {
        var texture = new Texture(1, 32) { Name = name, Filter = TextureFilter.Bilinear };
        // Dividing by 31 and not 32 lets the last row reach the second colour exactly: row 0 gives
        // 0 and row 31 gives 1. Bilinear filtering then smooths the steps when the narrow strip is
        // stretched over a tile.
        for (int y = 0; y < 32; y++) texture.SetPixel(0, y, Rgba32.Lerp(top, bottom, y / 31f));
        texture.MarkChanged();
        return new Sprite(texture) { name = name };
    }

    private static Button Tile(Node menu, string name, string tag, Vector2 position, Action open)
    {
        var tile = UiKit.Button(name, menu, tag, new Vector2(0, 0.5f), position, new Vector2(176, 230), open, UiKit.SeaDark, UiKit.SmallSize);
        // With anchor and pivot both at the left middle, the x of 18 is the gap between the menu's
        // edge and the tile. The callers' heights of 150 and -150 leave 70 between two tiles of
        // 230.
        tile.RectTransform.Pivot = new Vector2(0, 0.5f);
        // Moves the label that UiKit.Button made, found by its name, into the lower part of the
        // tile to free the top for the coin.
        var label = RectTransform.Of(tile.Node.Find("Label")).Place(UiKit.Centre, new Vector2(0, -26), new Vector2(160, 80));
        label.GetComponent<Text>().Wrap = true;
        Coin(tile.Node, "Icon", UiKit.Top, new Vector2(0, -62), 76);
        return tile;
    }

    /// <summary>The tile tells when the next claim comes, or marks that one is waiting.</summary>
    private static void TileGate(Button tile, RewardButtonBehaviour rewardsGate, RewardButtonBehaviour coinsGate)
    {
        var dot = UiKit.Disc("Ready", tile.Node, UiKit.TopRight, new Vector2(-8, -8), 38, UiKit.Coral);
        dot.OutlineWidth = 4;
        dot.OutlineColor = UiKit.White;
        // The tile carries a gate of its own, separate from the one on the claim button, and the
        // two agree only through the shared key.
        var gateNode = new Node("Gate", tile.Node);
        var gate = gateNode.AddComponent<RewardButtonBehaviour>();
        gate.Key = ClaimGateKey;
        gate.timeLeftText = UiKit.Text("TimeLeft", tile.Node, "", UiKit.Bottom, new Vector2(0, 18), new Vector2(160, 36), UiKit.SmallSize - 4, UiKit.Sand, bold: true);
        gate.OnAvaliable.AddListener(() => dot.Node.SetActive(true));
        gate.OnUnavaliable.AddListener(() => dot.Node.SetActive(false));
        // A claim is made on another component, so the tile refreshes when that gate reports
        // itself unavailable. The tile's own events only switch the dot, so the refresh can't run
        // back to the dialogs.
        rewardsGate.OnUnavaliable.AddListener(gate.Refresh);
        coinsGate.OnUnavaliable.AddListener(gate.Refresh);
    }

    /// <summary>
    /// Draws a coin of any size from two discs, with the rim at 8% and the inner disc at 56% of the
    /// size: a coin of 64 gets about 5 and 36. It ignores the pointer, because coins lie over
    /// buttons and day tiles.
    /// </summary>
    private static Image Coin(Node parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var coin = UiKit.Disc(name, parent, anchor, position, size, Gold);
        coin.OutlineWidth = size * 0.08f;
        coin.OutlineColor = GoldDark;
        coin.RaycastTarget = false;
        var inner = UiKit.Disc("Inner", coin.Node, UiKit.Centre, Vector2.Zero, size * 0.56f, new Rgba32(255, 226, 120));
        inner.RaycastTarget = false;
        return coin;
    }

    /// <summary>A full-screen layer with a card: the dimmer keeps the menu under it out of reach.</summary>
    private static (Node Layer, Image Card) Dialog(Node menu, string name, string title, string hint, Vector2 size)
    {
        // The layer comes back active, and what belongs in the dialog goes on the card. The card's
        // centre is 30 below the layer's, an offset that positions given relative to the layer
        // must include.
        var layer = UiKit.Fill(name, menu, Dim);
        var card = UiKit.Panel("Card", layer.Node, UiKit.Centre, new Vector2(0, -30), size, UiKit.Paper);
        card.OutlineWidth = 6;
        card.OutlineColor = Gold;
        UiKit.Label("Title", card.Node, title, UiKit.Top, new Vector2(0, -50), new Vector2(size.X - 300, 90), UiKit.TitleSize - 8, UiKit.SeaDark, bold: true);
        UiKit.Label("Hint", card.Node, hint, UiKit.Top, new Vector2(0, -140), new Vector2(size.X - 200, 56), UiKit.SmallSize, UiKit.Muted);
        return (layer.Node, card);
    }

    private static DailyButton[] Row(Node card, Sprite normal)
    {
        // ToArray runs the building step once for each day. Left as a lazy query, it would make
        // the nodes again each time it was read.
        return Enumerable.Range(0, Days).Select(i =>
        {
            bool last = i == Days - 1;
            // Days are 196 apart round the middle one, from -588 to 588. Tiles of 176 leave gaps
            // of 20, and the larger last day narrows its gap to 13.
            var tile = UiKit.Panel("Day" + (i + 1), card, UiKit.Centre, new Vector2((i - (Days - 1) / 2f) * 196, 70), new Vector2(last ? 190 : 176, last ? 260 : 236), UiKit.White, 22);
            tile.OutlineWidth = last ? 6 : 3;
            tile.OutlineColor = last ? Gold : new Rgba32(210, 190, 150);
            var day = tile.AddComponent<DailyButton>();
            var face = UiKit.Panel("Face", tile.Node, UiKit.Centre, Vector2.Zero, tile.RectTransform.SizeDelta - new Vector2(12), UiKit.White, 18);
            face.Sprite = normal;
            face.RaycastTarget = false;
            day.image = face;
            day.textDay = UiKit.Text("DayText", tile.Node, "", UiKit.Top, new Vector2(0, -18), new Vector2(160, 44), UiKit.SmallSize, UiKit.Ink, bold: true);
            // Integer division picks how many coins are drawn: one on days 1 to 3, two on days 4
            // to 6 and three on day 7. This is decoration only; the amount goes into textReward.
            int coins = last ? 3 : 1 + i / 3;
            // Coins stand 34 apart round the middle and every second one is raised by 10, so three
            // coins sit at (-34, 8), (0, 18) and (34, 8).
            for (int c = 0; c < coins; c++)
                Coin(tile.Node, "Coin" + c, UiKit.Centre, new Vector2((c - (coins - 1) / 2f) * 34, 8 + c % 2 * 10), last ? 78 : 66);
            day.textReward = UiKit.Text("Reward", tile.Node, "", UiKit.Bottom, new Vector2(0, 18), new Vector2(160, 56), UiKit.HeadingSize - 8, GoldDark, bold: true);
            day.textReward.OutlineWidth = 2;
            day.textReward.OutlineColor = UiKit.White;
            return day;
        }).ToArray();
    }

    private static Text Message(Node card, float y)
    {
        // Starts empty and hidden, so the line shows only after something has been written and the
        // node switched on.
        var text = UiKit.Text("Message", card, "", UiKit.Bottom, new Vector2(0, y), new Vector2(1300, 50), UiKit.SmallSize, UiKit.Coral, bold: true);
        text.Node.SetActive(false);
        return text;
    }

    /// <summary>The panel's close control; Escape works it too (an advert on top takes Escape first).</summary>
    private static Button Close(Node card, Action close) =>
        UiKit.Button("Close", card, "Close", UiKit.TopRight, new Vector2(-30, -30), new Vector2(200, 80), close, UiKit.Coral, UiKit.SmallSize)
            .Also(b => b.Shortcut = Key.Escape);

    /// <summary>"Next reward in" and the gate's time left, under the claim.</summary>
    private static Text NextIn(Node card, string tag, Vector2 position)
    {
        var left = UiKit.Text("TimeLeft", card, "", UiKit.Bottom, position - new Vector2(0, 44), new Vector2(440, 44), UiKit.SmallSize + 4, UiKit.SeaDark, bold: true);
        // The caption is a child of the time text, so hiding or showing the time takes the caption
        // with it.
        UiKit.Label("NextIn", left.Node, tag, UiKit.Top, new Vector2(0, 40), new Vector2(440, 40), UiKit.SmallSize - 4, UiKit.Muted);
        left.Node.SetActive(false);
        return left;
    }

    private static DailyRewards RewardsPanel(Node menu, Sprite normal, Sprite claimed, CoinCounter counter)
    {
        var (layer, card) = Dialog(menu, "DailyRewards", "DailyTitle", "DailyHint", new Vector2(1560, 860));
        // The component sits on the menu and not on the layer it controls, so hiding the layer
        // doesn't switch it off.
        var panel = menu.AddComponent<DailyRewards>();
        panel.rewardUI = layer;
        panel.normal = normal;
        panel.claimed = claimed;
        // The row must exist before the flying coins below, which start from each day's position.
        // A tile at height 70 on the card is at 40 on the layer, hence their shift of -30.
        panel.coinsButtons = Row(card.Node, normal);
        panel.closeButton = Close(card.Node, null);
        panel.claim = UiKit.Button("Claim", card.Node, "DailyClaim", UiKit.Bottom, new Vector2(-490, 150), new Vector2(420, 120), null, UiKit.Leaf, UiKit.HeadingSize);
        panel.claim.DefaultFocus = true;
        panel.claimBehaviour = panel.claim.AddComponent<RewardButtonBehaviour>();
        // The same key as the coins dialog uses, so a claim made there closes this button too.
        panel.claimBehaviour.Key = ClaimGateKey;
        panel.claimBehaviour.timeLeftText = NextIn(card.Node, "DailyNextIn", new Vector2(-490, 92));

        var ads = card.AddComponent<DailyAds>();
        ads.BtnInterstitial = UiKit.Button("Double", card.Node, "DailyDouble", UiKit.Bottom, new Vector2(0, 150), new Vector2(420, 120), panel.LoadAD, UiKit.Sun, UiKit.BodySize);
        // The sticker is fixed text, as is the one for the free coins below; neither follows a
        // change in what the adverts pay.
        Tag(ads.BtnInterstitial.Node, "x2");
        panel.rewardNotification = UiKit.Disc("DoubleReady", ads.BtnInterstitial.Node, UiKit.TopRight, new Vector2(-6, -6), 34, UiKit.Coral).Node;
        panel.rewardNotification.AddComponent<PulseParentWhileShown>();
        var free = UiKit.Button("FreeCoins", card.Node, "DailyFreeCoins", UiKit.Bottom, new Vector2(490, 150), new Vector2(420, 120), panel.LoadFreeCoins, UiKit.Sea, UiKit.BodySize);
        Tag(free.Node, "+50-150");
        // Starts at the foot of the free coins button, in the layer's terms: the card's offset of
        // -30, less half its height of 860, plus the button's 150, gives -310.
        panel.CoinAD = Coin(layer, "FreeCoinFlight", UiKit.Centre, new Vector2(490, -310), 70).Node;
        panel.CoinAD.SetActive(false);
        panel.adMessage = Message(card.Node, 40);
        panel.feedback = Waiting(layer);

        // The flying coins sit over the panel: one per day, and six that follow.
        panel.coinsToAnimate = panel.coinsButtons.Select((d, i) => Coin(layer, "DayCoinFlight" + (i + 1), UiKit.Centre, RectTransform.Of(d.Node).AnchoredPosition + new Vector2(0, -30), 84).Node.Also(n => n.SetActive(false))).ToArray();
        // The six trailing coins have no place of their own yet, unlike the day coins, so they
        // start at the layer's centre.
        panel.coinsToFollow = Enumerable.Range(0, 6).Select(i => Coin(layer, "Trail" + i, UiKit.Centre, Vector2.Zero, 56).Node.Also(n => n.SetActive(false))).ToArray();
        // The flight ends at the counter's icon, which lies outside this layer, in the menu's
        // status panel.
        panel.targetCoin = counter.icon;
        // The flights read where their coins stand: hidden coins are placed now, as they would be when shown.
        foreach (var coin in panel.coinsToAnimate.Append(panel.CoinAD)) RectTransform.Of(coin).LocalToScreen(Vector2.Zero);
        return panel;
    }

    /// <summary>A small sticker on a button's corner: what it pays.</summary>
    private static void Tag(Node button, string value)
    {
        var sticker = UiKit.Panel("Pays", button, UiKit.TopLeft, new Vector2(-14, 18), new Vector2(130, 44), UiKit.Coral, 22);
        sticker.RaycastTarget = false;
        UiKit.Text("Text", sticker.Node, value, UiKit.Centre, Vector2.Zero, new Vector2(120, 40), UiKit.SmallSize - 4, UiKit.White, bold: true);
    }

    private static Node Waiting(Node layer)
    {
        // A later child than the card, so the notice covers the dialog while it is shown.
        var box = UiKit.Panel("Waiting", layer, UiKit.Centre, Vector2.Zero, new Vector2(700, 200), UiKit.Shade, 30);
        UiKit.Label("Text", box.Node, "DailyLoading", UiKit.Centre, Vector2.Zero, new Vector2(660, 80), UiKit.HeadingSize, UiKit.White, bold: true);
        box.Node.SetActive(false);
        return box.Node;
    }

    private static DailyCoinsPanel CoinsPanel(Node menu, Sprite normal, Sprite claimed, CoinCounter counter)
    {
        var (layer, card) = Dialog(menu, "DailyCoins", "DailyCoinsTitle", "DailyCoinsHint", new Vector2(1560, 820));
        var view = menu.AddComponent<DailyCoinsPanel>();
        view.layer = layer;
        // The manager lives on the layer and is hidden with it, while the view stays on the menu,
        // where the tile can still call its Open.
        var manager = layer.AddComponent<DailyCoinsManager>();
        view.manager = manager;
        manager.normal = normal;
        manager.claimed = claimed;
        manager.coinsButtons = Row(card.Node, normal);
        // The target needs an Image here, so the counter's icon node must carry one.
        manager.coinsImg = counter.icon.GetComponent<Image>();
        // The returned button isn't kept, because its action is passed in directly.
        Close(card.Node, view.Close);

        var claim = UiKit.Button("Claim", card.Node, "DailyClaim", UiKit.Bottom, new Vector2(-250, 140), new Vector2(440, 120), view.Claim, UiKit.Leaf, UiKit.HeadingSize);
        claim.DefaultFocus = true;
        view.gate = claim.AddComponent<RewardButtonBehaviour>();
        view.gate.Key = ClaimGateKey;
        view.gate.timeLeftText = NextIn(card.Node, "DailyNextIn", new Vector2(-250, 82));

        var video = UiKit.Button("Video", card.Node, "DailyWatchCoins", UiKit.Bottom, new Vector2(250, 140), new Vector2(440, 120), null, UiKit.Sea, UiKit.BodySize);
        view.video = video.AddComponent<RewardButton>();
        // Show can be attached only now, since the RewardButton is a component of the button it
        // listens to.
        video.OnClick.AddListener(view.video.Show);
        view.videoGate = video.AddComponent<RewardButtonBehaviour>();
        view.videoGate.Key = VideoGateKey;
        // The video gate sets its own minimum of 1; the claim gates leave MinHours at its default.
        view.videoGate.MinHours = 1;
        view.videoGate.timeLeftText = NextIn(card.Node, "DailyNextVideo", new Vector2(250, 82));
        view.freeCoins = video.AddComponent<FreeCoins>();
        // Of the three outcomes of the video only the reward leads to VideoEarned; a skipped or
        // failed one just shows a message. The message text is assigned after these lines, which
        // works because the listeners read it through the view when they run.
        view.video.OnReward.AddListener(view.VideoEarned);
        view.video.OnSkip.AddListener(() => view.Say("AdSkipped"));
        view.video.FailToShow.AddListener(() => view.Say("AdError"));
        view.message = Message(card.Node, 30);

        manager.prizeFeedback = layer.AddComponent<CoinPrizeFeedback>();
        manager.prizeFeedback.timeTotal = 0.5f;
        manager.prizeFeedback.delay = 0.6f;
        manager.prizeFeedback.rect = Enumerable.Range(0, 6).Select(i => Coin(layer, "PrizeCoin" + i, UiKit.Centre, Vector2.Zero, 64).Also(c => c.Node.SetActive(false))).ToArray();
        // Hidden as the last step, once everything on the layer has been built and wired.
        layer.SetActive(false);
        return view;
    }
}
