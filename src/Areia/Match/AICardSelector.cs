/*
 * Spreads a point budget over twelve cards, three for each of the four colours, taking templates
 * from the collection in order and starting over when it has fewer than twelve.
 */
using Areia.Cards;
using Areia.Profile;

namespace Areia.Match;

/// <summary>Builds the computer's 12 cards: the player's deck templates, position for position, at prices drawn from a budget.</summary>
public static class AICardSelector
{
    public static CardData[] TournamentLoadData(int points)
    {
        int[] prices = new int[12];
        int n = points - 12;
        for (int i = 0; i < 12; i++)
        {
            int extra = 0;
            if (n >= 1)
            {
                extra = Math.Min(Platform.Loop.Rng.Range(1, (int)(0.3f * n)), points / 12);
                n -= extra;
            }
            prices[i] = extra + 1;
        }
        // Hands out what the draws left, one point per card from the first: if 30 points leave 8,
        // the first eight cards rise by one.
        for (int i = 0; n >= 1; i = (i + 1) % 12)
        {
            prices[i]++;
            n--;
        }
        var collection = Database.CardDatas;
        var cards = new CardData[12];
        for (int c = 0; c < 4; c++)
        {
            for (int slot = 0; slot < 3; slot++)
            {
                int k = 3 * c + slot;
                cards[k] = CardData.GetDataAi(collection[k % collection.Length], (Colors)c, prices[k]);
            }
        }
        return cards;
    }
}
