namespace Areia.Platform.Persistence;

/// <summary>A public field that is run-time state only: JSON records neither write nor read it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotStoredAttribute : Attribute;
