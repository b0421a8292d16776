namespace Areia.Match;

/// <summary>The number shown on a court half.</summary>
public sealed class FeedbackTotal
{
    public string text = "";
    public bool visible;
}
