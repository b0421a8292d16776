namespace Areia.Tournament;

/// <summary>
/// One half of the bracket as the screen shows it: the matches on show and the labels of each round,
/// two per match in match order (first team, second team); the final holds the half's finalist.
/// </summary>
public sealed class TournamentUI
{
    public TournamentMatch[] matches = Array.Empty<TournamentMatch>();
    public readonly TournamentKey[] firstRound = Keys(8);
    public readonly TournamentKey[] secondRound = Keys(4);
    public readonly TournamentKey[] thirdRound = Keys(2);
    public readonly TournamentKey[] finalRound = Keys(1);

    public TournamentMatch[] Tournaments => matches;

    private static TournamentKey[] Keys(int count) => Enumerable.Range(0, count).Select(_ => new TournamentKey()).ToArray();

    /// <summary>0: first round, 1: second, 2: third, 3: final; otherwise none.</summary>
    public TournamentKey[] GetKeys(int position) => position switch
    {
        0 => firstRound,
        1 => secondRound,
        2 => thirdRound,
        3 => finalRound,
        _ => null,
    };

    /// <summary>Empties every label, turns them all by <paramref name="yRotation"/> and shows the first round.</summary>
    public void FirstSetup(TournamentMatch[] matches, float yRotation)
    {
        for (int position = 0; position < 4; position++)
        {
            foreach (var key in GetKeys(position))
            {
                key.ResetText();
                key.SetTextRotation(yRotation);
            }
        }
        this.matches = matches;
        SetKeysText(firstRound);
    }

    /// <summary>Shows the matches on the labels of a round (1: first ... 4: final).</summary>
    public void Setup(TournamentMatch[] matches, int roundMax)
    {
        this.matches = matches;
        SetKeysText(GetKeys(roundMax - 1));
    }

    public void SetupFinal(TournamentMatch match) => match.SetText(finalRound[0]);

    public void SetKeysText(TournamentKey[] keys)
    {
        for (int k = 0; k < keys.Length / 2; k++) matches[k].SetText(keys[2 * k], keys[2 * k + 1]);
    }

    /// <summary>Decides the shown matches of a round and shows their scores; the final is not simulated.</summary>
    public void SimulateRound(int round)
    {
        if (round > Tournament.MaxRounds) return;
        Simulate(round);
        SetKeysText(GetKeys(round - 1));
    }

    /// <summary>The next round has one label per match of this one, so its labels count the matches to decide.</summary>
    public void Simulate(int round)
    {
        int count = GetKeys(round).Length;
        for (int i = 0; i < count; i++) matches[i].Simulate();
    }
}
