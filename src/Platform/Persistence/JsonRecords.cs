using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Areia.Platform.Persistence;

/// <summary>
/// Stored records as JSON: a record's stored fields in declaration order (see <see cref="StoredFieldContract"/>),
/// enumerations as integers, unknown members ignored on reading, floats written so they read back exactly.
/// Fields are written by their declared type: the subtype of a record is not stored.
/// </summary>
public static class JsonRecords
{
    private static readonly IJsonTypeInfoResolver Resolver = new DefaultJsonTypeInfoResolver { Modifiers = { StoredFieldContract.Apply } };
    private static readonly JsonSerializerOptions Compact = Options(indented: false);
    private static readonly JsonSerializerOptions Indented = Options(indented: true);

    public static string ToJson(object record, bool indented = false)
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonSerializer.Serialize(record, record.GetType(), indented ? Indented : Compact);
    }

    /// <summary>A new record read from the text. Throws <see cref="JsonRecordException"/> when the text is not one.</summary>
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    public static object FromJson(string json, Type type)
    {
        if (string.IsNullOrWhiteSpace(json)) throw new JsonRecordException($"No {type.Name} record: the text is empty");
        object? record;
        try
        {
            record = JsonSerializer.Deserialize(json, type, Compact);
        }
        catch (JsonException e)
        {
            throw new JsonRecordException($"Not a stored {type.Name} record: {e.Message}", e);
        }
        return record ?? throw new JsonRecordException($"No {type.Name} record: the text is null");
    }

    /// <summary>Like <see cref="FromJson{T}"/>, but answers false for text that is not a record, so the caller can take its standard one.</summary>
    public static bool TryFromJson<T>(string json, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out T record)
    {
        try
        {
            record = FromJson<T>(json);
            return true;
        }
        catch (JsonRecordException)
        {
            record = default;
            return false;
        }
    }

    /// <summary>
    /// Sets the fields of an existing record from the members the text holds; fields the text does not
    /// name keep their values. Nothing is changed when the text is not a record.
    /// </summary>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Type type = target.GetType();
        JsonTypeInfo info = Compact.GetTypeInfo(type);
        if (type.IsValueType || info.Kind != JsonTypeInfoKind.Object)
            throw new ArgumentException($"{type.Name} is not a record that can be filled in place", nameof(target));

        var members = info.Properties.Where(p => p.Set != null).ToDictionary(p => p.Name);
        var read = new Dictionary<JsonPropertyInfo, object?>();
        try
        {
            using var document = JsonDocument.Parse(json ?? "");
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonRecordException($"Not a stored {type.Name} record: the text holds a {document.RootElement.ValueKind}, not an object");
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
                if (members.TryGetValue(property.Name, out var member))
                    read[member] = property.Value.Deserialize(member.PropertyType, Compact);
        }
        catch (JsonException e)
        {
            throw new JsonRecordException($"Not a stored {type.Name} record: {e.Message}", e);
        }

        // Only members with a setter were read.
        foreach (var (member, value) in read) member.Set!(target, value);
        if (target is IAfterRead hook) hook.OnAfterRead();
    }

    private static JsonSerializerOptions Options(bool indented) => new()
    {
        TypeInfoResolver = Resolver,
        WriteIndented = indented,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        // The text goes to the store, never into a page: keep accented names readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };
}
