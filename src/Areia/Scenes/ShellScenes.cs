/*
 * Lays out the shell's screens from UiKit parts and connects their buttons to the components that
 * act on them. Register ties each Build method to a scene name, and the method runs when that
 * scene is loaded. Apart from the sponsor scene, the screens start from Screen, which supplies the
 * beach and the canvas, and then add Card, Status and Back where they need them. Within a method
 * the acting component usually comes first, because the buttons take its methods as their actions,
 * and its fields are filled in as the parts they refer to are made.
 */
using System.Numerics;
using Areia.Content.Art;
using Areia.Match;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Shell;
using Areia.Stage;
using Areia.Tournament;
using Areia.Tutorial;

namespace Areia.Scenes;

/// <summary>The shell's screens over the beach: the menu with its city map, settings, ranking, the sponsor scene and quick play.</summary>
public static class ShellScenes
{
    /// <summary>Scenes that later work builds: their menu entries show but cannot be pressed until they exist.</summary>
    public static bool Exists(string scene) => Platform.Scenes.Scenes.IsRegistered(scene);

    /// <summary>
    /// Can run before the other scenes are registered: BuildMenu asks Exists when the menu is
    /// built, not here, so scenes added later still count.
    /// </summary>
    public static void Register(Platform.Scenes.SceneManager scenes)
    {
        scenes.Register(SceneController.Menu, BuildMenu);
        scenes.Register(SceneController.Settings, BuildSettings);
        scenes.Register(SceneController.Ranking, BuildRanking);
        scenes.Register(SceneController.Orvida, BuildOrvida);
        scenes.Register(SceneController.QuickPlay, BuildQuickPlay);
        scenes.Register(DeveloperScene, BuildDeveloper);
    }

    /// <summary>The developer panel's scene: it goes on to the menu as it wakes.</summary>
    public const string DeveloperScene = "DeveloperInGame";

    /// <summary>
    /// Builds the beach before the canvas and returns the canvas, on whose node callers hang their
    /// own parts and logic.
    /// </summary>
    internal static Canvas Screen(string name)
    {
        BeachBackdrop.Build(name + "Backdrop");
        var canvas = UiKit.Canvas(name);
        // A translucent layer that sets the interface off from the beach. It covers the whole
        // canvas, so it is taken out of raycasts to keep it from catching presses.
        UiKit.Fill("Tint", canvas.Node, new Rgba32(8, 40, 70, 90)).RaycastTarget = false;
        UiKit.KeysHint(canvas.Node);
        return canvas;
    }

    /// <summary>
    /// The position is nullable because a Vector2 built with arguments cannot be a default value in
    /// C#. Null places the card 40 below the centre; the sponsor scene passes its own position to
    /// leave room for the ball.
    /// </summary>
    private static Image Card(Node parent, Vector2 size, Vector2? position = null) =>
        UiKit.Panel("Card", parent, UiKit.Centre, position ?? new Vector2(0, -40), size, new Rgba32(255, 251, 240, 240));

    /// <summary>The coins and level at the top right.</summary>
    internal static Image Status(Node parent)
    {
        var panel = UiKit.Panel("PlayerStatus", parent, UiKit.TopRight, new Vector2(-40, -40), new Vector2(560, 96), new Rgba32(8, 40, 70, 200), 48);
        // With the pivot on the same corner as the anchor, the offset of -40 is measured from the
        // panel's own top right corner, so the margin stays 40 if the panel's size changes.
        panel.RectTransform.Pivot = UiKit.TopRight;
        var status = panel.AddComponent<PlayerStatusUi>();
        var view = panel.AddComponent<PlayerStatusView>();
        // The panel carries two components: the view gets the status to read from and, below, the
        // two texts to show it in, which start empty.
        view.status = status;
        UiKit.Panel("CoinIcon", panel.Node, new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(60, 60), UiKit.Sun, 30).OutlineWidth = 5;
        view.coins = UiKit.Text("Coins", panel.Node, "", new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(150, 70), UiKit.HeadingSize, UiKit.White, TextAnchor.MiddleLeft, true);
        UiKit.Label("LevelCaption", panel.Node, "Level", new Vector2(1, 0.5f), new Vector2(-150, 0), new Vector2(140, 60), UiKit.SmallSize, UiKit.Sand, TextAnchor.MiddleRight);
        view.level = UiKit.Text("Level", panel.Node, "", new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(110, 70), UiKit.HeadingSize, UiKit.White, TextAnchor.MiddleLeft, true);
        return panel;
    }

