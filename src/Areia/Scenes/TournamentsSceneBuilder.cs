/*
 * Builds the tournament screen's node tree and hands the parts that change to a BracketView, which
 * also receives the TournamentsManager whose methods the buttons call. Build keeps the root
 * inactive while it lays out the bracket, the final, the bottom bar and, through PrizePanel, the
 * prize window, then activates it. KeyY gives the keys their heights and Joint uses the same
 * function, so boxes and connecting lines stay aligned. Positions are worked out for the right
 * half, and a side factor of -1 mirrors them for the left. Names, scores and the champion start as
 * empty texts.
 */
using System.Numerics;
using Areia.Content.Art;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Shell;
using Areia.Tournament;
using Bracket = Areia.Tournament.Tournament;

namespace Areia.Scenes;

/// <summary>
/// The tournament screen: the bracket's two halves mirrored about the final, the city and its level on top,
/// the team's name and the play button below, the prize button and panel after a won final.
/// </summary>
public static class TournamentsSceneBuilder
{
    /// <summary>Rows of the first round, in canvas units, and the tree's middle line.</summary>
    public const float RowStep = 76;
    public const float TreeMiddle = 10;
    /// <summary>
    /// Must stay below RowStep: neighbouring first-round keys keep a gap of 76 - 54 = 22 units.
    /// </summary>
    private const float KeyHeight = 54;
    /// <summary>Centre of each round's column in the right half (0: first round ... 3: the finalist); the left half mirrors it.</summary>
    private static readonly float[] ColumnX = { 820, 580, 340, 130 };
    /// <summary>
    /// Indexed by round like ColumnX. The elbows live in the space between columns: the first
    /// round's inner edge is 820 - 100 = 720 and the next column's outer edge 580 + 100 = 680,
    /// leaving 40 units; before the finalist only 240 - 225 = 15 remain.
    /// </summary>
    private static readonly float[] KeyWidth = { 200, 200, 200, 190 };
    /// <summary>
    /// Build reads one tag for each round below Bracket.MaxRounds, so raising that number without
    /// adding a tag here would index past the end.
    /// </summary>
    private static readonly string[] RoundTags = { "BracketRound1", "BracketRound2", "BracketRound3" };

