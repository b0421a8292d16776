/*
 * Builds the team screen under one inactive root and activates it when everything is connected.
 * Build places the court and camera, then creates TeamManager, TeamCardPicker, the asset lists and
 * CardAssetManager, and passes them to helpers that make the card strip, the athletes, the drop
 * zones and the list wheel. The helpers store the widgets they make in those components' fields or
 * return them for Build to store. Athletes, skill panels and drop zones are paired by index, 0 for
 * the left and 1 for the right, so arrays built from them must keep that order.
 */
using System.Numerics;
using Areia.Athletes;
using Areia.Cards;
using Areia.Content;
using Areia.Platform.Animation;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Shell;
using Areia.Stage;
using Areia.Team;

namespace Areia.Scenes;

/// <summary>
/// The team screen: the two athletes on the sand in front of the net, a skill panel beside each, the list
/// wheel and the card strip along the bottom, and the floating icon of a dragged card on top of everything.
/// </summary>
public static class TeamSceneBuilder
{
    /// <summary>Where the two athletes stand, left and right of the camera's view.</summary>
    public static readonly Vector3[] Spots = { new(-1.05f, 0, -9.6f), new(1.05f, 0, -9.6f) };

    /// <summary>
    /// Shared by the strip's cells, its template card and the dragged icon, so a card keeps its
    /// size while it is dragged.
    /// </summary>
    private const float CardWidth = 150, CardHeight = 196;
    private static readonly Rgba32 PanelColour = new(8, 40, 70, 215);

    /// <param name="autoplay">A bot walks the screen (the host's --autoplay).</param>
    public static void Build(bool autoplay)
    {
        var root = new Node(SceneController.Team);
        // The root is off during the build, so the components below do not become active with half
        // of their references missing. It is switched on as the last step.
        root.SetActive(false);
        Court(root);

        var canvas = UiKit.Canvas("Canvas", 0, root);
        // The canvas starts disabled and nothing in this builder enables it again; the manager
        // holds it in both canvas and startCanvas.
        canvas.Enabled = false;
        var manager = root.AddComponent<TeamManager>();
        manager.canvas = canvas;
        manager.startCanvas = canvas;
        var picker = root.AddComponent<TeamCardPicker>();
        picker.teamManager = manager;

        UiKit.Title(canvas.Node, "TeamTitle");
        ShellScenes.Back(canvas.Node, manager.GoToMenu);
        Points(canvas.Node, manager);

        // One node carries the athlete list, the body list, the three texture lists and the card
        // manager.
        var lists = new Node("Lists", root);
        manager.athleteList = lists.AddComponent<AthleteList>();
        manager.athleteList.namelist = "TeamListAthletes";
        manager.athleteList.teamManager = manager;
        var bodies = lists.AddComponent<MeshList>();
        bodies.namelist = "TeamListBodies";
        // The array holds bodies, cloth, skin and hair in that order. The athlete list is not
        // among them and is reached through its own field.
        manager.lists = new AssetList[] { bodies, Looks(lists, TextureType.Cloth), Looks(lists, TextureType.Skin), Looks(lists, TextureType.Hair) };

        var cards = lists.AddComponent<CardAssetManager>();
        manager.cardAssetManager = cards;
        cards.teamManager = manager;
        cards.athleteList = manager.athleteList;
        Strip(canvas.Node, manager, cards);

        var athletes = new[] { Athlete(root, canvas.Node, 0), Athlete(root, canvas.Node, 1) };
        // Each athlete needs a reference to the other, so the link can only be made once both
        // exist.
        athletes[0].otherTeamAthlete = athletes[1];
        athletes[1].otherTeamAthlete = athletes[0];
        cards.teamAthletes = athletes;
        // ToArray builds the zones at once and keeps zone i with athlete i. The picker is given
        // this same array, not a second set.
        cards.teamUIDrops = athletes.Select((a, i) => Drop(canvas.Node, a, i, picker)).ToArray();
        picker.drops = cards.teamUIDrops;

        manager.optionsList = Wheel(canvas.Node, manager, picker);
        var hint = UiKit.Panel("Hint", canvas.Node, UiKit.Top, new Vector2(0, -176), new Vector2(900, 52), UiKit.Shade, 26);
        hint.RaycastTarget = false;
        UiKit.Label("Label", hint.Node, "TeamHint", UiKit.Centre, Vector2.Zero, new Vector2(870, 46), UiKit.SmallSize - 4, UiKit.White);

        // The dragged card's icon floats over every other layer and never takes the pointer.
        var top = UiKit.Canvas("DragLayer", 10, root);
        // The icon repeats the look of a strip card: same size, colour and picture area, but with
        // a sun-coloured outline that is one unit thicker.
        var icon = UiKit.Panel("Icon", top.Node, UiKit.Centre, Vector2.Zero, new Vector2(CardWidth, CardHeight), UiKit.Sea, 18);
        icon.OutlineWidth = 5;
        icon.OutlineColor = UiKit.Sun;
        icon.RaycastTarget = false;
        var centre = UiKit.Panel("Center", icon.Node, UiKit.Centre, new Vector2(0, 6), new Vector2(120, 120), Rgba32.White, 0);
        centre.RaycastTarget = false;
        centre.PreserveAspect = true;
        // The manager gets the frame and the picture as a pair, the same two parts that the
        // strip's template card fills in.
        manager.auxIcon = new CardImageAux { background = icon, center = centre };

        if (autoplay) new Node("Bot", root).AddComponent<TeamBot>().picker = picker;
        // Activation comes last, after the lists, athletes, drops, wheel and drag icon have all
        // been assigned.
        root.SetActive(true);
    }

