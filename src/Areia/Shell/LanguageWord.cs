namespace Areia.Shell;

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
