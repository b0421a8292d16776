using Areia.Platform.Content;
using Areia.Platform.Devices;
using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Persistence;

namespace Areia.Shell;

/// <summary>Loads the table once and holds the language, chosen from the system's.</summary>
public sealed class ManagerLanguages : Behaviour
{
    private static readonly WorldLocal<ManagerLanguages> instanceSlot = new();
    private static readonly WorldLocal<Language> language = new(initial: Language.ENG);
    private static Languages loaded;

    public Languages languages;

    /// <summary>The language in use in the current world.</summary>
    public static Language actualLanguage { get => language.Value; set => language.Value = value; }

    public static ManagerLanguages instance => instanceSlot.Value;
    public static ManagerLanguages Instance => instance;

    public Languages Languages => languages;

    /// <summary>The table of the manager, or the packed one when no manager has woken yet.</summary>
    public static Languages Table => instance?.languages ?? Packed();

    protected override void Awake()
    {
        if (!SingleSurvivor.Claim(instanceSlot, this)) return;
        actualLanguage = FromSystem(Device.SystemLanguage);
        languages = Packed();
    }

    protected override void OnDestroy()
    {
        SingleSurvivor.Release(instanceSlot, this);
    }

    /// <summary>The packed table, read once for every world; while it cannot be read, each call tries again.</summary>
    private static Languages Packed()
    {
        if (loaded != null) return loaded;
        var table = Load();
        if (table.words.Length > 0) loaded = table;
        return table;
    }

    public static Language FromSystem(string systemLanguage) => systemLanguage switch
    {
        "Portuguese" => Language.PTBR,
        "Spanish" => Language.ESP,
        _ => Language.ENG,
    };

    public static Languages Load()
    {
        var asset = Resources.Load<TextAsset>(Languages.ResourcePath);
        if (asset == null || !JsonRecords.TryFromJson(asset.text, out Languages table))
        {
            Log.Error("The translation table " + Languages.ResourcePath + " is missing or unreadable");
            return new Languages();
        }
        return table;
    }
}
