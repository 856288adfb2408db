/*
 * Looks up sprites by string key in an array held by one named scene object.
 */
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>One keyed sprite.</summary>
[Serializable]
public sealed class SpriteItem
{
    public string key = "";
    public Texture2D? sprite;
}

/// <summary>The scene's sprites by key, on the scene object "SpriteManager".</summary>
public sealed class SpriteManager : MonoBehaviour
{
    public const string ObjectName = "SpriteManager";

    public SpriteItem[] sprites = [];

    /// <summary>
    /// Searches the scene on each call and gives null if the object or its component is missing.
    /// </summary>
    public static SpriteManager? GetInstance() => GameObject.Find(ObjectName)?.GetComponent<SpriteManager>();

    /// <summary>
    /// With duplicate keys the first entry wins.
    /// </summary>
    public Texture2D? GetSprite(string key)
    {
        foreach (var item in sprites)
            if (item.key == key) return item.sprite;
        return null;
    }
}
