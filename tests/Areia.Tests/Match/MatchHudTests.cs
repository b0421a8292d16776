/*
 * Plays the Game scene through key presses and compares what the match display shows with the
 * state of the manager, the player and the card set. A key's effect on the match state is checked
 * straight after the press, while the display is read after further frames, because it follows the
 * state as frames run. Tests that need a fixed situation switch the manager off and set stamina,
 * cards or points directly; the others let the match run until the wanted moment arrives.
 */
using Areia.Cards;
using Areia.Match;
using Areia.Match.Simulation;
using Areia.Match.View;
using Areia.Platform.Loop;
using Areia.Platform.Ui;
using Areia.Shell;

namespace Areia.Tests.Match;

public class MatchHudTests
{
    /// <summary>
    /// Looks the display up in the fixture's own world, so it must be called after the scene has
    /// loaded, which the fixture's constructor does.
    /// </summary>
    private static MatchHud Hud(GameFixture game) => game.World.FindObjectOfType<MatchHud>();

    /// <summary>
    /// Uses the deck's template for the skill and colour but a price chosen by the test, so that
    /// expected totals can be worked out by hand.
    /// </summary>
    private static CardData Card(GameFixture game, Skills skill, Colors color, int price) =>
        new(game.DeckCard(skill, color).Father, MovementTypes.Head, color, price, 0);

    [Fact]
    public void NumberKeysPickHandCardsAndEnterPlaysWhichClosesTheHandAndItsControls()
    {
        using var game = new GameFixture();
        var hud = Hud(game);
        game.Runner.RunFrames(2);
        Assert.True(hud.Hand.Open);
        Assert.True(hud.Hand.Play.Usable);
        Assert.True(hud.Hand.Reshuffle.Usable);
        Assert.False(hud.Dial.Press.Usable);

        var first = game.Player.cardsButtons[0].shownCard;
        UiDriver.PressKey(game.World, Key.D1);
        Assert.Equal(1, game.PlayerTop.sizeData);
        // The hand opens with REGEN_STAMINA points, and picking a card pays its price at once,
        // before Play is pressed.
        Assert.Equal(PlayerStatusManager.REGEN_STAMINA - first.Price, game.Player.status.Status);
        game.Runner.RunFrames(1);
        // The slot depends on the card's skill, not on its place in the hand: defence is 0, pass 1
        // and attack 2.
        Assert.True(hud.PlayerSlots.Filled(HandColor.GetIndex(first.Skill)));
        Assert.False(hud.Hand.Pickable(0));

        UiDriver.PressKey(game.World, Key.Enter);
        Assert.True(game.Player.run);
        // Either phase is accepted, because the server may already stand at the serving spot when
        // Play is pressed.
        Assert.Contains(game.Manager.Phase, new[] { MatchPhase.WalkingToServe, MatchPhase.ReadyToServe });
        // Half a second, which gives the hand time to close; its controls must be unusable by then
        // too.
        game.Runner.RunFrames(30);
        Assert.False(hud.Hand.Open);
        Assert.False(hud.Hand.Play.Usable);
        Assert.False(hud.Hand.Reshuffle.Usable);
    }

    [Fact]
    public void TheHintSaysWhatToDoNextFromPickingToTheRally()
    {
        using var game = new GameFixture();
        var hud = Hud(game);
        game.Runner.RunFrames(2);
        Assert.Equal(UiKit.Tr("HudPickCards"), hud.HintText);

        UiDriver.PressKey(game.World, Key.D1);
        game.Runner.RunFrames(1);
        Assert.Equal(UiKit.Tr("HudAddOrPlay"), hud.HintText);

        // The set has one slot for each of three skills, so some of these presses are refused.
        // What matters is that afterwards no card left in the hand can go in and the hint moves on
        // to Play.
        foreach (var key in new[] { Key.D2, Key.D3, Key.D4, Key.D5 }) UiDriver.PressKey(game.World, key);
        game.Runner.RunFrames(1);
        Assert.Equal(UiKit.Tr("HudPressPlay"), hud.HintText);

        UiDriver.PressKey(game.World, Key.Enter);
        game.Runner.RunFrames(1);
        // How far the serve has come after one frame depends on the walk, so any of the three
        // hints before the rally will do.
        Assert.Contains(hud.HintText, new[] { "HudWalkingToServe", "HudReadyToServe", "HudBannerHint" }.Select(UiKit.Tr));
        // No key is pressed after Enter, so the walk, the serve and the banner must follow by
        // themselves within 30 seconds.
        Assert.True(game.Runner.RunUntil(() => hud.Banner.Shown, 60 * 30));
        Assert.Equal(UiKit.Tr("HudBannerHint"), hud.HintText);
        Assert.Equal(UiKit.Tr("Skill" + game.Manager.uiAnimations.player.skillText).ToUpperInvariant(), hud.Banner.Skill);
        Assert.Contains(game.Manager.uiAnimations.player.valueText, hud.Banner.Values);
        Assert.Contains(game.Manager.uiAnimations.ai.valueText, hud.Banner.Values);

        Assert.True(game.Runner.RunUntil(() => game.Manager.Phase == MatchPhase.Rally && !game.Manager.playerTurn, 60 * 30));
        Assert.Equal(UiKit.Tr("HudCpuPlaying"), hud.HintText);
        // The banner may outlast the start of the rally, so it gets up to five more seconds to go
        // away.
        Assert.True(game.Runner.RunUntil(() => !hud.Banner.Shown, 60 * 5));
    }

