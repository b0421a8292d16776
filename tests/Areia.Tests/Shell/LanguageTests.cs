/*
 * Checks the language table, the look-ups that read it and the coach that types its sentences. The
 * widest test gathers tags from a written list and the game's content, from literals that
 * SourceTags finds in the source, and from the scenes that SceneTags builds, then asks the table
 * for an entry for each. Tests that read the table or the cards register the scene content first.
 * SourceTags reads the repository on disk through RepositoryRoot, so the tests must run from a
 * folder below the solution file.
 */
using System.Text.RegularExpressions;
using Areia.Cards;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Scenes;
using Areia.Shell;
using Areia.Stage;
using Areia.Tests.Profile;
using Areia.Tournament;

namespace Areia.Tests.Shell;

public class LanguageTests
{
    /// <summary>
    /// French shows the fallback: a system language without a column of its own gives English.
    /// </summary>
    [Theory]
    [InlineData("Portuguese", Language.PTBR)]
    [InlineData("Spanish", Language.ESP)]
    [InlineData("French", Language.ENG)]
    [InlineData("English", Language.ENG)]
    public void TheLanguageComesFromTheSystem(string system, Language expected) => Assert.Equal(expected, ManagerLanguages.FromSystem(system));

    [Fact]
    public void AMissingTagShowsItselfAndOnlyTheLookUpLogsIt()
    {
        SceneCatalog.RegisterContent();
        using var world = new World();
        var lines = new List<string>();
        // The listener is attached before both look-ups. The empty list after the first shows that
        // the table's indexer is quiet, and the exact list after the second shows that GetString
        // logs one line per miss.
        world.Logged += (_, line) => lines.Add(line);
        Assert.Equal("Nope", ManagerLanguages.Table["Nope"]);
        Assert.Empty(lines);
        Assert.Equal("Nope", Languages.GetString("Nope"));
        Assert.Equal(new[] { "TagText: did not find: Nope" }, lines);
        // Two words are given where three are required. The exact message also rules out a
        // parameter name, which ArgumentException would append to its text.
        var e = Assert.Throws<ArgumentException>(() => new LanguageWord("x", new[] { "a", "b" }));
        Assert.Equal("exactly 3 words are needed", e.Message);
    }

    [Fact]
    public void EveryEntryHasThreeDifferentLanguagesWritten()
    {
        SceneCatalog.RegisterContent();
        var table = ManagerLanguages.Load();
        Assert.NotEmpty(table.words);
        // The entry's id is passed as the failure message, so a broken entry is named in the test
        // output.
        Assert.All(table.words, w => Assert.True(w.words.Length == 3 && w.words.All(t => t.Length > 0), w.id));
        Assert.Equal(table.words.Length, table.words.Select(w => w.id).Distinct().Count());
        // Most texts differ between Portuguese and English: a table copied across languages would not.
        Assert.True(table.words.Count(w => w.words[0] != w.words[1]) > table.words.Length * 3 / 4);
    }

    /// <summary>Tags the behaviour names, the content carries and every scene's labels use.</summary>
    [Fact]
    public void EveryTagTheGameUsesHasAnEntry()
    {
        SceneCatalog.RegisterContent();
        var table = ManagerLanguages.Load();
        var tags = new HashSet<string>
        {
            "Coins", "Pay1", "Pay2", "TournamentLevel", "TournamentReward", "TournamentPrice", "MsgRankingTitle", "DayWord", "rematch", "AdError",
            "privacy", "privacyMessage", "dataShareOption", "termsServicesOption", "privacyPolicyOption", "Tutorial8A", "Tutorial8B",
        };
        // Both ends count: Tutorial0 to Tutorial10 are eleven tags.
        for (int i = 0; i <= 10; i++) tags.Add("Tutorial" + i);
        foreach (var card in LoadOfflineAssets.LoadOriginalCards()) tags.Add(card.textTag);
        tags.Add(Content.CardCatalogue.ServiceTemplate.textTag);
        // These tags are built from the enum names, as Skills.Pass gives "SkillPass", so a new
        // city or skill fails here until the table has an entry for it.
        foreach (var city in Enum.GetValues<Cities>()) tags.Add("City" + city);
        foreach (var skill in Enum.GetValues<Skills>()) tags.Add("Skill" + skill);
        tags.UnionWith(new[] { "Log in", "Log out", "On", "Off" });
        tags.UnionWith(SourceTags());
        tags.UnionWith(SceneTags());
        // Only the missing tags are left in the sequence, sorted, so a failure lists exactly what
        // has to be added.
        Assert.Empty(tags.Where(t => !table.Has(t)).Order());
    }