    /// <summary>The beach with the camera brought down to the two athletes, the ball put away.</summary>
    private static void Court(Node root)
    {
        var backdrop = BeachBackdrop.Build("TeamBackdrop", root);
        // Ball and Camera are looked up by name, so renaming those nodes in the backdrop would
        // break this method.
        backdrop.Find("Ball").SetActive(false);
        var camera = backdrop.Find("Camera");
        // The camera stands 5 units in front of the athletes (z -14.6 against -9.6) at height 1.55
        // and aims at height 0.78, which tilts it down by about 9 degrees. Moving Spots along z
        // means moving these values too.
        camera.Position = new Vector3(0, 1.55f, -14.6f);
        camera.LookAt(new Vector3(0, 0.78f, -9.6f));
    }

    private static TextureList Looks(Node lists, TextureType type)
    {
        var list = lists.AddComponent<TextureList>();
        list.type = type;
        // The text tag is made from the enum name, for example TeamListCloth, so renaming a
        // TextureType value also changes the tag that is looked up.
        list.namelist = "TeamList" + type;
        return list;
    }

    private static void Points(Node parent, TeamManager manager)
    {
        var pill = UiKit.Panel("StatusPoints", parent, UiKit.TopRight, new Vector2(-40, -40), new Vector2(420, 96), PanelColour, 48);
        UiKit.Label("Caption", pill.Node, "TeamStatusPoints", new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(200, 60), UiKit.SmallSize, UiKit.Sand, TextAnchor.MiddleLeft);
        // The value starts empty and is filled through the manager's playerStatusPoints field.
        manager.playerStatusPoints = UiKit.Text("Value", pill.Node, "", new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(200, 70), UiKit.HeadingSize, UiKit.Sun, TextAnchor.MiddleRight, true);
    }

    /// <summary>One athlete: a body per body type, and the skill panel on its side of the screen.</summary>
    private static TeamAthlete Athlete(Node root, Node canvas, int index)
    {
        var node = new Node("Athlete" + index, root) { LocalPosition = Spots[index] };
        // The target lies at the camera's depth but at 0.4 of the athlete's own x. The left
        // athlete at -1.05 looks towards -0.42, so both turn about 7 degrees inwards. A height of
        // 0 on both ends keeps the bodies upright.
        node.LookAt(new Vector3(Spots[index].X * 0.4f, 0, -14.6f));
        var athlete = node.AddComponent<TeamAthlete>();
        var types = Enum.GetValues<MeshType>();
        // The arrays have one slot per MeshType and are indexed by the enum's number, so its
        // values must run from 0 without gaps or the writes below go out of range.
        athlete.animators = new Animator[types.Length];
        athlete.meshRenderers = new BodyRenderer[types.Length];
        foreach (var type in types)
        {
            // A complete body is built for each type, with its own rig, animator and renderer.
            // Which one is seen is left to TeamAthlete, which gets them all.
            var body = new Node("Body" + type, node);
            AthleteRig.Build(body);
            var animator = body.AddComponent<Animator>();
            animator.Controller = AthleteAnimationContent.Controller();
            athlete.animators[(int)type] = animator;
            athlete.meshRenderers[(int)type] = body.AddComponent<BodyRenderer>();
        }
        // The panel hangs on the canvas, not under the athlete's node, so this reference is what
        // ties the two together.
        athlete.athleteInfo = SkillPanel(canvas, index);
        return athlete;
    }

