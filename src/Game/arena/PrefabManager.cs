using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>One keyed object template.</summary>
[Serializable]
public sealed class PrefabItem
{
    public string key = "";
    public GameObject? prefab;
}

/// <summary>The scene's object templates by key, on the scene object "PrefabManager".</summary>
public sealed class PrefabManager : MonoBehaviour
{
    public const string ObjectName = "PrefabManager";

    public PrefabItem[] prefabs = [];

    public static PrefabManager? GetInstance() => GameObject.Find(ObjectName)?.GetComponent<PrefabManager>();

    public GameObject? GetPrefab(string key)
    {
        foreach (var item in prefabs)
            if (item.key == key) return item.prefab;
        return null;
    }
}
