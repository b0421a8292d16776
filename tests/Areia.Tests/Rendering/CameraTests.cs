/*
 * Checks which camera counts as the active one and how a camera converts between world points and
 * screen pixels. Make builds a camera on its own node in the test's world, and the tests then
 * change its state or project points through it. Screen points have their origin at the top left,
 * with Y growing downwards and Z holding the distance from the camera.
 */
using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;

namespace Areia.Tests.Rendering;

public class CameraTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    private Camera Make(string name, float depth, Vector3 at, Vector3 lookAt)
    {
        var node = new Node(name) { LocalPosition = at };
        node.LookAt(lookAt);
        var camera = node.AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    [Fact]
    public void TheActiveCameraIsTheEnabledOneWithTheHighestDepth()
    {
        Assert.Null(Camera.Main);
        var low = Make("Low", 0, Vector3.Zero, Vector3.UnitZ);
        var high = Make("High", 5, Vector3.Zero, Vector3.UnitZ);
        Assert.Same(high, Camera.Main);
        // A camera drops out in two ways, by disabling the component and by deactivating its node;
        // after either, the one with depth 0 takes over from the one with depth 5.
        high.Enabled = false;
        Assert.Same(low, Camera.Active(world));
        high.Enabled = true;
        high.Node.SetActive(false);
        Assert.Same(low, Camera.Main);
    }

    [Fact]
    public void ProjectsWorldPointsToScreenPixelsAndBack()
    {
        world.Input.ScreenWidth = 1280;
        world.Input.ScreenHeight = 720;
        var camera = Make("Cam", 0, new Vector3(3, 4, -10), new Vector3(0, 1, 0));

        var centre = camera.WorldToScreenPoint(new Vector3(0, 1, 0));
        Assert.Equal(640, centre.X, 1);
        Assert.Equal(360, centre.Y, 1);
        // The target lies on the view axis, so its depth equals its full distance: the offset (3,
        // 3, -10) gives the root of 118, about 10.86.
        Assert.Equal(Vector3.Distance(new Vector3(3, 4, -10), new Vector3(0, 1, 0)), centre.Z, 3);

        var right = camera.WorldToScreenPoint(new Vector3(0, 1, 0) + camera.Node.Right);
        var up = camera.WorldToScreenPoint(new Vector3(0, 1, 0) + camera.Node.Up);
        Assert.True(right.X > 660, "+X of the camera is to the right of the screen");
        Assert.True(up.Y < 340, "+Y of the camera is up the screen");

        // The points lie off the axis at different depths, all in front of the camera, so the way
        // back depends on the Z that the projection returned.
        foreach (var p in new[] { new Vector3(2, 0, 5), new Vector3(-4, 3, 1), new Vector3(0, 0.5f, 20) })
        {
            var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(p));
            Assert.True(Vector3.Distance(p, back) < 1e-3f, $"{p} came back as {back}");
        }
        // Pixel (640, 360) is the middle of the 1280 by 720 screen, so its ray must run along the
        // camera's forward direction.
        var ray = camera.ScreenPointToRay(new Vector2(640, 360));
        Assert.True(Vector3.Distance(camera.Node.Forward, ray.Direction) < 1e-4f);
    }
}
