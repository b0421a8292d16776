/*
 * Keeps the root record and mirrors its store amounts into SettingsStore. A record read from
 * storage or made by GetStandardCloudDataBase is ready for use only after Load, which copies the
 * amounts out, fills absent members and creates the profile's events. From then on
 * GetAmountAssetStore reads the stored int, while SaveAmountAssetStore keeps that int and the
 * record's entry in step. Entries have the form name;amount, written by Entry and read by Split.
 */
using Areia.Cards;
using Areia.Platform.Devices;
using Areia.Platform.Diagnostics;
using Areia.Platform.Persistence;
using Areia.Stage;

namespace Areia.Profile;

/// <summary>
/// The root record stored under "KEY_CLOUD_DATA": the profile, the card collection, the owned amounts of the
/// store items and the version that last loaded it.
/// </summary>
public sealed class CloudDataBase
{
    public const char CharSpliter = ';';

    public PlayerDataBase playerDataBase = new();
    public CardDataManager cardDataManager = new();
    public string[] storeAssets = Array.Empty<string>();
    public string version = "-1";
    public bool dev;

    public PlayerDataBase PlayerDataBase { get => playerDataBase; set => playerDataBase = value; }
    public CardDataManager CardDataManager { get => cardDataManager; set => cardDataManager = value; }
    public string Version { get => version; set => version = value; }
    public bool Dev { get => dev; set => dev = value; }

    public static CloudDataBase GetStandardCloudDataBase()
    {
        var record = new CloudDataBase { playerDataBase = PlayerDataBase.StandardDataBase() };
        record.storeAssets = LoadOfflineAssets.LoadAssetsStore().Select(a => Entry(a.NameAsset, 0)).ToArray();
        record.cardDataManager = new CardDataManager();
        record.cardDataManager.CreateStandardCardDatas();
        record.version = Device.Version;
        return record;
    }

    /// <summary>Makes a loaded or standard record the live one.</summary>
    public void Load()
    {
        dev = false;
        // Overwrites the version the record was stored with, so a comparison with the old one, as
        // in Database.LoadStoredState, has to come before this call.
        version = Device.Version;
        LoadStoreAssets();
        cardDataManager ??= new CardDataManager();
        cardDataManager.LoadData();
        playerDataBase ??= PlayerDataBase.StandardDataBase();
        playerDataBase.SetEvents();
    }

    /// <summary>The record's amounts overwrite the stored ints.</summary>
    public void LoadStoreAssets()
    {
        storeAssets ??= Array.Empty<string>();
        for (int i = 0; i < storeAssets.Length; i++)
        {
            var parts = Split(i);
            if (parts == null) continue;
            // An entry "Ball;3" stores 3 under the key for Ball; an amount that is not an integer
            // counts as 0.
            int amount = int.TryParse(parts[1], out int n) ? n : 0;
            SettingsStore.SetInt(ProjectKeys.KEY_AMOUNT_ASSET + parts[0], amount);
        }
    }

    public static int GetAmountAssetStore(string nameAsset) => SettingsStore.GetInt(ProjectKeys.KEY_AMOUNT_ASSET + nameAsset);

    /// <summary>Records a new amount in both places: the stored int and the record's entry.</summary>
    public void SaveAmountAssetStore(string nameAsset, int newAmount)
    {
        // The int alone would not last, because LoadStoreAssets copies the record's entry over it
        // at the next load.
        SettingsStore.SetInt(ProjectKeys.KEY_AMOUNT_ASSET + nameAsset, newAmount);
        storeAssets ??= Array.Empty<string>();
        for (int i = 0; i < storeAssets.Length; i++)
        {
            var parts = Split(i);
            if (parts == null || parts[0] != nameAsset) continue;
            Connection.Log(string.Format("Updated {0} to {1}", nameAsset, newAmount));
            storeAssets[i] = Entry(nameAsset, newAmount);
            return;
        }
    }

    private string[] Split(int i)
    {
        // A null entry splits into one part and a name containing the separator into three or
        // more; both are logged and answered with null, which the callers skip.
        var parts = (storeAssets[i] ?? "").Split(CharSpliter);
        if (parts.Length == 2) return parts;
        Log.Warning(string.Format("Asset({0}) {1} length != 2", i, storeAssets[i]));
        return null;
    }

    private static string Entry(string name, int amount) => string.Format("{0}{1}{2}", name, CharSpliter, amount);
}
