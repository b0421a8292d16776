using Areia.Platform.Objects;
using Areia.Profile;

namespace Areia.Match;

/// <summary>The player's standing on the screens that show it: coins in four digits, level in three.</summary>
public sealed class PlayerStatusUi : Behaviour
{
    public string coinTxt = "";
    public string levelTxt = "";
    public string trophy;
    public string coin;

    protected override void Start()
    {
        if (!Database.CheckDatabase()) return;
        var profile = Database.Instance.cloudDataBase.playerDataBase;
        profile.CoinsChanged.AddListener(OnCoinsChanged);
        profile.LevelChanged.AddListener(OnLevelChanged);
        OnCoinsChanged(profile.Coins);
        OnLevelChanged(profile.Level);
    }

    public void OnCoinsChanged(int value) => coinTxt = value.ToString("0000");

    public void OnLevelChanged(int value) => levelTxt = value.ToString("000");
}
