using Areia.Platform.Diagnostics;
using Areia.Platform.Persistence;
using Areia.Profile;
using Areia.Tools;

namespace Areia.Tournament;

/// <summary>
/// One city's knock-out bracket of sixteen teams in two halves of seven slots: four first-round matches,
/// two second-round ones and the half's last match. The player always starts in the left half's first slot.
/// Stored as indented JSON under the city's name.
/// </summary>
public sealed class Tournament : IAfterRead
{
    public const int MaxRounds = 3;
    public const int startMatchesAmount = 4;
    public const int recompensa = 100;
    public const int price = 50;
    public const int SlotsPerHalf = 7;

    public TournamentMatch[] left;
    public TournamentMatch[] right;
    public Cities cityChosen;
    public int round;
    public int startIndex;
    public int index;
    public int range;
    public TournamentStatus tournamentStatus;

    private Tournament() { }

    public Tournament(Cities city)
    {
        Log.Info(string.Format("New tournament int {0}", city));
        cityChosen = city;
        round = 1;
        left = GetTournamentMatches(0, SlotsPerHalf);
        right = GetTournamentMatches(2 * startMatchesAmount, SlotsPerHalf);
        // The player takes the place of the slot's first name, which therefore never plays.
        left[0] = new TournamentPlayerMatch(left[0]);
        tournamentStatus = TournamentStatus.Going;
    }

    public TournamentMatch[] Left => left;
    public TournamentMatch[] Right => right;
    public Cities CityChosen => cityChosen;
    public TournamentStatus TournamentStatus => tournamentStatus;

    public int Round
    {
        get => round;
        set => round = value;
    }

    /// <summary>The stored text of the city's bracket, or the text of a new one (with a new shuffle of the names), not stored.</summary>
    public static string Load(Cities city)
    {
        string key = city.ToString();
        if (SettingsStore.HasKey(key)) return SettingsStore.GetString(key);
        ProjectTools.Randomize(TournamentsManager.NameTeams);
        return JsonRecords.ToJson(new Tournament(city), indented: true);
    }

    /// <summary>The bracket the text holds, or null when it is not one this game can play on.</summary>
    public static Tournament FromJson(string json) =>
        JsonRecords.TryFromJson(json, out Tournament tournament) && tournament.IsComplete() ? tournament : null;

    public static void Save(Tournament tournament) =>
        SettingsStore.SetString(tournament.cityChosen.ToString(), JsonRecords.ToJson(tournament, indented: true));

    /// <summary>Ends the city's tournament: its stored bracket goes, and its entry fee must be paid again.</summary>
    public static void Delete(Cities city)
    {
        SettingsStore.DeleteKey(city.ToString());
        ScaleUI.Delete(city);
    }

    public static void Delete(Tournament tournament) => Delete(tournament.cityChosen);

    public static int TournamentRewards(int level) => recompensa * level;

    public static int TournamentPrice(int level) => price * level;

    /// <summary>The advance cursor is never trusted from storage: it starts again at the second round's slots.</summary>
    public void Setup()
    {
        range = 2;
        startIndex = 0;
        index = 4;
    }

    /// <summary>
    /// Shows the round <see cref="round"/> on both halves, first filling it from the previous round's
    /// results when <paramref name="simulate"/> is set; past the third round it shows the two finalists.
    /// </summary>
    public void NextRound(TournamentUI leftUI, TournamentUI rightUI, bool simulate)
    {
        if (round > MaxRounds)
        {
            leftUI.SetupFinal(left[SlotsPerHalf - 1]);
            rightUI.SetupFinal(right[SlotsPerHalf - 1]);
            return;
        }
        leftUI.Setup(SetNextMatches(left, index, startIndex, range, simulate), round);
        rightUI.Setup(SetNextMatches(right, index, startIndex, range, simulate), round);
        startIndex += 2 * range;
        index += range;
        range /= 2;
    }

    /// <summary>The player's team, while still in, is always the first team of its next match.</summary>
    public static TournamentMatch GetMatch(TournamentMatch match1, TournamentMatch match2) =>
        match2.IAmPlayerMath && !match1.IAmPlayerMath ? match2.GetSucessor(match1) : match1.GetSucessor(match2);

    public TournamentMatch[] SetNextMatches(TournamentMatch[] matches, int start, int sId, int lenght, bool simulate)
    {
        if (simulate)
        {
            for (int i = 0; i < lenght; i++)
            {
                var next = GetMatch(matches[sId], matches[sId + 1]);
                next.ResetScore();
                matches[start + i] = next;
                sId += 2;
            }
        }
        return matches.Skip(start).Take(lenght).ToArray();
    }

    /// <summary>A half's slots: the first ones pair consecutive shuffled names from <paramref name="count"/>, the rest are empty.</summary>
    public TournamentMatch[] GetTournamentMatches(int count, int matchAmount)
    {
        var names = TournamentsManager.NameTeams;
        var matches = new TournamentMatch[matchAmount];
        int filled = matchAmount / 2 + 1;
        for (int i = 0; i < matchAmount; i++)
            matches[i] = i < filled ? new TournamentMatch(names[count + 2 * i], names[count + 2 * i + 1]) : new TournamentMatch("", "");
        return matches;
    }

    public void SetupToFinishTournament()
    {
        if (tournamentStatus == TournamentStatus.Going) tournamentStatus = TournamentStatus.Final;
    }

    /// <summary>After the final: a won one raises the player's level and pays the prize of the tournament's level.</summary>
    public void FinishTournament()
    {
        if (tournamentStatus != TournamentStatus.Final) return;
        var progress = Database.Instance.Tournament;
        if (progress.AiScore < progress.PlayerScore)
        {
            tournamentStatus = TournamentStatus.PlayerWin;
            var profile = Database.Instance.PlayerDataBase;
            profile.SetupPlayerLevel();
            profile.Coins += TournamentRewards(progress.level);
        }
        else tournamentStatus = TournamentStatus.AIWin;
    }

    /// <summary>The subtype of a match is not stored: the flagged matches of the left half become the player's again.</summary>
    public void OnAfterRead()
    {
        if (left == null || right == null) return;
        foreach (var match in left.Concat(right)) match?.FillMissingTeams();
        for (int i = 0; i < left.Length; i++)
            if (left[i] is { IAmPlayerMath: true } match) left[i] = new TournamentPlayerMatch(match);
    }

    private bool IsComplete() =>
        left is { Length: SlotsPerHalf } && right is { Length: SlotsPerHalf }
        && left.Concat(right).All(m => m != null)
        && Enum.IsDefined(cityChosen) && Enum.IsDefined(tournamentStatus)
        && round >= 1 && round <= MaxRounds + 1;
}
