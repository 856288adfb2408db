using System.Globalization;
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Editor;

/// <summary>
/// The editor's snapping grid: square cells of <see cref="size"/> around the grid object, whose height is the
/// layer being built (0 and up).
/// </summary>
public class GridSpace : MonoBehaviour
{
    public float size = 1f;
    public Text? leveltext;

    /// <summary>The grid point nearest to <paramref name="position"/> across the ground; always half a unit above the grid.</summary>
    public Vector3 GetNearestPointOnGrid(Vector3 position)
    {
        var g = transform.position;
        var d = position - g;
        float i = MathF.Round(d.X / size, MidpointRounding.ToEven);
        float k = MathF.Round(d.Z / size, MidpointRounding.ToEven);
        return g + new Vector3(i * size, 0.5f, k * size);
    }

    /// <summary>Moves the grid up or down by whole layers; it never goes below height 0.</summary>
    public void liftGrid(int lift)
    {
        if (transform.position.Y + lift < 0f) return;
        transform.Translate(new Vector3(0f, lift, 0f));
        if (leveltext is not null) leveltext.text = "Level" + transform.position.Y.ToString(CultureInfo.InvariantCulture);
    }
}
