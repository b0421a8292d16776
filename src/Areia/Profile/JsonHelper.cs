using Areia.Platform.Persistence;

namespace Areia.Profile;

/// <summary>Wraps a bare array for the JSON records: an object with the single member "Items".</summary>
public static class JsonHelper
{
    public sealed class Wrapper<T>
    {
        public T[] Items;
    }

    public static string ToJson<T>(T[] array) => ToJson(array, false);

    public static string ToJson<T>(T[] array, bool prettyPrint) => JsonRecords.ToJson(new Wrapper<T> { Items = array }, prettyPrint);

    public static T[] FromJson<T>(string json) => JsonRecords.FromJson<Wrapper<T>>(json).Items;
}
