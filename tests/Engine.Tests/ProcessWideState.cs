namespace OutbreakMaze.Engine.Tests;

/// <summary>
/// Tests that change what the whole process shares (environment variables, the console) run in this
/// collection, alone: everything else of a run is its world's, and the other tests run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "process-wide state";
}
