/*
 * Drives the menu and tournament scenes through clicks and key presses on node paths, then
 * compares what the views show with the state behind them. The usual route is OpenMap, a click on
 * a pin, the panel's Pay or Play, and the scene change to the bracket. Tests about the bracket
 * skip that route: they set the level, mark the fee as paid, call SetupTournament and open the
 * scene. Animations advance only with frames, so the frame counts between steps decide whether a
 * view is caught midway or at rest.
 */
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Persistence;
using Areia.Platform.Ui;
using Areia.Shell;
using Areia.Tournament;

namespace Areia.Tests.Tournament;

/// <summary>The city map and panel in the real menu scene, and the bracket in the real tournament screen.</summary>
public class TournamentScreensTests
{
    private const string Map = "Menu/CityPanel/Frame/Map/Places/Pins/";
    /// <summary>
    /// Ends in a slash so that child names can be appended; the slash is trimmed where the node
    /// itself is wanted.
    /// </summary>
    private const string Panel = "Menu/CityOverlay/Card/";
    private const string Confirm = Panel + "Confirm/Card/";

    /// <summary>
    /// Set the player's level before calling this, since the menu's map is built for it. The check
    /// on CityPanel makes a click that failed to open the map show up here, not in a later step.
    /// </summary>
    private static CityMapView OpenMap(TournamentWorld game)
    {
        game.OpenMenu();
        game.Click("Menu/MainPanel/PlayCard/Tournament");
        Assert.True(game.World.FindPath("Menu/CityPanel").ActiveInHierarchy);
        return game.World.FindObjectOfType<CityMapView>();
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(20, 20, 1)]
    [InlineData(21, 1, 21)]
    public void TheMapShowsEveryCityOfTheLapOpenUpToThePlayersLevelAndTheRestLocked(int playerLevel, int open, int firstLevel)
    {
        using var game = new TournamentWorld();
        game.Profile.Level = playerLevel;
        var map = OpenMap(game);

        Assert.Equal(20, map.pins.Length);
        for (int i = 0; i < 20; i++)
        {
            var pin = map.pins[i];
            bool shown = i < open;
            Assert.Equal((shown, !shown), (pin.button.Interactable, pin.padlock.Node.ActiveSelf));
            Assert.Equal((firstLevel + i).ToString(), pin.level.Value);
            // Three ring colours: the newest open city stands out, older open ones share a colour,
            // and locked ones have their own. With 20 open, no ring is locked.
            Assert.Equal(i == open - 1 ? UiKit.Sun : shown ? CityMapView.OpenRing : CityMapView.LockedRing, pin.ring.Color);
        }
        // A leg joins two neighbouring cities, so n open cities light n - 1 legs: none at one
        // city, 19 at twenty.
        Assert.Equal(open - 1, map.route.Count(leg => leg.All(dot => dot.Node.ActiveSelf)));
        Assert.Equal(string.Format(Languages.GetString("MapLap"), firstLevel == 1 ? 1 : 2), map.lap.Value);

        // A locked city takes no click; the newest opens its panel at its own level.
        if (open < 20)
        {
            // Presses the button component itself, so the refusal does not depend on whether a
            // click would reach the pin. The guard above is needed because a fully open map has no
            // pins[open].
            game.World.FindPath(Map + map.pins[open].city).GetComponent<Button>().Press();
            Assert.False(ScaleUI.Instance.CityUI);
        }
        game.Click(Map + map.pins[open - 1].city);
        // For player level 21, one city is open and the level is 21 + 1 - 1 = 21.
        Assert.Equal((true, firstLevel + open - 1), (ScaleUI.Instance.CityUI, ScaleUI.Instance.level));
    }

