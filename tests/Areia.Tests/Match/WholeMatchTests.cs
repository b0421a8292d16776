using Areia.Match;
using Areia.Match.Simulation;
using Xunit.Abstractions;

namespace Areia.Tests.Match;

public class WholeMatchTests
{
    private readonly ITestOutputHelper output;

    public WholeMatchTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void ScratchRun()
    {
        var writer = new StringWriter();
        MatchSimulator.Run(int.Parse(Environment.GetEnvironmentVariable("SIM_N") ?? "1"), int.Parse(Environment.GetEnvironmentVariable("SIM_L") ?? "0"), 1, writer);
        output.WriteLine(writer.ToString());
    }
}
