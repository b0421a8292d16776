using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Tournament;

namespace Areia.Shell;

/// <summary>The quick-play screen's match: a city drawn for its scenery, at the player's level.</summary>
public sealed class QuickPlayCity : Behaviour
{
    public Text city;

    protected override void Start()
    {
        if (!Database.CheckDatabase()) return;
        var drawn = (Cities)Platform.Loop.Rng.Range(0, CityManager.CitiesAmount);
        Database.Instance.Tournament.SetRandomMatch(drawn);
        if (city != null) city.Value = Languages.GetString("City" + drawn);
    }
}
