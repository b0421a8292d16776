using System.Numerics;
using Areia.Platform.Content;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Tournament;

namespace Areia.Stage;

/// <summary>
/// A whole venue built at once, for scenes without a match's tournament progress: a court model
/// (with its stands, crowd and coach) and a city's scenery. Stage content is made with the court
/// along Z, as the beach art is, and laid along X, where the match's halves run.
/// </summary>
public sealed class CourtStage
{
    /// <summary>Turns content made with the court along Z so the court runs along X.</summary>
    public static readonly Quaternion AlongX = MathUtil.FromEuler(new Vector3(0, 90, 0));

    /// <summary>The height of the courts' nets, as a share of the tournament height (a match may play under a lower one).</summary>
    public static float NetHeightScale { get => netHeightScale.Value; set => netHeightScale.Value = value; }

    private static readonly WorldLocal<float> netHeightScale = new(initial: 1f);

    public Node Root { get; private init; }
    public Node Field { get; private init; }
    public Node Country { get; private init; }
    public CrowdManager Crowd { get; private init; }
    public CoachStateController Coach { get; private init; }

    /// <summary>Court <paramref name="fieldIndex"/> (wrapped to the courts there are) and a city, under a parent.</summary>
    public static CourtStage Build(Node parent, int fieldIndex, Cities city)
    {
        var root = new Node("Stage", parent);
        var fields = Resources.LoadAll<StageModel>(TournamentData.fieldPath);
        var field = fields.Length == 0 ? null : fields[((fieldIndex % fields.Length) + fields.Length) % fields.Length].Instantiate(root);
        var country = Resources.LoadAll<StageModel>($"{TournamentData.countryPath}/{city}").FirstOrDefault()?.Instantiate(root);
        return new CourtStage
        {
            Root = root,
            Field = field,
            Country = country,
            Crowd = field?.GetComponentInChildren<CrowdManager>(),
            Coach = field?.GetComponentInChildren<CoachStateController>(),
        };
    }
}
