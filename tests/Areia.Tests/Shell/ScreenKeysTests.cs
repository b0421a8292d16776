/*
 * Opens one scene in a new ShellWorld with At, then works its controls by keys and checks both the
 * focus path and the data behind the screen. At does the start-up with clicks, so the keys under
 * test begin on the screen itself. TabTo reaches a control without the test knowing how many stops
 * lie before it. The tests read shared state through Database.Instance and TeamManager.Instance,
 * after At has brought the game up, and dispose of the world that At returns.
 */
using Areia.Cards;
using Areia.Economy;
using Areia.Platform.Loop;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Shell;
using Areia.Team;
using Areia.Tests.Profile;

namespace Areia.Tests.Shell;

/// <summary>The team screen, the store, the prize screen and the deck editor played with keys alone.</summary>
public class ScreenKeysTests
{
    private static string Focused(ShellWorld game)
    {
        var focus = UiSystem.Of(game.World).Events.Focus;
        return focus.Visible ? focus.Focused?.Node.Path : null;
    }

    /// <summary>Tabs through the screen until the control has the focus; fails when a whole round never reaches it.</summary>
    private static void TabTo(ShellWorld game, string path)
    {
        // No key is pressed when the control already has the focus. The limit of 80 presses ends
        // the search on a screen where the path never comes up, and the assertion then shows where
        // the focus stopped.
        for (int i = 0; i < 80 && Focused(game) != path; i++) UiDriver.PressKey(game.World, Key.Tab);
        Assert.Equal(path, Focused(game));
    }

