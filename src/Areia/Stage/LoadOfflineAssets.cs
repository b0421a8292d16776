/*
 * Gathers the resource paths for cards, card faces and the athlete store, with typed loaders that
 * build a full path and pass it to Resources. Nothing is cached here, so each call asks Resources
 * again. CardImage takes its sprites from here, and its colour and type tables when the Database
 * has none.
 */
using Areia.Cards;
using Areia.Platform.Content;

namespace Areia.Stage;

/// <summary>Loads the packed assets the game reads by path.</summary>
public static class LoadOfflineAssets
{
    /// <summary>
    /// The card list is required: a missing resource throws here with its path instead of returning
    /// null.
    /// </summary>
    public static MovementCardData[] LoadOriginalCards() =>
        (Resources.Load<MovementDataManager>(MovementDataManager.ResourcePath)
            ?? throw new InvalidOperationException($"Missing resource {MovementDataManager.ResourcePath}")).Data;

    public const string CardPath = MovementDataManager.ResourcePath;
    public const string CardColorsPath = CardColors.ResourcePath;
    public const string CardTypePath = CardType.ResourcePath;
    public const string pathsAssetStore = "Store";
    public const string pathsMesh = "Store/Mesh";
    public const string pathTexture = "Store/Textures";
    public const string pathIcon = "Store/Icon";
    /// <summary>The card faces' own pictures: a frame per colour, the picture panel and the price badge.</summary>
    public const string CardFacePath = "CardFaces";
    public const string CardPanelPath = CardFacePath + "/Panel";
    public const string PriceDiscPath = CardFacePath + "/PriceDisc";
    public const string PriceTrackPath = CardFacePath + "/PriceTrack";
    public const string PriceRingPath = CardFacePath + "/PriceRing";
    public const string IconPath = pathIcon;
    /// <summary>
    /// Indexed by the number of a TextureType, so the order must follow that enum: value 1 loads
    /// from "Store/Textures/Skin". A value above 2 throws.
    /// </summary>
    public static readonly string[] texturePathByType = { "Cloth", "Skin", "Hair" };
    /// <summary>
    /// Indexed by the number of a MeshType in the same way: value 0 gives "Store/Icon/FatAthlete".
    /// </summary>
    public static readonly string[] iconPathByType = { "FatAthlete", "ManAthlete", "StrongAthlete", "WomanAthlete" };

    public static AssetStore[] LoadAssetsStore() => Resources.LoadAll<AssetStore>(pathsAssetStore);

    public static AssetMesh[] LoadAssetsMesh() => Resources.LoadAll<AssetMesh>(pathsMesh);

    public static AssetMesh LoadAssetMesh(string path) => Resources.Load<AssetMesh>(pathsMesh + "/" + path);

    public static AssetTexture[] LoadAssetsTexture(Athletes.TextureType type) =>
        Resources.LoadAll<AssetTexture>(pathTexture + "/" + texturePathByType[(int)type]);

    public static AssetTexture LoadAssetTexture(Athletes.TextureType type, string path) =>
        Resources.Load<AssetTexture>(pathTexture + "/" + texturePathByType[(int)type] + "/" + path);

    public static CardColors LoadCardColors() => Resources.Load<CardColors>(CardColors.ResourcePath);

    public static CardType LoadCardType() => Resources.Load<CardType>(CardType.ResourcePath);

    /// <summary>
    /// The colour's enum name ends the path, so renaming a member of Colors also changes which
    /// frame sprite is looked up.
    /// </summary>
    public static string CardFramePath(Colors color) => CardFacePath + "/Frame" + color;

    /// <summary>A picture by its path; null when there is none (a template or table entry without a picture).</summary>
    public static Platform.Ui.Sprite LoadSprite(string path) => string.IsNullOrEmpty(path) ? null : Resources.Load<Platform.Ui.Sprite>(path);

    public static Platform.Ui.Sprite LoadMeshSprite(Athletes.MeshType type) =>
        Resources.Load<Platform.Ui.Sprite>(pathIcon + "/" + iconPathByType[(int)type]);
}
