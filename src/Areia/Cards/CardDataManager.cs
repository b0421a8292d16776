/*
 * Owns the list of the player's cards, builds the standard twelve and restores template links
 * after a load. A card is tied to its template by a catalogue index, so LoadData must run before a
 * loaded card's template is read. An empty or null list is filled with the standard deck instead.
 */
using Areia.Platform.Diagnostics;
using Areia.Stage;
using Areia.Tools;

namespace Areia.Cards;

/// <summary>The player's card collection: the 12 deck cards first, in deck-position order, then the rest.</summary>
public sealed class CardDataManager
{
    public List<CardData> childrenData = new();

    public List<CardData> ChildrenData => childrenData;

    public void CreateStandardCardDatas()
    {
        Log.Info("CreateStandardCardDatas");
        var catalogue = LoadOfflineAssets.LoadOriginalCards();
        childrenData = new List<CardData>();
        foreach (var skill in new[] { Skills.Attack, Skills.Defense, Skills.Pass })
        {
            // Search start, carried from colour to colour so that a skill's four cards are
            // successive matches, beginning again when they run out.
            int p = 0;
            foreach (var color in Enum.GetValues<Colors>())
            {
                int found = -1;
                for (int step = 0; step < catalogue.Length; step++)
                {
                    int i = (p + step) % catalogue.Length;
                    if (catalogue[i].skill == skill)
                    {
                        found = i;
                        break;
                    }
                }
                int next = found < 0 ? p : (found + 1) % catalogue.Length;
                // Fails when the skill has no template, or when the match is the last entry the
                // search could reach; a skill with a single template therefore stops here by its
                // second colour.
                if (found < 0 || next == p) throw new InvalidOperationException("start == count");
                // Skill slot and colour together give the deck position: slot 2 in Green (3) gives
                // 2 + 3 * 3 = 11.
                childrenData.Add(new CardData(catalogue[found], (MovementTypes)found, color, 1,
                    HandColor.GetIndex(skill) + 3 * (int)color));
                p = next;
            }
        }
    }

    public void AddChild(CardData cardData) => childrenData.Add(cardData);

    /// <summary>After reading from storage: templates restored from their index, then sorted.</summary>
    public void LoadData()
    {
        if (childrenData == null || childrenData.Count == 0)
        {
            CreateStandardCardDatas();
            return;
        }
        var catalogue = LoadOfflineAssets.LoadOriginalCards();
        // The movement type is an index into the catalogue, so reordering the templates would
        // change cards already stored.
        foreach (var card in childrenData) card.SetFather(catalogue[(int)card.movementType]);
        SortMovementCards();
    }

    public void SortMovementCards() => Sorting.QuickSort(childrenData, 0, childrenData.Count - 1, c => c.sort);
}
