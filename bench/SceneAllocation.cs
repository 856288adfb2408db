namespace OutbreakMaze.Bench;

/// <summary>Bytes a frame every scene allocates on the game's thread once it has settled, windowed and untouched.</summary>
internal static class SceneAllocation
{
    private const int Level = 1;
    private const int WarmFrames = 120;
    private const int Frames = 150;
    /// <summary>The intro moves on to the hub by itself, which is measured in its own right.</summary>
    private const string Intro = "Intro";

    /// <summary>The scene allocating most a frame, and how much.</summary>
    public static (string Scene, double Bytes) Measure(CrowdPhases phases)
    {
        (string Scene, double Bytes) most = ("", -1);
        foreach (var scene in phases.World.Scenes.Names.Where(n => n != Intro).ToArray())
        {
            phases.Load(scene, Level);
            for (int f = 0; f < WarmFrames; f++) phases.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < Frames; f++) phases.Step();
            double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
            Console.WriteLine(FormattableString.Invariant($"alloc {scene}: {bytes:F0} B/frame"));
            if (bytes > most.Bytes) most = (scene, bytes);
        }
        return most;
    }
}
