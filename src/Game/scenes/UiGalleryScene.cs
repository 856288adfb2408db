using System.Globalization;
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;

namespace OutbreakMaze.Game.Scenes;

/// <summary>A screen of every widget and sound: buttons play the library, the slider drives the music level.</summary>
public static class UiGalleryScene
{
    public const string Name = "UiGallery";

    private static readonly string[] Sounds = [.. SoundLibrary.EffectNames];

    public static void Build(SceneContext context)
    {
        var library = SoundLibrary.Shared;
        var mixer = AudioMixers.Main;

        var cameraObj = new GameObject("Main Camera");
        cameraObj.AddComponent<Camera>().backgroundColor = new Color(0.05f, 0.06f, 0.08f);

        var sound = SoundManagerSetup.Create();
        var music = sound.soundSource!;
        // Started by its own wake: the scene is still being built, so nothing can play yet.
        music.clip = library.MenuMusic;
        music.playOnAwake = true;

        var canvas = UiWidgets.Canvas("UI");
        var panel = UiWidgets.Panel(canvas.transform, "Panel", Vector2.Zero, new Vector2(1040, 640)).transform;
        UiWidgets.Title(panel, "Title", "Widget gallery", new Vector2(0, 262), 800);

        var status = UiWidgets.Label(panel, "Status", "Press a button to hear its sound.", new Vector2(0, 196),
            new Vector2(900, 32), alignment: TextAnchor.MiddleCenter, color: UiPalette.TextMuted);
        for (int i = 0; i < Sounds.Length; i++)
        {
            string name = Sounds[i];
            var at = new Vector2(-372 + i % 4 * 248, 130 - i / 4 * 64);
            UiWidgets.Button(panel, name, name, at, new Vector2(232, 52), () =>
            {
                sound.PlayQuick(library.Get(name));
                status.text = string.Create(CultureInfo.InvariantCulture,
                    $"Playing <b>{name}</b> <color=#9aa3b5>({library.Get(name).length:0.00} s)</color>");
            }, primary: i == 0);
        }

        mixer.GetFloat("MusicVol", out float level);
        UiWidgets.Label(panel, "MusicLabel", "Music", new Vector2(-380, -150), new Vector2(200, 32));
        var slider = UiWidgets.Slider(panel, "MusicVolume", new Vector2(40, -150), 560, -40f, 0f, level);
        slider.onValueChanged.AddListener(v => mixer.SetFloat("MusicVol", v <= -39.5f ? -80f : v));

        var toggle = UiWidgets.Toggle(panel, "MusicOn", "Music on", new Vector2(-230, -214), 300, true);
        toggle.onValueChanged.AddListener(on => { if (on) music.UnPause(); else music.Pause(); });

        UiWidgets.Label(panel, "Rich", "Text can be <b>bold</b>, <color=orange>coloured</color> and " +
            "<b><color=#7fd4ff>both</color></b>, and long lines wrap inside their rectangle.", new Vector2(200, -214),
            new Vector2(420, 60), 18);
    }
}
