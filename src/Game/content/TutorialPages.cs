/*
 * Builds two parallel sets of tutorial pages, one for the normal mode and one for runner mode. The
 * text methods run the templates through GameBindings.Format, and the picture methods draw each
 * page with an IconPainter, labelling the key caps from the same BindingTable. Text and picture
 * are matched only by array index, so a page added, removed or moved in a template list needs the
 * same change in its picture method. The results carry the bindings as they were at the call, so
 * they must be requested again after a key changes.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// The first maze's instruction pages: a 256×160 picture and a line of text each, for the desktop controls,
/// naming the keys the bindings table has now.
/// </summary>
public static class TutorialPages
{
    /// <summary>
    /// The drawing methods use absolute pixel positions laid out for 256 × 160 with y pointing up;
    /// changing these sizes does not rescale the drawings.
    /// </summary>
    public const int Width = 256;
    public const int Height = 160;

    /// <summary>
    /// Also used as a drawing colour: Look paints lines in it to cut gaps into the mouse shape.
    /// </summary>
    private static readonly Color Backdrop = new(0.1f, 0.11f, 0.14f, 1f);
    private static readonly Color Ink = new(0.92f, 0.93f, 0.9f, 1f);
    private static readonly Color Key = new(0.27f, 0.31f, 0.38f, 1f);
    private static readonly Color Accent = new(0.86f, 0.3f, 0.22f, 1f);

    /// <summary>The texts as <see cref="GameBindings.Format"/> templates.</summary>
    public static readonly string[] Templates =
    [
        "Look around: move the mouse. {freeCursor} frees the cursor, a click takes it back.",
        "Walk: {press:step} for one step, or hold {walkForward}/{walkLeft}/{walkBack}/{walkRight} to keep stepping.",
        "The on-screen ring is your joystick: {walkForward}/{walkLeft}/{walkBack}/{walkRight} point it, or drag the ring with the mouse.",
        "Auto-run (in the settings) walks on by itself while the joystick is held.",
        "Lost? Press {map} or the map button to see the maze for a while. It costs 20 rolls.",
        "Zombies! Aim with the crosshair and {press:fire1} to shoot.",
    ];

    /// <summary>Runner mode's own short pages: running and steering, the moves, and the creature on the trail.</summary>
    public static readonly string[] RunnerTemplates =
    [
        "Run: {swipeUp} or {walkForward}. Steer: hold {walkLeft}/{walkRight}, or drag sideways. A wall straight ahead stops you: steer, then run again.",
        "Jump: {tapUpper} climbs a low block or dives over open ground. Wall move {runnerWallMove}: kick off a wall, run along one, climb from a hang.",
        "The creature follows your trail a few seconds behind: keep moving and find the exit. Lost? {map} shows the map for 20 rolls.",
    ];

    /// <summary>
    /// Select keeps the template order, which is what lets index i here go with index i of
    /// Pictures.
    /// </summary>
    public static string[] Texts(BindingTable keys) => [.. Templates.Select(t => GameBindings.Format(keys, t))];

    public static string[] RunnerTexts(BindingTable keys) => [.. RunnerTemplates.Select(t => GameBindings.Format(keys, t))];

    /// <summary>Runner mode's pictures, one per text.</summary>
    public static Texture2D[] RunnerPictures(BindingTable keys)
    {
        // Primary must return a non-null name for each id used here. The invariant upper case
        // keeps labels independent of the system language, and the name's length later decides the
        // letter size in KeyCap.
        string Cap(string id) => keys.Primary(id).ToUpperInvariant();
        return [RunAndSteer(Cap(StandInActions.WalkForward), Cap(StandInActions.WalkLeft), Cap(StandInActions.WalkRight)),
            Moves(Cap(StandInActions.TapUpper), Cap(GameBindings.RunnerWallMove)), Map(Cap(GameBindings.Map))];
    }

    private static Texture2D RunAndSteer(string run, string left, string right)
    {
        var p = new IconPainter(Width, Height, Backdrop);
        // The three arrows fan out from the middle towards up, left and right, and the caps below
        // stand in the matching columns.
        Arrow(p, new Vector2(128, 60), new Vector2(128, 140));
        Arrow(p, new Vector2(116, 96), new Vector2(64, 128));
        Arrow(p, new Vector2(140, 96), new Vector2(192, 128));
        KeyCap(p, new Vector2(128, 30), run);
        KeyCap(p, new Vector2(64, 30), left);
        KeyCap(p, new Vector2(192, 30), right);
        return p.ToTexture("Tutorial Runner Run");
    }

    private static Texture2D Moves(string jump, string wallMove)
    {
        var p = new IconPainter(Width, Height, Backdrop);
        p.Box(new Vector2(70, 50), new Vector2(130, 80), Accent);
        p.Box(new Vector2(196, 50), new Vector2(212, 150), Ink);
        // The arrow ends at (100, 110), above the middle of the block, whose top is at 80; the
        // next one stops 10 pixels short of the wall at x = 196.
        Arrow(p, new Vector2(36, 60), new Vector2(100, 110));
        Arrow(p, new Vector2(150, 100), new Vector2(186, 130));
        KeyCap(p, new Vector2(72, 22), jump, wide: true);
        KeyCap(p, new Vector2(168, 22), wallMove);
        return p.ToTexture("Tutorial Runner Moves");
    }

    /// <summary>The pictures, one per text, in the same order.</summary>
    public static Texture2D[] Pictures(BindingTable keys)
    {
        string Cap(string id) => keys.Primary(id).ToUpperInvariant();
        // Only the step, joystick and map pictures carry key names; the other three look the same
        // under any bindings.
        return
        [
            Look(), Step(Cap(StandInActions.Step)),
            Joystick(Cap(StandInActions.WalkForward), Cap(StandInActions.WalkLeft), Cap(StandInActions.WalkBack), Cap(StandInActions.WalkRight)),
            AutoRun(), Map(Cap(GameBindings.Map)), Shoot(),
        ];
    }

    private static Texture2D Look()
    {
        var p = new IconPainter(Width, Height, Backdrop);
        var body = new Vector2(128, 72);
        // The corner radius equals the half width of 30, which rounds the ends of the 60 × 92 body
        // fully.
        p.Box(body - new Vector2(30, 46), body + new Vector2(30, 46), Ink, 30f);
        // These two lines must come after the body, since they mark off the mouse buttons by
        // painting the backdrop over it.
        p.Line(new Vector2(128, 118), new Vector2(128, 86), 3f, Backdrop);
        p.Line(new Vector2(98, 88), new Vector2(158, 88), 3f, Backdrop);
        Arrow(p, new Vector2(82, 72), new Vector2(40, 72));
        Arrow(p, new Vector2(174, 72), new Vector2(216, 72));
        Arrow(p, new Vector2(128, 130), new Vector2(128, 152));
        return p.ToTexture("Tutorial Look");
    }

    private static Texture2D Step(string key)
    {
        var p = new IconPainter(Width, Height, Backdrop);
        Footprint(p, new Vector2(92, 104), Ink);
        Footprint(p, new Vector2(148, 120), Ink);
        // A wide cap keeps the large letters for long names, so a five-letter key prints 87 pixels
        // wide inside a cap of 140.
        KeyCap(p, new Vector2(128, 36), key, wide: true);
        return p.ToTexture("Tutorial Step");
    }

    private static Texture2D Joystick(string up, string left, string down, string right)
    {
        var p = new IconPainter(Width, Height, Backdrop);
        var centre = new Vector2(80, 80);
        p.Ring(centre, 52, 6, Ink);
        // The knob sits about 25 pixels off centre to show a pushed stick; with its radius of 20
        // it reaches about 45, still inside the ring's 52.
        p.Disc(centre + new Vector2(18, 18), 20, Accent);
        // Caps are placed like the keys' directions, forward above the other three. At 36 pixels
        // apart, single-letter caps of 32 leave a gap of 4.
        KeyCap(p, new Vector2(188, 112), up);
        KeyCap(p, new Vector2(152, 72), left);
        KeyCap(p, new Vector2(188, 72), down);
        KeyCap(p, new Vector2(224, 72), right);
        return p.ToTexture("Tutorial Joystick");
    }

    private static Texture2D AutoRun()
    {
        var p = new IconPainter(Width, Height, Backdrop);
        var centre = new Vector2(128, 80);
        p.Arc(centre, 50, 10, 30f, 330f, Ink);
        // The arrowhead is placed on the arc's 30° end, at about (171, 105). The angle and the
        // radius 50 repeat the Arc arguments, so change them together.
        var tip = centre + new Vector2(MathF.Cos(30f * Mathf.Deg2Rad), MathF.Sin(30f * Mathf.Deg2Rad)) * 50;
        p.Triangle(tip + new Vector2(-16, 4), tip + new Vector2(16, -4), tip + new Vector2(6, 26), Accent);
        Footprint(p, centre + new Vector2(-6, -4), Accent);
        return p.ToTexture("Tutorial Auto-run");
    }

    /// <summary>
    /// Shared by both page sets, each passing its own call's label for the map key.
    /// </summary>
    private static Texture2D Map(string key)
    {
        var p = new IconPainter(Width, Height, Backdrop);
        p.Box(new Vector2(40, 20), new Vector2(168, 140), Ink, 6f);
        var wall = new Color(0.2f, 0.22f, 0.26f, 1f);
        p.Line(new Vector2(60, 40), new Vector2(60, 120), 6, wall);
        p.Line(new Vector2(60, 120), new Vector2(148, 120), 6, wall);
        p.Line(new Vector2(88, 40), new Vector2(88, 96), 6, wall);
        p.Line(new Vector2(88, 96), new Vector2(124, 96), 6, wall);
        p.Line(new Vector2(148, 40), new Vector2(148, 100), 6, wall);
        p.Line(new Vector2(116, 40), new Vector2(116, 72), 6, wall);
        p.Disc(new Vector2(134, 58), 6, Accent);
        // Centred in the 88-pixel strip right of the paper, which ends at x = 168; even a
        // twelve-letter name gives a cap of only 83.
        KeyCap(p, new Vector2(212, 80), key);
        return p.ToTexture("Tutorial Map");
    }

    private static Texture2D Shoot()
    {
        var p = new IconPainter(Width, Height, Backdrop);
        var centre = new Vector2(128, 80);
        p.Ring(centre, 46, 5, Accent);
        // The four hairs run from 22 to 66 pixels out, crossing the ring at 46 and leaving the
        // middle open for the dot.
        p.Line(centre + new Vector2(-66, 0), centre + new Vector2(-22, 0), 5, Ink);
        p.Line(centre + new Vector2(22, 0), centre + new Vector2(66, 0), 5, Ink);
        p.Line(centre + new Vector2(0, -66), centre + new Vector2(0, -22), 5, Ink);
        p.Line(centre + new Vector2(0, 22), centre + new Vector2(0, 66), 5, Ink);
        p.Disc(centre, 5, Accent);
        return p.ToTexture("Tutorial Shoot");
    }

    /// <summary>A key with its name; a long name gets smaller letters (a wide key keeps them large).</summary>
    private static void KeyCap(IconPainter p, Vector2 centre, string name, bool wide = false)
    {
        // One letter, or any name on a wide cap, prints at scale 3, two or three letters at 2,
        // longer names at 1.
        float scale = name.Length == 1 || wide ? 3f : name.Length <= 3 ? 2f : 1f;
        // Letters advance 6 units each, and the gap after the last is taken off: five letters at
        // scale 1 give 5 × 6 − 1 = 29 pixels.
        float textWidth = name.Length * 6 * scale - scale;
        // The cap grows to keep 6 pixels on either side of the text: 29 pixels of text need a half
        // width of 20.5, above the minimum of 16.
        float half = MathF.Max(wide ? 70f : 16f, textWidth / 2 + 6);
        float halfHeight = wide ? 20f : 16f;
        p.Box(centre - new Vector2(half, halfHeight), centre + new Vector2(half, halfHeight), Key, wide ? 8f : 5f);
        // Print is given the lower left corner of the text, and 3.5 units down centres letters
        // seven units tall.
        p.Print(centre - new Vector2(textWidth / 2, 3.5f * scale), name, scale, Ink);
    }

    private static void Footprint(IconPainter p, Vector2 heel, Color color)
    {
        // heel is a reference point inside the sole, which reaches from 10 below it to 34 above.
        p.Box(heel - new Vector2(11, 10), heel + new Vector2(11, 34), color, 11f);
        // Toes of radius 3.5 stand 7 apart, so they just touch; the first is raised by 2.
        for (int i = 0; i < 4; i++) p.Disc(heel + new Vector2(-10 + i * 7, 42 + (i == 0 ? 2 : 0)), 3.5f, color);
    }

    /// <summary>
    /// The two points must differ, because normalising a zero vector gives NaN coordinates.
    /// </summary>
    private static void Arrow(IconPainter p, Vector2 from, Vector2 to)
    {
        var dir = Vector2.Normalize(to - from);
        var side = new Vector2(-dir.Y, dir.X);
        // The shaft stops 10 before the tip and the head is 14 deep, so they overlap by 4 and the
        // blunt end stays hidden. From (82, 72) to (40, 72) the shaft ends at x = 50 and the
        // head's base lies at x = 54, from y = 63 to 81.
        p.Line(from, to - dir * 10, 5, Accent);
        p.Triangle(to, to - dir * 14 + side * 9, to - dir * 14 - side * 9, Accent);
    }
}
