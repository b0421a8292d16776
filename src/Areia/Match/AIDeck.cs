using Areia.Cards;
using Areia.Tools;

namespace Areia.Match;

/// <summary>The computer side: 12 cards built from a point budget, in three piles, chosen each rally within its own stamina.</summary>
public sealed class AIDeck : Deck
{
    public const int AiDificultQuickGame = 4;

    public DataManagement defense;
    public DataManagement pass;
    public DataManagement attack;
    public int stamina;

    public void AiSetup(int points)
    {
        athletesManager.LoadAiAthleteCustomization(customization);
        var all = AICardSelector.TournamentLoadData(points);
        defense = new DataManagement(all, Skills.Defense);
        pass = new DataManagement(all, Skills.Pass);
        attack = new DataManagement(all, Skills.Attack);
    }

    public bool CanStart() => athletesManager.AllAthletesIsIdle;

    public void ChoseCards()
    {
        defense.Shuffle();
        pass.Shuffle();
        attack.Shuffle();
        stamina = Math.Min(stamina + PlayerStatusManager.REGEN_STAMINA, PlayerStatusManager.MAX_STAMINA);
        TryAdd(defense.GetNext(ref stamina));
        if (stamina < 1) return;
        TryAdd(pass.GetNext(ref stamina));
        TryAdd(attack.GetNext(ref stamina));
    }

    private void TryAdd(CardData card)
    {
        if (card != null && setTop.AddCard(card)) stamina -= card.Price;
    }

    /// <summary>
    /// The computer chooses again right after its service has started. Cards it adds then would have no
    /// move for this rally, so the set is arranged again and they play like the others.
    /// </summary>
    public override void Service()
    {
        base.Service();
        int before = setTop.sizeData;
        ChoseCards();
        if (setTop.sizeData != before) setTop.SetupForTurn();
    }

    /// <summary>One pile of the computer's cards, of one skill.</summary>
    public sealed class DataManagement
    {
        public CardData[] data;
        public int index;

        public DataManagement(CardData[] allData, Skills filter) =>
            data = allData.Where(c => c.Skill == filter).ToArray();

        public void Shuffle() => ProjectTools.Randomize(data);

        /// <summary>The next affordable card after the cursor; every card passed over costs 2 stamina.</summary>
        public CardData GetNext(ref int stamina)
        {
            if (data.Length == 0) return null;
            if (index >= data.Length) index = 0;
            int start = index;
            for (int step = 1; step <= data.Length; step++)
            {
                int i = (start + step) % data.Length;
                if (data[i].Price <= stamina)
                {
                    index = (i + 1) % data.Length;
                    return data[i];
                }
                stamina -= 2;
            }
            return null;
        }
    }
}
