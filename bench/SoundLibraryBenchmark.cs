/*
 * Times four things separately through the harness: building the sound library, making each of the
 * two music loops, and a new build followed by fetching every name the library lists.
 */
using OutbreakMaze.Game.Content;

namespace OutbreakMaze.Bench;

/// <summary>Start-up cost of the synthesised sounds: the effects, then each music loop.</summary>
public sealed class SoundLibraryBenchmark : IBenchmark
{
    public string Name => "sound-library";

    public void Run(Harness harness)
    {
        harness.Measure("effects (library build)", () => SoundLibrary.Build());
        harness.Measure("menu music loop", () => SynthMusic.Menu());
        harness.Measure("round music loop", () => SynthMusic.Round());
        harness.Measure("everything", () =>
        {
            var lib = SoundLibrary.Build();
            foreach (var name in SoundLibrary.Names) lib.Get(name);
        });
    }
}
