using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.UI;

/// <summary>
/// Lays its active children (centre-anchored) out side by side, centred as a group, so a dialog that hides
/// one of its two buttons shows the other in the middle.
/// </summary>
public sealed class CentredRow : MonoBehaviour
{
    public float spacing = 60f;

    protected override void LateUpdate()
    {
        float width = -spacing;
        for (int i = 0; i < transform.childCount; i++)
            if (Placed(i) is { } rt) width += rt.sizeDelta.X + spacing;
        float x = -width / 2f;
        for (int i = 0; i < transform.childCount; i++)
        {
            if (Placed(i) is not { } rt) continue;
            rt.anchoredPosition = new Vector2(x + rt.sizeDelta.X / 2f, rt.anchoredPosition.Y);
            x += rt.sizeDelta.X + spacing;
        }
    }

    private RectTransform? Placed(int index)
    {
        var child = transform.GetChild(index);
        return child.gameObject.activeSelf ? child.GetComponent<RectTransform>() : null;
    }
}