    private static IEnumerable<string> SourceTags()
    {
        string src = Path.Combine(RepositoryRoot(), "src", "Areia");
        // Look-ups by a literal tag, the tags set on objects, and the match screen's own "Hud..." tags.
        var literal = new Regex(@"(?:GetString|GetStringQuietly|DisplayNextSentence|NextSentence|\bT)\(""([^""]+)""\)|tagEndGame = ""([^""]+)""|tagMsg = ""([^""]+)""|""(Hud[A-Za-z]+)""");
        // Group 0 is the whole match, so it is skipped and the one alternative that matched gives
        // the tag: GetString("Coins") yields Coins. The pattern wants the closing bracket right
        // after the literal, so a tag put together at run time, such as "Tutorial" + i, is not
        // found here and has to be added by the caller. The regex type is written in full because
        // Match alone would mean the Areia.Match namespace.
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
            foreach (System.Text.RegularExpressions.Match m in literal.Matches(File.ReadAllText(file)))
                yield return m.Groups.Cast<Group>().Skip(1).First(g => g.Success).Value;
    }

    /// <summary>Builds every scene after a real start-up and gathers its labels' tags and any look-up that missed.</summary>
    private static IEnumerable<string> SceneTags()
    {
        var found = new HashSet<string>();
        using var game = new ShellWorld();
        game.Frames(2);
        game.Click("StartCanvas/Consent/Card/Continue");
        game.Frames(1);
        game.Click("AccountOverlay/SignInPrompt/Card/Cancel");
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Tutorial, 400));
        // Catches tags that no label carries: a logged miss for "Nope" puts Nope in the set, and
        // the caller then reports it as absent from the table. Start-up has already run, so only
        // look-ups from the scene round are heard.
        game.World.Logged += (_, line) =>
        {
            if (line.StartsWith("TagText: did not find: ")) found.Add(line["TagText: did not find: ".Length..]);
        };
        // The names are copied to an array before the first load, and sorted so that the scenes
        // come in the same order on each run.
        foreach (var scene in game.World.Scenes.RegisteredNames.Where(n => n != SceneController.StartScene).Order().ToArray())
        {
            SceneController.LoadScene(scene);
            game.Frames(3);
            foreach (var label in game.World.FindObjectsOfType<LanguageAutoTextSetup>(true)) found.Add(label.textTag);
        }
        return found;
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until a folder holds the solution file. Above
    /// the drive's root Parent is null, which ends the loop and leads to the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Areia.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("Areia.slnx not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void TheCoachTypesASentenceLetterByLetter()
    {
        SceneCatalog.RegisterContent();
        using var world = new World(1);
        var node = new Node("Coach");
        var messages = node.AddComponent<MessageManager>();
        messages.ui = new Node("Bubble", node);
        messages.mensagem = UiKit.Text("Text", messages.ui, "", UiKit.Centre, default, new System.Numerics.Vector2(400, 100));
        messages.nextButton = UiKit.Button("Next", messages.ui, "Continue", UiKit.Centre, default, new System.Numerics.Vector2(100, 50), messages.OnClose);
        var next = new List<int>();
        messages.NextMessage.AddListener(next.Add);
        messages.DisplayNextSentence();
        string sentence = Languages.GetString("Tutorial0");
        var runner = new HeadlessRunner(world, 0.01f);
        // Length times LetterTime is the typing time, and dividing by the 0.01 s step turns it
        // into frames. Stopping 5 frames early catches the button still hidden; 20 more go 15 past
        // the end. A sentence of 200 frames would be checked at 195 and at 215.
        runner.RunFrames((int)(sentence.Length * MessageManager.LetterTime / 0.01f) - 5);
        Assert.False(messages.nextButton.Node.ActiveSelf);
        runner.RunFrames(20);
        Assert.Equal(sentence, messages.mensagem.Value);
        Assert.True(messages.nextButton.Node.ActiveSelf);
        messages.OnClose();
        // Closing the first sentence, number 0, announces 1 to the listeners and hides the bubble.
        Assert.Equal(new[] { 1 }, next);
        Assert.False(messages.ui.ActiveSelf);
    }
}
