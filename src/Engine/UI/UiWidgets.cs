using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// Neutral building blocks for screens: a canvas, an empty rectangle and a full-parent fill. The styled widgets
/// belong to the game, which owns its look.
/// </summary>
public static class UiWidgets
{
    /// <summary>A screen canvas on a new root object, stretched over the window.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0) => Canvas(new GameObject(name), sortingOrder);

    /// <summary>Makes <paramref name="obj"/> a screen canvas stretched over the window.</summary>
    public static Canvas Canvas(GameObject obj, int sortingOrder)
    {
        (obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>()).Stretch();
        var canvas = obj.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty rectangle anchored at the parent's centre at <paramref name="position"/>, for grouping.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size) =>
        new GameObject(name, parent).AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0.5f), position, size);

    /// <summary>An image over the whole parent (a fader, a dimmer); it takes the pointer only when asked to.</summary>
    public static Image Fill(Transform parent, string name, Color color, bool blocksPointer = false)
    {
        var image = new GameObject(name, parent).AddComponent<RectTransform>().Stretch().gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = blocksPointer;
        return image;
    }
}
