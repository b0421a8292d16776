/*
 * Builds the coin store's screen and wires its widgets to three components on one canvas: Store,
 * StoreData and StoreView. Build loads the offers, makes one card per offer through Locker, then
 * adds the confirmation and refusal dialogs, which both start hidden. References are shared out as
 * the pieces are made: the store gets the layers and the confirmation picture, the view gets the
 * texts, and StoreData gets the items and their buttons. The order matters, because the cards need
 * the loaded items and the view looks up a status node made earlier.
 */
using System.Numerics;
using Areia.Content;
using Areia.Economy;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Shell;
using Areia.Team;

namespace Areia.Scenes;

/// <summary>
/// The coin store: a card per prize locker with its picture, what it holds and its price, the confirmation
/// dialog and the not-enough-coins message, over the beach.
/// </summary>
public static class StoreSceneBuilder
{
    /// <summary>
    /// The height also sets the height of the row that holds the cards.
    /// </summary>
    private static readonly Vector2 LockerSize = new(500, 640);

    /// <param name="autoplay">A bot walks the screen (the host's --autoplay).</param>
    public static void Build(bool autoplay)
    {
        var canvas = ShellScenes.Screen(SceneController.Store);
        var store = canvas.AddComponent<Store>();
        var data = canvas.AddComponent<StoreData>();
        data.store = store;
        data.insideItem = LockerOffers.Load();
        UiKit.Title(canvas.Node, "StoreTitle");
        ShellScenes.Back(canvas.Node, store.GoToMenu);
        ShellScenes.Status(canvas.Node);

        var lockers = UiKit.Rect("Lockers", canvas.Node, UiKit.Centre, new Vector2(0, -30), new Vector2(1640, LockerSize.Y)).Node;
        store.lockerUI = lockers;
        // Select is lazy, so ToArray is what actually builds the cards. It also keeps each button
        // at the same index as its item in insideItem.
        data.lockerButtons = data.insideItem.Select((item, i) => Locker(lockers, store, item, i)).ToArray();

        var view = canvas.AddComponent<StoreView>();
        view.store = store;
        // The node is found by name, so ShellScenes.Status must have run by now and its node must
        // keep the name PlayerStatus.
        view.coins = RectTransform.Of(canvas.Node.Find("PlayerStatus"));
        Confirmation(canvas.Node, store, view);
        Refusal(canvas.Node, store, view);
        if (autoplay) canvas.AddComponent<StoreBot>().store = store;
    }