    /// <summary>
    /// The optional step runs once the tutorial is reached, when the profile is loaded, and before
    /// the wanted scene is built, so the screen opens on the prepared data. The caller owns the
    /// returned world.
    /// </summary>
    private static ShellWorld At(string scene, Action prepare = null)
    {
        var game = new ShellWorld();
        game.Frames(2);
        game.Click("StartCanvas/Consent/Card/Continue");
        game.Frames(1);
        game.Click("AccountOverlay/SignInPrompt/Card/Cancel");
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Tutorial, 400));
        prepare?.Invoke();
        SceneController.LoadScene(scene);
        Assert.True(game.RunUntil(() => game.Scene == scene, 10));
        game.Frames(2);
        return game;
    }

    [Theory]
    [InlineData(SceneController.Team)]
    [InlineData(SceneController.Store)]
    [InlineData(SceneController.Cards)]
    public void Escape_goes_back_to_the_menu_as_the_hint_says(string scene)
    {
        using var game = At(scene);
        UiDriver.PressKey(game.World, Key.Escape);
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Menu, 10));
    }

    [Fact]
    public void The_team_screen_changes_lists_places_a_card_and_upgrades_with_keys()
    {
        using var game = At(SceneController.Team, () =>
            Areia.Stage.LoadOfflineAssets.LoadAssetTexture(Areia.Athletes.TextureType.Cloth, "Ocean").IncreaseAmount());
        var team = TeamManager.Instance;
        UiDriver.PressKey(game.World, Key.Tab);
        Assert.Equal("Team/Canvas/Lists/Next", Focused(game));
        UiDriver.PressKey(game.World, Key.Enter);
        // Next keeps the focus after a press, so a second Enter moves on to list 2 without another
        // Tab.
        UiDriver.PressKey(game.World, Key.Enter);
        Assert.Equal(2, team.optionsList.optionChosen);

        // Single throws unless exactly one card is showing, so this also checks that the list
        // offers just the Ocean cloth that was added before the scene opened.
        var ocean = team.cardAssetManager.Cards.Single(c => c.Node.ActiveInHierarchy);
        TabTo(game, ocean.Node.Path);
        // Enter on a card picks it up and sends the focus to the first drop place. The second
        // Enter, on Drop1, dresses the athlete at index 1, which is why the texture is read from
        // there.
        UiDriver.PressKey(game.World, Key.Enter);
        Assert.Equal("Team/Canvas/Drop0", Focused(game));
        UiDriver.PressKey(game.World, Key.Right);
        Assert.Equal("Team/Canvas/Drop1", Focused(game));
        UiDriver.PressKey(game.World, Key.Enter);
        Assert.Equal("Ocean", team.cardAssetManager.teamAthletes[1].AssetAthlete.config.AthleteTextures.nameTextures[0]);

        var data = team.cardAssetManager.teamAthletes[1].AssetAthlete.config.AthleteData;
        float pass = data.atribute[(int)Skills.Pass];
        TabTo(game, "Team/Canvas/Skills1/SkillPass/Upgrade");
        UiDriver.PressKey(game.World, Key.Enter);
        // Compared to four decimals because the attribute is a float; one upgrade adds 0.01.
        Assert.Equal(pass + 0.01f, data.atribute[(int)Skills.Pass], 4);
        Assert.Equal("98 pts", team.playerStatusPoints.Value);

        // Held down, Enter repeats as a held pointer does: a second's wait, then a step every 0.05 s.
        for (int frame = 0; frame < 120; frame++)
        {
            // The loop feeds the input by hand because the key has to stay down from frame to
            // frame: it is held for 90 frames and up for the last 30, in which steps that went on
            // after release would raise the count.
            game.World.Input.BeginFrame();
            game.World.Input.SetKey(Key.Enter, frame < 90);
            game.World.RunFrame(UiDriver.FrameTime);
        }
        // One press left 98 points, so 99 is the amount before it and the count includes that
        // press. At 60 frames a second the key is held for 1.5 s, which leaves half a second after
        // the wait, or about ten steps of 0.05 s. The range leaves room for how the steps fall on
        // the frames.
        int spent = 99 - Database.Instance.PlayerDataBase.StatusPoints;
        Assert.InRange(spent, 8, 14);
    }

    [Fact]
    public void The_store_refuses_with_a_message_then_sells_a_locker_with_keys()
    {
        using var game = At(SceneController.Store);
        UiDriver.PressKey(game.World, Key.Tab);
        Assert.Equal("Store/Lockers/Bronze/Buy", Focused(game));
        UiDriver.PressKey(game.World, Key.Enter);
        game.Frames(1);
        // With no coins in the profile the missing amount equals the locker's whole price, 100.
        Assert.Equal("Not enough coins: 100 more needed.", game.World.FindPath("Store/NotEnough/Card/Message").GetComponent<Text>().Value);
        Assert.Equal("Store/NotEnough/Card/Close", Focused(game));
        UiDriver.PressKey(game.World, Key.Enter);
        game.Frames(1);
        Assert.False(game.World.FindPath("Store/NotEnough").ActiveSelf);

        // Exactly the price, so the purchase is tried at its limit: it must go through and leave 0
        // coins.
        Database.Instance.PlayerDataBase.Coins = 100;
        TabTo(game, "Store/Lockers/Bronze/Buy");
        UiDriver.PressKey(game.World, Key.Enter);
        game.Frames(1);
        // The dialog takes the focus on its default answer.
        Assert.Equal("Store/Confirm/Card/Confirm", Focused(game));
        UiDriver.PressKey(game.World, Key.Enter);
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Cards, 10));
        Assert.Equal(0, Database.Instance.PlayerDataBase.Coins);
    }

    [Fact]
    public void The_prize_summary_and_the_deck_editor_answer_to_keys()
    {
        // The prize has to exist before the scene loads, since the screen then opens on the prizes
        // instead of the deck.
        using var game = At(SceneController.Cards, () => WardrobeItensOf().CreateLockPrize(LockerLevel.Silver));
        var screen = game.World.FindObjectOfType<CardsScreen>();
        // Up to 720 frames are allowed for the locker to open before the summary button shows.
        Assert.True(game.RunUntil(() => screen.openCards.buttonResumo.ActiveInHierarchy, 60 * 12));
        TabTo(game, "Cards_GUI/Prizes/ShowAll");
        UiDriver.PressKey(game.World, Key.Enter);
        game.Frames(2);
        TabTo(game, "Cards_GUI/Prizes/Summary/Card/Deck");
        UiDriver.PressKey(game.World, Key.Enter);
        game.Frames(2);
        Assert.False(screen.ShowingPrizes);

        var edit = game.World.FindObjectOfType<DeckEdit>();
        var prize = edit.Cards.First(c => !c.IsChosen);
        // The filter buttons count from one above the enum, so the skill with value 0 has the
        // button Skill1. Filtering by the prize's own skill keeps its card in view for the next
        // TabTo.
        TabTo(game, "Cards_GUI/Deck/Collection/Skill" + ((int)prize.CardData.Skill + 1));
        UiDriver.PressKey(game.World, Key.Enter);
        Assert.All(edit.Cards.Where(c => c.Node.ActiveSelf), c => Assert.Equal(prize.CardData.Skill, c.CardData.Skill));
        TabTo(game, prize.Node.Path);
        UiDriver.PressKey(game.World, Key.Enter);
        Assert.True(prize.IsChosen);
    }

    /// <summary>
    /// Called from inside the prepare step, so the database is read after the game has started and
    /// not when the test begins.
    /// </summary>
    private static WardrobeItens WardrobeItensOf() => Database.Instance.WardrobeItens;
}
