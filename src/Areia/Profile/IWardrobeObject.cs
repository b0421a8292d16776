namespace Areia.Profile;

/// <summary>A prize the card-pack screen can reveal.</summary>
public interface IWardrobeObject
{
    void ShowVisualFeedback(Economy.OpenCards openCards);
}
