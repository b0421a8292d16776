using Areia.Platform.Objects;
using Areia.Platform.Ui;

namespace Areia.Ads;

/// <summary>A consent switch: its button and the two looks it shows for on and off.</summary>
public sealed class ConsentToggle : Behaviour
{
    public Button button;
    public Node feedbackPositive;
    public Node feedbackNegative;

    public void Show(bool on)
    {
        feedbackPositive?.SetActive(on);
        feedbackNegative?.SetActive(!on);
    }
}
