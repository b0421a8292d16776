using Areia.Cards;
using Areia.Match;
using Areia.Platform.Animation;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Athletes;

/// <summary>
/// The rally-skill banner: it picks the rally's skill, adds each side's athlete level for it, shows the
/// values, then the totals, and starts the rally when it has hidden itself.
/// </summary>
public sealed class AthletesUiManager : Behaviour
{
    public const string ShowState = "Show";
    public const string HideState = "Hide";

    public ManagerDeck managerDeck;
    public AthleteUIInfo player;
    public AthleteUIInfo ai;
    public Animator animator;
    public string[] icons = new string[4];
    public string showTag = "Show";
    public string hideTag = "Hide";
    public int size;
    private string waitingFor;

    protected override void Start()
    {
        size = Enum.GetValues<Skills>().Length;
        foreach (var type in Enum.GetValues<MeshType>()) icons[(int)type] = Stage.LoadOfflineAssets.LoadMeshSprite(type)?.name;
    }

    public void ChoseRoundSkill()
    {
        Skills skill;
        do skill = (Skills)Rng.Range(0, size);
        while (skill == Skills.Service);
        player.AddAthleteAtributeToTotal(skill);
        ai.AddAthleteAtributeToTotal(skill);
        animator.SetTrigger(showTag);
        waitingFor = ShowState;
        MatchMoments.Raise(new MatchMoment(MatchMoments.Banner, 0.6f));
    }

    // The banner's clips end by calling ShowTotal and StarTurn, as their animation events would.
    protected override void FixedUpdate()
    {
        if (waitingFor == null) return;
        var state = animator.GetCurrentStateInfo(0);
        if (state.Name != waitingFor || state.NormalizedTime < 1f) return;
        if (waitingFor == ShowState)
        {
            waitingFor = HideState;
            ShowTotal();
        }
        else
        {
            waitingFor = null;
            StarTurn();
        }
    }

    public void ShowTotal()
    {
        player.ShowTotal();
        ai.ShowTotal();
        animator.SetTrigger(hideTag);
    }

    public void StarTurn() => managerDeck.StartTurn();

    public string GetIcon(MeshType type) => icons[(int)type];
}
