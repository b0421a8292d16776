/*
 * Opens the main menu and routes its buttons to the other scenes. Start checks the database,
 * clears the loading overlay, enables the match buttons according to the deck, and shows either
 * the main panel or the tournament panel, which SetupWorldObjects keeps mutually exclusive. Quick
 * play and tournaments first prepare the shared tournament record, then load their scene. The
 * static members serve other screens: Orvida sets the ball flag and Settings forwards its sign-in
 * result here.
 */
using System.Numerics;
using Areia.Cards;
using Areia.Platform.Objects;
using Areia.Platform.Persistence;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Stage;
using Areia.Tournament;

namespace Areia.Shell;

/// <summary>The main menu and its city panel.</summary>
public sealed class Menu : Behaviour
{
    public const string KeyOrvidaBall = "FinaldabuildfinalKeyOrvidaBall";

    public CityManager cityManager;
    public Node menuObj;
    /// <summary>Controls beside the main panel that show and hide with it.</summary>
    public Node[] besideMenu = Array.Empty<Node>();
    public Node tournamentObj;
    public Button buttonQuickPlay;
    public Button buttonTourment;
    public Button buttonRanking;
    /// <summary>Says why the matches cannot be played; shown only while the deck is incomplete.</summary>
    public Node deckHint;

    public static bool PlayerGetOrvidaBall() => SettingsStore.GetInt(KeyOrvidaBall) == 1;

    public static void PlayerSetOrvidaBall(bool value) => SettingsStore.SetInt(KeyOrvidaBall, value ? 1 : 0);

    protected override void Start()
    {
        if (!Database.CheckDatabase()) return;
        FeedbackLoading.SetFeedbackLoadingScene(false);
        // Only cards given a role count towards the deck, so owning enough cards is not enough:
        // DECK_SIZE of them must be placed before a match can start.
        int placed = Database.CardDatas.Count(c => c.sort != MovementCardData.UnusedCard);
        bool playable = placed >= Database.DECK_SIZE;
        if (buttonQuickPlay != null) buttonQuickPlay.Interactable = playable;
        // Can only switch the button off: one that was already disabled stays so even with a full
        // deck.
        if (buttonTourment != null) buttonTourment.Interactable = playable && buttonTourment.Interactable;
        deckHint?.SetActive(!playable);
        AudioManager.Instance?.LerpMusic(Musics.MSC_1_Menu, 1f, 0.5f);
        var tournament = Database.Instance.Tournament;
        if (tournament.TournamentLose)
        {
            // Cleared on reading, so a lost tournament opens the tournament panel once and the
            // next visit shows the main panel.
            tournament.TournamentLose = false;
            SetupWorldObjects(true);
        }
        else SetupWorldObjects(false);
        if (buttonRanking != null) buttonRanking.Interactable = Connection.Instance?.LogIn ?? false;
    }

    public void GoToTournaments()
    {
        PlayClick();
        Database.Instance.Tournament.SetupTournament();
        SceneController.LoadScene(SceneController.Tournaments);
    }

    public void GoToQuickPlay()
    {
        // The match must be set before the scene loads. This needs cityManager to be assigned.
        Database.Instance.Tournament.SetRandomMatch(cityManager.GetRandomCity().City);
        PlayClick();
        SceneController.LoadScene(SceneController.GAME);
    }

    public void GoToSettings() => Go(SceneController.Settings);
    public void GoToTeam() => Go(SceneController.Team);
    public void GoToStore() => Go(SceneController.Store);
    public void GoToCards() => Go(SceneController.Cards);

    private void Go(string scene)
    {
        PlayClick();
        SceneController.LoadScene(scene);
    }

    public void GoToRanking()
    {
        if (!(Connection.Instance?.LogIn ?? false)) return;
        PlayClick();
        GoogleHandler.Instance?.ShowLeaderboard();
    }

    public void ActiveWorld(bool show)
    {
        SetupWorldObjects(show);
        PlayClick();
    }

    /// <summary>
    /// Start calls this directly, so opening the menu makes no click; ActiveWorld adds the click
    /// for button presses.
    /// </summary>
    public void SetupWorldObjects(bool show)
    {
        tournamentObj?.SetActive(show);
        menuObj?.SetActive(!show);
        // What sits beside the main panel goes with it, so the map's keys never reach it.
        foreach (var node in besideMenu) node.SetActive(!show);
    }

    public void PlayClick() => AudioManager.Instance?.PlayClick();

    public static void HandlerLoginResult(Platform.GameServices.SignInStatus result)
    {
        if (result == Platform.GameServices.SignInStatus.Success) GoogleHandler.Instance?.AtLogin();
    }
}
