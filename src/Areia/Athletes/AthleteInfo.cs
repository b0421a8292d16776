using Areia.Cards;
using Areia.Platform.Objects;

namespace Areia.Athletes;

/// <summary>The team screen's attribute panel of one athlete: a label, a level and a progress bar per skill.</summary>
public sealed class AthleteInfo : Behaviour
{
    public string[] textData = new string[Enum.GetNames<Skills>().Length];
    public string[] textNumber = new string[Enum.GetNames<Skills>().Length];
    public float[] barData = new float[Enum.GetNames<Skills>().Length];

    protected override void Awake()
    {
        if (textData.Length != Enum.GetNames<Skills>().Length)
            throw new InvalidOperationException(string.Format("textData.Length != Enum.GetNames({0}).Length", nameof(Skills)));
        if (textData.Length != barData.Length) throw new InvalidOperationException("textData.Length != barData.Length");
        if (textNumber.Length != barData.Length) throw new InvalidOperationException("textNumber.Length != barData.Length");
    }

    protected override void Start()
    {
        for (int i = 0; i < textData.Length; i++) textData[i] = ((Skills)i).ToString();
    }

    public void SetData(AthleteData athleteData)
    {
        for (int i = 0; i < barData.Length; i++)
        {
            barData[i] = athleteData.GetXPSkillValue((Skills)i);
            textNumber[i] = "Lvl " + athleteData.GetPrettySkillValue((Skills)i).ToString("0");
        }
    }
}
