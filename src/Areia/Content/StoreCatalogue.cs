/*
 * Registers the store's wearable assets and their icons with the resource system, drawing the
 * pictures in code from the tables below. Register walks the tables and hands over one factory per
 * path; a factory builds its meshes, material and sprite when it is invoked. The tables supply
 * both the path names and the numbers, so a new row becomes a new entry without further code.
 * Cloth, skin and hair paths come from one helper, while models and body icons form theirs in
 * place.
 */
using Areia.Athletes;
using Areia.Platform.Content;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Stage;

namespace Areia.Content;

/// <summary>
/// The store catalogue under "Store": athlete models with one body per type, team cloths, skins and hair,
/// and the body-type icons. The catalogue order is the order of the paths, the same every run.
/// </summary>
public static class StoreCatalogue
{
    /// <summary>
    /// Pattern picks how Trim is laid over Main: 0 gives stripes, 1 a band, and any other value
    /// dots.
    /// </summary>
    public sealed record Cloth(string Name, Rgba32 Main, Rgba32 Trim, int Pattern);

    /// <summary>Models: how full, broad and tall each body type is, per model.</summary>
    public static readonly (string Name, float Bulk, float Shoulders, int Cut)[] Models =
    {
        ("Classic", 1f, 1f, 0),
        ("Athletic", 0.95f, 1.1f, 1),
        ("Relaxed", 1.08f, 0.95f, 2),
        ("Sprinter", 0.9f, 1.02f, 1),
        ("Powerhouse", 1.12f, 1.15f, 0),
        ("Veteran", 1.04f, 1f, 2),
    };

    /// <summary>Team cloths; no name contains another, so a team can always be told from its opponent.</summary>
    public static readonly Cloth[] Cloths =
    {
        new("Ocean", new Rgba32(24, 120, 200), Rgba32.White, 0),
        new("Coral", new Rgba32(236, 94, 72), new Rgba32(255, 220, 120), 1),
        new("Lagoon", new Rgba32(20, 170, 160), new Rgba32(10, 60, 80), 2),
        new("Sunset", new Rgba32(120, 60, 170), new Rgba32(250, 150, 40), 1),
        new("Palmtree", new Rgba32(50, 150, 70), new Rgba32(250, 230, 120), 0),
        new("Midnight", new Rgba32(30, 36, 80), new Rgba32(120, 200, 255), 2),
        new("Mango", new Rgba32(255, 200, 40), new Rgba32(30, 110, 60), 0),
        new("Flamingo", new Rgba32(240, 120, 170), Rgba32.White, 2),
        new("Volcano", new Rgba32(60, 40, 40), new Rgba32(250, 90, 30), 1),
        new("Glacier", new Rgba32(230, 240, 250), new Rgba32(40, 120, 200), 0),
    };

    /// <summary>
    /// Each name serves as the last part of the resource path, the asset's name and the material's
    /// name, so renaming a row also changes the path it is found under.
    /// </summary>
    public static readonly (string Name, Rgba32 Colour)[] Skins =
    {
        ("Porcelain", new Rgba32(250, 222, 200)), ("Rose", new Rgba32(236, 196, 170)), ("Honey", new Rgba32(214, 164, 120)),
        ("Caramel", new Rgba32(184, 128, 86)), ("Cocoa", new Rgba32(132, 86, 58)), ("Ebony", new Rgba32(88, 58, 42)),
    };

    public static readonly (string Name, Rgba32 Colour)[] Hairs =
    {
        ("Black", new Rgba32(28, 24, 24)), ("Brown", new Rgba32(92, 58, 34)), ("Chestnut", new Rgba32(140, 72, 36)),
        ("Blond", new Rgba32(230, 196, 110)), ("Ginger", new Rgba32(200, 96, 40)), ("Silver", new Rgba32(200, 200, 206)),
        ("Teal", new Rgba32(30, 170, 170)), ("Pink", new Rgba32(236, 110, 170)),
    };

    /// <summary>
    /// Registration runs models, cloths, skins, hairs, then body icons, each in table or enum
    /// order, so moving a row moves its place in that sequence.
    /// </summary>
    public static void Register()
    {
        for (int i = 0; i < Models.Length; i++)
        {
            // The copy matters: a for loop has a single i shared by every lambda, which would have
            // reached Models.Length by the time a factory ran later. The foreach loops below need
            // no copy, as their variables are new on each pass.
            var m = Models[i];
            Resources.Register($"{LoadOfflineAssets.pathsMesh}/{m.Name}", () => new AssetMesh
            {
                name = m.Name,
                mesh = Enum.GetValues<MeshType>().Select(t => Body(t, m.Bulk, m.Shoulders, m.Cut)).ToArray(),
                icon = new Sprite(Silhouette(m.Name, m.Bulk, m.Shoulders, false)) { name = m.Name },
            });
        }
        foreach (var c in Cloths)
            Resources.Register(TexturePath(TextureType.Cloth, c.Name), () => new AssetClothTexture
            {
                name = c.Name,
                material = new Material(Rgba32.White, ClothTexture(c)) { Name = c.Name, Specular = 0.08f },
                icon = Swatch(c.Main, c.Trim),
            });
        foreach (var (name, colour) in Skins)
            Resources.Register(TexturePath(TextureType.Skin, name), () => Plain(name, TextureType.Skin, colour, 0.12f));
        foreach (var (name, colour) in Hairs)
            Resources.Register(TexturePath(TextureType.Hair, name), () => Plain(name, TextureType.Hair, colour, 0.25f));
        foreach (var type in Enum.GetValues<MeshType>())
        {
            // The enum's number is the index here, so iconPathByType needs an entry for each
            // MeshType at the position of its value. Reordering either one alone would pair icons
            // with the wrong names.
            string icon = LoadOfflineAssets.iconPathByType[(int)type];
            Resources.Register($"{LoadOfflineAssets.pathIcon}/{icon}", () => new Sprite(BodyIcon(type)) { name = icon });
        }
    }

