using Areia.Content.Art;
using Areia.Platform.Content;
using Areia.Stage;
using Areia.Tournament;

namespace Areia.Content;

/// <summary>
/// The stage models, in a stable order: four courts (one per band of ten levels), each with its net,
/// boards, flags, sunshades and the stands with their crowd and the coach, in its own colours; and
/// the scenery of every city (light, beach and water, far shore and skyline, landmarks).
/// </summary>
public static class StageScenery
{
    public static void Register()
    {
        foreach (var style in FieldArt.Styles)
            Resources.Register($"{TournamentData.fieldPath}/{style.Name}", () => new StageModel
            {
                name = style.Name,
                build = node =>
                {
                    node.LocalRotation = CourtStage.AlongX;
                    FieldArt.Build(node, style);
                    CrowdStage.Build(node, style.Stands);
                    CoachStage.Build(node);
                },
            });
        foreach (var city in Enum.GetValues<Cities>())
            Resources.Register($"{TournamentData.countryPath}/{city}/Scenery", () => new StageModel
            {
                name = city + "Scenery",
                build = node =>
                {
                    node.LocalRotation = CourtStage.AlongX;
                    CityScenery.Build(node, city);
                },
            });
    }
}
