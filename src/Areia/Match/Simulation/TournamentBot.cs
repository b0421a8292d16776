using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Shell;
using Areia.Tournament;

namespace Areia.Match.Simulation;

/// <summary>
/// Walks a tournament as a player would, for --autoplay --tournament: from the menu to the city map, the
/// newest city's panel, its fee, then every visit of the bracket and every match, to the prize. After the
/// first won match it goes back to the menu once and returns through the map and the paid panel, so the
/// way back into a tournament is walked too. It names the moments worth a screenshot as it reaches them.
/// So that the walk always reaches the prize, the computer of each match is left without a card it can pay for.
/// </summary>
public sealed class TournamentBot : Behaviour
{
    public const string Map = "tournament-map";
    public const string Panel = "city-panel";
    public const string PanelPaid = "city-panel-paid";
    public const string Bracket = "bracket-round";
    public const string Final = "bracket-final";
    public const string Prize = "tournament-prize";
    /// <summary>A pause before each press, so that every screen is seen settled.</summary>
    public const float Pause = 0.8f;

    /// <summary>Whether the walk has left a bracket once to come back to it.</summary>
    private bool cameBack;
    private float readyAt = -1;
    private string shown;
    private ManagerDeck weakened;

    /// <summary>Starts a walk in the world: the bot lives across its scenes and starts afresh on each one.</summary>
    public static void Walk(World world)
    {
        var node = new Node("TournamentBot");
        Node.DontDestroyOnLoad(node);
        var bot = node.AddComponent<TournamentBot>();
        world.Scenes.Loaded += _ =>
        {
            bot.readyAt = -1;
            bot.shown = null;
        };
    }

    protected override void Update()
    {
        if (FeedbackLoading.LoadingShowing) return;
        if (World.FindObjectOfType<ManagerDeck>() is { } match)
        {
            Weaken(match);
            return;
        }
        if (readyAt < 0) readyAt = Time.Now + Pause;
        if (Time.Now < readyAt) return;
        if (World.FindObjectOfType<Menu>() is { } menu) InMenu(menu);
        else if (World.FindObjectOfType<BracketView>() is { } bracket) InBracket(bracket);
        else if (World.FindObjectOfType<Orvida>() is { } sponsor) Press(() => sponsor.GoToScene());
    }

    private void InMenu(Menu menu)
    {
        var panel = ScaleUI.Instance;
        if (menu.menuObj.ActiveSelf)
        {
            if (menu.buttonTourment.Interactable) Press(menu.buttonTourment);
            return;
        }
        if (panel == null || !panel.CityUI)
        {
            var newest = menu.cityManager.Newest;
            var view = World.FindObjectOfType<CityMapView>();
            var pin = view?.pins.FirstOrDefault(p => p.city == newest?.City);
            if (pin == null) return;
            if (Show(Map)) Press(pin.button);
            return;
        }
        var panelView = World.FindObjectOfType<CityPanelView>();
        if (panel.PayUI)
        {
            Press(panelView.confirm);
            return;
        }
        if (Show(panel.PlayButton ? PanelPaid : Panel)) Press(panel.PlayButton ? panelView.play : panelView.pay);
    }

    private void InBracket(BracketView bracket)
    {
        if (bracket.Revealing) return;
        var manager = bracket.manager;
        var tournament = manager.tournament;
        if (manager.RewardUI)
        {
            Show(Prize);
            return;
        }
        if (manager.buttonGoToRewards)
        {
            Press(bracket.prize);
            return;
        }
        if (tournament == null || !manager.playButtonBackground)
        {
            Press(bracket.back);
            return;
        }
        if (!Show(tournament.Round > Tournament.Tournament.MaxRounds ? Final : Bracket + tournament.Round)) return;
        if (tournament.Round == 2 && !cameBack)
        {
            cameBack = true;
            Press(bracket.back);
            return;
        }
        Press(bracket.play);
    }

    /// <summary>Names the screen as a moment the first time round and waits a pause; true once it has been named.</summary>
    private bool Show(string moment)
    {
        if (shown == moment) return true;
        shown = moment;
        MatchMoments.Raise(new MatchMoment(moment));
        readyAt = Time.Now + Pause;
        return false;
    }

    private void Press(Button button) => Press(button.Press);

    private void Press(Action action)
    {
        action();
        shown = null;
        readyAt = Time.Now + Pause;
    }

    /// <summary>Prices the computer's cards beyond its stamina, once its piles are dealt.</summary>
    private void Weaken(ManagerDeck match)
    {
        if (weakened == match || match.aiDeck.defense == null) return;
        weakened = match;
        foreach (var pile in new[] { match.aiDeck.defense, match.aiDeck.pass, match.aiDeck.attack })
            foreach (var card in pile.data) card.price = 99;
    }
}
