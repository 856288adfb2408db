/*
 * Loads the UI gallery scene in a headless host and drives it as a player would, in one continuous
 * run. It finds a button through the overlay's draw commands, clicks it with simulated mouse
 * input, counts the audio voices, and then moves the music slider and reads the mixer. The log is
 * checked last, so it covers the whole run.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Scenes;

namespace OutbreakMaze.Game.Tests.Scenes;

public class UiGallerySceneTests
{
    [Fact]
    public void The_gallery_draws_plays_its_buttons_and_drives_the_music_level()
    {
        var log = new MemoryLogSink();
        Debug.AddSink(log);
        // Declared before the host, so the host is disposed first while its world still exists.
        using var world = new World();
        using var host = new HeadlessHost(world);
        try
        {
            SceneCatalog.RegisterAll(world.Scenes, new LaunchOptions());
            world.LoadScene(SceneNames.UiGallery);
            host.Step(12);
            var audio = AudioSystem.Of(world);
            Assert.Equal(1, audio.VoiceCount); // the menu music
            Assert.Contains(world.Overlay.Commands, c => c.Kind == UiCommandKind.Text && c.Text == "pistolShot");

            // Press the "pistolShot" button where the overlay drew it (GUI space is y down).
            var label = world.Overlay.Commands.First(c => c.Text == "pistolShot");
            // The overlay measures y downwards and the mouse upwards, so y is flipped. On a screen
            // 720 high, a label at y 100 is pressed at 720 - 100 - 4 = 616, four pixels inside its
            // top left corner.
            host.Input.MousePosition = new Vector2(label.Rect.x + 4, host.Input.ScreenHeight - label.Rect.y - 4);
            // Press and release each get a frame of their own; set within one frame, the button
            // would never see the key down.
            host.Input.SetKey(KeyCode.Mouse0, true);
            host.Step();
            host.Input.SetKey(KeyCode.Mouse0, false);
            host.Step();
            Assert.Equal(4, audio.VoiceCount); // the music, the pistol shot, and the interface's focus tick and click

            var slider = GameObject.Find("UI/Panel/MusicVolume")!.GetComponent<Slider>()!;
            // Setting the value must reach the mixer at once, as no frame is stepped before the
            // level is read.
            slider.value = 0.25f;
            Assert.True(audio.Mixer.GetFloat("MusicVol", out float level));
            Assert.Equal(-20f, level, 3);

            host.Step(300);
            Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
        }
        finally
        {
            Debug.RemoveSink(log);
        }
    }
}
