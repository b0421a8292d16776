using System.Collections;
using Areia.Platform.Audio;
using Areia.Platform.Content;
using Areia.Platform.Devices;
using Areia.Platform.Diagnostics;
using Areia.Platform.Events;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Persistence;
using Areia.Platform.Sequences;
using Areia.Platform.Ui;
using Areia.Platform.Animation;

namespace Areia.Shell;

public enum Language { PTBR = 0, ENG = 1, ESP = 2 }

/// <summary>One tagged entry: its text in every language, in <see cref="Language"/> order.</summary>
public sealed class LanguageWord
{
    public string id;
    public string[] words;

    private LanguageWord() { }

    public LanguageWord(string id, string[] newWords)
    {
        int needed = Enum.GetValues<Language>().Length;
        if (newWords == null || newWords.Length != needed) throw new ArgumentException("exactly " + needed + " words are needed");
        this.id = id;
        words = newWords;
    }

    public string Id => id;

    public string GetWord(Language language) => words[(int)language];
}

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

/// <summary>Fills its label from the translation table when it starts.</summary>
public sealed class LanguageAutoTextSetup : Behaviour
{
    public string textTag;

    protected override void Start() => Setup();

    public void Setup()
    {
        string text = Languages.GetString(textTag);
        var label = Node.GetComponent<Text>();
        if (label != null) label.Value = text;
    }
}

/// <summary>The coach's speech bubble: a sentence by tag, typed out letter by letter with a voice clip.</summary>
public sealed class MessageManager : Behaviour
{
    public const float LetterTime = 0.03f;
    public const string TalkTrigger = "Talk";

    public Node ui;
    public Button nextButton;
    public Text mensagem;
    public Animator coach;
    public AudioSource audioSource;
    public AudioClip[] coachLines = Array.Empty<AudioClip>();
    public int coachIndex;
    public int index;
    public GameEvent<int> NextMessage;
    public GameEvent OnCloseMessage;

    /// <summary>The effects volume the voice plays at (the sound settings).</summary>
    public static Func<float> EffectsVolume { get; set; } = () => Stage.AudioManager.Instance?.EfxSound ?? 1f;

    private TimedSequence typing;

    protected override void Awake()
    {
        NextMessage ??= new GameEvent<int>();
        OnCloseMessage ??= new GameEvent();
    }

    public void DisplayNextSentence()
    {
        ui?.SetActive(true);
        NextSentence("Tutorial" + index);
        index++;
    }

    public void DisplayNextSentence(string id, bool add)
    {
        ui?.SetActive(true);
        NextSentence(id);
        if (add) index++;
    }

    public void NextSentence(string id)
    {
        string sentence = Languages.GetString(id);
        if (mensagem != null) mensagem.Value = sentence;
        if (typing != null) StopSequence(typing);
        coach?.SetTrigger(TalkTrigger);
        typing = StartSequence(Type(sentence));
    }

    private IEnumerator Type(string sentence)
    {
        nextButton?.Node.SetActive(false);
        if (mensagem != null) mensagem.Value = "";
        if (audioSource != null && coachLines.Length > 0)
        {
            audioSource.Clip = coachLines[coachIndex];
            coachIndex = (coachIndex + 1) % coachLines.Length;
            audioSource.Volume = EffectsVolume();
            audioSource.Play();
        }
        foreach (char letter in sentence)
        {
            if (mensagem != null) mensagem.Value += letter;
            yield return Wait.ForSeconds(LetterTime);
        }
        audioSource?.Stop();
        nextButton?.Node.SetActive(true);
        typing = null;
    }

    public void OnClose()
    {
        ui?.SetActive(false);
        OnCloseMessage.Invoke();
        NextMessage.Invoke(index);
    }
}
