namespace Areia.Platform.Persistence;

/// <summary>A non-public field that JSON records write and read like a public one.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StoredAttribute : Attribute;