    /// <summary>
    /// Also clears the shortcut and passes the button on, so a caller such as BuildSettings can
    /// keep it.
    /// </summary>
    internal static Button Back(Node parent, Action action) =>
        UiKit.Button("Back", parent, "Back", UiKit.TopLeft, new Vector2(40, -40), new Vector2(260, 96), action, UiKit.Coral).Also(b => b.Shortcut = null);

    public static void BuildMenu()
    {
        var canvas = Screen("Menu");
        var menu = canvas.AddComponent<Menu>();
        // Kept in a variable because the city map built at the end is handed this panel.
        var coins = Status(canvas.Node);
        var logo = UiKit.Text("GameName", canvas.Node, "AREIA", UiKit.TopLeft, new Vector2(60, -30), new Vector2(520, 130), 110, UiKit.White, bold: true);
        logo.OutlineWidth = 5;
        logo.OutlineColor = UiKit.SeaDark;

        // Both cards hang under this one node, so Menu can show or hide them together through
        // menuObj.
        menu.menuObj = UiKit.Rect("MainPanel", canvas.Node, UiKit.Centre, new Vector2(0, -60), new Vector2(1500, 800)).Node;
        var play = UiKit.Panel("PlayCard", menu.menuObj, new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(640, 760), new Rgba32(255, 251, 240, 235));
        UiKit.Label("PlayTitle", play.Node, "MenuPlayTitle", UiKit.Top, new Vector2(0, -70), new Vector2(580, 80), UiKit.HeadingSize, UiKit.SeaDark, bold: true);
        menu.buttonQuickPlay = UiKit.Button("QuickPlay", play.Node, "MenuQuickPlay", UiKit.Top, new Vector2(0, -250), new Vector2(540, 150), menu.GoToQuickPlay, UiKit.Sun, UiKit.HeadingSize);
        menu.buttonQuickPlay.DefaultFocus = true;
        // Unlike the other entries this goes through ActiveWorld on the menu itself, whose city
        // map is built into this same scene.
        menu.buttonTourment = UiKit.Button("Tournament", play.Node, "MenuTournament", UiKit.Top, new Vector2(0, -430), new Vector2(540, 150), () => menu.ActiveWorld(true), UiKit.Sea, UiKit.HeadingSize);
        menu.deckHint = UiKit.Label("DeckHint", play.Node, "MenuDeckHint", UiKit.Bottom, new Vector2(0, 70), new Vector2(560, 120), UiKit.SmallSize, UiKit.Coral).Node;

        var side = UiKit.Panel("MoreCard", menu.menuObj, new Vector2(1, 0.5f), new Vector2(0, 0), new Vector2(780, 760), new Rgba32(255, 251, 240, 235));
        // Name is the node's name, Tag the caption, Scene the registration that the entry depends
        // on and Go its action. A null Scene skips that check, so Ranking is not disabled here.
        var entries = new (string Name, string Tag, string Scene, Action Go)[]
        {
            ("Team", "MenuTeam", SceneController.Team, menu.GoToTeam),
            ("Store", "MenuStore", SceneController.Store, menu.GoToStore),
            ("Cards", "MenuCards", SceneController.Cards, menu.GoToCards),
            ("Ranking", "MenuRanking", null, menu.GoToRanking),
            ("Settings", "MenuSettings", SceneController.Settings, menu.GoToSettings),
        };
        for (int i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            // Entries are 110 high and 134 apart, which leaves gaps of 24. The five offsets run
            // from -70 to -606; a sixth, at -740, would run past the panel's height of 760.
            var button = UiKit.Button(e.Name, side.Node, e.Tag, UiKit.Top, new Vector2(0, -70 - i * 134), new Vector2(640, 110), e.Go, UiKit.SeaDark);
            if (e.Scene != null && !Exists(e.Scene))
            {
                button.Interactable = false;
                UiKit.Label("Soon", button.Node, "ComingSoon", new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(150, 44), 24, UiKit.Sand, TextAnchor.MiddleRight);
            }
            // The link to the table is the name alone: renaming that entry without changing this
            // test would leave buttonRanking unset.
            if (e.Name == "Ranking") menu.buttonRanking = button;
        }

        // These come last because they take the menu, whose own panel and buttons are set by now.
        CityMapBuilder.Build(canvas, menu, coins);
        DailyPanelsBuilder.Build(canvas.Node, menu);
    }