    private static AthleteInfo SkillPanel(Node canvas, int index)
    {
        // The panel is anchored to the left edge for athlete 0 and to the right edge for athlete
        // 1, with the 40-unit margin changing sign to match.
        var side = index == 0 ? new Vector2(0, 0.5f) : new Vector2(1, 0.5f);
        var panel = UiKit.Panel("Skills" + index, canvas, side, new Vector2(index == 0 ? 40 : -40, 90), new Vector2(460, 560), PanelColour);
        UiKit.Label("Caption", panel.Node, "TeamAthlete" + (index + 1), UiKit.Top, new Vector2(0, -22), new Vector2(400, 56), UiKit.BodySize, UiKit.Sun, bold: true);
        // The panel is switched off while its rows are made and on again at the end, when the four
        // arrays of AthleteInfo are full.
        panel.Node.SetActive(false);
        // Many labels and bars that change only on an upgrade: drawn from a picture in between.
        panel.AddComponent<UiCache>();
        var info = panel.AddComponent<AthleteInfo>();
        // The loop casts i to Skills, so the enum must count up from 0 without gaps for the row
        // names to match their slots.
        int skills = Enum.GetValues<Skills>().Length;
        info.textData = new Text[skills];
        info.textNumber = new Text[skills];
        info.barData = new Image[skills];
        info.buttonsData = new TeamUpgradeButton[skills];
        for (int i = 0; i < skills; i++)
        {
            // Rows are 100 high and 114 apart, which gives -92, -206, -320 and -434. A fifth would
            // start at -548, with 12 units of the 560-high panel left, so more skills need a
            // tighter layout.
            var row = UiKit.Rect("Skill" + (Skills)i, panel.Node, UiKit.Top, new Vector2(0, -92 - 114 * i), new Vector2(410, 100)).Node;
            info.textData[i] = UiKit.Text("Label", row, "", UiKit.TopLeft, new Vector2(0, 0), new Vector2(220, 50), UiKit.BodySize, UiKit.White, TextAnchor.MiddleLeft, true);
            info.textNumber[i] = UiKit.Text("Level", row, "", new Vector2(1, 1), new Vector2(-94, 0), new Vector2(150, 50), UiKit.BodySize, UiKit.Sand, TextAnchor.MiddleRight);
            var track = UiKit.Panel("Track", row, new Vector2(0, 0), new Vector2(0, 12), new Vector2(300, 26), new Rgba32(255, 255, 255, 50), 13);
            track.RaycastTarget = false;
            // The bar has the track's full size. As a horizontally filled image it shows a level
            // by its fill fraction, not by a change of width.
            var bar = UiKit.Panel("Bar", track.Node, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(300, 26), UiKit.Leaf, 13);
            bar.Type = ImageType.Filled;
            bar.FillMethod = FillMethod.Horizontal;
            bar.RaycastTarget = false;
            info.barData[i] = bar;
            var plus = UiKit.Panel("Upgrade", row, new Vector2(1, 0), new Vector2(0, 0), new Vector2(80, 80), UiKit.Sun, 40);
            plus.OutlineWidth = 4;
            plus.OutlineColor = new Rgba32(255, 255, 255, 120);
            UiKit.Text("Plus", plus.Node, "+", UiKit.Centre, new Vector2(0, 3), new Vector2(80, 80), 60, UiKit.White, bold: true);
            // The upgrade component acts as the button itself: it takes the target graphic and the
            // colours, and no separate Button is added. The round panel serves as both its graphic
            // and imageUpgrade.
            var button = plus.AddComponent<TeamUpgradeButton>();
            button.imageUpgrade = plus;
            button.TargetGraphic = plus;
            button.Colors = new ColorBlock(Rgba32.White, new Rgba32(255, 236, 200), new Rgba32(210, 180, 120), new Rgba32(150, 150, 150, 160));
            info.buttonsData[i] = button;
        }
        panel.Node.SetActive(true);
        return info;
    }

    /// <summary>The invisible zone over an athlete: drops land here, and a picked card is placed by pressing it.</summary>
    private static TeamUIDrop Drop(Node canvas, TeamAthlete athlete, int index, TeamCardPicker picker)
    {
        // Zones are 400 wide and centred at -215 and 215, which leaves a 30-unit gap in the
        // middle, so a drop cannot hit both.
        var zone = UiKit.Panel("Drop" + index, canvas, UiKit.Centre, new Vector2(index == 0 ? -215 : 215, 40), new Vector2(400, 520), Rgba32.Transparent, 40);
        // Only the outline's colour is set here, not its width, so the zone's fill stays
        // transparent and the colour is ready for when an outline is drawn.
        zone.OutlineColor = UiKit.Sun;
        var drop = zone.AddComponent<TeamUIDrop>();
        drop.athlete = athlete;
        var button = zone.AddComponent<Button>();
        // Without a target graphic the button has nothing to tint, so pressing the zone does not
        // colour it.
        button.TargetGraphic = null;
        // The handler captures this zone, so a press tells the picker which athlete is meant
        // without any index.
        button.OnClick.AddListener(() => picker.PlaceOn(drop));
        return drop;
    }

