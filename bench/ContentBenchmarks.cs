/*
 * Times the game's generated content in three stages: textures painted with no world open, models
 * built inside a bare world, and whole frames of a headless host holding one animated clock. The
 * bare world is disposed before the host makes its own, so the last stage starts with an empty
 * scene.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Bench;

/// <summary>Start-up cost of the procedural clock, zombies, icons and world, and the clock's per-frame cost.</summary>
public sealed class ContentBenchmarks : IBenchmark
{
    public string Name => "content";

    public void Run(Harness harness)
    {
        harness.Measure("clock textures (maze, path, 25 reveal frames)", () =>
        {
            ClockModel.PaintMaze();
            ClockModel.PaintPath();
            ClockRevealFrames.Build();
        });
        harness.Measure("icons (crosshair, heart, roll, joystick, sky)", () =>
        {
            HudIcons.PaintCrosshair();
            HudIcons.PaintHeart();
            HudIcons.PaintToiletPaper();
            JoystickTextures.PaintRing();
            JoystickTextures.PaintKnob();
            SkyTextures.PaintGradient();
        });
        harness.Measure("world textures (sky dome 1024x256, outside earth 256x256)", () =>
        {
            SkyDome.PaintTexture();
            OutsideTextures.PaintEarth();
        });

        using (new World())
        {
            harness.Measure("clock model, 135 objects (textures cached)", () => ClockModel.Build());
            harness.Measure("zombie templates, male and female", () =>
            {
                ZombieFigure.CreateTemplate(ZombieKind.Male);
                ZombieFigure.CreateTemplate(ZombieKind.Female);
            });
        }

        using var host = new HeadlessHost(new World());
        var clock = ClockModel.Build();
        var anim = clock.AddComponent<clockAnimation>();
        anim.secondAnim = ClockRevealFrames.ToArray();
        // A new second every frame: the worst case, a hand swap and a reveal on every update.
        var now = new DateTime(2026, 1, 1, 13, 5, 9);
        // The assignment's value is the advanced time, so it is each call that moves the clock on
        // one second; the first call returns 13:05:10.
        anim.localTime = () => now = now.AddSeconds(1);
        // The clock's first frame runs here, ahead of the harness, so its one-off work stays out
        // of the samples.
        host.Step();
        // An odd count gives the median a true middle sample, number 151 of 301 once sorted.
        harness.Measure("frame with a clock changing every second hand", () => host.Step(), 301);
    }
}