    /// <summary>
    /// With 15 points the control can be paid for. With 1 it cannot, unless the hand is locked,
    /// because then the press only releases the lock and costs nothing.
    /// </summary>
    [Theory]
    [InlineData(15, false, true)]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    public void TheNewHandControlNeedsItsPriceUnlessTheHandIsKeptWhichItOnlyReleases(int stamina, bool locked, bool usable)
    {
        using var game = new GameFixture(match: false);
        var hud = Hud(game);
        // Passing the difference sets the stamina to exactly the wanted value, whatever the
        // fixture started with.
        game.Player.status.UseStamina(stamina - game.Player.status.Status);
        game.Runner.RunFrames(2);
        if (locked) UiDriver.PressKey(game.World, Key.L);
        Assert.Equal(locked, game.Player.cardData.IsCardsLocked);
        game.Runner.RunFrames(1);
        Assert.Equal(usable, hud.Hand.Reshuffle.Usable);
        // Playing with no card is allowed, whatever the stamina.
        Assert.True(hud.Hand.Play.Usable);

        UiDriver.PressKey(game.World, Key.R);
        Assert.False(game.Player.cardData.IsCardsLocked);
        // Only the first case pays: the second is refused and the third just unlocks, so both of
        // those keep their 1 point.
        int cost = usable && !locked ? PlayerStatusManager.RELOAD_PRICE : 0;
        Assert.Equal(stamina - cost, game.Player.status.Status);
    }

    [Fact]
    public void WithoutStaminaNoCardGlowsAndEachSaysWhy()
    {
        using var game = new GameFixture(match: false);
        var hud = Hud(game);
        // Spending the whole maximum leaves nothing to pay with, whatever the stamina was before.
        game.Player.status.UseStamina(-PlayerStatusManager.MAX_STAMINA);
        game.Runner.RunFrames(2);
        for (int i = 0; i < game.Player.cardsButtons.Length; i++) Assert.False(hud.Hand.Pickable(i));
        // Gathers the reasons shown on the cards and removes duplicates, so the comparison fails
        // if any card gives another reason and also if none gives one.
        var why = game.World.AllNodes().Where(n => n.Name == "Why" && n.ActiveInHierarchy).Select(n => n.GetComponent<Text>().Value).Distinct();
        Assert.Equal(new[] { UiKit.Tr("HudNoStamina") }, why);
    }

    [Fact]
    public void TheTotalCountsUpToTheCommittedTotalAndAColourBonusLightsItsSlot()
    {
        using var game = new GameFixture(match: false);
        var hud = Hud(game);
        game.Runner.RunFrames(2);
        game.PlayerTop.AddCard(Card(game, Skills.Defense, Colors.Red, 3));
        game.PlayerTop.AddCard(Card(game, Skills.Pass, Colors.Red, 4));
        game.Runner.RunFrames(1);
        // Two red cards at 3 and 4 make 7, and the second adds 2 for matching the first. Target
        // holds 9 at once, while the shown number is still counting up one frame later.
        Assert.Equal(9, hud.PlayerTotal.Target);
        Assert.NotEqual("9", hud.PlayerTotal.Shown);
        Assert.True(hud.PlayerTotal.Change.Visible);
        Assert.Equal($"{UiKit.Tr("HudColourBonus")} +2", hud.PlayerTotal.Bonus.Value);
        Assert.True(hud.PlayerTotal.Bonus.Visible);

        game.Runner.RunSeconds(1);
        Assert.Equal("9", hud.PlayerTotal.Shown);
        // The first card had no earlier card to match, so only the pass slot glows.
        Assert.False(hud.PlayerSlots.Glowing(0));
        Assert.True(hud.PlayerSlots.Glowing(1));
        Assert.False(hud.PlayerSlots.Filled(2));
    }

