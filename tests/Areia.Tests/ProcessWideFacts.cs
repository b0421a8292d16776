namespace Areia.Tests;

/// <summary>Tests that change a fact the whole process shares (the application's version) run alone, after the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideFacts
{
    public const string Name = "Process-wide facts";
}