    public static void Build()
    {
        var canvas = ShellScenes.Screen(SceneController.Tournaments);
        var root = canvas.Node;
        // Inactive until the end of Build, so the manager and the view do not start running while
        // the view's references are still unset.
        root.SetActive(false);
        var manager = root.AddComponent<TournamentsManager>();
        var view = root.AddComponent<BracketView>();
        view.manager = manager;
        ShellScenes.Status(root);

        view.back = UiKit.Button("Back", root, "Menu", UiKit.TopLeft, new Vector2(40, -40), new Vector2(260, 96), manager.GoToMenu, UiKit.Coral);
        view.title = UiKit.Text("Title", root, "", UiKit.Top, new Vector2(0, -50), new Vector2(1000, 90), UiKit.TitleSize - 8, UiKit.White, bold: true);
        view.title.OutlineWidth = 3;
        view.title.OutlineColor = UiKit.SeaDark;
        view.subtitle = UiKit.Text("Subtitle", root, "", UiKit.Top, new Vector2(0, -135), new Vector2(1000, 44), UiKit.SmallSize, UiKit.Sand, bold: true);

        var tree = UiKit.Rect("Tree", root, UiKit.Centre, Vector2.Zero, new Vector2(1920, 1080)).Node;
        // Some three hundred shapes and glyphs that change only while a round is revealed: drawn from a picture of them.
        tree.AddComponent<UiCache>();
        // A shade over the beach so the tree reads on its own.
        UiKit.Panel("Shade", tree, UiKit.Centre, new Vector2(0, TreeMiddle + 10), new Vector2(1880, 8 * RowStep + 80), new Rgba32(6, 26, 48, 185), 32).RaycastTarget = false;
        // Both arrays are indexed by half (0 left, 1 right), then round, then key or match. Joints
        // stop one column earlier than slots, because the finalist has no later column in its
        // half.
        view.slots = new BracketView.Slot[2][][];
        view.joints = new BracketView.Joint[2][][];
        for (int h = 0; h < 2; h++)
        {
            float side = h == 0 ? -1 : 1;
            var half = new Node(h == 0 ? "Left" : "Right", tree);
            RectTransform.Of(half).Stretch();
            view.slots[h] = new BracketView.Slot[4][];
            view.joints[h] = new BracketView.Joint[Bracket.MaxRounds][];
            for (int round = 0; round < 4; round++)
            {
                // Each round halves the keys: 8, 4, 2, and then the finalist's single key.
                int count = round < Bracket.MaxRounds ? 8 >> round : 1;
                view.slots[h][round] = new BracketView.Slot[count];
                for (int k = 0; k < count; k++)
                    view.slots[h][round][k] = Slot(half, $"Round{round + 1}Key{k}", new Vector2(side * ColumnX[round], KeyY(round, k)), KeyWidth[round], side);
                if (round < Bracket.MaxRounds)
                {
                    UiKit.Label("Heading" + round, half, RoundTags[round], UiKit.Centre, new Vector2(side * ColumnX[round], TreeMiddle + 4 * RowStep + 20),
                        new Vector2(KeyWidth[round] + 20, 40), UiKit.SmallSize - 4, UiKit.Sand, bold: true);
                    // Keys pair up as matches, so a round of eight gives four joints and the round
                    // of two gives one, which leads to the finalist in column 3.
                    view.joints[h][round] = Enumerable.Range(0, count / 2).Select(m => Joint(half, h, round, m)).ToArray();
                }
            }
        }

        // The final between the two finalists, with the cup above and the champion below.
        var trophy = UiKit.Panel("Trophy", tree, UiKit.Centre, new Vector2(0, TreeMiddle + 150), new Vector2(150, 150), UiKit.White, 0);
        trophy.Sprite = new Sprite(MapArt.Trophy());
        trophy.RaycastTarget = false;
        view.trophy = trophy;
        UiKit.Label("FinalHeading", tree, "BracketFinal", UiKit.Centre, new Vector2(0, TreeMiddle + 60), new Vector2(300, 50), UiKit.BodySize, UiKit.Sun, bold: true)
            .Also(t => t.OutlineWidth = 2);
        view.champion = UiKit.Text("Champion", tree, "", UiKit.Centre, new Vector2(0, TreeMiddle - 75), new Vector2(380, 50), UiKit.BodySize, UiKit.Sun, bold: true);
        view.champion.OutlineWidth = 2;
        view.champion.OutlineColor = UiKit.SeaDark;

        var bar = UiKit.Rect("Bottom", root, UiKit.Bottom, new Vector2(0, 100), new Vector2(1500, 110)).Node;
        UiKit.Label("TeamCaption", bar, "BracketYourTeam", new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(220, 80), UiKit.BodySize, UiKit.White, TextAnchor.MiddleRight, true)
            .Also(t => t.ShadowOffset = new Vector2(2, -2));
        var box = UiKit.Panel("TeamName", bar, new Vector2(0, 0.5f), new Vector2(240, 0), new Vector2(460, 90), UiKit.White, 20);
        // With the pivot on the left edge, the offset of 240 places the box's left side, just past
        // the caption's width of 220.
        box.RectTransform.Pivot = new Vector2(0, 0.5f);
        box.OutlineWidth = 3;
        box.OutlineColor = UiKit.Sea;
        view.teamName = box.AddComponent<InputField>();
        view.teamName.CharacterLimit = 16;
        view.teamName.TextComponent = UiKit.Text("Text", box.Node, "", UiKit.Centre, Vector2.Zero, new Vector2(420, 76), UiKit.BodySize, UiKit.Ink);
        view.play = UiKit.Button("Play", bar, "BracketPlay", new Vector2(1, 0.5f), new Vector2(-230, 0), new Vector2(460, 110), manager.GoToGame, UiKit.Sun, UiKit.HeadingSize);
        view.play.DefaultFocus = true;
        // Relies on UiKit.Button naming its text node "Label"; the view keeps the text so the
        // caption can be changed later.
        view.playLabel = view.play.Node.Find("Label").GetComponent<Text>();
        // Has the same anchor, offset and size as the play button, so the two cover each other
        // unless only one is active.
        view.prize = UiKit.Button("Prize", bar, "BracketPrize", new Vector2(1, 0.5f), new Vector2(-230, 0), new Vector2(460, 110), manager.ShowPrize, UiKit.Leaf, UiKit.HeadingSize);
        view.prize.DefaultFocus = true;

        PrizePanel(root, view, manager);
        root.SetActive(true);
    }

    /// <summary>Rows from the top: the first round's keys in order, every later key between the two it follows.</summary>
    private static float KeyY(int round, int k)
    {
        // The height one key covers doubles each round, and the key sits in the middle of it.
        // Round 0 keys 0 and 1 lie at 314 - 38 = 276 and 314 - 114 = 200; round 1 key 0 lies at
        // 314 - 76 = 238, halfway between. The finalist lands on TreeMiddle.
        float span = (1 << round) * RowStep;
        return TreeMiddle + 4 * RowStep - span * (k + 0.5f);
    }

