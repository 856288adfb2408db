using System.Globalization;
using System.Text;
using System.Text.Json;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// The current level and the progress of one level, kept across scene loads. Each level's progress is a
/// file "{level}.z" in the data folder: the JSON of a <see cref="MazeSave"/> passed through the rotation.
/// </summary>
public sealed class LevelControl : MonoBehaviour
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public float saveTime;
    public int saveDeaths;
    public int saveKills;
    public int currentLevel;
    public int saveTP;
    public AES crypt = new();
    public static LevelControl? instance;

    protected override void Awake()
    {
        if (instance is not null && instance != this && !instance.IsDestroyed)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static string PathOf(int level) =>
        Path.Combine(Application.persistentDataPath, level.ToString(CultureInfo.InvariantCulture) + ".z");

    /// <summary>
    /// Loads the level's progress; false, with every value 0, when the file is missing or does not decode
    /// (a damaged file must not stop the game; it is reported as a warning).
    /// </summary>
    public bool loadLevelFile(int level)
    {
        var path = PathOf(level);
        var save = File.Exists(path) ? Read(path) : null;
        var values = save ?? new MazeSave();
        saveDeaths = values.deaths;
        saveKills = values.kills;
        saveTime = values.time;
        saveTP = values.tp;
        return save is not null;
    }

    /// <summary>Writes the progress values to the file of <paramref name="level"/> (0: the current level), replacing it atomically.</summary>
    public void saveLevel(int level)
    {
        if (level == 0) level = currentLevel;
        var path = PathOf(level);
        var save = new MazeSave { deaths = saveDeaths, kills = saveKills, time = saveTime, tp = saveTP };
        Debug.Log($"saved deaths:{save.deaths} dayslived{save.kills} savetime:{save.time}");
        try
        {
            AtomicFile.WriteAllText(path, crypt.Rot39(JsonSerializer.Serialize(save, Json)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The progress of level {level} could not be saved to {path}: {e.Message}");
        }
    }

    public string bytetostring(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    private MazeSave? Read(string path)
    {
        try
        {
            var save = JsonSerializer.Deserialize<MazeSave>(crypt.Rot39(File.ReadAllText(path)), Json);
            if (save is not null) return save;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogWarning($"The progress file {path} does not decode ({e.Message}); it reads as absent.");
            return null;
        }
        Debug.LogWarning($"The progress file {path} holds no record; it reads as absent.");
        return null;
    }
}
