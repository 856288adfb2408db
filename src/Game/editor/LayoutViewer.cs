using System.Globalization;
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Editor;

/// <summary>
/// Runs the layout viewer once the map has placed its blocks: sets the walker down in front of them, names the
/// layout, says so on screen when it could not be read, switches between walking and flying, and goes back
/// to where the viewer was opened from.
/// </summary>
public class LayoutViewer : MonoBehaviour
{
    /// <summary>How far in front of the nearest blocks the walker starts.</summary>
    public const float StartDistance = 30f;

    public Map? map;
    public GameObject? walker;
    public GameObject? flyer;
    public Text? caption;
    public Text? message;
    /// <summary>Why the layout's file could not be read, when it could not.</summary>
    public string? readProblem;
    /// <summary>Newer saved layouts passed over because they do not read.</summary>
    public IReadOnlyList<LayoutLoad> skipped = [];
    public string layoutName = "";
    public string returnScene = SceneNames.Menu;
    /// <summary>The saved layout to go on editing when the viewer returns to the editor.</summary>
    public string? reopenPath;

    protected override void Start()
    {
        PlaceWalker();
        Fly(false);
        if (caption is not null)
            caption.text = string.Create(CultureInfo.InvariantCulture, $"{layoutName} · {map?.Blocks.Count ?? 0} blocks · {EditorKeys.ViewerHelp}");
        if (message is not null)
        {
            message.text = Notice();
            message.color = readProblem is not null || map?.Problem is not null ? EditorControls.FailureColor : EditorControls.MessageColor;
            message.transform.parent?.gameObject.SetActive(message.text.Length > 0);
        }
    }

    /// <summary>One line: why nothing was built, or which newer layouts were passed over, or what was left out and what became of unknown kinds.</summary>
    private string Notice()
    {
        if (readProblem is not null || map?.Problem is not null)
            return $"{layoutName} could not be read ({readProblem ?? LayoutLoad.Damaged}), so nothing was built.";
        if (skipped.Count > 0)
        {
            string names = string.Join(", ", skipped.Select(s => Path.GetFileName(s.Path)));
            return skipped.Count == 1 ? $"Skipped the newer {names}: {skipped[0].Problem}." : $"Skipped the newer {names}: they do not read.";
        }
        var notes = new List<string>();
        if (map?.LeftOut is { } leftOut) notes.Add(leftOut);
        if (map?.UnknownKinds is { Count: > 0 } kinds) notes.Add($"Unknown block kinds ({BlockKinds.Quoted(kinds)}) were built as cubes.");
        return string.Join(" ", notes);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(EditorKeys.Fly)) Fly(walker is { activeSelf: true });
        if (Input.GetKeyDown(EditorKeys.Back)) Leave();
    }

    public bool Flying => flyer is { activeSelf: true };

    /// <summary>Switches rigs; the one taking over starts where the other one's eye was, looking the same way.</summary>
    public void Fly(bool fly)
    {
        if (walker is null || flyer is null) return;
        var eye = (fly ? walker.GetComponentInChildren<Camera>() : flyer.GetComponent<Camera>())?.transform;
        if (eye is not null && (fly ? walker : flyer).activeSelf)
        {
            float yaw = eye.eulerAngles.Y;
            if (fly) flyer.transform.SetPositionAndRotation(eye.position, Rotation.Euler(0, yaw, 0));
            else walker.transform.SetPositionAndRotation(eye.position with { Y = Math.Max(0f, eye.position.Y) }, Rotation.Euler(0, yaw, 0));
        }
        walker.SetActive(!fly);
        flyer.SetActive(fly);
    }

    private void PlaceWalker()
    {
        if (walker is null) return;
        var blocks = map?.Blocks ?? [];
        if (blocks.Count == 0) return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var block in blocks)
        {
            min = Vector3.Min(min, block.transform.position);
            max = Vector3.Max(max, block.transform.position);
        }
        walker.transform.SetPositionAndRotation(new Vector3((min.X + max.X) / 2, 0f, min.Z - StartDistance), Quaternion.Identity);
    }

    private void Leave()
    {
        if (returnScene == SceneNames.Editor && reopenPath is not null) EditorHandoff.ReopenNext(reopenPath);
        var services = PlayFabController.PFC;
        if (services is { IsDestroyed: false } && World.Current?.Scenes.Contains(returnScene) == true)
            services.goToScene(returnScene, Color.black, Color.white, -1, "");
        else Application.Quit();
    }
}
