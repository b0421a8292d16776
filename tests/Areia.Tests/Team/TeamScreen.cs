/*
 * Builds a complete team screen in code for the tests of the team page, without a scene file. The
 * constructor creates the nodes under an inactive root, links the components to each other and
 * only then activates the root and runs two frames. Tests reach the result through the manager,
 * the athletes and the cards, and advance it with Frames. The loaded root owns the world, so
 * disposing the screen ends everything built here.
 */
using System.Numerics;
using Areia.Athletes;
using Areia.Content;
using Areia.Platform.Animation;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Team;
using Areia.Tests.Profile;

namespace Areia.Tests.Team;

/// <summary>
/// A team screen wired as a screen builder would: two athletes with a body per type, their skill panels, drop
/// zones over them, the card list with the option wheel, the floating icon and the status points.
/// </summary>
internal sealed class TeamScreen : IDisposable
{
    /// <summary>
    /// Follows the node names given in the constructor; renaming one of those nodes breaks the card
    /// paths built from it.
    /// </summary>
    public const string ListPath = "Team/Canvas/List/Content/";

    private readonly LoadedRoot root;

    /// <summary>
    /// The optional action runs after the root is loaded but before any node of the screen exists,
    /// so a test can change the stored profile that the screen will read.
    /// </summary>
    public TeamScreen(Action<LoadedRoot> before = null)
    {
        root = new LoadedRoot();
        // The input's screen size is fixed so that pointer positions in the tests fall on the same
        // elements each time.
        World.Input.ScreenWidth = 1280;
        World.Input.ScreenHeight = 720;
        before?.Invoke(root);
        var screen = new Node("Team");
        // Kept inactive while the parts are linked, so that no component starts with fields that
        // are still null.
        screen.SetActive(false);
        var canvas = new Node("Canvas", screen).AddComponent<Canvas>();
        Manager = screen.AddComponent<TeamManager>();
        Manager.canvas = canvas;
        Manager.playerStatusPoints = Rect("Points", canvas.Node, new Vector2(1, 1), new Vector2(300, 80)).AddComponent<Text>();
        Manager.auxIcon = new CardImageAux { background = Picture("Icon", canvas.Node, new Vector2(0.5f), false) };
        Manager.auxIcon.center = Picture("Center", Manager.auxIcon.background.Node, new Vector2(0.5f), false);

        var lists = new Node("Lists", screen);
        Manager.athleteList = lists.AddComponent<AthleteList>();
        Manager.athleteList.namelist = "Athletes";
        // The order is part of the setup: bodies first, then cloth, skin and hair.
        Manager.lists = new AssetList[]
        {
            lists.AddComponent<MeshList>().Also(l => l.namelist = "Bodies"),
            Looks(lists, TextureType.Cloth), Looks(lists, TextureType.Skin), Looks(lists, TextureType.Hair),
        };

        Manager.scrollRect = Picture("List", canvas.Node, new Vector2(0.5f, 0), true, new Vector2(1800, 180)).AddComponent<ScrollRect>();
        // The card list scrolls sideways only, and the grid below keeps to one row to match.
        Manager.scrollRect.Vertical = false;
        // The content is 3000 wide in a view of 1800, which leaves room to scroll.
        var content = Rect("Content", Manager.scrollRect.Node, new Vector2(0, 0.5f), new Vector2(3000, 160));
        Manager.scrollRect.Content = content;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(120, 160);
        grid.Spacing = new Vector2(10, 0);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        // The model for the list's cards, as large as a grid cell. The card's own image doubles as
        // its background, so the area that takes the pointer is the visible card.
        var template = Picture("Card", content.Node, new Vector2(0, 1), true, new Vector2(120, 160)).AddComponent<CardAsset>();
        template.cardImage.background = template.GetComponent<Image>();
        template.cardImage.center = Picture("Center", template.Node, new Vector2(0.5f), false, new Vector2(90, 90));

        var manager = lists.AddComponent<CardAssetManager>();
        Manager.cardAssetManager = manager;
        manager.teamManager = Manager;
        manager.athleteList = Manager.athleteList;
        manager.layoutGroup = grid;
        manager.modelCardAsset = template;

        Athletes = new[] { Athlete(screen, canvas.Node, 0), Athlete(screen, canvas.Node, 1) };
        // Each athlete refers to the other, so both must exist before the links are made.
        Athletes[0].otherTeamAthlete = Athletes[1];
        Athletes[1].otherTeamAthlete = Athletes[0];
        manager.teamAthletes = Athletes;
        // Drop zone i belongs to athlete i, with the first on the left at 0.3 of the width and the
        // second on the right at 0.7. They accept raycasts, unlike the floating icon.
        manager.teamUIDrops = Athletes.Select((a, i) =>
        {
            var drop = Picture("Drop" + i, canvas.Node, new Vector2(i == 0 ? 0.3f : 0.7f, 0.6f), true, new Vector2(400, 500)).AddComponent<TeamUIDrop>();
            drop.athlete = a;
            return drop;
        }).ToArray();

        Manager.optionsList = Wheel(canvas.Node, Manager);
        // Everything assigned above must be in place by now, since activation lets the components
        // start.
        screen.SetActive(true);
        // Two frames let the components start and the layout settle before a test looks at the
        // screen.
        Frames(2);
    }

