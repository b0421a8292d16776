using Areia.Platform.Loop;
using Areia.Platform.Ui;
using Areia.Shell;
using Areia.Tests.Profile;

namespace Areia.Tests.Shell;

public class KeyboardJourneyTests
{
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
        UiDriver.PressKey(game.World, Key.Escape);
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Menu, 10));
        game.Frames(2);

        UiDriver.PressKey(game.World, Key.Down);
        Assert.Equal("Menu/MainPanel/PlayCard/QuickPlay", Focused(game));
        UiDriver.PressKey(game.World, Key.Space);
        Assert.True(game.RunUntil(() => game.Scene == SceneController.GAME, 30));

        // The match keeps Space and Enter for its own controls.
        game.Frames(5);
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

        Assert.Equal("Log out", game.World.FindPath("Settings/Card/LogButton/Label").GetComponent<Text>().Value);
        Assert.Equal("Settings/Card/LogButton", Focused(game));
    }
}
