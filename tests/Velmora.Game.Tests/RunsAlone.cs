namespace Velmora.Game.Tests;

/// <summary>Tests that measure this thread's allocations, run when no other test is running.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}
