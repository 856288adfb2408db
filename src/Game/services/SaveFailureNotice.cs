using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Services;

/// <summary>
/// Tells the player, once a run and without stopping the game, that progress cannot be saved and where. The
/// game goes on as if the save had worked; the stored files catch up once the folder takes writes again.
/// </summary>
public sealed class SaveFailureNotice : MonoBehaviour
{
    public const string Title = "Progress cannot be saved";

    /// <summary>The banner that is shown; hidden until a save fails.</summary>
    public GameObject? banner;
    public Text? body;
    /// <summary>Seconds of real time the banner stays up.</summary>
    public float showSeconds = 12f;

    private bool _told;
    private double _hideAt = double.NaN;

    public static string Message(string folder) =>
        $"The game cannot write to {folder}. Play on: your progress is saved as soon as the folder can be written again, " +
        "and is lost if the game closes before that.";

    protected override void OnEnable() => StoredFiles.SaveFailed += OnSaveFailed;

    protected override void Start()
    {
        if (StoredFiles.FirstFailure is { } failure) Show(failure.Folder);
    }

    protected override void OnDisable() => StoredFiles.SaveFailed -= OnSaveFailed;

    protected override void Update()
    {
        if (double.IsNaN(_hideAt) || Time.realtimeSinceStartupAsDouble < _hideAt) return;
        _hideAt = double.NaN;
        banner?.SetActive(false);
    }

    private void OnSaveFailed(string folder, string problem) => Show(folder);

    private void Show(string folder)
    {
        if (_told) return;
        _told = true;
        if (body is not null) body.text = Message(folder);
        banner?.SetActive(true);
        _hideAt = Time.realtimeSinceStartupAsDouble + showSeconds;
    }
}