    public World World => root.World;
    public Areia.Profile.Database Database => root.Database;
    public Areia.Profile.PlayerDataBase Profile => root.Profile;
    public TeamManager Manager { get; }
    public TeamAthlete[] Athletes { get; }
    public IReadOnlyList<CardAsset> Cards => Manager.cardAssetManager.Cards;
    /// <summary>
    /// Evaluated again on each enumeration, so it follows a change of list or filter; a hidden
    /// parent hides the card here too.
    /// </summary>
    public IEnumerable<CardAsset> Shown => Cards.Where(c => c.Node.ActiveInHierarchy);

    /// <summary>
    /// A new runner per call is enough because the state being advanced lives in the world. The
    /// frame time is the one the UI driver uses, so both step at the same pace.
    /// </summary>
    public void Frames(int n = 1) => new HeadlessRunner(World, UiDriver.FrameTime).RunFrames(n);

    /// <summary>
    /// The two spaces before the bracket belong to the node's name: index 3 gives a path ending in
    /// "CardAsset  (3)".
    /// </summary>
    public static string CardPath(int index) => ListPath + string.Format("CardAsset  ({0})", index);

    /// <summary>
    /// Uses the skill's numeric value as the index, in the same order in which Athlete fills the
    /// buttons.
    /// </summary>
    public TeamUpgradeButton Upgrade(int athlete, Areia.Cards.Skills skill) => Athletes[athlete].athleteInfo.buttonsData[(int)skill];

    private static TextureList Looks(Node lists, TextureType type)
    {
        var list = lists.AddComponent<TextureList>();
        list.type = type;
        list.namelist = type.ToString();
        return list;
    }

    /// <summary>
    /// The position is given by the anchor alone, with no offset: an anchor of (0.5, 0) puts the
    /// element at the middle of the parent's lower edge.
    /// </summary>
    private static RectTransform Rect(string name, Node parent, Vector2 anchor, Vector2 size) =>
        RectTransform.Of(new Node(name, parent)).Place(anchor, Vector2.Zero, size);

    /// <summary>
    /// The hit flag decides whether the image takes the pointer. Decoration passes false so that it
    /// does not cover the control beneath it.
    /// </summary>
    private static Image Picture(string name, Node parent, Vector2 anchor, bool hit, Vector2? size = null)
    {
        var image = Rect(name, parent, anchor, size ?? new Vector2(100, 100)).AddComponent<Image>();
        image.RaycastTarget = hit;
        return image;
    }

