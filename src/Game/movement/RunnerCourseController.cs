/*
 * Draws the course's on-screen text and asks for the active scene again after the runner dies.
 * Update handles the F3 toggle and adds up the time spent in Controls.Dying; once that reaches
 * RestartDelay it requests the scene change through PlayFabController. OnGUI only reads the
 * runner, drawing the key line each time and the debug lines while showDebug is on. Those lines
 * share one StringBuilder, so each must be cleared, filled and drawn before the next is begun.
 */
using System.Globalization;
using System.Text;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// Runs the runner course: shows the key line (from the bindings table) and, on F3, the runner's state and
/// probe flags, and starts the course again a little after the creature got the runner.
/// </summary>
public sealed class RunnerCourseController : MonoBehaviour
{
    public const float RestartDelay = 3f;

    public Controls? runner;
    /// <summary>The key line, with {action} tokens for the bound keys.</summary>
    public string caption = "";
    public bool showDebug;

    private string _captionShown = "";
    /// <summary>
    /// The bindings revision _captionShown was built for. OnGUI formats again only when the table's
    /// number differs, so a new caption alone does not show until the bindings change.
    /// </summary>
    private int _captionRevision = -1;

    private float _deadFor;
    private bool _restarting;
    private readonly StringBuilder _lines = new();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F3)) showDebug = !showDebug;
        if (runner is null || runner.state != Controls.Dying || _restarting) return;
        _deadFor += Time.deltaTime;
        if (_deadFor < RestartDelay) return;
        // Set before the request so that later frames return early and the scene change is asked
        // for once.
        _restarting = true;
        PlayFabController.PFC?.goToScene(World.Current!.ActiveScene.name, Color.black, Color.white, 1, "You got sick!");
    }

    protected override void OnGUI()
    {
        var bindings = World.Current!.Bindings;
        if (bindings.Revision != _captionRevision)
        {
            _captionRevision = bindings.Revision;
            _captionShown = GameBindings.Format(bindings, caption);
        }
        GUI.Label(new Rect(20, 16, 1200, 28), _captionShown);
        if (!showDebug || runner is null) return;
        _lines.Clear();
        _lines.Append(CultureInfo.InvariantCulture, $"state {runner.state}   speed {runner.runningSpeed:0.00}   turn {runner.turningSpeed:0.00}   wall run {runner.wallruntime:0.00}");
        GUI.Label(new Rect(20, 48, 1200, 24), _lines.ToString());
        _lines.Clear();
        Flag("Bottom", runner.BottomControl);
        Flag("Head", runner.Head);
        Flag("FootFront", runner.FootFront);
        Flag("StaticHead", runner.StaticHead);
        Flag("StaticBody", runner.StaticBody);
        Flag("CatJump", runner.StaticCatJump);
        Flag("UpperCatJump", runner.StaticUpperCatJump);
        Flag("CloseBody", runner.StaticCloseBody);
        Flag("HandL", runner.StaticHandLeft);
        Flag("HandR", runner.StaticHandRight);
        GUI.Label(new Rect(20, 74, 1200, 24), _lines.ToString());
        if (runner.CA is { } animator) GUI.Label(new Rect(20, 100, 900, 24), "animation " + RunnerAnimation.StateOf(animator));
    }

    /// <summary>
    /// Appends to whatever _lines already holds, so the caller clears it first; a set flag reads
    /// "Bottom ON", a clear one "Bottom -".
    /// </summary>
    private void Flag(string name, bool on) => _lines.Append(name).Append(on ? " ON   " : " -   ");
}
