/*
 * Describes lights as plain data and gives static access to the lighting settings. Each static
 * property forwards to the current world's state object, so making another world current swaps the
 * whole set at once.
 */
namespace OutbreakMaze.Engine;

public enum LightType { Directional, Spot, Point }

/// <summary>A light; directional lights shine along their object's forward axis.</summary>
public sealed class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Directional;
    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;
    public float range { get; set; } = 100f;
}

/// <summary>Scene-wide lighting settings.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Takes reads and writes while no world is current, so neither throws; values set then stay
    /// here and are not copied over by this class.
    /// </summary>
    private static readonly RenderSettingsState Fallback = new();
    /// <summary>
    /// Looked up afresh on every access, so nothing goes stale when the current world changes.
    /// </summary>
    private static RenderSettingsState State => World.Current?.RenderSettings ?? Fallback;

    public static Color ambientLight { get => State.Ambient; set => State.Ambient = value; }
    public static Color skyColor { get => State.Sky; set => State.Sky = value; }
    public static bool fog { get => State.Fog; set => State.Fog = value; }
    public static Color fogColor { get => State.FogColor; set => State.FogColor = value; }
    public static float fogStart { get => State.FogStart; set => State.FogStart = value; }
    public static float fogEnd { get => State.FogEnd; set => State.FogEnd = value; }
    public static OcclusionGrid? occlusion { get => State.Occlusion; set => State.Occlusion = value; }
}

/// <summary>
/// A class, so the setters above change the world's own instance, not a copy.
/// </summary>
public sealed class RenderSettingsState
{
    public Color Ambient = new(0.25f, 0.25f, 0.28f);
    public Color Sky = new(0.35f, 0.45f, 0.6f);
    public bool Fog;
    public Color FogColor = new(0.2f, 0.22f, 0.25f);
    public float FogStart = 100f;
    public float FogEnd = 1200f;
    /// <summary>Walls that hide occludable renderers (a maze's grid); none by default.</summary>
    public OcclusionGrid? Occlusion;
}
