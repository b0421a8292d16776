using Areia.Content.Art;
using Areia.Platform.Content;
using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Stage;
using Areia.Tournament;

namespace Areia.Tests.Stage;

public class SceneryTests : IDisposable
{
    private readonly World world = new(3);

    public SceneryTests() => CourtStage.RegisterModels();
    public void Dispose() => world.Dispose();

    [Fact]
    public void CourtModelsSplitTheFortyLevelsEvenlyAndEveryCityHasItsSceneryInAStableOrder()
    {
        var fields = Resources.Paths(CourtStage.FieldPath);
        Assert.Equal(fields.OrderBy(p => p, StringComparer.Ordinal), fields);
        Assert.True(fields.Count > 1 && 40 % fields.Count == 0, $"{fields.Count} courts");
        Assert.Equal(fields.Select(p => p[(p.LastIndexOf('/') + 1)..]), CourtStage.Fields.Select(f => f.name));

        var countries = Resources.Paths(CourtStage.CountryPath);
        Assert.Equal(countries.OrderBy(p => p, StringComparer.Ordinal), countries);
        foreach (var city in Enum.GetValues<Cities>())
            Assert.Equal(city.ToString(), CourtStage.CountryModel(city.ToString())?.name);
        Assert.Null(CourtStage.CountryModel("Atlantis"));
        Assert.Contains("Dont find Environment/Country/Atlantis", Log.RecentLines());
    }

    [Theory]
    [InlineData(1, 4, 0)]
    [InlineData(10, 4, 0)]
    [InlineData(11, 4, 1)]
    [InlineData(20, 4, 1)]
    [InlineData(21, 4, 2)]
    [InlineData(31, 4, 3)]
    [InlineData(40, 4, 3)]
    [InlineData(40, 3, 2)]
    [InlineData(5, 0, -1)]
    public void LevelsPickTheirCourtInEqualBands(int level, int courts, int expected) =>
        Assert.Equal(expected, CourtStage.FieldIndexForLevel(level, courts));

    [Fact]
    public void EveryCitysLandmarksAndEveryCourtAreValidMeshes()
    {
        foreach (var city in Enum.GetValues<Cities>())
        {
            var look = CityArt.Look(city);
            var landmarks = CityArt.Landmark(city, look);
            landmarks.Validate();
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

        Assert.Equal("Field1", stage.Field.Name);
        Assert.Equal("Paris", stage.Country.Name);
        Assert.NotNull(stage.Field.Find("Net"));
        Assert.Same(stage.Crowd, CrowdManager.Instance);
        Assert.Equal(2 * CrowdStage.Tiers, stage.Crowd.seatsRows.Length);
        int seated = stage.Crowd.seatsRows.Sum(r => r.crowdInstances.Count);
        Assert.InRange(seated, 150, 250);
        AssertValid(stage.Root);
        var standsOnly = CourtStage.BuildStands(new Node("Other"), 0);
        Assert.Null(standsOnly.Field);
        Assert.NotNull(standsOnly.Coach);

        // The court's length runs along X: the boards behind the back lines are far out on X, not on Z.
        var boards = stage.Field.Find("Boards").GetComponent<MeshRenderer>();
        var bounds = boards.Mesh.Bounds.Transformed(boards.Node.WorldMatrix);
        Assert.True(bounds.Size.X > 20 && bounds.Size.Z < 15, $"{bounds.Size}");
        // The spectators of a row are drawn as one mesh, small enough for software drawing.
        var row = stage.Crowd.seatsRows[0].GetComponent<MeshBatch>();
        Assert.True(row.Mesh.VertexCount < 100 * row.SourceCount, $"{row.Mesh.VertexCount} vertices for {row.SourceCount} spectators");
    }

    private static void AssertValid(Node root)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Mesh == null) continue;
            r.Mesh.Validate();
            foreach (var n in r.Mesh.Normals) Assert.True(float.IsFinite(n.X + n.Y + n.Z), $"{r.Node.Path} has a bad normal");
        }
    }
}
