/*
 * Plays the game by clicking node paths in a ShellWorld and reads the outcome from the live
 * profile, deck and team objects. ToMenu brings a new world to the menu, Open follows one button
 * and waits for its scene, and PlayQuickMatch compares a match with an Expected record. The long
 * journey fills that record in one world, then checks it there and again in a second world over
 * the same store folder. The two shorter tests reach the prize screen's scene by other ways: from
 * the menu with nothing pending, and from a tournament manager. The static instances are read only
 * after ToMenu has run.
 */
using Areia.Athletes;
using Areia.Cards;
using Areia.Economy;
using Areia.Match;
using Areia.Platform.Persistence;
using Areia.Profile;
using Areia.Shell;
using Areia.Stage;
using Areia.Team;
using Areia.Tests.Profile;

namespace Areia.Tests.Economy;

/// <summary>The store, the prize screen, the deck editor and the team screen played through from the menu, into a quick match and across a restart.</summary>
public class ScreensJourneyTests
{
    /// <summary>
    /// Holds plain values rather than the card and athlete objects, so the same record can be
    /// compared with objects that a second world creates for itself.
    /// </summary>
    private sealed record Expected(MovementTypes Movement, Colors Colour, int Price, int Sort, float Attack, string Body, string Cloth);

    /// <summary>
    /// Only a first run clicks the consent card; with a stored profile the sign-in prompt is dealt
    /// with straight away.
    /// </summary>
    private static void ToMenu(ShellWorld game, bool firstRun)
    {
        game.Frames(2);
        if (firstRun) game.Click("StartCanvas/Consent/Card/Continue");
        game.Frames(1);
        game.Click("AccountOverlay/SignInPrompt/Card/Cancel");
        // Cancelling the sign-in may lead to the tutorial or to the menu. Loading the menu
        // explicitly afterwards gives both cases the same starting point.
        Assert.True(game.RunUntil(() => game.Scene is SceneController.Tutorial or SceneController.Menu, 400));
        SceneController.LoadScene(SceneController.Menu);
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Menu, 10));
        game.Frames(2);
    }

    /// <summary>
    /// Fails if the scene has not come up within the limit of 20. The two extra frames let the new
    /// scene settle before its nodes are clicked.
    /// </summary>
    private static void Open(ShellWorld game, string button, string scene)
    {
        game.Click(button);
        Assert.True(game.RunUntil(() => game.Scene == scene, 20));
        game.Frames(2);
    }

    [Fact]
    public void A_bought_locker_a_new_deck_card_an_upgrade_and_a_new_look_reach_the_match_and_outlive_a_restart()
    {
        using var folder = new Persistence.StoreFolder();
        Expected expected;
        // The usings are undone in reverse order, the game before its store, and both before the
        // folder is opened again below.
        using (var first = folder.Open())
        using (var game = new ShellWorld(first))
        {
            ToMenu(game, firstRun: true);
            // A profile that has saved up for the gold locker and won a body and a kit in earlier packs.
            Database.Instance.PlayerDataBase.Coins = 750;
            // Both amounts are raised before the team screen is opened, because the drags below
            // need a body and a cloth card to take from its lists.
            LoadOfflineAssets.LoadAssetMesh("Athletic").IncreaseAmount();
            LoadOfflineAssets.LoadAssetTexture(TextureType.Cloth, "Ocean").IncreaseAmount();

            Open(game, "Menu/MainPanel/MoreCard/Store", SceneController.Store);
            game.Click("Store/Lockers/Gold/Buy");
            game.Frames(1);
            Assert.True(game.World.FindPath("Store/Confirm").ActiveSelf);
            Open(game, "Store/Confirm/Card/Confirm", SceneController.Cards);
            // 750 coins less the gold locker's 700 leave 50.
            Assert.Equal(50, Database.Instance.PlayerDataBase.Coins);

            // The three gold cards are revealed, then the summary leads to the deck editor.
            var screen = game.World.FindObjectOfType<CardsScreen>();
            Assert.True(screen.ShowingPrizes);
            Assert.True(game.RunUntil(() => screen.openCards.buttonResumo.ActiveInHierarchy, 60 * 12));
            Assert.Equal(3, screen.openCards.Copies.Count());
            game.Click("Cards_GUI/Prizes/ShowAll");
            game.Frames(60);
            game.Click("Cards_GUI/Prizes/Summary/Card/Deck");
            game.Frames(2);
            var edit = game.World.FindObjectOfType<DeckEdit>();
            // The dearest card not yet in the deck is taken as one from the pack. The range check
            // backs this up, since gold cards cost 7 to 10.
            var fresh = edit.Cards.Where(c => !c.IsChosen).OrderByDescending(c => c.CardData.Price).First();
            Assert.InRange(fresh.CardData.Price, 7, 10);
            game.Click(fresh.Node.Path);
            Assert.True(fresh.IsChosen);
            // Choosing the card gives it a Sort other than UnusedCard. That value goes into the
            // record and later helps to find the card in the match.
            Assert.NotEqual(MovementCardData.UnusedCard, fresh.CardData.Sort);
            Assert.Equal(edit.TotalPrice.ToString(), game.World.FindPath("Cards_GUI/Deck/Rows/Total").GetComponent<Platform.Ui.Text>().Value);
            Open(game, "Cards_GUI/Deck/Back", SceneController.Menu);

            Open(game, "Menu/MainPanel/MoreCard/Team", SceneController.Team);
            var team = TeamManager.Instance;
            var data = team.cardAssetManager.teamAthletes[0].AssetAthlete.config.AthleteData;
            // The number is copied out before the upgrade, because the same data object is read
            // again afterwards for the new value.
            float attack = data.atribute[(int)Skills.Attack];
            game.Click("Team/Canvas/Skills0/SkillAttack/Upgrade");
            game.Click("Team/Canvas/Lists/Next");
            // Skips the body the athlete already wears; otherwise the drop could change nothing
            // and the check would still pass.
            var body = Shown(team).First(c => c.assetStore.NameAsset != team.cardAssetManager.teamAthletes[0].AssetAthlete.config.AthleteMesh.meshPath);
            string bodyName = body.assetStore.NameAsset;
            Platform.Ui.UiDriver.Drag(game.World, body.Node.Path, "Team/Canvas/Drop0");
            game.Click("Team/Canvas/Lists/Next");
            var cloth = Shown(team).First();
            string clothName = cloth.assetStore.NameAsset;
            Platform.Ui.UiDriver.Drag(game.World, cloth.Node.Path, "Team/Canvas/Drop0");
            game.Frames(1);
            // Read after both drops, so the checks see the athlete's configuration as the drags
            // left it.
            var placed = team.cardAssetManager.teamAthletes[0].AssetAthlete.config;
            Assert.Equal(bodyName, placed.AthleteMesh.meshPath);
            Assert.Equal(clothName, placed.AthleteTextures.nameTextures[(int)TextureType.Cloth]);
            expected = new Expected(fresh.CardData.MovementType, fresh.CardData.Color, fresh.CardData.Price, fresh.CardData.Sort,
                data.atribute[(int)Skills.Attack], bodyName, clothName);
            // One click on the upgrade adds 0.01, compared to four decimals because the values are
            // floats.
            Assert.Equal(attack + 0.01f, expected.Attack, 4);
            Open(game, "Team/Canvas/Back", SceneController.Menu);

            PlayQuickMatch(game, expected);
            // The quit notice is sent while the game and its store are still open; the usings
            // close them right after it.
            Platform.Devices.Device.NotifyQuitting();
        }
        // The test hands only the expected record on to this second world; the profile has to come
        // from the folder.
        using var stored = folder.Open();
        using var again = new ShellWorld(stored);
        ToMenu(again, firstRun: false);
        PlayQuickMatch(again, expected);
    }

    [Fact]
    public void The_cards_entry_with_nothing_pending_opens_the_deck_editor_and_grants_nothing()
    {
        using var game = new ShellWorld();
        ToMenu(game, firstRun: true);
        var profile = Database.Instance.PlayerDataBase;
        // A tuple of numbers is a snapshot, so later changes to the profile cannot alter it.
        var before = (profile.Coins, profile.StatusPoints, Database.CardDatas.Length);
        Open(game, "Menu/MainPanel/MoreCard/Cards", SceneController.Cards);
        // Waits 200 frames so that a grant arriving some time after the scene opened would also be
        // noticed.
        game.Frames(200);
        Assert.False(game.World.FindObjectOfType<CardsScreen>().ShowingPrizes);
        Assert.Equal(0, Database.Instance.WardrobeItens.Size);
        Assert.Equal(before, (profile.Coins, profile.StatusPoints, Database.CardDatas.Length));
    }

    [Fact]
    public void A_won_tournaments_way_to_the_prizes_reveals_a_standard_pack()
    {
        using var game = new ShellWorld();
        ToMenu(game, firstRun: true);
        int cards = Database.CardDatas.Length;
        // The manager sits on a bare node and no tournament is played; only its step to the
        // rewards is exercised.
        new Platform.Objects.Node("Tournament").AddComponent<Areia.Tournament.TournamentsManager>().GoToRewards();
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Cards, 10));
        game.Frames(1);
        var screen = game.World.FindObjectOfType<CardsScreen>();
        Assert.True(screen.ShowingPrizes);
        var kinds = new List<int>();
        // Notes the reward index at the moment of each reveal. The listener has to be added before
        // the run below, or the reveals would be missed.
        screen.openCards.Revealed.AddListener(_ => kinds.Add(screen.openCards.indiceReward));
        Assert.True(game.RunUntil(() => screen.openCards.buttonResumo.ActiveInHierarchy, 60 * 12));
        // A card, status points, then a cosmetic or coins.
        Assert.Equal(new[] { 1, 2 }, kinds.Take(2));
        // The first two indices are fixed above, while the third reward may or may not add a
        // reveal, so two or three entries are accepted.
        Assert.InRange(kinds.Count, 2, 3);
        Assert.Equal(cards + 1, Database.CardDatas.Length);
        Assert.Equal(0, Database.Instance.WardrobeItens.Size);
    }

    /// <summary>
    /// Filters by visibility, so it yields the cards of the list now open. The query runs anew at
    /// each call, which is why it is called again after each click on Next.
    /// </summary>
    private static IEnumerable<CardAsset> Shown(TeamManager team) => team.cardAssetManager.Cards.Where(c => c.Node.ActiveInHierarchy);

    private static void PlayQuickMatch(ShellWorld game, Expected expected)
    {
        Open(game, "Menu/MainPanel/PlayCard/QuickPlay", SceneController.GAME);
        var player = game.World.FindObjectOfType<ManagerDeck>().playerDeck;
        // The card is found by its four values, not by reference, so the check also works after
        // the restart.
        Assert.Contains(player.cardData.data, c =>
            c.MovementType == expected.Movement && c.Color == expected.Colour && c.Price == expected.Price && c.Sort == expected.Sort);
        // Athlete 0 is the one that was upgraded and dressed through Drop0 on the team screen.
        var first = player.athletesManager.athletes[0];
        var look = player.customization.Configs[first];
        Assert.Equal(expected.Body, look.AthleteMesh.meshPath);
        Assert.Equal(expected.Cloth, look.AthleteTextures.GetTextureName(TextureType.Cloth));
        Assert.Equal(expected.Attack, first.Data.atribute[(int)Skills.Attack], 4);
    }
}
