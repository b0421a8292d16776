using Areia.Platform.Devices;
using Areia.Platform.Diagnostics;
using Areia.Platform.Persistence;

namespace Areia.Shell;

/// <summary>
/// The game's configuration: identifiers issued by the game-services platform and the advert network,
/// and the consent pages' addresses. Read from "settings.json" in the data folder when it is there;
/// these are the shipped values.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    public string levelLeaderboard = "areia_leaderboard_level";
    public string signInAchievement = "areia_achievement_signin";
    public string firstWinAchievement = "areia_achievement_firstwin";
    public string savedGameName = "areia_profile";
    public string privacyPolicyUrl = "https://areia.games/privacy";
    public string termsServicesUrl = "https://areia.games/terms";
    public string rewardedAdUnit = "areia-rewarded";
    public string bannerAdUnit = "areia-banner";
    /// <summary>The daily panel's rewarded unit, a unit of its own.</summary>
    public string dailyRewardAdUnit = "areia-daily-rewarded";

    private static GameSettings current;

    public static GameSettings Current => current ??= Load(Device.DataFolder);

    /// <summary>Reads the folder's settings file; a missing or unreadable one gives the shipped values.</summary>
    public static GameSettings Load(string folder)
    {
        string path = Path.Combine(folder ?? "", FileName);
        try
        {
            if (File.Exists(path) && JsonRecords.TryFromJson(File.ReadAllText(path), out GameSettings read)) return read;
            if (File.Exists(path)) Log.Warning($"{path} is not a settings file; using the shipped settings");
        }
        catch (IOException e)
        {
            Log.Warning($"{path} could not be read ({e.Message}); using the shipped settings");
        }
        return new GameSettings();
    }
}