    [Fact]
    public void SpaceCountsThePressOnlyWhileOneIsDueAndItsValueRisesBesideTheRing()
    {
        using var game = new GameFixture(seed: 5);
        var hud = Hud(game);
        game.Runner.RunFrames(2);
        // The condition also plays the match: whenever the hand is open it picks cards as the bot
        // would and switches play on, which ends the Choosing phase and so prevents a second pick.
        // It stops when a card of the player's waits for its press and the ball is not missed,
        // which may take several points.
        Assert.True(game.Runner.RunUntil(() =>
        {
            if (hud.Hand.Open && game.Manager.Phase == MatchPhase.Choosing)
            {
                foreach (var button in MatchBot.ChooseHand(game.Player)) button.Click();
                game.Player.SetToggle(true);
            }
            return game.Manager.Phase == MatchPhase.Rally && game.Manager.playerTurn && game.PlayerTop.lastData != null && !game.Ball.Miss;
        }, 60 * 300));
        game.Runner.RunFrames(1);
        Assert.True(hud.Dial.Press.Usable);
        Assert.True(hud.Dial.RingShown);
        Assert.True(hud.PlayerSlots.Due(HandColor.GetIndex(game.PlayerTop.lastData.Skill)));
        // Has to be read before the press, since the gain is worked out as the difference.
        int before = game.PlayerTop.MySquare.TotalCards;

        UiDriver.PressKey(game.World, Key.Space);
        // The press uses up the waiting card, which is why the second Space below changes nothing.
        Assert.Null(game.PlayerTop.lastData);
        int counted = game.PlayerTop.MySquare.TotalCards - before;
        game.Runner.RunFrames(1);
        Assert.True(hud.Dial.Popup.Visible);
        // The wording follows from the gain: 2 or more is perfect, exactly 1 is good, and anything
        // less counts as early.
        string verdict = UiKit.Tr(counted >= 2 ? "HudPerfect" : counted == 1 ? "HudGood" : "HudEarly");
        Assert.Equal($"{verdict} {UiKit.Signed(counted)}", hud.Dial.Popup.Value);
        Assert.False(hud.Dial.Press.Usable);

        UiDriver.PressKey(game.World, Key.Space);
        Assert.Equal(before + counted, game.PlayerTop.MySquare.TotalCards);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryPointFlashesAndTheFifthShowsTheEndPanelWithTheWinEffectOnlyForAWin(bool playerWins)
    {
        using var game = new GameFixture(match: false);
        var hud = Hud(game);
        var manager = game.Manager;
        manager.run = true;
        // True gives the point to the computer, hence the negation.
        manager.CheckDeckVitory(!playerWins);
        game.Runner.RunFrames(1);
        Assert.True(hud.Board.Flashing);
        Assert.False(hud.End.Shown);

        // Starts at 1 because one point has already been given, so the loop stops exactly at the
        // winning score.
        for (int i = 1; i < ManagerDeck.minScoreToWin; i++)
        {
            manager.run = true;
            manager.CheckDeckVitory(!playerWins);
        }
        game.Runner.RunFrames(1);
        Assert.True(hud.End.Shown);
        Assert.False(hud.Board.Flashing);
        Assert.Equal(manager.endGameText, hud.End.Title);
        Assert.Contains(playerWins ? "5  :  0" : "0  :  5", hud.End.Score);
        Assert.Equal(playerWins, hud.WinEffect.Running);
        Assert.False(hud.Hand.Open);

        // A win's double-coins offer covers the panel; declining it (Escape) leaves as the panel's Enter does.
        UiDriver.PressKey(game.World, playerWins ? Key.Escape : Key.Enter);
        // Leaving may take some frames, so the scene gets up to ten seconds to change.
        Assert.True(game.Runner.RunUntil(() => game.World.Scenes.ActiveName != "Game", 600));
    }
}
