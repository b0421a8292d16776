using Areia.Platform.Events;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Profile;
using Areia.Shell;

namespace Areia.Tournament;

/// <summary>
/// The city map: the cities of the current lap up to the player's level are shown, the newest marked
/// with <see cref="colorLast"/>. The screen draws <see cref="cities"/> and listens to <see cref="Changed"/>.
/// </summary>
public sealed class CityManager : Behaviour
{
    /// <summary>Cities on a lap of the map; the player goes round twice.</summary>
    public const int CitiesAmount = 20;

    public CityData[] cities = Enum.GetValues<Cities>().Select(c => new CityData(c)).ToArray();
    public Rgba32 colorLast = UiKit.Sun;
    /// <summary>Raised after the map was laid out.</summary>
    public GameEvent Changed = new();

    /// <summary>The city marked as the newest one open, once the map is laid out.</summary>
    public CityData Newest => cities.FirstOrDefault(c => c.color == colorLast);

    /// <summary>0 for player levels 1 to 20, 20 for levels 21 to 40.</summary>
    public static int GetLevelAdjust()
    {
        int a = (Database.Instance.PlayerDataBase.Level - 1) / CitiesAmount;
        return a > 0 ? CitiesAmount * a : 0;
    }

    /// <summary>Any city of the map, shown or not.</summary>
    public CityData GetRandomCity() => cities[Rng.Range(0, cities.Length)];

    protected override void Start()
    {
        if (Database.Instance?.PlayerDataBase != null) Setup();
    }

    /// <summary>Shows the cities in map order while they can be entered and marks the last one shown.</summary>
    public void Setup()
    {
        int adjust = GetLevelAdjust();
        cities = cities.OrderBy(c => (int)c.City).ToArray();
        foreach (var city in cities) city.color = null;
        int open = 0;
        while (open < cities.Length && cities[open].CanEnterInTheCity(adjust)) open++;
        for (int i = 0; i < cities.Length; i++) cities[i].shown = i < open;
        if (open > 0) cities[open - 1].SetColor(colorLast);
        Changed.Invoke();
    }
}
