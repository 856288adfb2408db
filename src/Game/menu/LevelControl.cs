using System.Globalization;
using System.Text;
using System.Text.Json;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// The current level and the progress of one level, kept across scene loads. Each level's progress is a
/// file "{level}.z" in the data folder: the JSON of a <see cref="MazeSave"/> passed through the rotation.
/// </summary>
public sealed class LevelControl : MonoBehaviour
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>A progress file is a few dozen bytes; anything near this size is not one.</summary>
    public const int ReadLimit = 4096;

    public float saveTime;
    public int saveDeaths;
    public int saveKills;
    public int currentLevel;
    public int saveTP;
    public AES crypt = new();
    private static readonly RunLocal<LevelControl?> Shared = new(static () => null);
    /// <summary>The run's one level record (each world's own).</summary>
    public static LevelControl? instance { get => Shared.Value; set => Shared.Value = value; }
    /// <summary>Code-set: the date of the daily maze the next round plays instead of <see cref="currentLevel"/>; null for the level.</summary>
    public DateOnly? dailyDate;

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
    /// Loads the level's progress; false, with every value 0, when the file is missing or damaged (a damaged
    /// file must not stop the game: it is kept aside with a warning, and the level starts afresh).
    /// </summary>
    public bool loadLevelFile(int level) => LoadFrom(PathOf(level));

    /// <summary>Loads the progress of a level or of a daily maze, which keeps its own file per date.</summary>
    public bool loadProgress(RunKey key) => key.Date is { } date ? LoadFrom(PathOfDaily(date)) : loadLevelFile(key.Level);

    /// <summary>Writes the progress values to the file of a level or of a daily maze.</summary>
    public void saveProgress(RunKey key)
    {
        if (key.Date is { } date) Write(PathOfDaily(date));
        else saveLevel(key.Level);
    }

    public static string PathOfDaily(DateOnly date) => Path.Combine(Application.persistentDataPath, RunKey.OfDaily(date).FileStem + ".z");

    private bool LoadFrom(string path)
    {
        var save = Read(path, crypt);
        var values = save ?? new MazeSave();
        saveDeaths = values.deaths;
        saveKills = values.kills;
        saveTime = values.time;
        saveTP = values.tp;
        return save is not null;
    }

    /// <summary>
    /// Writes the progress values to the file of <paramref name="level"/> (0: the current level), replacing it
    /// atomically. A write the disk refuses is kept and goes out with the next save that works.
    /// </summary>
    public void saveLevel(int level)
    {
        if (level == 0) level = currentLevel;
        Write(PathOf(level));
    }

    private void Write(string path)
    {
        var save = new MazeSave { deaths = saveDeaths, kills = saveKills, time = saveTime, tp = saveTP };
        Debug.Log($"saved deaths:{save.deaths} dayslived{save.kills} savetime:{save.time}");
        StoredFiles.Write(path, crypt.Rot39(JsonSerializer.Serialize(save, Json)));
    }

    public string bytetostring(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    /// <summary>The record in a progress file; null when there is none, or when it does not read (then it is set aside).</summary>
    public static MazeSave? Read(string path, AES crypt)
    {
        var read = StoredFiles.Read(path, ReadLimit);
        if (read.Status == StoredReadStatus.Missing) return null;
        if (read.Status == StoredReadStatus.Damaged)
        {
            DamagedFiles.SetAside(path, read.Problem);
            return null;
        }
        MazeSave? save;
        try
        {
            save = JsonSerializer.Deserialize<MazeSave>(crypt.Rot39(read.Text), Json);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            DamagedFiles.SetAside(path, e.Message);
            return null;
        }
        if (save is null)
        {
            DamagedFiles.SetAside(path, "it holds no record");
            return null;
        }
        if (!float.IsFinite(save.time) || save.time < 0f)
        {
            // No escape takes a negative time; kept, such a best time could never be beaten and the level would never pay again.
            Debug.LogWarning($"The progress file {path} holds the best time {save.time}; it reads as never escaped.");
            save.time = 0f;
        }
        return save;
    }
}
