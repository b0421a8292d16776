using Areia.Platform.Loop;
using Areia.Profile;

namespace Areia.Desktop.Host;

/// <summary>
/// --player-level and --coins: once start-up has loaded the profile, they set its level and coins as the
/// developer panel would, so a check can open the map of a later level or pay a fee.
/// </summary>
internal static class StartingProfile
{
    public static void Apply(World world, int? level, int? coins)
    {
        if (level == null && coins == null) return;
        void OnLoaded(string scene)
        {
            var profile = Database.Instance?.PlayerDataBase;
            if (profile == null) return;
            world.Scenes.Loaded -= OnLoaded;
            if (level is int l) profile.Level = l;
            if (coins is int c) profile.Coins = c;
        }
        world.Scenes.Loaded += OnLoaded;
    }
}
