/*
 * Fills whichever of its image and two texts are assigned with the values its panel passes in, and
 * keeps no state of its own.
 */
using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Shell;

namespace Areia.Economy;

/// <summary>One day of a daily-reward row: its look, "Day N" and "+reward".</summary>
public sealed class DailyButton : Behaviour
{
    public const string DayTag = "DayWord";

    public Image image;
    public Text textDay;
    public Text textReward;

    public void Setup(Sprite look, int day, int reward)
    {
        SetSprite(look);
        if (textDay != null) textDay.Value = string.Format("{0} {1}", Languages.GetString(DayTag), day);
        if (textReward != null) textReward.Value = string.Format("+{0}", reward);
    }

    /// <summary>
    /// Called alone after a claim, so the look changes while both texts stay.
    /// </summary>
    public void SetSprite(Sprite look)
    {
        if (image != null) image.Sprite = look;
    }
}
