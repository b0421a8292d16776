/*
 * Builds the start screen's node tree and hands its pieces to the components that run it. Build
 * lays the beach first, makes sure the process-long objects exist, then puts the title, tagline
 * and loading bar on one canvas and gives StartScene references to the bar's parts. ConsentPage
 * adds the consent card to the same canvas and returns its PrivacyManager, whose fields Row fills
 * with one toggle and one text per consent line. How full the bar is and when the page shows is
 * not decided here.
 */
using System.Numerics;
using Areia.Ads;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Shell;
using Areia.Stage;

namespace Areia.Scenes;

/// <summary>The start screen: a beach backdrop, the game's name, the consent page and the loading bar.</summary>
public static class StartSceneBuilder
{
    public static void Build()
    {
        BeachBackdrop.Build("StartScene");
        // Survivors looks for an existing instance before it makes one, so building this screen
        // again does not double those objects.
        Survivors.Ensure();

        var canvas = UiKit.Canvas("StartCanvas");
        var title = UiKit.Text("GameName", canvas.Node, "AREIA", UiKit.Top, new Vector2(0, -150), new Vector2(1200, 200), 150, UiKit.White, bold: true);
        title.OutlineWidth = 6;
        title.OutlineColor = UiKit.SeaDark;
        UiKit.Label("Tagline", canvas.Node, "Tagline", UiKit.Top, new Vector2(0, -275), new Vector2(1400, 70), UiKit.HeadingSize, UiKit.White).Also(t =>
        {
            t.ShadowOffset = new Vector2(3, -3);
            t.ShadowColor = new Rgba32(0, 0, 0, 120);
        });

        // This node draws nothing itself. It groups the mask and the caption, so the one reference
        // in barParent reaches the whole bar.
        var bar = UiKit.Rect("LoadingBar", canvas.Node, UiKit.Bottom, new Vector2(0, 150), new Vector2(1000, 120)).Node;
        var mask = UiKit.Panel("BarMask", bar, UiKit.Bottom, new Vector2(0, 0), new Vector2(1000, 44), UiKit.Shade, 22);
        mask.OutlineWidth = 4;
        mask.OutlineColor = UiKit.White;
        // At 984 by 30 inside the 1000 by 44 mask, the centred fill leaves a rim of 8 units at the
        // ends and 7 above and below.
        var fill = UiKit.Panel("BarFill", mask.Node, UiKit.Centre, Vector2.Zero, new Vector2(984, 30), UiKit.Sun, 15);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        UiKit.Label("Caption", bar, "Loading", UiKit.Top, new Vector2(0, 0), new Vector2(1000, 60), UiKit.BodySize, UiKit.White, bold: true);

        var start = canvas.AddComponent<StartScene>();
        start.barFill = fill;
        start.barMask = mask;
        start.barParent = bar;
        // The page is made last, which puts it after the title and the bar among the canvas's
        // children.
        start.privacy = ConsentPage(canvas.Node);
    }

    private static PrivacyManager ConsentPage(Node parent)
    {
        var page = new Node("Consent", parent);
        RectTransform.Of(page).Stretch();
        UiKit.Fill("Dim", page, UiKit.Shade);
        var card = UiKit.Panel("Card", page, UiKit.Centre, new Vector2(0, 40), new Vector2(1320, 840), UiKit.Paper);
        // The manager must exist before the rows: they take its methods as click handlers, and
        // their out arguments write straight into its text fields. It sits on the page node, so
        // consentCanvas is the manager's own node.
        var privacy = page.AddComponent<PrivacyManager>();
        privacy.consentCanvas = page;
        privacy.pageTitle = UiKit.Text("Title", card.Node, "", UiKit.Top, new Vector2(0, -75), new Vector2(1200, 90), UiKit.HeadingSize + 8, UiKit.SeaDark, bold: true);
        privacy.finalMessage = UiKit.Text("Message", card.Node, "", UiKit.Top, new Vector2(0, -150), new Vector2(1180, 110), UiKit.SmallSize + 2, UiKit.Ink);

        // The rows step down by 120 units (-255, -375, -495), which is also the row height, so
        // they touch without overlapping. A taller row needs a larger step.
        privacy.privacyBtn = Row(card.Node, "Privacy", -255, privacy.PrivacyChanged, privacy.ShowPrivacyPolicy, out privacy.privacyMessage);
        privacy.termsServicesBtn = Row(card.Node, "Terms", -375, privacy.TermsServicesChanged, privacy.ShowTermsServices, out privacy.termsServicesTxt);
        // Data sharing has no document to open, so null is passed for read; Row then leaves out
        // the button and widens the text.
        privacy.dataShareBtn = Row(card.Node, "DataShare", -495, privacy.DataShareChanged, null, out privacy.dataMessage);

        privacy.closePrivacy = UiKit.Button("Continue", card.Node, "ConsentContinue", UiKit.Bottom, new Vector2(0, 55), new Vector2(520, 110), privacy.ClosePrivacy, UiKit.Leaf, UiKit.HeadingSize);
        privacy.closePrivacy.DefaultFocus = true;
        // The bottom of the start screen is the loading bar's and the account notice's.
        UiKit.KeysHint(page, atTop: true);
        return privacy;
    }

    /// <summary>One consent line: a switch, its text and, for the two documents, a button that opens the page.</summary>
    private static ConsentToggle Row(Node card, string name, float y, Action changed, Action read, out Text text)
    {
        var row = UiKit.Rect(name, card, UiKit.Top, new Vector2(0, y), new Vector2(1180, 120)).Node;
        var box = UiKit.Panel("Switch", row, new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(110, 64), UiKit.Muted, 32);
        var toggle = box.AddComponent<ConsentToggle>();
        // Button and toggle share the switch's node. A click runs the manager's handler, and the
        // toggle is only given references to the button and the two faces here.
        toggle.button = box.AddComponent<Button>();
        toggle.button.TargetGraphic = box;
        toggle.button.OnClick.AddListener(changed);
        // Both faces are full-size panels at the same spot, the knob at the right for on and at
        // the left for off. Both are left active here, so choosing one is up to the code that
        // holds the toggle.
        toggle.feedbackPositive = UiKit.Panel("On", box.Node, UiKit.Centre, Vector2.Zero, new Vector2(110, 64), UiKit.Leaf, 32).Node;
        UiKit.Panel("Knob", toggle.feedbackPositive, new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(52, 52), UiKit.White, 26);
        toggle.feedbackNegative = UiKit.Panel("Off", box.Node, UiKit.Centre, Vector2.Zero, new Vector2(110, 64), UiKit.Muted, 32).Node;
        UiKit.Panel("Knob", toggle.feedbackNegative, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(52, 52), UiKit.White, 26);
        // The faces and knobs lie over the box that carries the button. With raycasts off they let
        // the pointer through to it; passing true includes inactive children in the search.
        foreach (var g in new[] { toggle.feedbackPositive, toggle.feedbackNegative })
            foreach (var image in g.GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;
        // The 300 units taken off the text when there is a document make room for the 260-unit
        // read button and a gap.
        float width = read == null ? 960 : 660;
        text = UiKit.Text("Text", row, "", new Vector2(0, 0.5f), new Vector2(200, 0), new Vector2(width, 110), UiKit.BodySize, UiKit.Ink, TextAnchor.MiddleLeft);
        if (read != null) UiKit.Button("Read", row, "ConsentRead", new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(260, 84), read, UiKit.Sea, UiKit.SmallSize);
        return toggle;
    }
}
