using Areia.Cards;
using Areia.Platform.Content;

namespace Areia.Stage;

/// <summary>Loads the packed assets the game reads by path.</summary>
public static class LoadOfflineAssets
{
    public static MovementCardData[] LoadOriginalCards() =>
        (Resources.Load<MovementDataManager>(MovementDataManager.ResourcePath)
            ?? throw new InvalidOperationException($"Missing resource {MovementDataManager.ResourcePath}")).Data;

    public static CardColors LoadCardColors() => Resources.Load<CardColors>(CardColors.ResourcePath);

    public static CardType LoadCardType() => Resources.Load<CardType>(CardType.ResourcePath);

    /// <summary>The body-type icon's name.</summary>
    public static string LoadMeshSprite(Athletes.MeshType type) => "Store/Icon" + "/" + type;
}
