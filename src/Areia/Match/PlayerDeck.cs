using Areia.Cards;
using Areia.Profile;
using Areia.Shell;
using Areia.Stage;
using Areia.Tournament;
using Areia.Ads;

namespace Areia.Match;

/// <summary>The human side: the hand, the stamina that pays for cards, the play toggle and the win effects.</summary>
public sealed class PlayerDeck : Deck
{
    public ManagerMovementCardData cardData;
    public EffectRandom effectRandom;
    public PlayerStatusManager status;
    public PlayerDeckAnimationManager deckAnimation;
    /// <summary>The play toggle's state.</summary>
    public bool toggle;
    public AIDeck aiDeck;
    public PlayerPointCalculator pointCalculator;
    public PlayerPointFeedback pointFeedback;
    /// <summary>Whether the win effect is shown.</summary>
    public bool fxWin;
    public DeckButton[] cardsButtons = Array.Empty<DeckButton>();
    public bool run;

    public bool CanStart => athletesManager.AllAthletesIsIdle && run;

    protected override void Start()
    {
        if (!Database.CheckDatabase()) return;
        Database.SortAthletes();
        athletesManager.LoadPlayerAthleteCustomization(customization);
        base.Start();
        fxWin = false;
        LoadCards();
        managerDeck.SetLvl();
        effectRandom = new EffectRandom(Effects.SFX_11_Aplauso1, Effects.SFX_12_Aplauso2, Effects.SFX_13_Aplauso3);
        var tournament = TournamentData.Instance;
        int budget = tournament != null && tournament.TournamentMode
            ? TournamentData.GetAiCardPoints(tournament.level)
            : cardData.GetTotal() + AIDeck.AiDificultQuickGame;
        aiDeck.AiSetup(budget);
    }

    public void LoadCards()
    {
        cardData.LoadCards();
        if (cardData.data == null) cardData.LoadCompletedDeck();
        cardData.Shuffle(this, status, 0, cardsButtons);
    }

    /// <summary>
    /// Whether the card can go into the set now, and if not why: only while the player is choosing, when the set
    /// takes it, and when the stamina pays for it (a price equal to the stamina left is paid).
    /// </summary>
    /// <param name="after">Cards taken as committed before this one, to weigh a whole set before committing any.</param>
    public CommitCheck CanCommit(CardData card, IReadOnlyList<CardData> after = null)
    {
        if (managerDeck.Phase != MatchPhase.Choosing) return CommitCheck.Refused(CommitRefusal.NotNow);
        var check = setTop.CanAdd(card, after);
        if (!check.Allowed) return check;
        int left = status.status;
        if (after != null) foreach (var earlier in after) left -= earlier.Price;
        return left < card.Price ? CommitCheck.Refused(CommitRefusal.NoStamina) : check;
    }

    public bool AddCardInSet(DeckButton deckButton)
    {
        var card = cardData.GetMovementCardData(deckButton.Index);
        if (!CanCommit(card).Allowed) return false;
        if (!setTop.AddCard(card)) return false;
        status.UseStamina(-card.Price);
        deckButton.HideButton();
        cardData.gapIncrease = Math.Min(cardData.gapIncrease + 1, ManagerMovementCardData.gapSize);
        AudioManager.Instance?.PlayEffectSimultaneously(Effects.SFX_1_CartaSeleciona, 1f);
        return true;
    }

    public void RefreshCards() => cardData.Shuffle(this, status, PlayerStatusManager.RELOAD_PRICE, cardsButtons);

    public void RefreshToNewRound() => cardData.Shuffle(this, status, 0, cardsButtons);

    public void StartRound()
    {
        SetToggle(false);
        aiDeck.ChoseCards();
    }

    /// <summary>Switches the play toggle, as a click on it does.</summary>
    public void SetToggle(bool on)
    {
        if (toggle == on) return;
        toggle = on;
        OnToggleChange();
    }

    public void OnToggleChange()
    {
        if (!run && toggle)
        {
            deckAnimation.SetHand(false);
            run = true;
            managerDeck.PlaySwitchedOn();
        }
    }

    public override void TouchSquare()
    {
        base.TouchSquare();
        SetToggle(false);
        run = false;
        pointFeedback?.SetBallCanvas(false);
        cardData.gapIncrease = 0;
        status.UseStamina(PlayerStatusManager.REGEN_STAMINA);
        deckAnimation.SetHand(true);
        deckAnimation.PlayAnimation(!cardData.IsCardsLocked);
    }

    public override void AfterPoint()
    {
        CrowdManager.Instance?.GoalAnimation();
        AudioManager.Instance?.PlayEffectSimultaneously(effectRandom.GetRandom(), 1f);
    }

    public override void Win()
    {
        Menu.PlayerSetOrvidaBall(true);
        GoogleHandler.Instance?.ReportFirstWin();
        base.Win();
        deckAnimation.SetHand(false);
        fxWin = true;
        var tournament = TournamentData.Instance;
        if (tournament == null || !tournament.TournamentMode) AdDoubleCoins.Instance?.ShowDoubleReward();
    }

    public override void Lose()
    {
        base.Lose();
        deckAnimation.SetHand(false);
    }
}
