namespace Areia.Cards;

/// <summary>A base for things shown as cards.</summary>
public class Card
{
    public int level;
    public int rarity;
}
