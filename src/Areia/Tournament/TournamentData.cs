/*
 * Carries the chosen match into play and its result back to the bracket. SetLevel or
 * SetRandomMatch fixes city, level and mode, which the model lookups then read. RegisterScore
 * takes the result: a win puts the round one past the bracket's, and the tournament screen
 * advances the bracket when CompareRounds reports that lead. A lost or drawn tournament match
 * deletes the stored bracket instead.
 */
using Areia.Athletes;
using Areia.Platform.Content;
using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Profile;

namespace Areia.Tournament;

/// <summary>
/// The match about to be played or just played: city, level, tournament or quick match, the bracket round
/// reached and the last score. Lives beside the data root for the whole run; never stored.
/// </summary>
public sealed class TournamentData : Behaviour
{
    public const string fieldPath = "Environment/Fields";
    public const string countryPath = "Environment/Country";

    public Cities cityChosen;
    public string cityChosenModel = nameof(Cities.RioDeJaneiro);
    public int level = 1;
    public int round;
    public bool releasedRound;
    public int PlayerScore;
    public int AiScore;
    public bool TournamentMode;
    public bool TournamentLose;

    /// <summary>The data root's tournament progress.</summary>
    public static TournamentData Instance => Database.Instance?.Tournament;

    public Cities CityChosen => cityChosen;
    public int Level => level;
    public int Round => round;

    public void SetLevel(Cities city)
    {
        level = (int)city + CityManager.GetLevelAdjust() + 1;
        ChooseCity(city);
        TournamentMode = true;
        TournamentLose = false;
    }

    public void SetRandomMatch(Cities city)
    {
        // From 0 a win reaches 1 at most, which is not ahead of any bracket's round, so a quick
        // match does not advance one.
        round = 0;
        level = Database.Instance.PlayerDataBase.Level;
        ChooseCity(city);
        TournamentMode = false;
        TournamentLose = false;
    }

    private void ChooseCity(Cities city)
    {
        cityChosen = city;
        cityChosenModel = city.ToString();
    }

    public void SetupTournament()
    {
        PlayerScore = 0;
        AiScore = 0;
        round = 0;
    }

    /// <summary>
    /// True when the player is ahead, as with bracket round 1 against 2 after a win; otherwise the
    /// bracket's round is taken over, so 0 becomes 1.
    /// </summary>
    public bool CompareRounds(int bracketRound)
    {
        releasedRound = true;
        if (bracketRound < round) return true;
        round = bracketRound;
        return false;
    }

    /// <summary>
    /// Counts one win per CompareRounds call, so a score registered twice moves the round once.
    /// </summary>
    public void IncreaseRound()
    {
        if (!releasedRound) return;
        releasedRound = false;
        round++;
    }

    public void RegisterScore(int playerScore, int aiScore)
    {
        PlayerScore = playerScore;
        AiScore = aiScore;
        // A draw falls to the losing branch.
        if (aiScore < playerScore) Database.Instance.Tournament.IncreaseRound();
        // A quick match borrows a city only for its scenery: its loss must not cancel a tournament there.
        else if (TournamentMode)
        {
            Tournament.Delete(cityChosen);
            // With the mode off, a following SetLose(true) does not delete again.
            TournamentMode = false;
        }
        Log.Info(string.Format("<color=yellow>Register Player {0} Ai {1}</color>", playerScore, aiScore));
    }

    public void SetLose(bool lose)
    {
        TournamentLose = lose;
        if (lose && TournamentMode) Tournament.Delete(cityChosen);
    }

    public StageModel GetFieldModel()
    {
        var fields = Resources.LoadAll<StageModel>(fieldPath);
        int n = fields.Length;
        if (n == 0) return null;
        if (!TournamentMode) return fields[Rng.Range(0, n)];
        // Each field serves a band of levels: at a width of 5, levels 1 to 5 give field 0 and
        // level 6 gives field 1. The minimum width avoids dividing by zero when fields outnumber
        // levels, and the clamp keeps leftover top levels on the last field.
        int band = (level - 1) / Math.Max(1, Database.MAX_LEVEL_PLAYER / n);
        return fields[Math.Clamp(band, 0, n - 1)];
    }

    public StageModel GetCountryModel()
    {
        string path = countryPath + "/" + cityChosenModel;
        var models = Resources.LoadAll<StageModel>(path);
        if (models.Length > 0) return models[0];
        Log.Info("Dont find " + path);
        return null;
    }

    public void PlaceFieldModel(Node anchor) => GetFieldModel()?.Instantiate(anchor);

    public void PlaceCountryModel(Node anchor) => GetCountryModel()?.Instantiate(anchor);

    public static AthleteData[] GetAIAthletesData(int lvl)
    {
        if (lvl <= 0) throw new ArgumentOutOfRangeException(nameof(lvl), "TotalPoints < 1");
        return new[] { new AthleteData(lvl), new AthleteData(lvl) };
    }

    public static int GetAiCardPoints(int lvl) => 2 * lvl + 16;

    public static int GetAiStatusPoints(int lvl) => lvl;

    /// <summary>
    /// The key starts with the city's enum name, so renaming a city changes its keys.
    /// </summary>
    public string GetKeyCity(string key, string value) => cityChosen + key + value;
}
