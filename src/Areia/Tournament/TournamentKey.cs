namespace Areia.Tournament;

/// <summary>
/// One label of the bracket: a team's name and score. The screen draws it; <see cref="winner"/> is
/// when the name shows in yellow, otherwise both texts are white.
/// </summary>
public sealed class TournamentKey
{
    public const int WinnerScore = 5;

    public string teamName = "";
    public string teamScore = "";
    public bool winner;
    /// <summary>Degrees about the vertical axis by which both texts are turned.</summary>
    public float rotationY;

    public void SetText(string name, int score)
    {
        teamName = name;
        teamScore = score.ToString();
        winner = score >= WinnerScore;
    }

    public void ResetText()
    {
        teamName = "";
        teamScore = "";
        winner = false;
    }

    public void SetTextRotation(float y) => rotationY = y;
}
