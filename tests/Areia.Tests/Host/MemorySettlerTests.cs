/*
 * Checks when a requested settle runs, using a busy flag and a counter in place of real work. A
 * settle needs a request, two frames since the latest one, and an idle background; it then runs
 * once.
 */
using Areia.Desktop.Host;

namespace Areia.Tests.Host;

public class MemorySettlerTests
{
    [Fact]
    public void SettlesOnceAfterTheNewSceneHasDrawnAndTheBackgroundIsIdle()
    {
        bool busy = true;
        int settles = 0;
        var settler = new MemorySettler(() => busy, () => settles++);

        settler.AfterFrame();
        Assert.Equal(0, settles); // nothing asked yet

        settler.Request();
        settler.AfterFrame();
        settler.AfterFrame();
        settler.AfterFrame();
        Assert.Equal(0, settles); // still making sounds in the background

        busy = false;
        settler.AfterFrame();
        settler.AfterFrame();
        Assert.Equal(1, settles);
    }

    [Fact]
    public void WaitsForTheFramesAfterALoadEvenWhenIdle()
    {
        int settles = 0;
        var settler = new MemorySettler(() => false, () => settles++);
        settler.Request();
        settler.AfterFrame();
        Assert.Equal(0, settles);
        // One frame had already passed, but the new request sets the count back, so two more are
        // needed.
        settler.Request(); // a second load restarts the wait
        settler.AfterFrame();
        Assert.Equal(0, settles);
        settler.AfterFrame();
        Assert.Equal(1, settles);
    }
}
