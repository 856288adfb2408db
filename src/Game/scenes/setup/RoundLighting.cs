using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Scenes;

/// <summary>The maze's two suns (the second one the alarm light), the sky, the ambient light and the haze.</summary>
public static class RoundLighting
{
    public static readonly Color SkyColor = new(0.40f, 0.42f, 0.60f);
    public static readonly Color Sunrise = new(0.85f, 0.63f, 0.46f);
    public static readonly Color Daylight = new(0.86f, 0.84f, 0.79f);
    public static readonly Color Dark = new(0.28f, 0.22f, 0.4f);
    /// <summary>The alarm light, in the colour set the options choose.</summary>
    public static Color Alarm => SignalColours.Of(Signal.Alarm);
    public static readonly Color FogColor = new(0.56f, 0.44f, 0.42f);
    /// <summary>The haze the alarm turns the air to: a dim red, or the alarm's own colour dimmed in another colour set.</summary>
    public static Color AlarmFog => GameOptions.ColourVision == ColourVision.Standard ? new Color(0.42f, 0.12f, 0.10f) : (Alarm * 0.42f) with { a = 1f };

    public static (Light Sun1, Light Sun2) Create()
    {
        var sun1 = Sun("Sun1", new Vector3(21.974f, 35f, 0f), 2f);
        var sun2 = Sun("Sun2", new Vector3(90f, 0f, 0f), 0.5f);
        sun2.gameObject.AddComponent<movingSpotlight>();

        RenderSettings.skyColor = SkyColor;
        RenderSettings.ambientLight = new Color(0.3f, 0.29f, 0.34f);
        // Dusk haze the colour of the sky's horizon, so the far ground melts into it; near corridors stay clear.
        RenderSettings.fog = true;
        RenderSettings.fogColor = FogColor;
        RenderSettings.fogStart = 160f;
        RenderSettings.fogEnd = 1900f;
        return (sun1, sun2);
    }

    private static Light Sun(string name, Vector3 euler, float intensity)
    {
        var obj = new GameObject(name);
        obj.transform.rotation = Rotation.Euler(euler);
        var light = obj.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = Sunrise;
        light.intensity = intensity;
        return light;
    }
}
