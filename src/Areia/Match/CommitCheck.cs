namespace Areia.Match;

/// <summary>The answer to "can this card be committed now": the skill slot it would take (−1 when none), or why not.</summary>
public readonly record struct CommitCheck(int Slot, CommitRefusal Refusal)
{
    public bool Allowed => Refusal == CommitRefusal.None;

    public static CommitCheck Refused(CommitRefusal why) => new(-1, why);
}