    /// <summary>
    /// Makes the card for one offer. The item must be an InsideStoreLocker, or the cast throws, and
    /// index must also be valid in LockerOffers.Lockers, whose order has to match the loaded items
    /// for the metal colour to fit.
    /// </summary>
    private static StoreButton Locker(Node parent, Store store, InsideStoreConsumableItem item, int index)
    {
        var level = ((InsideStoreLocker)item).Level;
        var metal = LockerOffers.Lockers[index].Metal;
        // Cards are centred on index 1: indices 0, 1 and 2 land at -560, 0 and 560. With cards 500
        // wide that leaves gaps of 60 and a total of 1620, just inside the 1640 row, so another
        // number of offers needs a new formula.
        var card = UiKit.Panel(level.ToString(), parent, UiKit.Centre, new Vector2((index - 1) * 560, 0), LockerSize, new Rgba32(255, 251, 240, 240));
        card.OutlineWidth = 6;
        card.OutlineColor = metal;
        card.AddComponent<UiCache>();
        UiKit.Label("Name", card.Node, "StoreLocker" + level, UiKit.Top, new Vector2(0, -28), new Vector2(440, 70), UiKit.HeadingSize, UiKit.SeaDark, bold: true);
        // The with expression keeps the metal's colour and changes only its alpha. A corner radius
        // of 115 is half of 230, which makes the square panel a disc.
        var halo = UiKit.Panel("Halo", card.Node, UiKit.Top, new Vector2(0, -110), new Vector2(230, 230), metal with { A = 60 }, 115);
        halo.RaycastTarget = false;
        var picture = UiKit.Panel("Picture", halo.Node, UiKit.Centre, Vector2.Zero, new Vector2(200, 200), Rgba32.White, 0);
        picture.Sprite = item.Sprite;
        picture.RaycastTarget = false;
        UiKit.Label("Info", card.Node, LockerOffers.InfoTag(level), UiKit.Top, new Vector2(0, -360), new Vector2(430, 130), UiKit.SmallSize, UiKit.Ink);

        // No action is given here; the button is passed on to the StoreButton below through its
        // button field.
        var buy = UiKit.Button("Buy", card.Node, "StoreBuy", UiKit.Bottom, new Vector2(0, 36), new Vector2(400, 110), null, UiKit.Sun, UiKit.HeadingSize);
        if (index == 0) buy.DefaultFocus = true;
        // The label made by UiKit.Button is found by its child name and moved to the left, which
        // frees the right side for the coin and the price.
        var label = RectTransform.Of(buy.Node.Find("Label"));
        label.Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(170, 90));
        label.GetComponent<Text>().Alignment = TextAnchor.MiddleLeft;
        UiKit.Panel("Coin", buy.Node, new Vector2(1, 0.5f), new Vector2(-150, 0), new Vector2(52, 52), UiKit.Paper, 26).Also(c =>
        {
            c.OutlineWidth = 5;
            c.OutlineColor = new Rgba32(200, 130, 20);
            c.RaycastTarget = false;
        });
        var button = card.AddComponent<StoreButton>();
        button.button = buy;
        // This is the same tag the card's Info label uses, so the two refer to one text.
        button.tagInfo = LockerOffers.InfoTag(level);
        // The price starts empty; this method only hands the text over and never reads the item's
        // cost.
        button.amountText = UiKit.Text("Price", buy.Node, "", new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(110, 80), UiKit.HeadingSize, UiKit.White, TextAnchor.MiddleRight, true);
        return button;
    }

    /// <summary>A dimmed layer over the screen with a card in its middle; shown by the store when needed.</summary>
    private static Image Dialog(Node parent, string name, Vector2 size)
    {
        // The card is returned, not the layer. Callers reach the layer as card.Node.Parent, so the
        // card must stay its direct child.
        var layer = UiKit.Fill(name, parent, new Rgba32(4, 16, 30, 170));
        // Only the layer is switched off. Everything built on the card later is hidden with it and
        // appears when the layer is activated.
        layer.Node.SetActive(false);
        return UiKit.Panel("Card", layer.Node, UiKit.Centre, Vector2.Zero, size, new Rgba32(255, 251, 240, 250));
    }

    private static void Confirmation(Node parent, Store store, StoreView view)
    {
        var card = Dialog(parent, "Confirm", new Vector2(900, 640));
        // The store gets the whole layer, so showing or hiding it takes the dimming and the card
        // together.
        store.confirmCoinUseUI = card.Node.Parent;
        UiKit.Label("Title", card.Node, "StoreConfirmTitle", UiKit.Top, new Vector2(0, -40), new Vector2(820, 70), UiKit.HeadingSize, UiKit.SeaDark, bold: true);
        // Name and price go to the view, while the picture goes to the store, so two components
        // fill this one dialog.
        view.confirmName = UiKit.Text("Locker", card.Node, "", UiKit.Top, new Vector2(0, -110), new Vector2(820, 60), UiKit.BodySize, UiKit.Ink, bold: true);
        store.confirmCoinUseImage = UiKit.Panel("Picture", card.Node, UiKit.Centre, new Vector2(0, 40), new Vector2(210, 210), Rgba32.White, 0);
        store.confirmCoinUseImage.RaycastTarget = false;
        view.confirmPrice = UiKit.Text("Price", card.Node, "", UiKit.Centre, new Vector2(0, -110), new Vector2(820, 60), UiKit.BodySize, UiKit.Ink);
        // Both buttons end the purchase through the same method, with false for cancel and true
        // for confirm.
        UiKit.Button("Cancel", card.Node, "Cancel", UiKit.Bottom, new Vector2(-210, 50), new Vector2(360, 110), () => store.EndInsideStoreBuy(false), UiKit.Coral);
        UiKit.Button("Confirm", card.Node, "StoreConfirm", UiKit.Bottom, new Vector2(210, 50), new Vector2(360, 110), () => store.EndInsideStoreBuy(true), UiKit.Leaf)
            .DefaultFocus = true;
    }

    private static void Refusal(Node parent, Store store, StoreView view)
    {
        var card = Dialog(parent, "NotEnough", new Vector2(820, 420));
        store.notEnoughCoinUseUI = card.Node.Parent;
        UiKit.Label("Title", card.Node, "StoreNotEnoughTitle", UiKit.Top, new Vector2(0, -40), new Vector2(740, 70), UiKit.HeadingSize, UiKit.Coral, bold: true);
        view.refusalText = UiKit.Text("Message", card.Node, "", UiKit.Centre, new Vector2(0, 20), new Vector2(740, 120), UiKit.BodySize, UiKit.Ink);
        // Closing goes through the view here, unlike the confirmation, whose buttons call the
        // store.
        UiKit.Button("Close", card.Node, "Continue", UiKit.Bottom, new Vector2(0, 44), new Vector2(360, 110), view.CloseRefusal, UiKit.Sea).DefaultFocus = true;
    }
}
