/*
 * Checks the courts, the cities' scenery and the complete stage built from them. The first test
 * looks at the registered resource paths, the second at the generated meshes, and the third builds
 * a whole stage and runs two frames so that the crowd is seated before it is counted. Mesh checks
 * go through AssertValid, which walks all renderers below a node.
 */
using Areia.Content.Art;
using Areia.Platform.Content;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Stage;
using Areia.Tournament;

namespace Areia.Tests.Stage;

public class SceneryTests : IDisposable
{
    private readonly World world = new(3);

    public SceneryTests() => Areia.Scenes.SceneCatalog.RegisterContent();
    public void Dispose() => world.Dispose();

    [Fact]
    public void CourtModelsSplitTheFortyLevelsEvenlyAndEveryCityHasItsSceneryInAStableOrder()
    {
        var fields = Resources.Paths(TournamentData.fieldPath);
        // The order is compared ordinally, so it does not change with the culture of the machine.
        // A court is picked by its place in this list, so a changed order would give levels other
        // courts.
        Assert.Equal(fields.OrderBy(p => p, StringComparer.Ordinal), fields);
        // The forty levels must divide without remainder: 4 courts would take 10 levels each,
        // while 3 would leave one over.
        Assert.True(fields.Count > 1 && 40 % fields.Count == 0, $"{fields.Count} courts");
        // Cuts the path after its last slash, so a path ending in "/Court1" must load a model
        // named "Court1". Both lists have to come in the same order.
        Assert.Equal(fields.Select(p => p[(p.LastIndexOf('/') + 1)..]), Resources.LoadAll<StageModel>(TournamentData.fieldPath).Select(f => f.name));

        var countries = Resources.Paths(TournamentData.countryPath);
        Assert.Equal(countries.OrderBy(p => p, StringComparer.Ordinal), countries);
        foreach (var city in Enum.GetValues<Cities>())
        {
            var models = Resources.LoadAll<StageModel>($"{TournamentData.countryPath}/{city}");
            // Exactly one model per city, named after it, as in "ParisScenery".
            Assert.Equal(new[] { city + "Scenery" }, models.Select(m => m.name));
        }
    }

    [Fact]
    public void EveryCitysLandmarksAndEveryCourtAreValidMeshes()
    {
        foreach (var city in Enum.GetValues<Cities>())
        {
            var look = CityArt.Look(city);
            var landmarks = CityArt.Landmark(city, look);
            landmarks.Validate();
            // An empty mesh could pass validation, so the triangles are counted as well.
            Assert.True(landmarks.TriangleCount > 0, $"{city} has a landmark");
        }
        foreach (var style in FieldArt.Styles)
        {
            var node = new Node(style.Name);
            FieldArt.Build(node, style);
            AssertValid(node);
        }
    }

    [Fact]
    public void AStageHasItsCourtCityStandsCrowdAndCoachLaidAlongTheHalves()
    {
        var stage = CourtStage.Build(new Node("Game"), 5, Cities.Paris);
        new HeadlessRunner(world).RunFrames(2);

        // Level 5 still falls to the first court.
        Assert.Equal("Court1", stage.Field.Name);
        Assert.Equal("ParisScenery", stage.Country.Name);
        Assert.NotNull(stage.Field.Find("Net"));
        Assert.Same(stage.Crowd, CrowdManager.Instance);
        // The tiers are counted twice because there is a stand on each of two sides.
        Assert.Equal(2 * CrowdStage.Tiers, stage.Crowd.seatsRows.Length);
        int seated = stage.Crowd.seatsRows.Sum(r => r.crowdInstances.Count);
        // A range and not an exact number, so row lengths can be adjusted without touching the
        // test, while an empty or overcrowded stand still fails.
        Assert.InRange(seated, 150, 250);
        AssertValid(stage.Root);
        Assert.NotNull(stage.Coach);

        // The court's length runs along X: the boards behind the back lines are far out on X, not on Z.
        var boards = stage.Field.Find("Boards").GetComponent<MeshRenderer>();
        // Moved into world space first, because the mesh's own bounds ignore how the court is
        // turned and placed.
        var bounds = boards.Mesh.Bounds.Transformed(boards.Node.WorldMatrix);
        Assert.True(bounds.Size.X > 20 && bounds.Size.Z < 15, $"{bounds.Size}");
        // The spectators of a row are drawn as one mesh, small enough for software drawing.
        var row = stage.Crowd.seatsRows[0].GetComponent<MeshBatch>();
        // The limit grows with the row: 10 spectators may use fewer than 1000 vertices together.
        Assert.True(row.Mesh.VertexCount < 100 * row.SourceCount, $"{row.Mesh.VertexCount} vertices for {row.SourceCount} spectators");
    }

    private static void AssertValid(Node root)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            // A renderer without a mesh is allowed and has nothing to check.
            if (r.Mesh == null) continue;
            r.Mesh.Validate();
            // One sum covers all three components, since a NaN or an infinity in any of them makes
            // the sum non-finite.
            foreach (var n in r.Mesh.Normals) Assert.True(float.IsFinite(n.X + n.Y + n.Z), $"{r.Node.Path} has a bad normal");
        }
    }
}
