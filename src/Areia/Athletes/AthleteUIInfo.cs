using Areia.Cards;
using Areia.Match;
using Areia.Platform.Objects;

namespace Areia.Athletes;

/// <summary>One side's half of the rally-skill banner.</summary>
public sealed class AthleteUIInfo : Behaviour
{
    public Deck deck;
    public AthletesUiManager uiManager;
    /// <summary>The body-type icon's name, the skill text and the value text.</summary>
    public string icon = "";
    public string skillText = "";
    public string valueText = "";

    public void AddAthleteAtributeToTotal(Skills skill) => deck.AddAthleteAtributeToTotal(skill, this);

    public void Setup(MeshType type, Skills skill, float value)
    {
        icon = uiManager.GetIcon(type);
        skillText = string.Format("{0}", skill);
        valueText = string.Format("+{0}", value);
    }

    public void ShowTotal() => deck.ShowTotal();
}
