/*
 * Keeps the root record as one JSON string in the settings store, so a save replaces the previous
 * one whole.
 */
using Areia.Platform.Persistence;
using Areia.Profile;

namespace Areia.Stage;

/// <summary>Reads and writes the root record under "KEY_CLOUD_DATA".</summary>
public static class LoadOnlineAssets
{
    public static CloudDataBase LoadCloudDataBase()
    {
        if (SettingsStore.HasKey(ProjectKeys.KEY_CLOUD_DATA))
        {
            Connection.Log(" Using Saved Cloud");
            // Text that does not parse, or a record without playerDataBase, falls through to the
            // standard record, which is not saved here.
            if (JsonRecords.TryFromJson(SettingsStore.GetString(ProjectKeys.KEY_CLOUD_DATA), out CloudDataBase cloud) && cloud.playerDataBase != null)
                return cloud;
        }
        else Connection.Log(" Standard Cloud");
        return CloudDataBase.GetStandardCloudDataBase();
    }

    public static void SaveCloudDataBase(CloudDataBase cloud) => SettingsStore.SetString(ProjectKeys.KEY_CLOUD_DATA, JsonRecords.ToJson(cloud));
}
