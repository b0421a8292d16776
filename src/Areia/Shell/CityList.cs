/*
 * Lays out a button for each shown city once player data exists; pressing one sets the
 * tournament's level, sets the tournament up and then loads its screen.
 */
using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Tournament;

namespace Areia.Shell;

/// <summary>Until the city map's screen is built: the cities the map shows, the newest marked, each opening its tournament.</summary>
public sealed class CityList : Behaviour
{
    public Node grid;
    public CityManager cityManager;

    protected override void Start()
    {
        // Without a loaded profile the grid stays empty, and Start does not try again.
        if (Database.Instance?.PlayerDataBase == null) return;
        cityManager.Setup();
        bool tournaments = Platform.Scenes.Scenes.IsRegistered(SceneController.Tournaments);
        var open = cityManager.cities.Where(c => c.shown).ToArray();
        for (int i = 0; i < open.Length; i++)
        {
            var city = open[i].City;
            // Five columns, filled row by row: index 7 is column 2 of row 1, so x = -592 + 592 = 0
            // and y = 195 - 130 = 65.
            var position = new Vector2(-592 + (i % 5) * 296, 195 - (i / 5) * 130);
            var button = UiKit.Button(city.ToString(), grid, "City" + city, UiKit.Centre, position, new Vector2(272, 116), () => Enter(city),
                open[i] == cityManager.Newest ? UiKit.Sun : UiKit.Sea, UiKit.SmallSize);
            RectTransform.Of(button.Node.Find("Label")).AnchoredPosition = new Vector2(0, -14);
            UiKit.Text("Level", button.Node, Languages.GetString("Level") + " " + (open[i].GetLvl() + 1), UiKit.Top, new Vector2(0, -8), new Vector2(240, 32), 22, UiKit.Sand, bold: true);
            // Buttons stay visible but cannot be pressed when the tournament scene is not
            // registered.
            button.Interactable = tournaments;
        }
    }

    private static void Enter(Cities city)
    {
        Database.Instance.Tournament.SetLevel(city);
        Database.Instance.Tournament.SetupTournament();
        SceneController.LoadScene(SceneController.Tournaments);
    }
}