    public static void BuildSettings()
    {
        var canvas = Screen("Settings");
        var settings = canvas.AddComponent<Settings>();
        UiKit.Title(canvas.Node, "SettingsTitle");
        settings.menuButton = Back(canvas.Node, settings.GoToMenu);
        Status(canvas.Node);
        var card = Card(canvas.Node, new Vector2(1300, 800));
        // Running offset of the next row from the card's top. Each finished row lowers it by 140,
        // so the five rows sit at -90, -230, -370, -510 and -650.
        float y = -90;
        // Adds one caption and button pair at the current offset, then moves the offset down. It
        // changes the outer y, so the order of the calls is the order of the rows. The returned
        // state holds the button, its image and its caption, which lets Settings change how the
        // switch looks.
        UiButtonWithState Toggle(string name, string tag, Action change)
        {
            UiKit.Label(name + "Caption", card.Node, tag, UiKit.TopLeft, new Vector2(70, y), new Vector2(600, 96), UiKit.HeadingSize - 6, UiKit.Ink, TextAnchor.MiddleLeft);
            var button = UiKit.Button(name, card.Node, "On", UiKit.TopRight, new Vector2(-70, y), new Vector2(300, 96), change, UiKit.Leaf);
            var state = button.AddComponent<UiButtonWithState>();
            state.button = button;
            state.image = button.GetComponent<Image>();
            // The caption is found by its node name, so this depends on UiKit.Button calling that
            // node Label; the log button below relies on the same name.
            state.caption = button.Node.Find("Label").GetComponent<Text>();
            y -= 140;
            return state;
        }
        settings.musicButton = Toggle("Music", "SettingsMusic", settings.ChangeMusicSound);
        settings.musicButton.button.DefaultFocus = true;
        settings.efxButton = Toggle("Effects", "SettingsEffects", settings.ChangeEfxSound);

        UiKit.Label("AccountCaption", card.Node, "SettingsAccount", UiKit.TopLeft, new Vector2(70, y), new Vector2(600, 96), UiKit.HeadingSize - 6, UiKit.Ink, TextAnchor.MiddleLeft);
        settings.logButton = UiKit.Button("LogButton", card.Node, "Log in", UiKit.TopRight, new Vector2(-70, y), new Vector2(300, 96), null, UiKit.Sea);
        settings.logText = settings.logButton.Node.Find("Label").GetComponent<Text>();
        y -= 140;
        UiKit.Label("TutorialCaption", card.Node, "SettingsTutorial", UiKit.TopLeft, new Vector2(70, y), new Vector2(600, 96), UiKit.HeadingSize - 6, UiKit.Ink, TextAnchor.MiddleLeft);
        UiKit.Button("Tutorial", card.Node, "SettingsPlayTutorial", UiKit.TopRight, new Vector2(-70, y), new Vector2(300, 96), settings.GoToTutorialScene, UiKit.Sea);
        y -= 140;
        UiKit.Label("ResetCaption", card.Node, "SettingsReset", UiKit.TopLeft, new Vector2(70, y), new Vector2(600, 96), UiKit.HeadingSize - 6, UiKit.Ink, TextAnchor.MiddleLeft);
        // Belongs to the reset row, so it is placed 78 below that row's offset, at -728, without
        // moving y.
        UiKit.Label("ResetHint", card.Node, "SettingsResetHint", UiKit.TopLeft, new Vector2(70, y - 78), new Vector2(600, 44), UiKit.SmallSize - 4, UiKit.Muted, TextAnchor.MiddleLeft);
        var reset = UiKit.Button("Reset", card.Node, "SettingsResetButton", UiKit.TopRight, new Vector2(-70, y), new Vector2(300, 96), settings.ResetLocalData, UiKit.Leaf);
        settings.deleteImage = reset.GetComponent<Image>();
        settings.versionText = UiKit.Text("Version", card.Node, "", UiKit.Bottom, new Vector2(0, 14), new Vector2(240, 40), UiKit.SmallSize - 4, UiKit.Muted);
    }