    [Fact]
    public void ThePanelGrowsInAndOutAndWithoutTheCoinsSaysHowManyAreMissing()
    {
        using var game = new TournamentWorld();
        game.Profile.Level = 7;
        game.Profile.Coins = 349;
        OpenMap(game);
        game.Click(Map + nameof(Cities.NewYork));
        var card = game.World.FindPath(Panel.TrimEnd('/'));
        game.Frames(2);
        // After two frames the card must be partly grown; 33 more bring it to full size.
        Assert.InRange(card.LocalScale.X, 0.05f, 0.95f);
        game.Frames(33);
        Assert.Equal(1f, card.LocalScale.X, 3);
        Assert.Equal(new[] { "7", "700" + Languages.GetString("Coins"), "350" + Languages.GetString("Coins") },
            game.World.FindObjectOfType<CityPanelView>().values.Select(t => t.Value));

        game.Click(Panel + "Pay");
        Assert.Equal(Languages.GetString("Pay1") + "350" + Languages.GetString("Pay2"), game.At<Text>(Confirm + "Question").Value);
        var coins = game.World.FindPath("Menu/PlayerStatus");
        // Taken before the confirmation, because the refusal makes the coin display move and it
        // has to return to exactly this place.
        var home = coins.LocalPosition;
        game.Click(Confirm + "Confirm");
        var shortfall = game.At<Text>(Confirm + "Shortfall");
        Assert.True(shortfall.Node.ActiveSelf);
        // 350 - 349 leaves one coin missing.
        Assert.Equal(string.Format(Languages.GetString("PanelShort"), 1), shortfall.Value);
        Assert.Equal((349, ""), (game.Profile.Coins, SettingsStore.GetString("pay_Level7")));
        Assert.NotEqual(home, coins.LocalPosition);
        game.Frames(40);
        Assert.Equal(home, coins.LocalPosition);

        // Escape leaves the confirmation first, then the panel, which shrinks away.
        UiDriver.PressKey(game.World, Key.Escape);
        Assert.False(game.World.FindPath(Confirm.TrimEnd('/')).ActiveInHierarchy);
        UiDriver.PressKey(game.World, Key.Escape);
        // The panel counts as closed at once, while its node stays active until the shrinking
        // ends; hence the wait before the next check.
        Assert.False(ScaleUI.Instance.CityUI);
        game.Frames(35);
        Assert.False(game.World.FindPath("Menu/CityOverlay").ActiveSelf);
        // The second Escape closes the panel only and leaves the map open.
        Assert.True(game.World.FindPath("Menu/CityPanel").ActiveSelf);

        // Raised to exactly the fee, so the payment must succeed and leave 0.
        game.Profile.Coins = 350;
        game.Click(Map + nameof(Cities.NewYork));
        game.Frames(35);
        game.Click(Panel + "Pay");
        game.Click(Confirm + "Confirm");
        Assert.Equal((0, "pago"), (game.Profile.Coins, SettingsStore.GetString("pay_Level7")));
        game.Frames(2);
        Assert.Equal(SceneController.Tournaments, game.World.Scenes.ActiveName);
    }

    [Fact]
    public void APaidCityOpensWithPlayAndLeadsBackIntoTheSameBracket()
    {
        using var game = new TournamentWorld();
        game.Profile.Level = 2;
        game.Progress.SetLevel(Cities.Miami);
        SettingsStore.SetString("pay_Level2", "pago");
        game.Progress.SetupTournament();
        game.OpenTournaments();
        game.Play(5, 3);
        // The second round's names exist only once round 1 has been decided, which this opening
        // does; they identify the bracket after the way back.
        var before = game.OpenTournaments().leftUI.secondRound.Select(k => k.teamName).ToArray();
        game.Click("Tournaments/Back");
        game.Frames(2);

        game.Click("Menu/MainPanel/PlayCard/Tournament");
        game.Click(Map + nameof(Cities.Miami));
        game.Frames(35);
        Assert.False(game.World.FindPath(Panel + "Pay").ActiveSelf);
        Assert.True(game.World.FindPath(Panel + "Paid").ActiveSelf);
        game.Click(Panel + "Play");
        game.Frames(2);
        var screen = TournamentsManager.Instance;
        Assert.Equal(before, screen.leftUI.secondRound.Select(k => k.teamName));
        Assert.Equal(2, screen.tournament.Round);
        // No match was played since the last visit, so there is no newly decided round to reveal.
        Assert.Equal(0, screen.decidedRound);
    }

