using System.Numerics;
using Areia.Content.Art;
using Areia.Platform.Loop;
using Areia.Platform.Rendering;
using Areia.Scenes;

namespace Areia.Tests.Scenes;

public class StartSceneTests
{
    [Fact]
    public void TheBeachBackdropIsLitFramedAndWellFormed()
    {
        SceneCatalog.RegisterAll();
        using var world = new World();
        world.Scenes.LoadNow(SceneCatalog.FirstScene);
        new HeadlessRunner(world).RunFrames(3);

        var camera = Camera.Main;
        Assert.NotNull(camera);
        Assert.NotSame(SceneLighting.Default, SceneLighting.Active(world));
        var renderers = world.FindObjectsOfType<MeshRenderer>().ToArray();
        Assert.Contains(renderers, r => r.Name == "Mesh" && r.Node.Parent.Name == "Net");
        foreach (var r in renderers)
        {
            r.Mesh.Validate();
            Assert.True(r.Mesh.VertexCount <= ushort.MaxValue, $"{r.Node.Path} has {r.Mesh.VertexCount} vertices");
            Assert.All(Enumerable.Range(0, r.Mesh.SubMeshes.Length), i => Assert.NotNull(r.MaterialFor(i)));
        }

        var net = camera.WorldToScreenPoint(new Vector3(0, BeachArt.NetTop, 0));
        Assert.InRange(net.X, 0, world.Input.ScreenWidth);
        Assert.InRange(net.Y, 0, world.Input.ScreenHeight);
    }

    [Fact]
    public void SandSquaresMeetWithoutSeams()
    {
        var left = BeachArt.SandTile(0, 0);
        var right = BeachArt.SandTile(BeachArt.SandTileSize, 0);
        var edge = left.Positions.Where(p => MathF.Abs(p.X - BeachArt.SandTileSize) < 1e-3f).OrderBy(p => p.Z).ToArray();
        var other = right.Positions.Where(p => MathF.Abs(p.X - BeachArt.SandTileSize) < 1e-3f).OrderBy(p => p.Z).ToArray();
        Assert.Equal(17, edge.Length);
        Assert.Equal(edge, other);
        Assert.True(BeachArt.SandHeight(0, BeachArt.Shoreline + 1) < BeachArt.WaterLevel, "the sand runs under the sea");
        Assert.Equal(0, BeachArt.SandHeight(3, -5));
    }
}
