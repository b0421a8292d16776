/*
 * Runs the settings screen: sound switches, sign-in, and a reset that takes repeated presses.
 * Start reads the current volumes and sign-in state to set up the buttons. One log button serves
 * both directions: SetLogIn and SetLogOut swap its caption and action whenever the state changes.
 * The reset counts presses in countToDelete, and colours deleteImage as it goes.
 */
using Areia.Platform.Devices;
using Areia.Platform.GameServices;
using Areia.Platform.Objects;
using Areia.Platform.Persistence;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Stage;
using Areia.Tutorial;

namespace Areia.Shell;

/// <summary>The settings screen: sound, the account, the version and the reset of all local data.</summary>
public sealed class Settings : Behaviour
{
    /// <summary>
    /// The wipe needs a count above this. Presses 1 to 11 raise the count to 11, and the twelfth
    /// erases the data.
    /// </summary>
    public const int MaxToDelete = 10;

    public Text logText;
    public Button logButton;
    public Text versionText;
    public UiButtonWithState musicButton, efxButton;
    public Button menuButton;
    public Image deleteImage;
    public Rgba32 startColor, endColor;
    public Sprite enableSprite, disableSprite;
    public Rgba32 enableColor = UiKit.Leaf, disableColor = UiKit.Muted;
    /// <summary>
    /// Used as a translation tag; without an entry in the table, this text itself becomes the
    /// caption.
    /// </summary>
    public string msgLogOut = "Log out";
    public string msgLogIn = "Log in";
    public int countToDelete;

    protected override void Start()
    {
        // Presses do not carry over from an earlier visit to the screen.
        countToDelete = 0;
        startColor = UiKit.Leaf;
        endColor = UiKit.Coral;
        if (deleteImage != null) deleteImage.Color = startColor;
        if (versionText != null) versionText.Value = "V: " + Device.Version;
        // Without an audio manager the volume counts as 1, so the button shows as on.
        musicButton?.Setup((AudioManager.Instance?.MusicSound ?? 1f) > 0, enableSprite, enableColor, disableSprite, disableColor);
        efxButton?.Setup((AudioManager.Instance?.EfxSound ?? 1f) > 0, enableSprite, enableColor, disableSprite, disableColor);
        if (Connection.Instance?.LogIn ?? false) SetLogOut();
        else SetLogIn();
        FeedbackLoading.SetFeedbackLoadingScene(false);
    }

    private void SetLogOut() => SetLogButton(msgLogOut, LogOutBehaviour);

    private void SetLogIn() => SetLogButton(msgLogIn, LogInBehaviour);

    private void SetLogButton(string label, Action action)
    {
        if (logText != null) logText.Value = Languages.GetString(label);
        if (logButton == null) return;
        // A fresh event drops the previous listener; otherwise one press would run both the log-in
        // and the log-out action.
        logButton.OnClick = new Platform.Events.GameEvent();
        logButton.OnClick.AddListener(() =>
        {
            PlayClick();
            action();
        });
    }

    private static void PlayClick() => AudioManager.Instance?.PlayClick();

    public void ChangeMusicSound()
    {
        var audio = AudioManager.Instance;
        // A plain on/off switch: any volume above zero goes to 0, and switching back gives 1, not
        // the earlier level.
        audio?.SetMusicVolume(audio.MusicSound > 0 ? 0 : 1);
        PlayClick();
        musicButton?.Change();
    }

    public void ChangeEfxSound()
    {
        var audio = AudioManager.Instance;
        audio?.SetEfxVolume(audio.EfxSound > 0 ? 0 : 1);
        PlayClick();
        efxButton?.Change();
    }

    public void ResetLocalData()
    {
        PlayClick();
        if (countToDelete > MaxToDelete)
        {
            FeedbackLoading.SetFeedbackLoadingScene(true);
            // The data root would write its state back when the application quits.
            Database.Instance?.Forget();
            SettingsStore.DeleteAll();
            // The emptied store is saved before the application is told to quit.
            SettingsStore.Save();
            Device.Quit();
            return;
        }
        countToDelete++;
        // The cast keeps the fraction: 3 presses give 0.3, where integer division would give 0.
        // Min holds the colour at its end on the eleventh press.
        float t = Math.Min(1f, countToDelete / (float)MaxToDelete);
        if (deleteImage != null) deleteImage.Color = Lerp(startColor, endColor, t);
    }

    /// <summary>
    /// Blends each channel and cuts off the fraction. With t from 0 to 1 the result stays between
    /// the two colours, so it fits a byte: Leaf to Coral at 0.5 gives 147, 132, 84.
    /// </summary>
    private static Rgba32 Lerp(Rgba32 a, Rgba32 b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    public void GoToMenu()
    {
        PlayClick();
        SceneController.LoadScene(SceneController.Menu);
    }

    public void GoToTutorialScene()
    {
        PlayClick();
        SceneController.LoadScene(SceneController.Tutorial);
    }

    public void LogInBehaviour() => Connection.Instance?.LoginWithGoogleUI(HandlerLoginResult);

    public void HandlerLoginResult(SignInStatus result)
    {
        Menu.HandlerLoginResult(result);
        // Goes by the connection's state, not by the result, so the button keeps offering log-in
        // until the account is really signed in.
        if (Connection.Instance?.LogIn ?? false) SetLogOut();
    }

    public void LogOutBehaviour()
    {
        Connection.Instance?.Logout();
        SetLogIn();
    }
}
