/*
 * Shows one athlete's skills in parallel arrays, where index i is the skill with value i. Awake
 * rejects label, level and bar arrays that don't match the number of skills, so the loops can
 * index them without further checks. Start fills in the translated labels once, while SetData can
 * be called again for each athlete shown.
 */
using Areia.Cards;
using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Team;

namespace Areia.Athletes;

/// <summary>The team screen's attribute panel of one athlete: a label, a level, a progress bar and an upgrade button per skill.</summary>
public sealed class AthleteInfo : Behaviour
{
    public TeamUpgradeButton[] buttonsData = Array.Empty<TeamUpgradeButton>();
    public Text[] textData = Array.Empty<Text>();
    public Text[] textNumber = Array.Empty<Text>();
    public Image[] barData = Array.Empty<Image>();

    protected override void Awake()
    {
        if (textData.Length != Enum.GetNames<Skills>().Length)
            throw new InvalidOperationException(string.Format("textData.Length != Enum.GetNames({0}).Length", nameof(Skills)));
        if (textData.Length != barData.Length) throw new InvalidOperationException("textData.Length != barData.Length");
        if (textNumber.Length != barData.Length) throw new InvalidOperationException("textNumber.Length != barData.Length");
    }

    protected override void Start()
    {
        // The key is "Skill" followed by the enum member's name, so renaming a skill also changes
        // the text it looks up.
        for (int i = 0; i < textData.Length; i++) textData[i].Value = Shell.Languages.GetStringQuietly("Skill" + (Skills)i);
    }

    public void SetData(AthleteData athleteData)
    {
        for (int i = 0; i < barData.Length; i++)
        {
            var skill = (Skills)i;
            // An attribute of 3.25 fills a quarter of the bar and reads "Lvl 3"; at the cap of 10
            // the bar is empty.
            barData[i].FillAmount = athleteData.GetXPSkillValue(skill);
            textNumber[i].Value = "Lvl " + athleteData.GetPrettySkillValue(skill).ToString("0");
            // Awake doesn't check the buttons' length, so a skill without a button is still shown.
            if (i < buttonsData.Length) buttonsData[i].AddListener(skill, athleteData, barData[i], textNumber[i]);
        }
    }
}
