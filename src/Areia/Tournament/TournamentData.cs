using Areia.Platform.Objects;

namespace Areia.Tournament;

/// <summary>
/// The tournament progress, beside the data root. Until tournaments are built there is no instance:
/// every match is a quick match and its result is not recorded anywhere.
/// </summary>
public abstract class TournamentData
{
    public static TournamentData Instance { get; protected set; }

    public float level = 1;

    public abstract bool TournamentMode { get; }
    public abstract bool TournamentLose { get; }

    /// <summary>The computer's card budget at a tournament level.</summary>
    public int GetAiCardPoints(float level) => 2 * (int)level + 16;

    public abstract void RegisterScore(int playerScore, int aiScore);
    public abstract void SetLose(bool lose);
    public abstract void PlaceFieldModel(Node anchor);
    public abstract void PlaceCountryModel(Node anchor);
}