    /// <summary>
    /// The folder is looked up by the enum's number, so texturePathByType must stay in step with
    /// TextureType.
    /// </summary>
    private static string TexturePath(TextureType type, string name) =>
        $"{LoadOfflineAssets.pathTexture}/{LoadOfflineAssets.texturePathByType[(int)type]}/{name}";

    /// <summary>
    /// The type's factors multiply the model's own, so both show in the result: a Strong Powerhouse
    /// gets bulk 1.12 × 1.12 = 1.2544 and shoulders 1.2 × 1.15 = 1.38. The cut passes through
    /// unchanged, and types without a case keep the model's figures.
    /// </summary>
    private static BodyShape Body(MeshType type, float bulk, float shoulders, int cut) => type switch
    {
        MeshType.Fat => new BodyShape { bulk = 1.3f * bulk, shoulders = shoulders, cut = cut },
        MeshType.Strong => new BodyShape { bulk = 1.12f * bulk, shoulders = 1.2f * shoulders, cut = cut },
        MeshType.Woman => new BodyShape { bulk = 0.88f * bulk, shoulders = 0.92f * shoulders, longHair = true, cut = cut },
        _ => new BodyShape { bulk = bulk, shoulders = shoulders, cut = cut },
    };

    /// <summary>
    /// The colour sits in the material itself, with no texture; the icon frames it with the same
    /// colour scaled by 0.8 so the edge stands out.
    /// </summary>
    private static AssetTexture Plain(string name, TextureType type, Rgba32 colour, float specular) => new()
    {
        name = name,
        type = type,
        material = new Material(colour) { Name = name, Specular = specular },
        icon = Swatch(colour, colour.Scaled(0.8f)),
    };

    /// <summary>A shirt: the main colour with the cloth's pattern in its trim colour (stripes, a band or dots).</summary>
    public static Texture ClothTexture(Cloth cloth)
    {
        // 64 is a multiple of the 16-pixel pattern cell, so stripes and dots meet without a seam
        // where the texture repeats.
        const int size = 64;
        var t = new Texture(size, size) { Name = cloth.Name, Wrap = TextureWrap.Repeat, Filter = TextureFilter.Bilinear };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Stripes take 4 of every 16 columns, and the band covers rows 25 to 37. A dot is
                // centred at (8, 8) in its cell: an offset of (3, 0) gives 9 and is inside, (3, 1)
                // gives 10 and is not.
                bool trim = cloth.Pattern switch
                {
                    0 => x % 16 < 4,
                    1 => y is > 24 and < 38,
                    _ => (x % 16 - 8) * (x % 16 - 8) + (y % 16 - 8) * (y % 16 - 8) < 10,
                };
                t.SetPixel(x, y, trim ? cloth.Trim : cloth.Main);
            }
        t.MarkChanged();
        return t;
    }

    private static Sprite Swatch(Rgba32 main, Rgba32 edge)
    {
        const int size = 64;
        var t = new Texture(size, size) { Filter = TextureFilter.Bilinear };
        // The edge colour fills a frame 6 pixels wide, leaving 52 × 52 pixels of the main colour.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, x < 6 || y < 6 || x >= size - 6 || y >= size - 6 ? edge : main);
        t.MarkChanged();
        return new Sprite(t);
    }

    /// <summary>A silhouette of the body type: head, torso and legs, wider for the fuller types.</summary>
    public static Texture BodyIcon(MeshType type) =>
        Silhouette(type.ToString(), type switch { MeshType.Fat => 1.45f, MeshType.Strong => 1.25f, MeshType.Woman => 0.9f, _ => 1f }, 1f,
            type == MeshType.Woman);

    /// <summary>A silhouette <paramref name="width"/> times the plain one, its shoulders wider still by <paramref name="shoulders"/>, the waist taken in when <paramref name="waist"/>.</summary>
    private static Texture Silhouette(string name, float width, float shoulders, bool waist)
    {
        const int size = 128;
        var t = new Texture(size, size) { Name = name, Filter = TextureFilter.Bilinear };
        var ink = new Rgba32(255, 251, 240);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // fy counts upwards from the feet, running from 128 in row 0 to 1 in the last row,
                // so the heights below read bottom to top.
                float dx = x - size / 2f, fy = size - y;
                bool head = dx * dx + (fy - 104) * (fy - 104) < 15 * 15;
                // The shoulder factor fades in with height, from almost nothing at the hips to
                // nearly full at the top. With width 1.12 and shoulders 1.15, the half-width grows
                // from about 24.7 at fy 51 to 28.2 at fy 87.
                float chest = 22 * width * (1 + (shoulders - 1) * (fy - 50) / 38f);
                // The waist cut is deepest at the bottom of the torso: 37 × 0.12 = 4.44 pixels a
                // side at fy 51, but only 0.12 at fy 87.
                bool torso = fy is > 50 and < 88 && Math.Abs(dx) < chest - (waist ? (88 - fy) * 0.12f : 0);
                // Leaving out dx from -3 to 3 opens a gap of 7 columns between the legs.
                bool legs = fy is > 8 and <= 50 && Math.Abs(dx) < 16 * width && Math.Abs(dx) > 3;
                t.SetPixel(x, y, head || torso || legs ? ink : Rgba32.Transparent);
            }
        t.MarkChanged();
        return t;
    }
}
