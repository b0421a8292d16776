using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Profile;

namespace Areia.Shell;

/// <summary>The developer panel: it sends the player on to the menu as soon as it wakes, so it is never usable.</summary>
public sealed class DeveloperInGame : Behaviour
{
    public InputField lvlInput, coinInput;
    public Text log;

    protected override void Awake() => SceneController.LoadScene(SceneController.Menu);

    protected override void Start()
    {
        var profile = Database.Instance?.PlayerDataBase;
        if (profile != null)
        {
            if (lvlInput != null) lvlInput.Text = profile.Level.ToString();
            if (coinInput != null) coinInput.Text = profile.Coins.ToString();
        }
        FeedbackLoading.SetFeedbackConnection(false);
        FeedbackLoading.SetFeedbackLoadingScene(false);
    }

    /// <summary>The input's text as the profile's level; text that is not a whole number raises a parse error and changes nothing.</summary>
    public void ChangeLvl(InputField input) => Database.Instance.PlayerDataBase.Level = int.Parse(input.Text, System.Globalization.CultureInfo.InvariantCulture);

    public void ChangeCoin(InputField input) => Database.Instance.PlayerDataBase.Coins = int.Parse(input.Text, System.Globalization.CultureInfo.InvariantCulture);

    public void GoToMenu() => SceneController.LoadScene(SceneController.Menu);

    public void GoToSettings() => SceneController.LoadScene(SceneController.Settings);
}
