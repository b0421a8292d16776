/*
 * Runs the start scene to check its backdrop, its sand geometry and the signed-out path through
 * the loading bar. The scene tests register the catalogue and choose a memory store before loading
 * the first scene, since the scene uses both. They then step the world with a HeadlessRunner and
 * inspect the live objects. The sand test needs no world, because BeachArt builds its tiles
 * directly.
 */
using System.Numerics;
using Areia.Content.Art;
using Areia.Stage;
using Areia.Platform.Loop;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Scenes;
using Areia.Ads;
using Areia.Platform.GameServices;
using Areia.Platform.Persistence;

namespace Areia.Tests.Scenes;

public class StartSceneTests
{
    [Fact]
    public void TheBeachBackdropIsLitFramedAndWellFormed()
    {
        using var world = new World();
        SceneCatalog.RegisterAll(world);
        SettingsStore.UseMemory();
        world.Scenes.LoadNow(SceneCatalog.FirstScene);
        new HeadlessRunner(world).RunFrames(3);

        var camera = Camera.Main;
        Assert.NotNull(camera);
        // The scene must bring its own lighting; otherwise the default would be the active one.
        Assert.NotSame(SceneLighting.Default, SceneLighting.Active(world));
        var renderers = world.FindObjectsOfType<MeshRenderer>().ToArray();
        Assert.Contains(renderers, r => r.Name == "Mesh" && r.Node.Parent.Name == "Net");
        foreach (var r in renderers)
        {
            r.Mesh.Validate();
            // The limit keeps vertex numbers within 16 bits.
            Assert.True(r.Mesh.VertexCount <= ushort.MaxValue, $"{r.Node.Path} has {r.Mesh.VertexCount} vertices");
            Assert.All(Enumerable.Range(0, r.Mesh.SubMeshes.Length), i => Assert.NotNull(r.MaterialFor(i)));
        }

        // The middle of the net's top edge has to fall within the screen, which ties the camera's
        // framing to the net's height.
        var net = camera.WorldToScreenPoint(new Vector3(0, BeachArt.NetTop, 0));
        Assert.InRange(net.X, 0, world.Input.ScreenWidth);
        Assert.InRange(net.Y, 0, world.Input.ScreenHeight);
    }

    [Fact]
    public void SandSquaresMeetWithoutSeams()
    {
        var left = BeachArt.SandTile(0, 0, BeachLook.Default);
        var right = BeachArt.SandTile(BeachArt.SandTileSize, 0, BeachLook.Default);
        // Picks the vertices on the shared border from both tiles and sorts them by Z, as the
        // tiles may list them in different orders. The positions must then be equal exactly, since
        // even a small difference in height would open a gap.
        var edge = left.Positions.Where(p => MathF.Abs(p.X - BeachArt.SandTileSize) < 1e-3f).OrderBy(p => p.Z).ToArray();
        var other = right.Positions.Where(p => MathF.Abs(p.X - BeachArt.SandTileSize) < 1e-3f).OrderBy(p => p.Z).ToArray();
        Assert.Equal(BeachArt.SandTileCells + 1, edge.Length);
        Assert.Equal(edge, other);
        Assert.True(BeachArt.SandHeight(0, BeachArt.Shoreline + 1) < BeachArt.WaterLevel, "the sand runs under the sea");
        Assert.Equal(0, BeachArt.SandHeight(3, -5));
    }

    [Fact]
    public void SignedOutTheLoadingBarFillsInThreeOneSecondStepsAndButtonsClick()
    {
        using var world = new World();
        SceneCatalog.RegisterAll(world);
        SettingsStore.UseMemory();
        // Consent is stored and prompts are turned off before the scene loads, so the bar starts
        // without a click and the player stays signed out.
        foreach (var key in new[] { PrivacyManager.PrivacyOppenedKey, PrivacyManager.PrivacyAcepptedKey, PrivacyManager.TermsServicesKey })
            SettingsStore.SetInt(key, 1);
        using var account = GameServicesPlatform.InMemory();
        account.PromptsAllowed = false;
        world.Scenes.LoadNow(SceneCatalog.FirstScene);
        var runner = new HeadlessRunner(world, 0.05f);
        runner.RunFrames(1);
        var start = world.FindObjectOfType<StartScene>();
        Assert.True(start.barParent.ActiveInHierarchy);

        var seen = new List<float>();
        // The limit of 80 frames at 0.05 seconds is 4 seconds, enough for the three one-second
        // steps, and it ends the loop if the scene never changes.
        for (int i = 0; i < 80 && world.Scenes.ActiveName == SceneCatalog.FirstScene; i++)
        {
            // Keeps a value only when it differs from the last, so the list holds the bar's levels
            // and not one entry per frame.
            if (seen.Count == 0 || seen[^1] != start.barFill.FillAmount) seen.Add(start.barFill.FillAmount);
            runner.RunFrames(1);
        }
        // The last frame both fills the bar and leaves the scene, which ends the loop before the
        // full value is sampled, so it is read once more here.
        if (seen[^1] != start.barFill.FillAmount) seen.Add(start.barFill.FillAmount);
        // 0, then about a third more each second (each step waits a second after the last), then full and on to the first scene
        Assert.Equal(4, seen.Count);
        // Each level may lie up to 0.06 above its mark but not below it; the second, for example,
        // must be between 0.333 and 0.393.
        Assert.All(new[] { 0f, 1f / 3, 2f / 3, 1f }.Zip(seen), p => Assert.InRange(p.Second, p.First, p.First + 0.06f));
        Assert.Equal("Tutorial", world.Scenes.ActiveName);

        var next = world.FindObjectOfType<Areia.Tutorial.TutorialHelper>().messageManager.nextButton;
        // The button appears some time after the scene opens, so the test waits until it is active
        // before clicking it.
        Assert.True(runner.RunUntil(() => next.Node.ActiveInHierarchy, 200));
        UiDriver.Click(world, "Tutorial/Hud/Messages/Bubble/Continue");
        var click = AudioManager.Instance.sourceEffect.Current;
        Assert.True(click.IsPlaying);
        Assert.Equal(nameof(Effects.SFX_3_Clique), click.Clip.name);
    }
}