    /// <summary>The horizontal strip of asset cards, with its template card.</summary>
    private static void Strip(Node canvas, TeamManager manager, CardAssetManager cards)
    {
        var strip = UiKit.Panel("List", canvas, UiKit.Bottom, new Vector2(180, 24), new Vector2(1480, 228), PanelColour);
        var scroll = strip.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        // The mask clips the cards to the strip, since the content can grow wider than it.
        strip.AddComponent<Mask>();
        manager.scrollRect = scroll;
        var content = UiKit.Rect("Content", strip.Node, new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(CardWidth, CardHeight));
        // The pivot is at the left edge, so the content grows to the right when the fitter widens
        // it and the first card stays in place.
        content.Pivot = new Vector2(0, 0.5f);
        scroll.Content = content;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CardWidth, CardHeight);
        grid.Spacing = new Vector2(16, 0);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        // The width follows the grid's preferred size. Leaving padding aside, ten cards need 10 *
        // 150 + 9 * 16 = 1644 units, more than the 1480 of the strip, so they scroll.
        content.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        cards.layoutGroup = grid;

        // This card is the model for the others. It sits in the content node and is handed to the
        // card manager through modelCardAsset.
        var frame = UiKit.Panel("Card", content.Node, UiKit.TopLeft, Vector2.Zero, new Vector2(CardWidth, CardHeight), UiKit.Sea, 18);
        frame.OutlineWidth = 4;
        frame.OutlineColor = UiKit.White;
        var icon = UiKit.Panel("Center", frame.Node, UiKit.Centre, new Vector2(0, 6), new Vector2(120, 120), Rgba32.White, 0);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        var card = frame.AddComponent<CardAsset>();
        // The two images are set on the cardImage that CardAsset already has, whereas the drag
        // icon gets a new CardImageAux.
        card.cardImage.background = frame;
        card.cardImage.center = icon;
        frame.AddComponent<Button>().TargetGraphic = frame;
        cards.modelCardAsset = card;
    }

    /// <summary>The list wheel at the strip's left, with a key-friendly arrow on each side of it.</summary>
    private static OptionsList Wheel(Node canvas, TeamManager manager, TeamCardPicker picker)
    {
        var box = UiKit.Panel("Lists", canvas, new Vector2(0, 0), new Vector2(40, 24), new Vector2(300, 228), PanelColour);
        UiKit.Label("Caption", box.Node, "TeamListCaption", UiKit.Top, new Vector2(0, -12), new Vector2(260, 40), UiKit.SmallSize - 4, UiKit.Sand);
        var view = UiKit.Panel("Wheel", box.Node, UiKit.Centre, new Vector2(0, -4), new Vector2(200, 84), new Rgba32(255, 255, 255, 30), 18);
        view.AddComponent<Mask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = UiKit.Rect("Content", view.Node, UiKit.Top, Vector2.Zero, new Vector2(200, 84));
        scroll.Content = content;
        var grid = content.AddComponent<GridLayoutGroup>();
        // A cell is exactly as large as the masked view, so one option fills the window. With the
        // spacing of 16, neighbouring options are 100 units apart.
        grid.CellSize = new Vector2(200, 84);
        grid.Spacing = new Vector2(0, 16);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        // The model for one option, with an empty label. Its raycasts are off so that the panel
        // does not catch the pointer over the wheel.
        var model = UiKit.Panel("Option", content.Node, UiKit.Top, Vector2.Zero, new Vector2(200, 84), UiKit.Sea, 18);
        model.RaycastTarget = false;
        UiKit.Text("Label", model.Node, "", UiKit.Centre, Vector2.Zero, new Vector2(190, 70), UiKit.BodySize, UiKit.White, bold: true);
        var wheel = view.AddComponent<OptionsList>();
        wheel.scroll = scroll;
        wheel.model = model;
        wheel.optionReceiver = manager;
        // Called only after the scroll, the model and the receiver are set, so the binding finds a
        // wheel that is fully connected.
        wheel.BindPointer();
        // The arrow buttons below step the list through the picker, so it needs this reference
        // before either is pressed.
        picker.wheel = wheel;
        UiKit.Button("Previous", box.Node, "TeamListPrevious", UiKit.Bottom, new Vector2(-70, 14), new Vector2(120, 54), () => picker.StepList(-1), UiKit.SeaDark, UiKit.SmallSize);
        // Next takes the default focus on this canvas, so a player using keys starts at the list
        // wheel.
        UiKit.Button("Next", box.Node, "TeamListNext", UiKit.Bottom, new Vector2(70, 14), new Vector2(120, 54), () => picker.StepList(1), UiKit.SeaDark, UiKit.SmallSize)
            .DefaultFocus = true;
        return wheel;
    }
}
