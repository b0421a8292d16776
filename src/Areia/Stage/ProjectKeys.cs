namespace Areia.Stage;

/// <summary>Store keys shared by the asset catalogue and the root record.</summary>
public static class ProjectKeys
{
    /// <summary>Followed by an item's name: how many of that store item the player owns.</summary>
    public const string KEY_AMOUNT_ASSET = "KEY_AMOUNT_ASSET";
    public const string KEY_CLOUD_DATA = "KEY_CLOUD_DATA";
}
