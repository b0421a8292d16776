using System.Collections;
using System.Reflection;
using System.Text.Json.Serialization.Metadata;
using Areia.Platform.Content;

namespace Areia.Platform.Persistence;

/// <summary>
/// The layout of a stored record: its public fields and its [Stored] fields, base class first, each class's
/// in declaration order; properties are accessors and are not stored.
/// </summary>
internal static class StoredFieldContract
{
    private const BindingFlags DeclaredFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;

        info.Properties.Clear();
        foreach (FieldInfo field in StoredFields(info.Type)) info.Properties.Add(Member(info, field));

        if (info.CreateObject == null && !info.Type.IsAbstract
            && info.Type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } constructor)
            info.CreateObject = () => constructor.Invoke(null);

        if (typeof(IAfterRead).IsAssignableFrom(info.Type))
            info.OnDeserialized = record => ((IAfterRead)record).OnAfterRead();
    }

    private static IEnumerable<FieldInfo> StoredFields(Type type)
    {
        var chain = new Stack<Type>();
        for (Type? t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Push(t);
        return chain.SelectMany(t => t.GetFields(DeclaredFields).Where(IsStored).OrderBy(f => f.MetadataToken));
    }

    private static bool IsStored(FieldInfo field) =>
        (field.IsPublic || field.IsDefined(typeof(StoredAttribute)))
        && !field.IsDefined(typeof(NotStoredAttribute))
        && !typeof(Delegate).IsAssignableFrom(field.FieldType);

    private static JsonPropertyInfo Member(JsonTypeInfo owner, FieldInfo field)
    {
        if (IsAssetReference(field.FieldType))
        {
            // A link to a packed asset is written so the text shows what was linked, and never read back:
            // records resolve their assets again from their own names.
            var link = owner.CreateJsonPropertyInfo(typeof(object), field.Name);
            link.Get = record => AssetLink.Of(field.GetValue(record));
            return link;
        }
        var member = owner.CreateJsonPropertyInfo(field.FieldType, field.Name);
        member.Get = field.GetValue;
        member.Set = field.SetValue;
        return member;
    }

    private static bool IsAssetReference(Type type) =>
        typeof(Asset).IsAssignableFrom(type)
        || (type.IsArray && type.GetElementType() is { } element && IsAssetReference(element))
        || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsAssetReference(type.GetGenericArguments()[0]));

    private sealed class AssetLink
    {
        public string name = "";

        public static object? Of(object? value) => value switch
        {
            null => null,
            Asset asset => new AssetLink { name = asset.name },
            IEnumerable list => list.Cast<object>().Select(Of).ToArray(),
            _ => null,
        };
    }
}
