using System.Runtime.CompilerServices;

// The engine keeps one current world and shared static state (time, random, preferences): run tests one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

internal static class ScratchDataFolder
{
    /// <summary>Tests that make no data folder of their own share a scratch one, never the player's.</summary>
    [ModuleInitializer]
    internal static void Set() => OutbreakMaze.Engine.Application.SetDataPath(
        Path.Combine(Path.GetTempPath(), "outbreakmaze-tests", "scratch-" + Environment.ProcessId));
}
