namespace Areia.Platform.Persistence;

/// <summary>Text that is not a stored record of the asked type.</summary>
public sealed class JsonRecordException(string message, Exception? inner = null) : Exception(message, inner);
