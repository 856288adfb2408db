/*
 * Builds a hidden panel over the hub with service buttons in a left column and sound buttons in a
 * three-column grid to the right. Create gathers the buttons from two iterators and gives them to
 * one MenuNavigator, with Close last. Service buttons look up the PlayFabController when pressed,
 * whereas the maze target and the sound clips are settled while the panel is built.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// "ServiceChecks", hidden: a button for every service of the run (offers, videos, lives, rolls, a faded round
/// trip to a maze scene) and for every sound, so each can be seen working from the hub.
/// </summary>
public static class ServiceChecksPanel
{
    public const string PanelName = "ServiceChecks";

    /// <summary>The sounds the panel can play, by library name; clips come from <see cref="ClipSource"/>.</summary>
    public static readonly string[] SoundNames = [.. SoundLibrary.Names];

    /// <summary>Where the panel gets its clips.</summary>
    public static Func<string, AudioClip?> ClipSource { get; set; } = static name => SoundLibrary.Shared.Get(name);

    private static readonly Vector2 ButtonSize = new(300, 42);
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>The maze scene to visit: "MazeWalk" when the run has it, else the viewer, else none.</summary>
    public static string? MazeTarget(SceneRegistry scenes) =>
        scenes.Contains(SceneNames.MazeWalk) ? SceneNames.MazeWalk : scenes.Contains(SceneNames.MazeViewer) ? SceneNames.MazeViewer : null;

    /// <summary>
    /// The panel is returned inactive, and the caller shows it with SetActive(true). Closing only
    /// hides it, so the same object can be opened again. The name in back is passed on to the round
    /// trip as the scene to return to.
    /// </summary>
    public static GameObject Create(Transform canvas, World world, SoundManager sound, string back)
    {
        var root = new GameObject(PanelName, canvas);
        UiFactory.Rect(root).Stretch();
        UiFactory.Dimmer(root.transform);
        var card = UiFactory.Card(root.transform, "Card", UiFactory.Centre, Vector2.Zero, new Vector2(1040, 640)).transform;
        UiFactory.Label(card, "Heading", "Service checks", 32, Top, new Vector2(0, -22), new Vector2(900, 44), bold: true);

        var entries = new List<Selectable>();
        // The iterators create their buttons only as they are enumerated, so these AddRange calls
        // are what puts them on the card. Their order is also the order of the navigator's
        // entries.
        entries.AddRange(ServiceButtons(card, world, back));
        entries.AddRange(SoundButtons(card, sound));
        var close = UiFactory.Button(card, "CloseButton", "Close", new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(220, 48),
            () => root.SetActive(false));
        entries.Add(close);

        var navigator = root.AddComponent<MenuNavigator>();
        navigator.priority = 10;
        navigator.entries = [.. entries];
        navigator.onBack.AddListener(() => root.SetActive(false));
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Rows step by 50 under the heading, leaving 8 between 42-high buttons: row 0 is at -80 and
    /// row 6 at -380.
    /// </summary>
    private static Vector2 Row(int i) => new(-300, -80 - i * 50);

    private static IEnumerable<Selectable> ServiceButtons(Transform card, World world, string back)
    {
        var target = MazeTarget(world.Scenes);
        var trip = UiFactory.Button(card, "MazeButton", target is null ? "No maze scene" : "To the maze and back", Top, Row(0), ButtonSize,
            () => { if (target is not null) SceneRoundTrip.Begin(target, back); });
        // With neither maze scene registered the button stays visible but cannot be pressed, and
        // its caption says why.
        trip.interactable = target is not null;
        yield return trip;
        yield return UiFactory.Button(card, "NoLivesButton", "Start with no lives", Top, Row(1), ButtonSize, static () => Services()?.noLives());
        yield return UiFactory.Button(card, "PurchaseButton", "Purchase offer", Top, Row(2), ButtonSize, static () => Services()?.showPurchaseOffer());
        yield return UiFactory.Button(card, "VideoButton", "Video offer", Top, Row(3), ButtonSize, static () => Services()?.showVideoOffer());
        yield return UiFactory.Button(card, "InterstitialButton", "Interstitial video", Top, Row(4), ButtonSize, static () => Services()?.showAd());
        yield return UiFactory.Button(card, "SpendButton", "Spend a life", Top, Row(5), ButtonSize, static () => Services()?.removeLive());
        yield return UiFactory.Button(card, "RollsButton", "Find 50 rolls", Top, Row(6), ButtonSize, static () =>
        {
            if (Services() is not { } s) return;
            // Adds to the stored count instead of replacing it, so 40 rolls become 90, then saves
            // the preferences at once. Without a controller the press does nothing.
            s.setPlayerPref(PrefKeys.ToiletPaper.Name, s.getStat(PrefKeys.ToiletPaper.Name) + 50);
            PlayerPrefs.Save();
        });
    }

    private static IEnumerable<Selectable> SoundButtons(Transform card, SoundManager sound)
    {
        var size = new Vector2(170, 38);
        for (int i = 0; i < SoundNames.Length; i++)
        {
            var name = SoundNames[i];
            // Fetched once per button, so changing ClipSource affects only panels created
            // afterwards. Being declared inside the loop, name, clip and music are separate for
            // each button's handler.
            var clip = ClipSource(name);
            // The exact, case-sensitive ending "Music" decides the playback: such clips go to
            // PlaySong, the others to PlayQuick. A new music clip needs that ending to be played
            // as a song.
            bool music = name.EndsWith("Music", StringComparison.Ordinal);
            // Fills three columns row by row: i = 4 gives column 1 and row 1, so x = 200 and y =
            // -126. The steps of 180 and 46 leave gaps of 10 and 8 around each 170 by 38 button.
            var position = new Vector2(i % 3 * 180 + 20, -80 - i / 3 * 46);
            var button = UiFactory.Button(card, name + "Button", clip is null ? name + " (none)" : name, Top, position, size, () =>
            {
                if (clip is null) return;
                if (music) sound.PlaySong(clip);
                else sound.PlayQuick(clip);
            });
            button.interactable = clip is not null;
            yield return button;
        }
    }

    /// <summary>
    /// Read afresh at each press, so the panel can be built before a controller exists; while it is
    /// null the service buttons do nothing.
    /// </summary>
    private static PlayFabController? Services() => PlayFabController.PFC;
}
