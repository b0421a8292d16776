/*
 * Holds the labels of one saved-game row; RankingList assigns them and then calls Setup, which
 * skips missing labels, while Start hides the play time.
 */
using Areia.Platform.Objects;
using Areia.Platform.Ui;

namespace Areia.Shell;

/// <summary>One line of the ranking list.</summary>
public sealed class RankingLine : Behaviour
{
    public Text filename, description, totalTimePlayed;

    protected override void Start() => totalTimePlayed?.Node.SetActive(false);

    public void Setup(string filename, string description)
    {
        if (this.filename != null) this.filename.Value = filename;
        if (this.description != null) this.description.Value = description;
    }
}
