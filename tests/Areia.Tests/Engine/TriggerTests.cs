/*
 * Moves a body through a trigger volume and checks that the handler beside the volume hears one
 * entry and one exit. Recorder stores the calls in order, so repeated reports would show up as
 * extra entries.
 */
using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Physics;

namespace Areia.Tests.Engine;

public class TriggerTests : IDisposable
{
    private readonly World world = new(1);
    public void Dispose() => world.Dispose();

    private sealed class Recorder : Behaviour, ITriggerHandler
    {
        public readonly List<string> Seen = new();
        public void OnTriggerEnter(Node other) => Seen.Add("enter " + other.Name);
        public void OnTriggerExit(Node other) => Seen.Add("exit " + other.Name);
    }

    [Fact]
    public void ABodyCrossingAVolumeIsReportedOnceOnEntryAndOnceOnExit()
    {
        var net = new Node("Net") { LocalPosition = new Vector3(0, 1, 0) };
        net.AddComponent<TriggerVolume>().Size = new Vector3(0.2f, 2, 8);
        var recorder = net.AddComponent<Recorder>();
        var ball = new Node("Ball") { LocalPosition = new Vector3(-2, 1.5f, 0) };
        ball.AddComponent<TriggerBody>().Radius = 0.1f;

        // One fixed step per frame. The ball goes from x = -2 to 2 in moves of 0.1, half the net's
        // 0.2 thickness, so it cannot jump across between two steps.
        var runner = new HeadlessRunner(world, World.FixedStep);
        for (int i = 0; i < 40; i++)
        {
            ball.Position += new Vector3(0.1f, 0, 0);
            runner.RunFrames(1);
        }
        Assert.Equal(new[] { "enter Ball", "exit Ball" }, recorder.Seen);

        ball.Position = new Vector3(0, 5, 0); // above the box
        runner.RunFrames(2);
        Assert.Equal(2, recorder.Seen.Count);
    }
}
