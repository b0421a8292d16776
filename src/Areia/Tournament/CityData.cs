using Areia.Platform.Rendering;
using Areia.Profile;

namespace Areia.Tournament;

/// <summary>One city of the map: whether it is on show, the colour that marks it, and the way into its tournament.</summary>
public sealed class CityData
{
    public readonly Cities city;
    public bool shown;
    /// <summary>The colour the map gives the city's button; none keeps the button's own.</summary>
    public Rgba32? color;

    public CityData(Cities city) => this.city = city;

    public Cities City => city;

    /// <summary>The city's tournament level less one: its index on the current lap.</summary>
    public int GetLvl() => (int)city + CityManager.GetLevelAdjust();

    /// <summary>Whether the city's tournament level does not exceed the player's level.</summary>
    public bool CanEnterInTheCity(int adjust) => adjust + (int)city < Database.Instance.PlayerDataBase.Level;

    /// <summary>The city's button: prepares its tournament and opens the city panel.</summary>
    public void ShowCity()
    {
        Database.Instance.Tournament.SetLevel(city);
        ScaleUI.Instance?.ShowUI(this);
    }

    public void SetColor(Rgba32 color) => this.color = color;
}
