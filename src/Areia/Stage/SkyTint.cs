using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;

namespace Areia.Stage;

/// <summary>The city's sky, given to whichever camera is drawing.</summary>
public sealed class SkyTint : Behaviour
{
    public Rgba32 top, horizon;

    public void Set(Rgba32 skyTop, Rgba32 skyHorizon)
    {
        top = skyTop;
        horizon = skyHorizon;
    }

    private Camera camera;

    // Looking for the camera means going through the scene, so it is done twice a second, or when the last one went away.
    protected override void LateUpdate()
    {
        if (camera == null || !camera.IsActiveAndEnabled || Time.FrameCount % 30 == 0) camera = Camera.Active(World);
        if (camera == null) return;
        camera.SkyTopColor = top;
        camera.SkyHorizonColor = horizon;
    }
}