    private static TeamAthlete Athlete(Node screen, Node canvas, int index)
    {
        var node = new Node("Athlete" + index, screen);
        var athlete = node.AddComponent<TeamAthlete>();
        var types = Enum.GetValues<MeshType>();
        // Both arrays are indexed by the value of the mesh type, so those values must run from
        // zero without gaps.
        athlete.animators = new Animator[types.Length];
        athlete.meshRenderers = new BodyRenderer[types.Length];
        foreach (var type in types)
        {
            var body = new Node("Body" + type, node);
            // The rig is built first, so the bones exist before the animator and the body renderer
            // are added to the same node.
            AthleteRig.Build(body);
            athlete.animators[(int)type] = body.AddComponent<Animator>();
            athlete.animators[(int)type].Controller = AthleteAnimationContent.Controller();
            athlete.meshRenderers[(int)type] = body.AddComponent<BodyRenderer>();
        }
        var panel = Rect("Info" + index, canvas, new Vector2(index == 0 ? 0.1f : 0.9f, 0.6f), new Vector2(300, 600)).Node;
        var info = panel.AddComponent<AthleteInfo>();
        // Each skill gets a row, the service included, so that a skill's value can serve directly
        // as an index into the four arrays.
        int skills = Enum.GetValues<Areia.Cards.Skills>().Length;
        info.textData = new Text[skills];
        info.textNumber = new Text[skills];
        info.barData = new Image[skills];
        info.buttonsData = new TeamUpgradeButton[skills];
        for (int i = 0; i < skills; i++)
        {
            // Rows start 60 below the panel's top and follow 130 apart, at -60, -190, -320 and so
            // on. With a height of 120 this leaves a gap of 10, so neighbouring buttons do not
            // overlap.
            var row = RectTransform.Of(new Node("Skill" + i, panel)).Place(new Vector2(0.5f, 1), new Vector2(0, -60 - 130 * i), new Vector2(300, 120)).Node;
            info.textData[i] = Rect("Label", row, new Vector2(0, 1), new Vector2(150, 40)).AddComponent<Text>();
            info.textNumber[i] = Rect("Level", row, new Vector2(1, 1), new Vector2(150, 40)).AddComponent<Text>();
            info.barData[i] = Picture("Bar", row, new Vector2(0, 0), false, new Vector2(200, 20));
            var button = Picture("Upgrade", row, new Vector2(1, 0), true, new Vector2(60, 60));
            info.buttonsData[i] = button.AddComponent<TeamUpgradeButton>();
            // The button's picture is the same image that receives the click.
            info.buttonsData[i].imageUpgrade = button;
        }
        athlete.athleteInfo = info;
        return athlete;
    }

    private static OptionsList Wheel(Node canvas, TeamManager manager)
    {
        var view = Picture("Wheel", canvas, new Vector2(0.5f, 1), true, new Vector2(400, 120));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = Rect("Content", view.Node, new Vector2(0.5f, 1), new Vector2(400, 120));
        // Pivot and anchor both sit at the top edge, so the content grows downwards as options are
        // added.
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(400, 100);
        // A cell of 100 plus this gap of 20 equals the view's height of 120, so one step of the
        // wheel moves by exactly one option.
        grid.Spacing = new Vector2(0, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        var model = Picture("Option", content.Node, new Vector2(0.5f, 1), false, new Vector2(400, 100));
        // The label is a child of the model, so it comes along when the model is copied for an
        // option.
        Rect("Label", model.Node, new Vector2(0.5f), new Vector2(400, 100)).AddComponent<Text>();
        var wheel = view.AddComponent<OptionsList>();
        wheel.scroll = scroll;
        wheel.model = model;
        wheel.optionReceiver = manager;
        return wheel;
    }

    public void Dispose() => root.Dispose();
}

internal static class FixtureExtensions
{
    /// <summary>
    /// Runs the action on the value and hands the same value back, which lets a field be set inside
    /// an array initializer. For a struct the action would change only a copy.
    /// </summary>
    public static T Also<T>(this T value, Action<T> action)
    {
        action(value);
        return value;
    }
}
