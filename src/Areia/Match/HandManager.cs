using Areia.Cards;

namespace Areia.Match;

/// <summary>Which of the three skill slots are taken.</summary>
public sealed class HandManager
{
    public bool[] setTopPositions = new bool[CardSetTop.SET_TOP_MAX_SIZE];
    public int index;

    /// <summary>
    /// The card's skill slot and whether it is free, also of the cards in <paramref name="after"/>; nothing is marked.
    /// A taken slot is still named.
    /// </summary>
    public CommitCheck Slot(CardData data, IReadOnlyList<CardData> after = null)
    {
        if (data == null || data.Skill == Skills.Service) return CommitCheck.Refused(CommitRefusal.NoSlot);
        int slot = HandColor.GetIndex(data.Skill);
        bool taken = setTopPositions[slot];
        if (after != null)
            foreach (var earlier in after) taken |= earlier.Skill != Skills.Service && HandColor.GetIndex(earlier.Skill) == slot;
        return new CommitCheck(slot, taken ? CommitRefusal.SlotTaken : CommitRefusal.None);
    }

    /// <summary>The card's skill slot, now taken; −1 when there is no card, the slot is taken or the skill is a service.</summary>
    public int Check(CardData data)
    {
        var check = Slot(data);
        if (check.Refusal == CommitRefusal.NoSlot) return -1;
        index = check.Slot;
        if (!check.Allowed) return -1;
        setTopPositions[index] = true;
        return index;
    }

    public void CleanSetPositions() => Array.Clear(setTopPositions);
}
