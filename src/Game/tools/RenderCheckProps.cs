using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Tools;

/// <summary>Turns its object about y so that a still frame shows lighting from several sides.</summary>
public sealed class RenderCheckSpinner : MonoBehaviour
{
    public float degreesPerSecond = 40f;

    protected override void Update() => transform.Rotate(new Vector3(0, degreesPerSecond * Time.deltaTime, 0));
}

/// <summary>A wrapped rich-text label in the top-left corner.</summary>
public sealed class RenderCheckLabel : MonoBehaviour
{
    protected override void OnGUI()
    {
        GUI.fontSize = 20;
        GUI.color = Color.white;
        GUI.Label(new Rect(16, 12, 420, 200),
            "<b>Render check</b>: lit, <color=yellow>textured</color> and <color=#ff8080>tinted</color> surfaces, " +
            "fog, a glass cube and four hundred copies of one mesh.");
    }
}

/// <summary>Draws a few overlay primitives while the render check is the active scene.</summary>
public sealed class RenderCheckOverlay(string sceneName) : EngineSystem
{
    private readonly Texture2D _swatch = Swatch();

    protected override void BeforeRender()
    {
        if (World.ActiveScene.name != sceneName) return;
        var overlay = World.Overlay;
        float right = Screen.width - 16;
        overlay.Rect(new Rect(right - 240, 12, 240, 96), new Color(0, 0, 0, 0.5f), 12f);
        overlay.Texture(new Rect(right - 228, 24, 72, 72), _swatch, Color.white);
        overlay.Text(new Vector2(right - 144, 30), "Overlay", 22f, true, Color.white);
        overlay.Text(new Vector2(right - 144, 60), "top row red", 14f, false, new Color(1f, 0.6f, 0.6f));
        // Large and tiny text show whether glyph edges stay sharp across sizes.
        overlay.Text(new Vector2(16, Screen.height - 100), "Outbreak Maze", 72f, true, new Color(1f, 1f, 1f, 0.9f));
        overlay.Text(new Vector2(20, Screen.height - 22), "10 px: the quick brown fox jumps over the lazy dog, äöü é ß €", 10f, false, Color.white);
    }

    /// <summary>Red along the top row and blue along the bottom, so a flipped upload shows at a glance.</summary>
    private static Texture2D Swatch()
    {
        var tex = new Texture2D(8, 8) { filterMode = FilterMode.Point, name = "Swatch" };
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                tex.SetPixel(x, y, y == 7 ? Color.red : y == 0 ? Color.blue : Color.Lerp(Color.white, Color.gray, x / 7f));
        tex.Apply();
        return tex;
    }
}
