/*
 * Plays a first launch through the guided match in a headless game and checks what the coach says,
 * points at and waits for. Start clicks through the opening prompts to the Tutorial scene; the
 * script tests then drive it with Close and PickAll, or with ToServe when only the serve matters,
 * and read the helper's state. The order is fixed: five sentences, three card picks, three
 * sentences, the serve, then the result of the tap. The last tests leave the guided match aside
 * and check the ball's arc and the choice of a picture by screen shape.
 */
using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Persistence;
using Areia.Platform.Ui;
using Areia.Shell;
using Areia.Tests.Profile;
using Areia.Tutorial;

namespace Areia.Tests.Tutorial;

public class TutorialTests
{
    private const string Continue = "Tutorial/Hud/Messages/Bubble/Continue";

    /// <summary>A first launch taken into the guided match, with its first sentence typed out.</summary>
    private static (ShellWorld Game, TutorialHelper Helper) Start()
    {
        // The order matters: consent is given before the sign-in prompt is cancelled, and the
        // helper is looked up only after the Tutorial scene is active and has run a frame.
        var game = new ShellWorld();
        game.Frames(2);
        game.Click("StartCanvas/Consent/Card/Continue");
        game.Frames(1);
        game.Click("AccountOverlay/SignInPrompt/Card/Cancel");
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Tutorial, 400));
        game.Frames(1);
        var helper = game.World.FindObjectOfType<TutorialHelper>();
        WaitForTyping(game, helper);
        return (game, helper);
    }

    /// <summary>
    /// The button to go on stands for a fully typed sentence. The assertion makes a sentence that
    /// never finishes fail here, not at some later click.
    /// </summary>
    private static void WaitForTyping(ShellWorld game, TutorialHelper helper) =>
        Assert.True(game.RunUntil(() => helper.messageManager.nextButton.Node.ActiveInHierarchy, 60 * 10));

    /// <summary>Closes the message on screen and waits for the next one to be typed, if one comes.</summary>
    private static void Close(ShellWorld game, TutorialHelper helper)
    {
        game.Click(Continue);
        // The released pointer would otherwise linger as a touch in the frames the test runs next.
        game.World.Input.BeginFrame();
        // Some closes bring no new sentence, as after the fifth and the eighth. The bubble is then
        // hidden, and waiting for its button would fail the test.
        if (helper.messageManager.ui.ActiveSelf) WaitForTyping(game, helper);
    }

    private static string Shown(TutorialHelper helper) => helper.messageManager.mensagem.Value;

    /// <summary>
    /// The names come out in the order of this table, so an expected array must list them the same
    /// way, such as points before energy.
    /// </summary>
    private static string[] ArrowsShown(TutorialHelper helper) =>
        new[] { ("cards", helper.cardsArrows), ("points", helper.cardPointsArrows), ("energy", helper.energyArrow), ("buttons", helper.buttonsArrow) }
            .Where(a => a.Item2.ActiveSelf).Select(a => a.Item1).ToArray();

    /// <summary>
    /// Needs the five opening sentences closed first, since the cards refuse clicks until then.
    /// </summary>
    private static void PickAll(ShellWorld game)
    {
        for (int i = 0; i < 3; i++) game.Click("Tutorial/Hud/Hand/Card" + i);
        game.World.Input.BeginFrame();
    }

    /// <summary>From the first sentence to the moment the served ball leaves.</summary>
    private static void ToServe(ShellWorld game, TutorialHelper helper)
    {
        // Closes Tutorial0 to Tutorial4, picks the cards, which brings Tutorial5, then closes
        // Tutorial5 to Tutorial7. The athletes still have to walk to their spots, so the serve is
        // awaited through testInput, which turns true when a tap is accepted.
        for (int i = 0; i < 5; i++) Close(game, helper);
        PickAll(game);
        WaitForTyping(game, helper);
        for (int i = 0; i < 3; i++) Close(game, helper);
        Assert.True(game.RunUntil(() => helper.testInput, 60 * 5));
    }

    [Fact]
    public void TheCoachTalksThePlayerThroughTheScreenWithArrowsAndWaitsForTheCards()
    {
        var (game, helper) = Start();
        // A tuple's parts cannot be declared with using, so a second variable holds the game and
        // disposes it when the test ends.
        using var _ = game;
        var expected = new (string Tag, string[] Arrows)[]
        {
            ("Tutorial0", []), ("Tutorial1", ["cards"]), ("Tutorial2", ["points", "energy"]), ("Tutorial3", []), ("Tutorial4", []),
        };
        foreach (var (tag, arrows) in expected)
        {
            Assert.Equal(Languages.GetString(tag), Shown(helper));
            Assert.Equal(arrows, ArrowsShown(helper));
            Close(game, helper);
        }
        // Closing the fifth sentence hands over to the player: only the buttons arrow, no new sentence.
        Assert.False(helper.messageManager.ui.ActiveSelf);
        Assert.Equal(["buttons"], ArrowsShown(helper));
        // The index names the sentence to come: Tutorial4 has just been closed, so it is 5
        // although Tutorial5 is not shown yet.
        Assert.Equal(5, helper.messageManager.index);

        // Frames without input must not move the script on; only the picks do.
        game.Frames(5);
        Assert.Equal(5, helper.messageManager.index);
        PickAll(game);
        WaitForTyping(game, helper);
        Assert.Equal(Languages.GetString("Tutorial5"), Shown(helper));
        Assert.Empty(ArrowsShown(helper));
        Close(game, helper);
        Assert.Equal(Languages.GetString("Tutorial6"), Shown(helper));
        Close(game, helper);
        Assert.Equal(Languages.GetString("Tutorial7"), Shown(helper));

        // Closing the eighth puts the cards away, the athletes walk to their spots and the serve comes.
        Close(game, helper);
        Assert.False(helper.cardsAnimator.GetBool(TutorialHelper.ShowDeckParameter));
        Assert.True(game.RunUntil(() => helper.testInput, 60 * 5));
        // Compared without tolerance and in the order of the players, so each athlete must stand
        // exactly on the spot of the same index when the tap opens.
        Assert.Equal(helper.positions, helper.players.Select(p => p.Node.Position));
        Assert.Equal(8, helper.messageManager.index);
    }

    [Fact]
    public void EachPickSpendsThreeOfTheFifteenAndTheThirdAnnouncesTheSet()
    {
        var (game, helper) = Start();
        using var _ = game;
        int announced = 0;
        helper.AllCardsSelected.AddListener(() => announced++);
        // The first entry is taken before any pick, which gives four states for three picks.
        var seen = new List<(string Text, float Fill, string Spent)> { (helper.pointsBarTxt.Value, helper.pointsBar.FillAmount, helper.playerPointsTxt.Value) };
        for (int i = 0; i < 5; i++) Close(game, helper);
        for (int i = 0; i < 3; i++)
        {
            // Checked before each pick, so the event can only come from the third.
            Assert.Equal(0, announced);
            game.Click("Tutorial/Hud/Hand/Card" + i);
            seen.Add((helper.pointsBarTxt.Value, helper.pointsBar.FillAmount, helper.playerPointsTxt.Value));
        }
        Assert.Equal(1, announced);
        Assert.Equal(new[] { "15", "12", "9", "6" }, seen.Select(s => s.Text));
        Assert.Equal(new[] { "0", "3", "6", "9" }, seen.Select(s => s.Spent));
        // The bar counts 30 points as full: 15 / 30 = 0.5 at the start, and each pick of 3 takes
        // off 0.1, down to 6 / 30 = 0.2.
        Assert.All(new[] { 0.5f, 0.4f, 0.3f, 0.2f }.Zip(seen), p => Assert.Equal(p.First, p.Second.Fill, 4));
    }

    [Fact]
    public void CardsCannotBePickedBeforeTheCoachAsksForThem()
    {
        var (game, helper) = Start();
        using var _ = game;
        // The bubble is hidden by hand, without closing the sentence, so the script has not
        // reached the picks. The click must still spend nothing, which shows that the refusal does
        // not rest on the bubble being visible.
        helper.messageManager.ui.SetActive(false);
        game.Click("Tutorial/Hud/Hand/Card0");
        Assert.Equal(0, helper.playerPoints);
        // Before all three are picked the cards stay in hand when the script reaches them.
        helper.NextText(8);
        Assert.True(helper.cardsAnimator.GetBool(TutorialHelper.ShowDeckParameter));
    }

    /// <summary>Seconds after the ball leaves, or none: the tap's result.</summary>
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.6f, true)]
    [InlineData(-1f, false)]
    public void TheTapCountsOnlyInTheLatePartOfTheFlight(float tapAt, bool hit)
    {
        var (game, helper) = Start();
        using var _ = game;
        ToServe(game, helper);
        int hits = 0, misses = 0;
        helper.OnTouchHit.AddListener(() => hits++);
        helper.OnTouchMiss.AddListener(() => misses++);
        // The first frame of the flight has run when the tap is awaited.
        float flown = UiDriver.FrameTime;
        if (tapAt >= 0)
        {
            // Stops at the frame nearest to tapAt. The half frame of margin keeps rounding in the
            // summed times from adding or dropping a frame.
            for (; flown < tapAt - UiDriver.FrameTime / 2; flown += UiDriver.FrameTime) game.Frames(1);
            // ballState tells beforehand what a tap would do: 1 for a hit, -1 for a miss, and 0
            // again once the flight is over.
            Assert.Equal(hit ? 1 : -1, helper.ballState);
            UiDriver.PressKey(game.World, Key.Space);
        }
        // Long enough for the flight to end by itself, so the case without a tap also reaches its
        // result, which counts as one miss.
        game.Frames(90);
        Assert.Equal((hit ? 1 : 0, hit ? 0 : 1), (hits, misses));
        Assert.False(helper.testInput);
        Assert.Equal(0, helper.ballState);
        WaitForTyping(game, helper);
        Assert.Equal(Languages.GetString(hit ? "Tutorial8A" : "Tutorial8B"), Shown(helper));
        // A hit moves the script on to 9. A miss leaves it at 8, so the serve step is played
        // again.
        Assert.Equal(hit ? 9 : 8, helper.messageManager.index);
        if (!hit) Assert.Equal(helper.ballOriginalPosition, helper.ball.Position);
    }

    [Fact]
    public void AMissServesAgainAndAHitLeadsOnToTheMenuForGood()
    {
        var (game, helper) = Start();
        using var _ = game;
        ToServe(game, helper);
        // Pressed as soon as taps are accepted, which is too early in the flight and so a miss;
        // the ball goes back to its start.
        UiDriver.PressKey(game.World, Key.Space);
        Assert.Equal(helper.ballOriginalPosition, helper.ball.Position);
        WaitForTyping(game, helper);
        Close(game, helper);
        Assert.True(game.RunUntil(() => helper.testInput, 60 * 5));
        // Waits for the state in which a tap hits, so the test does not depend on the length of
        // the flight.
        Assert.True(game.RunUntil(() => helper.ballState > 0, 60));
        UiDriver.PressKey(game.World, Key.Space);
        WaitForTyping(game, helper);
        Assert.Equal(Languages.GetString("Tutorial8A"), Shown(helper));
        Close(game, helper);
        Assert.Equal(Languages.GetString("Tutorial9"), Shown(helper));
        Close(game, helper);
        Assert.Equal(Languages.GetString("Tutorial10"), Shown(helper));
        Assert.Equal(0, SettingsStore.GetInt(SceneController.KeyTutorial));
        // Clicked directly, since Close would go on to look at the bubble of a scene that is being
        // left. This click is what stores the tutorial as done: the key is 0 before it and 1 once
        // the menu is open.
        game.Click(Continue);
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Menu, 10));
        Assert.Equal(1, SettingsStore.GetInt(SceneController.KeyTutorial));

        // The settings can replay it.
        SceneController.LoadScene(SceneController.Settings);
        game.Frames(2);
        game.Click("Settings/Card/Tutorial");
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Tutorial, 10));
    }

    [Fact]
    public void TheArcPeaksHalfWayAtItsHeightAboveTheBlendedEnds()
    {
        var start = new Vector3(8, 0.1f, -1);
        var end = new Vector3(-5, 1.1f, 2);
        Assert.Equal(start, TutorialHelper.Parabola(start, end, 4, 0));
        Assert.Equal(end.Y, TutorialHelper.Parabola(start, end, 4, 1).Y, 5);
        // Half way the ground blend gives (1.5, 0.6, 0.5), the mean of both ends, and the height
        // of 4 is added to Y: 0.6 + 4 = 4.6.
        var middle = TutorialHelper.Parabola(start, end, 4, 0.5f);
        Assert.True(Vector3.Distance(new Vector3(1.5f, 4.6f, 0.5f), middle) < 1e-5f);
        // Beyond the end the ground blend stops but the lift keeps falling.
        var past = TutorialHelper.Parabola(start, end, 4, 1.25f);
        Assert.Equal((end.X, end.Z), (past.X, past.Z));
        Assert.True(past.Y < end.Y);
    }

    /// <summary>
    /// The ratio is cut to a whole number, not rounded: 1920 / 1080 = 1.78 gives 1, and 1080 / 2400
    /// = 0.45 gives 0. The sprite whose own ratio is nearest wins, so against 2.0 for mobile and
    /// 1.3 for tablet a ratio of 1 takes the tablet, 0.3 away instead of 1.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 2f, "mobile")]
    [InlineData(1920, 1080, 1f, "tablet")]
    [InlineData(1024, 768, 1f, "tablet")]
    [InlineData(1080, 2400, 0f, "tablet")]
    public void TheImageFollowsTheScreensWholeRatio(int width, int height, float ratio, string chosen)
    {
        Assert.Equal(ratio, UiImageAdaptable.DeviceRatio(width, height));
        var mobile = Sprite(200, 100, "mobile");
        var tablet = Sprite(130, 100, "tablet");
        Assert.Equal(chosen, UiImageAdaptable.Choose(ratio, mobile, tablet).name);
    }

    [Fact]
    public void AtAnEqualDistanceTheTabletSpriteWins()
    {
        // 2.5 and 1.5 are both 0.5 from a device ratio of 2.
        Assert.Equal("tablet", UiImageAdaptable.Choose(2f, Sprite(250, 100, "mobile"), Sprite(150, 100, "tablet")).name);
    }

    [Fact]
    public void TheImageIsSetWhenItWakesAndTheComponentGoes()
    {
        using var world = new World(1);
        world.Input.ScreenWidth = 2400;
        world.Input.ScreenHeight = 1080;
        var node = new Platform.Objects.Node("Portrait");
        // Kept inactive while it is put together, because the component does its work on waking
        // and needs its image and both sprites by then.
        node.SetActive(false);
        var image = node.AddComponent<Image>();
        var adapt = node.AddComponent<UiImageAdaptable>();
        adapt.Image = image;
        adapt.mobileSprite = Sprite(220, 100, "mobile");
        adapt.tabletSprite = Sprite(100, 100, "tablet");
        node.SetActive(true);
        new HeadlessRunner(world, UiDriver.FrameTime).RunFrames(1);
        // 2400 / 1080 is cut to 2, which is 0.2 from the mobile sprite's 2.2 and 1 from the
        // tablet's 1.0.
        Assert.Equal("mobile", image.Sprite.name);
        Assert.Null(node.GetComponent<UiImageAdaptable>());
    }

    /// <summary>
    /// The texture's size gives the sprite its ratio, and the name lets a test tell which one was
    /// chosen.
    /// </summary>
    private static Sprite Sprite(int width, int height, string name) =>
        new(new Platform.Rendering.Texture(width, height)) { name = name };
}
