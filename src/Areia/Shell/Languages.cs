using Areia.Platform.Diagnostics;

namespace Areia.Shell;

/// <summary>The translation table. A missing tag shows the tag itself.</summary>
public sealed class Languages
{
    public const string ResourcePath = "Languages/Languages";

    public LanguageWord[] words = Array.Empty<LanguageWord>();

    /// <summary>The text of a tag in the language in use, without the not-found line.</summary>
    public string this[string tag] => Find(tag) ?? tag;

    private string Find(string tag)
    {
        foreach (var word in words)
            if (word.id == tag) return word.GetWord(ManagerLanguages.actualLanguage);
        return null;
    }

    public bool Has(string tag) => words.Any(w => w.id == tag);

    public static string GetString(string id)
    {
        var table = ManagerLanguages.Table;
        string text = table.Find(id);
        if (text != null) return text;
        Log.Info("TagText: did not find: " + id);
        return id;
    }

    public static string GetStringQuietly(string id) => ManagerLanguages.Table[id];
}
