using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Scenes;

/// <summary>The walking player's overlay: the on-screen joystick bottom-left, the crosshair and a line of controls.</summary>
public static class WalkHudSetup
{
    public const int SortingOrder = 10;
    public const float RingSize = 200f;
    public const float KnobSize = 88f;

    /// <param name="controls">The controls line as a <see cref="BindingHint"/> template.</param>
    public static GameObject Create(string controls)
    {
        var hud = new GameObject("HUD");
        UiWidgets.Canvas(hud, SortingOrder);
        CreateJoystick(hud.transform);

        var crosshair = UiFactory.Node(hud.transform, WeaponBase.CrosshairName, UiFactory.Centre, Vector2.Zero, new Vector2(40, 40)).AddComponent<Image>();
        crosshair.gameObject.AddComponent<CrosshairStyle>();
        crosshair.sprite = HudIcons.Crosshair();
        crosshair.raycastTarget = false;

        // A dark band keeps the line readable over the pale floor.
        var band = UiFactory.Panel(hud.transform, "Help", UiPalette.HudShade, new Vector2(0.5f, 0f), new Vector2(0, 14),
            new Vector2(760, 32), 8f);
        band.raycastTarget = false;
        var line = UiFactory.FillLabel(band.transform, "Text", "", 20);
        line.color = UiPalette.Text;
        BindingHint.Attach(line, controls);
        return hud;
    }

    /// <summary>"Joystick" with its ring "Outside" and the ring's "Knob", as the walking mover and the desktop expect.</summary>
    public static JoystickHandler CreateJoystick(Transform parent)
    {
        var root = UiFactory.Node(parent, JoystickHandler.ObjectName, Vector2.Zero, new Vector2(48, 64), new Vector2(RingSize, RingSize));
        var joystick = root.AddComponent<JoystickHandler>();

        var ringObject = new GameObject(JoystickHandler.RingName, root.transform);
        UiFactory.Rect(ringObject).Stretch();
        var ring = ringObject.AddComponent<Image>();
        ring.sprite = JoystickTextures.Ring();

        var knob = UiFactory.Node(ringObject.transform, JoystickHandler.KnobName, UiFactory.Centre, Vector2.Zero, new Vector2(KnobSize, KnobSize))
            .AddComponent<Image>();
        knob.sprite = JoystickTextures.Knob();
        knob.raycastTarget = false;

        joystick.outside = ring;
        root.AddComponent<OnScreenJoystick>().ring = ring.rectTransform;
        joystick.knob = knob;
        return joystick;
    }
}
