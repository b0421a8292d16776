/*
 * Registers a factory that reads the embedded translation JSON and returns it as unparsed text; if
 * the resource is missing, the factory throws when it runs, not at registration.
 */
using Areia.Platform.Content;
using Areia.Shell;

namespace Areia.Content;

/// <summary>The translation table, packed as a text asset at "Languages/Languages".</summary>
public static class LanguageTable
{
    /// <summary>
    /// Must match the manifest resource name exactly, including case.
    /// </summary>
    public const string EmbeddedName = "Areia.Languages.json";

    public static void Register() => Resources.Register(Languages.ResourcePath, () =>
    {
        using var stream = typeof(LanguageTable).Assembly.GetManifestResourceStream(EmbeddedName)
            ?? throw new InvalidOperationException("The translation table is not packed in the game");
        using var reader = new StreamReader(stream);
        return new TextAsset { name = "Languages", text = reader.ReadToEnd() };
    });
}
