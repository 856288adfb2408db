using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Scenes;

namespace OutbreakMaze.Game.Tools;

/// <summary>
/// The developer's tour (--tour NAME): drives one view of the game through its own inputs, then ends the run on
/// the frame the view is reached (and has settled), so that the host's --screenshot shows it. A stop not reached
/// within its budget logs a warning and ends the run there.
/// </summary>
public sealed partial class TourGuide : MonoBehaviour, IInputPilot
{
    public const string ObjectName = "Tour";

    public TourStop stop = TourStop.All[0];
    public LaunchOptions options = new();

    private int _frame;
    private int _reachedAt = -1;
    private int _settle;
    private KeyCode? _press;
    private bool _held;

    public bool Reached => _reachedAt >= 0;
    public bool Missed { get; private set; }

    /// <summary>Adds the guide to the scene <paramref name="scene"/> just built when the run's tour starts there.</summary>
    public static void Join(string scene, SceneContext context)
    {
        if (context.Options.Tour is not { } stop || stop.Scene != scene || GameObject.Find(ObjectName) is not null) return;
        var guide = new GameObject(ObjectName).AddComponent<TourGuide>();
        guide.stop = stop;
        guide.options = context.Options;
    }

    /// <summary>Whether the run's tour ran out of frames before its view (false when there is no tour).</summary>
    public static bool MissedIn(World world) =>
        world.ActiveScene.GetRootGameObjects().FirstOrDefault(o => o.name == ObjectName)?.GetComponent<TourGuide>() is { Missed: true };

    protected override void OnEnable() => AutopilotInput.Of(World.Current!).Add(this);

    protected override void OnDisable() => World.Current?.GetSystem<AutopilotInput>()?.Remove(this);

    protected override void Update()
    {
        _frame++;
        if (Reached)
        {
            if (_frame - _reachedAt >= _settle) Application.Quit();
            return;
        }
        int settle = Advance();
        if (settle >= 0)
        {
            _reachedAt = _frame;
            _settle = settle;
            Debug.Log($"tour: \"{stop.Name}\" reached at frame {_frame}");
        }
        else if (_frame >= stop.Budget)
        {
            Missed = true;
            Debug.LogWarning($"The tour did not reach \"{stop.Name}\" within {stop.Budget} frames.");
            Application.Quit();
        }
    }

    /// <summary>One frame of driving toward the stop: the frames to let the view settle once it is reached, else -1.</summary>
    private int Advance() => stop.Name switch
    {
        "hub" or "maze-menu" => _frame >= 150 ? 0 : -1,
        "options" => Options(),
        "controls" => Controls(),
        _ => Round(),
    };

    /// <summary>Down on the hub until Options is highlighted, then Enter.</summary>
    private int Options()
    {
        if (GameObject.Find(SettingsPanelSetup.PanelName) is { activeInHierarchy: true }) return 30;
        var hub = GameObject.Find("UI")?.GetComponent<MenuNavigator>();
        if (_frame < 40 || _frame % 4 != 0 || hub is null) return -1;
        Press(hub.Current?.name == "OptionsButton" ? KeyCode.Return : KeyCode.DownArrow);
        return -1;
    }

    /// <summary>Into the options as above, then up (round the end) to "Controls…" and Enter.</summary>
    private int Controls()
    {
        if (GameObject.Find(ControlsPanelSetup.PanelName) is { activeInHierarchy: true }) return 30;
        if (GameObject.Find(SettingsPanelSetup.PanelName)?.GetComponent<MenuNavigator>() is not { } options)
        {
            Options();
            return -1;
        }
        if (_frame % 4 == 0) Press(options.Current?.name == "ControlsButton" ? KeyCode.Return : KeyCode.UpArrow);
        return -1;
    }

    /// <summary>Asks for one press of <paramref name="key"/> over the next frames: down one frame, up the next.</summary>
    private void Press(KeyCode key) => _press ??= key;

    void IInputPilot.Drive(InputState input, float dt)
    {
        if (_press is { } key)
        {
            input.SetKey(key, !_held);
            if (_held) _press = null;
            _held = !_held;
        }
        DriveLook(input);
    }
}
