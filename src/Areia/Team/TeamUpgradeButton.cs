using Areia.Athletes;
using Areia.Cards;
using Areia.Platform.Ui;
using Areia.Profile;

namespace Areia.Team;

/// <summary>
/// A skill's upgrade button: each press spends a status point on the skill; held, it goes on after a second,
/// a step every 0.05 s, until the skill's level has risen by one or the points run out.
/// </summary>
public sealed class TeamUpgradeButton : PressAndHold
{
    public const int INCREASE_ATRIBUTE = 1;
    public const float timeWait = 1.0f;
    public const float timeBetweenWait = 0.05f;

    public Image imageUpgrade;
    public AthleteData athleteData;
    public Skills skill;
    /// <summary>The skill's level when the current hold began; -1 before the button is wired.</summary>
    public int startValue = -1;

    public TeamUpgradeButton()
    {
        Delay = timeWait;
        Interval = timeBetweenWait;
    }

    /// <summary>The event run on each upgrade step.</summary>
    public Platform.Events.GameEvent pressedEvent => PressedEvent;

    /// <summary>The pointer-event source of the button.</summary>
    public EventTrigger trigger { get => Trigger; set => Trigger = value; }

    /// <summary>The time of the next repeat.</summary>
    public float time { get => NextRepeat; set => NextRepeat = value; }

    /// <summary>True while the button is not held.</summary>
    public bool release { get => IsReleased; set => IsReleased = value; }

    private static int StatusPoints => Database.Instance?.PlayerDataBase?.StatusPoints ?? 0;

    /// <summary>Wires the button to one skill of one athlete; the bar and the text show its progress.</summary>
    public void AddListener(Skills skill, AthleteData athleteData, Image barData, Text textNumber)
    {
        this.athleteData = athleteData;
        this.skill = skill;
        startValue = athleteData.GetUsefullAtribute(skill);
        pressedEvent.RemoveAllListeners();
        pressedEvent.AddListener(() => Upgrade(barData, textNumber));
    }

    private void Upgrade(Image barData, Text textNumber)
    {
        if (StatusPoints <= 0) return;
        Hold();
        athleteData.UpgradeAtribute(skill, INCREASE_ATRIBUTE);
        barData.FillAmount = athleteData.GetXPSkillValue(skill);
        textNumber.Value = "Lvl " + athleteData.GetPrettySkillValue(skill).ToString("0");
        TeamManager.Instance?.UpdatePlayerStatusPoints();
    }

    protected override void AfterRepeat()
    {
        if (athleteData == null) return;
        int level = athleteData.GetUsefullAtribute(skill);
        // A level gained (or more, when single presses moved past the last hold's start), a skill at its
        // highest, or no points left: the hold ends, so holding on never spends points that gain nothing.
        bool maxed = athleteData.atribute[(int)skill] >= Database.MAX_ATRIBUTE;
        if (level < startValue + 1 && !maxed && StatusPoints > 0) return;
        Released();
        startValue = level;
    }
}
