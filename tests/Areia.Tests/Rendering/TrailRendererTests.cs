/*
 * Checks which positions a TrailRenderer keeps and how its width and colour fade with age. The
 * constructor sets steps of 0.1 seconds, a trail time of 0.35 and a least distance of 0.05 between
 * points, and the expected points follow from these three. MoveAndRun moves the ball and runs one
 * frame, so a call stands for one recorded position.
 */
using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;

namespace Areia.Tests.Rendering;

public class TrailRendererTests : IDisposable
{
    private readonly World world = new();
    private readonly HeadlessRunner runner;
    private readonly Node ball;
    private readonly TrailRenderer trail;

    public TrailRendererTests()
    {
        runner = new HeadlessRunner(world, 0.1f);
        ball = new Node("Ball");
        trail = ball.AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        trail.MinVertexDistance = 0.05f;
    }

    public void Dispose() => world.Dispose();

    private void MoveAndRun(Vector3 to)
    {
        // The position is set before the frame, because the trail samples the ball while the frame
        // runs.
        ball.Position = to;
        runner.RunFrames(1);
    }

    [Fact]
    public void KeepsThePositionsOfTheLastTimeSecondsOldestFirst()
    {
        for (int i = 1; i <= 10; i++) MoveAndRun(new Vector3(i, 0, 0));

        // After the tenth move the last four points are 0, 0.1, 0.2 and 0.3 seconds old; the one
        // at 6 is 0.4 old, past 0.35, and is gone. The oldest has an age fraction of 0.3 / 0.35,
        // about 0.857.
        Assert.Equal(new float[] { 7, 8, 9, 10 }, trail.Points.Select(p => p.Position.X));
        Assert.Equal(0, trail.AgeFraction(trail.Points[^1]));
        Assert.InRange(trail.AgeFraction(trail.Points[0]), 0.85f, 0.86f);
    }

    [Fact]
    public void SmallMovesDragTheHeadInsteadOfAddingPoints()
    {
        MoveAndRun(Vector3.Zero);
        MoveAndRun(new Vector3(0.01f, 0, 0));
        MoveAndRun(new Vector3(0.02f, 0, 0));

        // Moves of 0.01 stay below the least distance, so the first point stays fixed and the
        // second, the head, is dragged along to 0.02.
        Assert.Equal(2, trail.Points.Count);
        Assert.Equal(0.02f, trail.Points[^1].Position.X);

        // A jump of 0.48 is far enough for a new head, and the former one stays where it was, at
        // 0.02.
        MoveAndRun(new Vector3(0.5f, 0, 0));
        Assert.Equal(3, trail.Points.Count);
        Assert.Equal(0.02f, trail.Points[1].Position.X);
    }

    [Fact]
    public void StoppingLetsThePointsExpireAndClearDropsThem()
    {
        for (int i = 1; i <= 3; i++) MoveAndRun(new Vector3(i, 0, 0));
        trail.Emitting = false;
        MoveAndRun(new Vector3(9, 0, 0));
        Assert.DoesNotContain(trail.Points, p => p.Position.X == 9);
        // With the frame of the last move this makes 0.5 seconds without emission, longer than the
        // 0.35 a point lasts.
        runner.RunFrames(4);
        Assert.Empty(trail.Points);

        trail.Emitting = true;
        for (int i = 1; i <= 3; i++) MoveAndRun(new Vector3(i, 0, 0));
        trail.Clear();
        Assert.Empty(trail.Points);
    }

    [Fact]
    public void WidthAndColourFadeFromHeadToTail()
    {
        trail.StartWidth = 0.4f;
        trail.EndWidth = 0f;
        trail.StartColor = new Rgba32(255, 255, 255, 255);
        trail.EndColor = new Rgba32(255, 255, 255, 0);
        Assert.Equal(0.4f, trail.WidthAt(0));
        Assert.Equal(0.2f, trail.WidthAt(0.5f), 5);
        // Fractions beyond 1 are held at the tail's value, so the width cannot turn negative.
        Assert.Equal(0f, trail.WidthAt(2f));
        Assert.Equal(128, trail.ColorAt(0.5f).A);
    }
}