    [Fact]
    public void TheDecidedRoundIsRevealedOneMatchAtATimeAndAKeyShowsTheRest()
    {
        using var game = new TournamentWorld(seed: 3);
        game.Profile.Level = 3;
        game.Progress.SetLevel(Cities.London);
        SettingsStore.SetString("pay_Level3", "pago");
        game.Progress.SetupTournament();
        var first = game.OpenTournaments();
        var view = game.World.FindObjectOfType<BracketView>();
        Assert.Equal((0, false), (first.decidedRound, view.Revealing));
        // Slots are indexed by half, then round, then position.
        Assert.All(view.slots[0][0], s => Assert.Equal("", s.score.Value));

        game.Play(5, 1);
        var screen = game.OpenTournaments();
        view = game.World.FindObjectOfType<BracketView>();
        var slots = view.slots;
        Assert.Equal(1, screen.decidedRound);
        Assert.True(view.Revealing);
        // Before the first result: the first round's scores and the second round's names wait.
        Assert.All(slots.SelectMany(h => h[0]), s => Assert.Equal("", s.score.Value));
        Assert.All(slots.SelectMany(h => h[1]), s => Assert.Equal("", s.name.Value));

        // Converts seconds into frames at 60 per second and stops halfway through the reveal. Of
        // the eight first-round matches about four should be out, and the range below leaves room
        // for rounding.
        game.Frames((int)((BracketView.RevealDelay + BracketView.RevealSeconds / 2) * 60));
        Assert.InRange(view.Revealed, 3, 6);
        int shown = slots.SelectMany(h => h[1]).Count(s => s.name.Value.Length > 0);
        // Each revealed match puts one name, its winner's, into the second round.
        Assert.Equal(view.Revealed, shown);
        // The reveal runs down both halves together, the player's match first.
        Assert.Equal(("5", UiKit.Sun), (slots[0][0][0].score.Value, slots[0][0][0].name.Color));
        Assert.Equal(screen.leftUI.secondRound[1].teamName, slots[0][1][1].name.Value);
        // The left half's fourth match is still hidden at this point, which shows that the order
        // runs from the top down.
        Assert.Equal("", slots[0][1][3].name.Value);

        game.Frames(40);
        Assert.False(view.Revealing);
        // Four first-round matches in each half.
        Assert.Equal(8, view.Revealed);
        for (int h = 0; h < 2; h++)
        {
            var keys = h == 0 ? screen.leftUI : screen.rightUI;
            Assert.Equal(keys.firstRound.Select(k => k.teamScore), slots[h][0].Select(s => s.score.Value));
            Assert.Equal(keys.secondRound.Select(k => k.teamName), slots[h][1].Select(s => s.name.Value));
            // Of each pair, one name alone takes the winner's colour.
            Assert.All(slots[h][0].Chunk(2), pair => Assert.Single(pair, s => s.name.Color == UiKit.Sun));
        }

        // The next visit's round is skipped with a key.
        game.Play(5, 2);
        game.OpenTournaments();
        view = game.World.FindObjectOfType<BracketView>();
        Assert.True(view.Revealing);
        UiDriver.PressKey(game.World, Key.Space);
        // The second round has two matches per half, so the key brings the count straight to 4.
        Assert.Equal((false, 4), (view.Revealing, view.Revealed));
        Assert.All(view.slots.SelectMany(h => h[2]), s => Assert.NotEqual("", s.name.Value));
    }

    [Fact]
    public void ANewTeamNameFollowsThePlayersTeamThroughTheBracketAndIsStored()
    {
        using var game = new TournamentWorld();
        game.Profile.Level = 2;
        game.Progress.SetLevel(Cities.Miami);
        SettingsStore.SetString("pay_Level2", "pago");
        game.Progress.SetupTournament();
        game.OpenTournaments();
        game.Play(5, 3);
        var screen = game.OpenTournaments();
        // Kept so that the rename can be shown to leave the opponent's name alone.
        string rival = screen.tournament.Left[0].secondTeam.name;

        game.Click("Tournaments/Bottom/TeamName");
        // Typed after the name already in the field, which turns Player into Player!.
        UiDriver.Type(game.World, "!");
        UiDriver.PressKey(game.World, Key.Enter);
        Assert.Equal("Player!", game.Profile.Name);
        var stored = TournamentWorld.Stored(Cities.Miami);
        // The player has won a match and so stands in matches 0 and 4; both entries must be
        // renamed in the stored bracket.
        Assert.Equal(("Player!", "Player!", rival), (stored.Left[0].firstTeam.name, stored.Left[4].firstTeam.name, stored.Left[0].secondTeam.name));
        var view = game.World.FindObjectOfType<BracketView>();
        Assert.Equal(("Player!", "Player!"), (view.slots[0][0][0].name.Value, view.slots[0][1][0].name.Value));
        Assert.Equal(BracketView.PlayerColour, view.slots[0][1][0].panel.Color);

        // A name left empty keeps the one there was.
        game.Click("Tournaments/Bottom/TeamName");
        // Eight presses for the seven characters of Player!, so the last one meets an empty field.
        for (int i = 0; i < 8; i++) UiDriver.PressKey(game.World, Key.Backspace);
        UiDriver.PressKey(game.World, Key.Enter);
        Assert.Equal(("Player!", "Player!"), (game.Profile.Name, game.At<InputField>("Tournaments/Bottom/TeamName").Text));
    }
}
