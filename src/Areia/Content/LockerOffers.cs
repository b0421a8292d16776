using Areia.Economy;
using Areia.Platform.Content;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Team;

namespace Areia.Content;

/// <summary>The coin store's offers: a prize locker of each level, with its price, picture and explanation tag.</summary>
public static class LockerOffers
{
    public const string Folder = "StoreOffers";

    public static readonly (LockerLevel Level, int Price, Rgba32 Metal)[] Lockers =
    {
        (LockerLevel.Bronze, 100, new Rgba32(205, 127, 50)),
        (LockerLevel.Silver, 300, new Rgba32(192, 198, 208)),
        (LockerLevel.Gold, 700, new Rgba32(250, 196, 40)),
    };

    /// <summary>The text tag explaining a locker of this level.</summary>
    public static string InfoTag(LockerLevel level) => "StoreInfo" + level;

    public static string Path(LockerLevel level) => Folder + "/" + level;

    /// <summary>The offers, in level order.</summary>
    public static InsideStoreLocker[] Load() => Lockers.Select(l => Resources.Load<InsideStoreLocker>(Path(l.Level))).ToArray();

    public static void Register()
    {
        foreach (var (level, price, metal) in Lockers)
            Resources.Register(Path(level), () => new InsideStoreLocker { name = level.ToString(), level = level, price = price, sprite = Chest(metal) });
    }

    /// <summary>A chest: a wooden body, bands of the locker's metal and a lock plate.</summary>
    private static Sprite Chest(Rgba32 metal)
    {
        const int size = 128;
        var wood = new Rgba32(120, 72, 40);
        var t = new Texture(size, size) { Filter = TextureFilter.Bilinear };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool body = x is >= 12 and < 116 && y is >= 24 and < 108;
                bool band = body && (x is < 24 or >= 104 || y is >= 58 and < 68);
                bool plate = x is >= 54 and < 74 && y is >= 52 and < 76;
                t.SetPixel(x, y, plate ? metal.Scaled(0.7f) : band ? metal : body ? wood : Rgba32.Transparent);
            }
        t.MarkChanged();
        return new Sprite(t) { name = "Locker" };
    }
}