    public static void BuildRanking()
    {
        var canvas = Screen("Ranking");
        var ranking = canvas.AddComponent<Ranking>();
        ranking.title = UiKit.Title(canvas.Node, "MsgRankingTitle");
        Back(canvas.Node, ranking.GoToMenu);
        Status(canvas.Node);
        var card = Card(canvas.Node, new Vector2(1300, 700));
        // Ranking gets the whole card here and, separately, the inner area for its lines.
        ranking.rankingObj = card.Node;
        ranking.layout = UiKit.Rect("Lines", card.Node, UiKit.Top, new Vector2(0, -50), new Vector2(1180, 600)).Node;
        // The pivot on the top edge makes the offset of -50 the gap between the card's top and the
        // lines, whatever the area's height.
        RectTransform.Of(ranking.layout).Pivot = UiKit.Top;
        // Added last, when the ranking it is given already has its title, card and layout.
        canvas.AddComponent<RankingList>().ranking = ranking;
    }

    /// <summary>The sponsor ball hovers over the sand close to the lens, left of the card that tells what it is.</summary>
    public static void BuildOrvida()
    {
        // Calls the backdrop directly and not through Screen, because the scene needs its node to
        // move the camera and replace the ball. That also means no tint, and the keys hint has to
        // be added by hand at the end.
        var backdrop = BeachBackdrop.Build("OrvidaBackdrop");
        // Hides the beach's own ball, so that the sponsor's is the one in view.
        backdrop.Find("Ball").SetActive(false);
        var eye = new Vector3(3.2f, 0.55f, -14.5f);
        var lens = backdrop.Find("Camera");
        lens.Position = eye;
        // Has to come before the ball is placed, because the ball's position is worked out from
        // the direction the camera faces.
        lens.LookAt(new Vector3(0.2f, 0.6f, 0f));
        var ball = BeachBackdrop.Show(backdrop, "SponsorBall", BallArt.ShowcaseBall(), new Material(Rgba32.White, BallArt.SponsorDesign()) { Specular = 0.45f });
        ball.CastBlobShadow = true;
        ball.BlobShadowRadius = 0.2f;
        // Set relative to the camera, 0.7 ahead and 0.23 to its left, then lowered by 0.06 in
        // world space. The ball therefore follows if the eye point is moved, and stays clear of
        // the card, which is shifted 470 to the right.
        ball.Node.Position = eye + 0.7f * lens.Forward - 0.23f * lens.Right + new Vector3(0, -0.06f, 0);
        ball.AddComponent<BallShowcase>();

        var canvas = UiKit.Canvas("Orvida");
        var orvida = canvas.AddComponent<Orvida>();
        var card = Card(canvas.Node, new Vector2(860, 700), new Vector2(470, -20));
        UiKit.Label("Title", card.Node, "OrvidaTitle", UiKit.Top, new Vector2(0, -130), new Vector2(780, 150), UiKit.HeadingSize + 8, UiKit.SeaDark, bold: true);
        UiKit.Label("Message", card.Node, "OrvidaMessage", UiKit.Centre, new Vector2(0, 10), new Vector2(760, 200), UiKit.BodySize, UiKit.Ink);
        UiKit.Button("Continue", card.Node, "Continue", UiKit.Bottom, new Vector2(0, 90), new Vector2(440, 110), orvida.GoToScene, UiKit.Leaf, UiKit.HeadingSize).DefaultFocus = true;
        UiKit.KeysHint(canvas.Node);
    }

