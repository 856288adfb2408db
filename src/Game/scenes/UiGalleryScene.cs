/*
 * Lays out one panel for trying the sound library and the interface widgets by hand. Build makes
 * the camera and sound manager, then a grid with one button per effect name, then the music slider
 * and toggle. The controls act through closures over the sound manager, the mixer, the music
 * source and the status label, so no component of its own is needed for them. Every control also
 * goes into one list, which the menu navigator receives at the end.
 */
using System.Globalization;
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;

namespace OutbreakMaze.Game.Scenes;

/// <summary>A screen of every widget and sound: buttons play the library, the slider drives the music level.</summary>
public static class UiGalleryScene
{

    /// <summary>
    /// Each name serves both as a button's text and as the key for looking up its clip.
    /// </summary>
    private static readonly string[] Sounds = [.. SoundLibrary.EffectNames];

    public static void Build()
    {
        var library = SoundLibrary.Shared;
        var mixer = AudioMixers.Main;

        var cameraObj = new GameObject("Main Camera");
        cameraObj.AddComponent<Camera>().backgroundColor = UiPalette.Backdrop;

        var sound = SoundManagerSetup.Create();
        var music = sound.soundSource!;
        // Started by its own wake: the scene is still being built, so nothing can play yet.
        music.clip = library.MenuMusic;
        music.playOnAwake = true;

        var canvas = UiWidgets.Canvas("UI");
        var panel = UiFactory.Card(canvas.transform, "Panel", UiFactory.Centre, Vector2.Zero, new Vector2(1040, 640)).transform;
        UiFactory.Title(panel, "Title", "Widget gallery", UiFactory.Centre, new Vector2(0, 262), 800);

        var status = UiFactory.Label(panel, "Status", "Press a button to hear its sound.", UiPalette.BodySize, UiFactory.Centre,
            new Vector2(0, 196), new Vector2(900, 32));
        status.color = UiPalette.TextMuted;
        var buttons = new List<Selectable>();
        for (int i = 0; i < Sounds.Length; i++)
        {
            // A fresh local for each pass, because the click handler runs later; reading Sounds[i]
            // there would use the final i, which is past the end.
            string name = Sounds[i];
            // Six buttons to a row: index 7 is column 1, row 1, at (-249, 84). Thirty names fit; a
            // sixth row, at -140, would run into the music slider.
            var at = new Vector2(-415 + i % 6 * 166, 140 - i / 6 * 56);
            var button = UiFactory.Button(panel, name, name, UiFactory.Centre, at, new Vector2(158, 46), () =>
            {
                sound.PlayQuick(library.Get(name));
                // Invariant culture keeps the decimal point the same on every machine.
                status.text = string.Create(CultureInfo.InvariantCulture,
                    $"Playing <b>{name}</b> <color=#9aa3b5>({library.Get(name).length:0.00} s)</color>");
            });
            button.transform.Find("Text")!.GetComponent<Text>()!.fontSize = 17;
            buttons.Add(i == 0 ? UiFactory.Primary(button) : button);
        }

        // The mixer's present level sets the slider's starting place, converted from decibels to a
        // share of 0 to 1, so opening the gallery leaves the volume as it was.
        mixer.GetFloat("MusicVol", out float level);
        UiFactory.Label(panel, "MusicLabel", "Music", UiPalette.BodySize, UiFactory.Centre, new Vector2(-380, -150), new Vector2(200, 32),
            TextAnchor.MiddleLeft);
        var slider = UiFactory.Slider(panel, "MusicVolume", 0f, 1f, Menu.Loudness.ToShare(level), UiFactory.Centre, new Vector2(40, -150), new Vector2(560, 20));
        slider.onValueChanged.AddListener(v => mixer.SetFloat("MusicVol", Menu.Loudness.ToDecibels(v)));

        var toggle = UiFactory.Toggle(panel, "MusicOn", "Music on", UiFactory.Centre, new Vector2(-230, -214), new Vector2(300, 40));
        // Matches the music's playOnAwake without raising a change event.
        toggle.SetIsOnWithoutNotify(true);
        toggle.onValueChanged.AddListener(on => { if (on) music.UnPause(); else music.Pause(); });

        UiFactory.Label(panel, "Rich", "Text can be <b>bold</b>, <color=orange>coloured</color> and " +
            "<b><color=#7fd4ff>both</color></b>, and long lines wrap inside their rectangle.", 18, UiFactory.Centre, new Vector2(200, -214),
            new Vector2(420, 60), TextAnchor.MiddleLeft);

        // Added after the sound buttons, so the navigator's entries end with the slider and the
        // toggle.
        buttons.Add(slider);
        buttons.Add(toggle);
        canvas.gameObject.AddComponent<Menu.MenuNavigator>().entries = [.. buttons];
    }
}
