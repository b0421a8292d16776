using Areia.Platform.Persistence;
using Areia.Stage;

namespace Areia.ProfileSetup;

/// <summary>
/// Usage: ProfileSetup FOLDER [--coins N] [NAME...]. Sets the coins of the profile stored in the data folder
/// and gives it one more of each named cosmetic (a body, kit, skin or hair of the catalogue), as prizes would.
/// The game must have run once on the folder, so that the profile exists.
/// </summary>
public static class Program
{
    private const string Usage = "Usage: ProfileSetup FOLDER [--coins N] [NAME...] (NAME: a body, kit, skin or hair, e.g. Athletic Ocean)";

    public static int Main(string[] args)
    {
        if (args.Length < 1 || !Directory.Exists(args[0]))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        int? coins = null;
        var names = new List<string>();
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] != "--coins") names.Add(args[i]);
            else if (i + 1 < args.Length && int.TryParse(args[++i], out int n) && n >= 0) coins = n;
            else
            {
                Console.Error.WriteLine("--coins needs a whole number of 0 or more. " + Usage);
                return 2;
            }
        }
        Scenes.SceneCatalog.RegisterContent();
        // The store belongs to a world.
        using var world = new Platform.Loop.World(1);
        SettingsStore.Open(args[0]);
        try
        {
            if (!SettingsStore.HasKey(ProjectKeys.KEY_CLOUD_DATA))
            {
                Console.Error.WriteLine($"No profile in {args[0]}: run the game once with --data-dir {args[0]} first.");
                return 1;
            }
            var record = LoadOnlineAssets.LoadCloudDataBase();
            var catalogue = LoadOfflineAssets.LoadAssetsStore().Where(a => a is not AssetAthlete).ToDictionary(a => a.NameAsset);
            // Every name is checked before anything changes, so a mistake stores nothing.
            if (names.FirstOrDefault(n => !catalogue.ContainsKey(n)) is { } unknown)
            {
                Console.Error.WriteLine($"No cosmetic named {unknown}; the catalogue has {string.Join(", ", catalogue.Keys.Order())}.");
                return 2;
            }
            foreach (var name in names)
            {
                var asset = catalogue[name];
                record.SaveAmountAssetStore(name, Math.Min(asset.GetHowManyItens() + 1, asset.GetAmountMaxItens()));
            }
            if (coins is int c) record.playerDataBase.coins = c;
            LoadOnlineAssets.SaveCloudDataBase(record);
            SettingsStore.Save();
            Console.WriteLine($"{args[0]}: {record.playerDataBase.coins} coins" + (names.Count > 0 ? ", one more " + string.Join(", ", names) : ""));
            return 0;
        }
        finally
        {
            SettingsStore.Close();
        }
    }
}
