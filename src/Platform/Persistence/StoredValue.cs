using System.Globalization;

namespace Areia.Platform.Persistence;

internal enum StoredKind { Int = 0, Float = 1, String = 2 }

/// <summary>One value of the settings store with its type; a read of another type gets the caller's default.</summary>
internal readonly struct StoredValue
{
    public StoredKind Kind { get; }
    public int Int { get; }
    public float Float { get; }
    public string? String { get; }

    public StoredValue(int value) { Kind = StoredKind.Int; Int = value; Float = 0; String = null; }
    public StoredValue(float value) { Kind = StoredKind.Float; Int = 0; Float = value; String = null; }
    public StoredValue(string value) { Kind = StoredKind.String; Int = 0; Float = 0; String = value; }

    /// <summary>Floats go to the file as round-trip text: exact, and NaN survives (SQLite turns a NaN real into NULL).</summary>
    public object? ToDatabase() => Kind switch
    {
        StoredKind.Int => (long)Int,
        StoredKind.Float => Float.ToString("R", CultureInfo.InvariantCulture),
        _ => String,
    };

    public static bool TryFromDatabase(long kind, object raw, out StoredValue value)
    {
        value = default;
        switch ((StoredKind)kind)
        {
            case StoredKind.Int when raw is long n && n is >= int.MinValue and <= int.MaxValue:
                value = new StoredValue((int)n);
                return true;
            case StoredKind.Float when raw is string text && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f):
                value = new StoredValue(f);
                return true;
            case StoredKind.String when raw is string s:
                value = new StoredValue(s);
                return true;
            default:
                return false;
        }
    }
}
