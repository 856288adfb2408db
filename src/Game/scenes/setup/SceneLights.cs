using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Scenes;

/// <summary>The directional lights and the fog the scenes set up.</summary>
public static class SceneLights
{
    /// <summary>A directional light on a new root object turned to <paramref name="euler"/> (degrees).</summary>
    public static Light Directional(string name, Vector3 euler, Color color, float intensity)
    {
        var obj = new GameObject(name);
        obj.transform.rotation = Rotation.Euler(euler);
        var light = obj.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = color;
        light.intensity = intensity;
        return light;
    }

    /// <summary>Ambient light and a linear fog from <paramref name="fogStart"/> to <paramref name="fogEnd"/> units for the scene being built.</summary>
    public static void Fog(Color ambient, Color fogColor, float fogStart, float fogEnd)
    {
        RenderSettings.ambientLight = ambient;
        RenderSettings.fog = true;
        RenderSettings.fogColor = fogColor;
        RenderSettings.fogStart = fogStart;
        RenderSettings.fogEnd = fogEnd;
    }

    /// <summary>The maze's warm key light and cool fill, shared by every scene that shows a maze.</summary>
    public static void Maze()
    {
        Directional("Key Light", new Vector3(50f, 35f, 0f), new Color(1f, 0.9f, 0.76f), 1.0f);
        Directional("Fill Light", new Vector3(35f, 215f, 0f), new Color(0.6f, 0.7f, 0.95f), 0.45f);
    }
}
