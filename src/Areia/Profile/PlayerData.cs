/*
 * Stores each athlete's attributes as JSON in SettingsStore under a numbered key, such as
 * KEYATHLETE3. Reading fills gaps: GetAthleteData creates a missing record first, so
 * GetAthletesData returns four texts, for indexes 0 to 3. Database loads them with the stored
 * state and writes them back in its Save.
 */
using Areia.Athletes;
using Areia.Platform.Diagnostics;
using Areia.Platform.Persistence;

namespace Areia.Profile;

/// <summary>Keys and texts of the per-athlete attribute records.</summary>
public static class PlayerData
{
    public const string KEY_ATHLETE_PREFIX = "KEYATHLETE";
    public const string KEY_CARD_DECK_PREFIX = "KEYDECKCARD";
    public const int StandardAthletes = 4;

    public static string GetAthleteKey(int index) => KEY_ATHLETE_PREFIX + index;

    public static string GetDeckCardKey(int index)
    {
        // Valid indexes run from 0 to 11, as DECK_SIZE is 12.
        if (index < 0 || index >= Database.DECK_SIZE) throw new ArgumentOutOfRangeException(nameof(index), "index \"" + index + "\" is outise of array");
        return KEY_CARD_DECK_PREFIX + index;
    }

    public static void SaveAthleteData(string json, int index) => SettingsStore.SetString(GetAthleteKey(index), json);

    public static bool HasAthleteData(int index) => SettingsStore.HasKey(GetAthleteKey(index));

    public static string GetAthleteData(int index)
    {
        if (!HasAthleteData(index)) GetNewData(index);
        return SettingsStore.GetString(GetAthleteKey(index));
    }

    public static string[] GetAthletesData() => Enumerable.Range(0, StandardAthletes).Select(GetAthleteData).ToArray();

    /// <summary>
    /// Overwrites whatever is stored at this index, which Database.LoadAthletesData relies on to
    /// replace a record it cannot use.
    /// </summary>
    public static string GetNewData(int index)
    {
        Log.Info("Creating new athlete data");
        string json = JsonRecords.ToJson(new AthleteData(AthleteData.GetAtributes(true), index));
        SaveAthleteData(json, index);
        return json;
    }

    public static void ResetAthletesData()
    {
        for (int i = 0; i < StandardAthletes; i++) GetNewData(i);
    }
}