    /// <summary>
    /// Side is -1 or 1 and flips the contents with the half. In a right-half key 200 wide, the
    /// score is centred at -76 and covers -96 to -56, while the name covers -43 to 87, so the two
    /// do not overlap.
    /// </summary>
    private static BracketView.Slot Slot(Node parent, string name, Vector2 position, float width, float side)
    {
        var panel = UiKit.Panel(name, parent, UiKit.Centre, position, new Vector2(width, KeyHeight), BracketView.EmptyColour, 14);
        panel.OutlineColor = UiKit.Sun;
        panel.RaycastTarget = false;
        // The score sits on the side the tree grows towards, so the names line up along the outer edge.
        var slot = new BracketView.Slot
        {
            panel = panel,
            name = UiKit.Text("Name", panel.Node, "", UiKit.Centre, new Vector2(side * 22, 0), new Vector2(width - 70, KeyHeight - 8), 26, UiKit.White,
                side < 0 ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, true).Also(t => t.Wrap = false),
            score = UiKit.Text("Score", panel.Node, "", UiKit.Centre, new Vector2(-side * (width / 2 - 24), 0), new Vector2(40, KeyHeight - 8), 30, UiKit.White, bold: true),
        };
        return slot;
    }

    /// <summary>The elbow from a match's two labels to the label of its winner in the next round.</summary>
    private static BracketView.Joint Joint(Node parent, int h, int round, int m)
    {
        float side = h == 0 ? -1 : 1;
        // All x values here are for the right half, and Line applies the side at the end. For
        // round 0, edge is 720, next is 680 and the vertical stands at 700.
        float edge = ColumnX[round] - KeyWidth[round] / 2;
        float next = ColumnX[round + 1] + KeyWidth[round + 1] / 2;
        float middle = (edge + next) / 2;
        float a = KeyY(round, 2 * m), b = KeyY(round, 2 * m + 1), to = KeyY(round + 1, m);
        // Draws a horizontal or vertical line as a thin panel, widened by 2 units on every side so
        // that it is 4 thick and corners meet without a notch. From (720, 276) to (700, 276) the
        // minimum is (698, 274), the size (24, 4) and the centre (710, 276). Min and Abs let the
        // ends come in either order.
        Image Line(string name, float x0, float y0, float x1, float y1)
        {
            var min = new Vector2(MathF.Min(x0, x1), MathF.Min(y0, y1)) - new Vector2(2);
            var size = new Vector2(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0)) + new Vector2(4);
            var centre = min + size / 2;
            var line = UiKit.Panel(name, parent, UiKit.Centre, new Vector2(side * centre.X, centre.Y), size, BracketView.LineColour, 0);
            line.RaycastTarget = false;
            return line;
        }
        string n = $"Round{round + 1}Match{m}";
        // The vertical is split at the winner's height, so each key has its own path: first,
        // firstHalf, onward or second, secondHalf, onward. Only the last piece is shared.
        return new BracketView.Joint
        {
            first = Line(n + "First", edge, a, middle, a),
            second = Line(n + "Second", edge, b, middle, b),
            firstHalf = Line(n + "FirstHalf", middle, a, middle, to),
            secondHalf = Line(n + "SecondHalf", middle, to, middle, b),
            onward = Line(n + "Onward", middle, to, next, to),
        };
    }

    /// <summary>
    /// Fills the view's prize fields, so it has to run before Build activates the root. The panel
    /// itself is left inactive and waits for other code to show it.
    /// </summary>
    private static void PrizePanel(Node root, BracketView view, TournamentsManager manager)
    {
        var panel = new Node("PrizePanel", root);
        RectTransform.Of(panel).Stretch();
        UiKit.Fill("Dim", panel, UiKit.Shade);
        var card = UiKit.Panel("Card", panel, UiKit.Centre, new Vector2(0, 0), new Vector2(900, 620), UiKit.Paper);
        var cup = UiKit.Panel("Trophy", card.Node, UiKit.Top, new Vector2(0, -40), new Vector2(170, 170), UiKit.White, 0);
        cup.RectTransform.Pivot = UiKit.Top;
        cup.Sprite = new Sprite(MapArt.Trophy());
        UiKit.Label("Title", card.Node, "BracketChampions", UiKit.Top, new Vector2(0, -230), new Vector2(820, 80), UiKit.HeadingSize + 4, UiKit.SeaDark, bold: true);
        view.prizeText = UiKit.Text("Coins", card.Node, "", UiKit.Centre, new Vector2(0, -40), new Vector2(800, 90), UiKit.TitleSize - 8, UiKit.Sun, bold: true);
        view.prizeText.OutlineWidth = 3;
        view.prizeText.OutlineColor = UiKit.SeaDark;
        view.prizeLevel = UiKit.Text("Level", card.Node, "", UiKit.Centre, new Vector2(0, -120), new Vector2(800, 50), UiKit.BodySize, UiKit.Ink, bold: true);
        // The prize screen opens the prizes when the game has it; until then the way leads back to the menu.
        Action next = ShellScenes.Exists(SceneController.Cards) ? manager.GoToRewards : manager.GoToMenu;
        view.collect = UiKit.Button("Collect", card.Node, "Continue", UiKit.Bottom, new Vector2(0, 50), new Vector2(460, 110), next, UiKit.Leaf, UiKit.HeadingSize);
        view.collect.DefaultFocus = true;
        view.prizePanel = panel;
        panel.SetActive(false);
    }
}