    public static void BuildQuickPlay()
    {
        var canvas = Screen("QuickPlay");
        var quick = canvas.AddComponent<QuickPlay>();
        canvas.AddComponent<QuickPlayCity>();
        UiKit.Title(canvas.Node, "MenuQuickPlay");
        Back(canvas.Node, quick.GoToMenu);
        var card = Card(canvas.Node, new Vector2(1000, 500));
        UiKit.Label("Message", card.Node, "QuickPlayMessage", UiKit.Centre, new Vector2(0, 100), new Vector2(900, 120), UiKit.BodySize, UiKit.Ink);
        // The city component was added before the card existed, so its text can only be handed
        // over now.
        canvas.GetComponent<QuickPlayCity>().city = UiKit.Text("City", card.Node, "", UiKit.Centre, new Vector2(0, 20), new Vector2(900, 90), UiKit.HeadingSize, UiKit.SeaDark, bold: true);
        UiKit.Button("Play", card.Node, "Play", UiKit.Bottom, new Vector2(0, 50), new Vector2(420, 120), quick.GoToPlay, UiKit.Sun, UiKit.HeadingSize).DefaultFocus = true;
    }

    public static void BuildDeveloper()
    {
        var canvas = Screen("Developer");
        var card = Card(canvas.Node, new Vector2(900, 500));
        // Adds a caption on the left and an input box on the right at the same height. The box is
        // the white panel; the text inside is a separate node that the field must be given to show
        // what is typed.
        InputField Field(string name, string tag, float y)
        {
            UiKit.Label(name + "Caption", card.Node, tag, UiKit.TopLeft, new Vector2(60, y), new Vector2(300, 80), UiKit.BodySize, UiKit.Ink, TextAnchor.MiddleLeft);
            var box = UiKit.Panel(name, card.Node, UiKit.TopRight, new Vector2(-60, y), new Vector2(360, 80), UiKit.White, 16);
            var field = box.AddComponent<InputField>();
            field.TextComponent = UiKit.Text("Text", box.Node, "", UiKit.Centre, Vector2.Zero, new Vector2(330, 70), UiKit.BodySize, UiKit.Ink);
            return field;
        }
        var panel = new Node("Panel", card.Node);
        // The panel sleeps while DeveloperInGame is added, so the component does not wake before
        // both inputs are assigned. The inputs hang on the card and not on this panel, so they do
        // not sleep with it.
        panel.SetActive(false);
        var developer = panel.AddComponent<DeveloperInGame>();
        developer.lvlInput = Field("Level", "Level", -80);
        developer.coinInput = Field("Coins", "DevCoins", -200);
        // Reads the inputs only when pressed. Both values are applied before leaving, so that the
        // menu opens after the change.
        UiKit.Button("Apply", card.Node, "Continue", UiKit.Bottom, new Vector2(0, 60), new Vector2(360, 100), () =>
        {
            developer.ChangeLvl(developer.lvlInput);
            developer.ChangeCoin(developer.coinInput);
            developer.GoToMenu();
        }, UiKit.Leaf);
        // Must stay last: waking the component is what sends the scene on to the menu, and by now
        // its inputs and the button are in place.
        panel.SetActive(true);
    }
}
