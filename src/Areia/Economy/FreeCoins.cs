using Areia.Platform.Objects;
using Areia.Profile;

namespace Areia.Economy;

/// <summary>A fixed grant of coins. It does not save: the caller does.</summary>
public sealed class FreeCoins : Behaviour
{
    public int value = 25;

    public void Claim()
    {
        if (!Database.CheckDatabase()) return;
        var profile = Database.Instance.PlayerDataBase;
        profile.Coins = profile.Coins + value;
    }
}
