/*
 * Plays visits to the game in a ShellWorld, one world per test, and follows the keyboard focus
 * from scene to scene. Focused turns the focus into a node path, and the tests compare that path
 * after a key press to show where the press led. The first test uses keys from the consent card
 * onwards; the other two click through start-up and turn to keys later. Frames must run between an
 * action and the next look, because scenes, prompts and panels appear while the world runs.
 */
using Areia.Platform.Loop;
using Areia.Platform.Ui;
using Areia.Shell;
using Areia.Tests.Profile;

namespace Areia.Tests.Shell;

public class KeyboardJourneyTests
{
    /// <summary>
    /// Gives null both when the focus is hidden and when nothing holds it, so a matching path
    /// proves two things at once: the right control has the focus and the player can see it.
    /// </summary>
    private static string Focused(ShellWorld game)
    {
        var focus = UiSystem.Of(game.World).Events.Focus;
        return focus.Visible ? focus.Focused?.Node.Path : null;
    }

    [Fact]
    public void A_first_launch_reaches_a_quick_match_with_keys_alone()
    {
        using var game = new ShellWorld();
        game.Frames(2);
        UiDriver.PressKey(game.World, Key.Tab);
        Assert.Equal("StartCanvas/Consent/Card/Continue", Focused(game));
        UiDriver.PressKey(game.World, Key.Enter);
        game.Frames(1);

        // The sign-in prompt takes the focus; the player declines it.
        Assert.Equal("AccountOverlay/SignInPrompt/Card/Accept", Focused(game));
        UiDriver.PressKey(game.World, Key.Left);
        Assert.Equal("AccountOverlay/SignInPrompt/Card/Cancel", Focused(game));
        UiDriver.PressKey(game.World, Key.Enter);
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Tutorial, 400));
        game.Frames(1);
        // Escape leaves the tutorial unfinished and leads to the menu, so the journey need not
        // play the lesson through.
        UiDriver.PressKey(game.World, Key.Escape);
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Menu, 10));
        game.Frames(2);

        UiDriver.PressKey(game.World, Key.Down);
        Assert.Equal("Menu/MainPanel/PlayCard/QuickPlay", Focused(game));
        UiDriver.PressKey(game.World, Key.Space);
        Assert.True(game.RunUntil(() => game.Scene == SceneController.GAME, 30));

        // The match keeps Space and Enter for its own controls.
        game.Frames(5);
        // Tab has brought up the focus on earlier screens; here the null shows that the same key
        // leaves the match without a visible focus.
        UiDriver.PressKey(game.World, Key.Tab);
        Assert.Null(Focused(game));
    }

    [Fact]
    public void Settings_sign_in_with_keys_and_the_focus_comes_back_to_the_button()
    {
        using var game = new ShellWorld();
        game.Frames(2);
        game.Click("StartCanvas/Consent/Card/Continue");
        game.Frames(1);
        game.Click("AccountOverlay/SignInPrompt/Card/Cancel");
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Tutorial, 400));
        // Loads the scene directly, since the menu's own route to it is not under test. Two frames
        // pass before the first key.
        SceneController.LoadScene(SceneController.Settings);
        game.Frames(2);

        UiDriver.PressKey(game.World, Key.Tab);
        Assert.Equal("Settings/Card/Music", Focused(game));
        UiDriver.PressKey(game.World, Key.Down);
        UiDriver.PressKey(game.World, Key.Down);
        Assert.Equal("Settings/Card/LogButton", Focused(game));
        UiDriver.PressKey(game.World, Key.Enter);
        game.Frames(2);
        Assert.Equal("AccountOverlay/SignInPrompt/Card/Accept", Focused(game));
        UiDriver.PressKey(game.World, Key.Enter);
        game.Frames(2);

        // The changed label shows that Enter on Accept signed the player in. The path check after
        // it shows that the closing prompt handed the focus back to the button that opened it.
        Assert.Equal("Log out", game.World.FindPath("Settings/Card/LogButton/Label").GetComponent<Text>().Value);
        Assert.Equal("Settings/Card/LogButton", Focused(game));
    }

    /// <summary>The menu to the map, the newest city's panel, its fee, the bracket and back, with keys alone.</summary>
    [Fact]
    public void The_map_the_city_panel_and_the_bracket_are_reached_with_keys_alone()
    {
        using var game = new ShellWorld();
        game.Frames(2);
        game.Click("StartCanvas/Consent/Card/Continue");
        game.Frames(1);
        game.Click("AccountOverlay/SignInPrompt/Card/Cancel");
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Tutorial, 400));
        // Set before the menu is entered, so that its map is built for this player: level 3 goes
        // with the three open cities expected below, and the coins are there for the entry fee.
        Areia.Profile.Database.Instance.PlayerDataBase.Level = 3;
        Areia.Profile.Database.Instance.PlayerDataBase.Coins = 200;
        game.Frames(1);
        UiDriver.PressKey(game.World, Key.Escape);
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Menu, 10));
        game.Frames(2);

        UiDriver.PressKey(game.World, Key.Down);
        UiDriver.PressKey(game.World, Key.Down);
        Assert.Equal("Menu/MainPanel/PlayCard/Tournament", Focused(game));
        UiDriver.PressKey(game.World, Key.Enter);
        game.Frames(1);

        // On the map the arrows move between the open cities; the locked ones are passed over.
        const string map = "Menu/CityPanel/Frame/Map/";
        UiDriver.PressKey(game.World, Key.Tab);
        var open = new HashSet<string> { map + "Places/Pins/RioDeJaneiro", map + "Places/Pins/Miami", map + "Places/Pins/London", map + "Back" };
        var visited = new HashSet<string>();
        // Four stops are expected, so eight presses make two whole rounds and the starting stop
        // does not matter. The focus is noted before each press. A locked city, or a moment
        // without visible focus, would add a fifth member to the set and fail the comparison.
        for (int i = 0; i < 8; i++)
        {
            visited.Add(Focused(game));
            UiDriver.PressKey(game.World, Key.Tab);
        }
        Assert.Equal(open, visited);
        while (Focused(game) != map + "Places/Pins/London") UiDriver.PressKey(game.World, Key.Tab);
        UiDriver.PressKey(game.World, Key.Enter);
        // The city panel gets 35 frames to open or close before the focus is read, against the one
        // or two that suffice for the prompts.
        game.Frames(35);

        // The panel takes the focus; Escape closes it and the focus comes back to the city.
        Assert.Equal("Menu/CityOverlay/Card/Pay", Focused(game));
        UiDriver.PressKey(game.World, Key.Escape);
        game.Frames(35);
        Assert.Equal(map + "Places/Pins/London", Focused(game));
        UiDriver.PressKey(game.World, Key.Enter);
        game.Frames(35);
        // The panel was reopened with its focus on Pay, as checked the first time, so this Enter
        // asks for payment and the next one answers the confirmation card.
        UiDriver.PressKey(game.World, Key.Enter);
        game.Frames(1);
        Assert.Equal("Menu/CityOverlay/Card/Confirm/Card/Confirm", Focused(game));
        UiDriver.PressKey(game.World, Key.Enter);
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Tournaments, 10));
        game.Frames(2);

        // The bracket: the first key moves the focus to play, the name and the way back are reachable too.
        UiDriver.PressKey(game.World, Key.Tab);
        Assert.Equal("Tournaments/Bottom/Play", Focused(game));
        // Left, Up, Down and Right lead out to the back button and home again, which checks that
        // the moves can be retraced. The walk has to end on Play, because the last Enter starts
        // the match from there.
        UiDriver.PressKey(game.World, Key.Left);
        Assert.Equal("Tournaments/Bottom/TeamName", Focused(game));
        UiDriver.PressKey(game.World, Key.Up);
        Assert.Equal("Tournaments/Back", Focused(game));
        UiDriver.PressKey(game.World, Key.Down);
        Assert.Equal("Tournaments/Bottom/TeamName", Focused(game));
        UiDriver.PressKey(game.World, Key.Right);
        Assert.Equal("Tournaments/Bottom/Play", Focused(game));
        UiDriver.PressKey(game.World, Key.Enter);
        Assert.True(game.RunUntil(() => game.Scene == SceneController.GAME, 10));
    }
}
