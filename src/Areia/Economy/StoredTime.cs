using System.Globalization;

namespace Areia.Economy;

/// <summary>
/// A moment kept as text: the local date and time in the culture's general pattern, read back with the
/// same culture. Text that does not read (another culture wrote it, or it was damaged) counts as no time.
/// </summary>
public static class StoredTime
{
    public static string Write(DateTime time) => time.ToString("G", CultureInfo.CurrentCulture);

    public static bool TryRead(string text, out DateTime time) =>
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time);
}
