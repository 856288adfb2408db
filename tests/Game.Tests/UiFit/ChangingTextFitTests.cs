/*
 * Puts the longest or most varied texts of the running game into the real labels of the loaded
 * scenes and collects those that overflow. Each test loads a scene, finds the label, opening its
 * panel first where needed, and passes the texts to Overflowing, which sets, steps and measures
 * them one by one. The constructor must have installed the game and the bundled font measurer
 * before that. Some texts come from the game's own constants and formatters and follow changes
 * there; those typed out here have to be kept in step by hand.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Tests.Services;

namespace OutbreakMaze.Game.Tests.UiFit;

/// <summary>The texts the game writes into its boxes while it runs fit them, in the window's own font.</summary>
public sealed class ChangingTextFitTests : IDisposable
{
    private readonly ServiceFixture _fx = new();

    public ChangingTextFitTests()
    {
        GameSetup.Install(_fx.World, new LaunchOptions());
        // Without it the headless world guesses one fixed advance for the characters, and wide
        // captions would seem to fit.
        _fx.World.TextMeasurer = FontMetrics.Bundled;
    }

    public void Dispose() => _fx.Dispose();

    private void Load(string scene)
    {
        _fx.World.LoadScene(scene);
        // Lets the new scene's objects run once before a test looks for them.
        _fx.Host.Step();
    }

    /// <summary>
    /// Goes through the UI root's transform to reach a panel that may still be switched off, then
    /// steps once so that the opened panel is set up before its labels are measured.
    /// </summary>
    private GameObject Open(string path)
    {
        var panel = GameObject.Find("UI")!.transform.Find(path)!.gameObject;
        panel.SetActive(true);
        _fx.Host.Step();
        return panel;
    }

    /// <summary>Each text in turn in <paramref name="label"/>: the ones that overflow it.</summary>
    private List<string> Overflowing(Text label, IEnumerable<string> texts)
    {
        var problems = new List<string>();
        foreach (var text in texts)
        {
            label.text = text;
            // Each text needs its own step, so that whatever reacts to the label has run before it
            // is measured.
            _fx.Host.Step();
            // Overflow gives null for a text that fits, so an empty list means that the whole
            // series fits.
            if (UiFit.Overflow(label, _fx.World.TextMeasurer) is { } p) problems.Add(p);
        }
        return problems;
    }

    [Fact]
    public void Every_key_name_and_the_waiting_words_fit_a_cell_of_the_controls_panel()
    {
        Load(SceneNames.Menu);
        var panel = Open(ControlsPanelSetup.PanelName).GetComponent<ControlsPanel>()!;
        var names = Enum.GetValues<KeyCode>().Select(KeyNames.Of).Append(ControlsPanel.Waiting).Append(ControlsPanel.WaitingForPad);
        // One cell stands for the others, which is sound only while the cells share a size and
        // font.
        Assert.Empty(Overflowing(panel.cells[0].Caption, names));
        Assert.Empty(Overflowing(panel.status!, [ControlsPanel.UnknownKey, ControlsPanel.Idle,
            "Press the key or mouse button for \"Second finger (pinch, twist)\". Esc or a click elsewhere cancels, Backspace clears.",
            "Right Super is not a pad button: this column takes the gamepad's buttons. Esc cancels.",
            "Pad Start is a pad button: it goes in the Gamepad column. Press a key or mouse button, or Esc to cancel."]));
    }

    [Fact]
    public void Every_choice_of_every_chooser_and_the_display_note_fit_the_options()
    {
        Load(SceneNames.Menu);
        var panel = Open(SettingsPanelSetup.PanelName).GetComponent<OptionsPanel>()!;
        // Ends with two five-digit numbers, wider than the common sizes before it.
        var sizes = new[] { (1024, 576), (1366, 768), (3840, 2160), (16384, 16384) }.Select(AppliedDisplay.Describe);
        // Shows a factor as a whole percentage, 1.5 as "150 %". The invariant culture keeps the
        // text the same on each machine.
        var scales = OptionsPanel.UiScales.Select(s => (s * 100).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " %");
        var choices = OptionsPanel.ModeChoices.Concat(sizes).Concat(scales).Append("Unlimited");
        // The display mode's caption box stands in for the other choosers, so it is also given
        // window sizes, scales and "Unlimited".
        Assert.Empty(Overflowing(panel.mode!.caption!, choices));
        Assert.Empty(Overflowing(panel.displayNote!, [
            $"The monitor has no {AppliedDisplay.Describe((3840, 2160))} mode, so full screen shows {AppliedDisplay.Describe((1920, 1080))}.",
            $"Borderless covers the whole monitor: {AppliedDisplay.Describe((3840, 2160))}."]));
    }

    [Fact]
    public void The_round_clock_holds_time_up_and_every_number_of_seconds()
    {
        Load(SceneNames.Running);
        var clock = GameObject.Find("UI/TimeLabel")!.GetComponent<Text>()!;
        // Nines stand for the numbers with as many digits, up to four.
        Assert.Empty(Overflowing(clock, ["TIME UP", "9", "99", "999", "9999"]));
        var backdrop = GameObject.Find("UI/TimeBackdrop")!.GetComponent<RectTransform>()!;
        // What fits the label also has the backdrop behind it only if the backdrop is at least as
        // wide; this compares widths, not positions.
        Assert.True(backdrop.sizeDelta.X >= clock.rectTransform.sizeDelta.X);
    }

    [Fact]
    public void The_result_card_holds_every_caption_and_cause()
    {
        // Set before the scene loads, so that the card finds a result when it starts. The texts
        // are then replaced one by one below.
        RoundResult.Last = new RoundResult(GameController.Dead, "You got sick!", 1, null, null, 0);
        Load(SceneNames.Clock1);
        var card = GameObject.Find("UI/" + RoundResultSetup.PanelName)!.GetComponent<RoundResultCard>()!;
        Assert.Empty(Overflowing(card.caption!, ["You got sick!", "You live another day...", "Well done!"]));
        Assert.Empty(Overflowing(card.cause!, [RoundResult.TimeRanOut, RoundResult.ZombiesGotYou, RoundResult.CreatureCaughtYou]));
        // The largest int, so no level number has more digits.
        Assert.Empty(Overflowing(card.level!, ["Level 2147483647"]));
        // Formatted by the game's own TimeLabel, so a change of the time format is measured too.
        Assert.Empty(Overflowing(card.time!, [TimeLabel.Format(99999.9f)]));
    }

    [Fact]
    public void The_editors_status_and_the_viewers_message_hold_their_longest_lines()
    {
        // A full date and time make this a long layout name; it is used in both scenes below.
        const string name = "level2026-12-31T23_59_59Z.txt";
        Load("Editor");
        var status = GameObject.Find("UI/Status")!.GetComponent<Text>()!;
        // The longest lines combine a file name with a reason, or large counts with a list of
        // unknown kinds.
        Assert.Empty(Overflowing(status, [
            Game.Editor.CubePlacer.NotSavedMessage(name, "the data folder is read-only"),
            $"Could not open {name}: 2097152 bytes, more than the 1048576 a sound one can have.",
            $"Could not open {name}: {Game.Editor.LayoutLoad.Damaged}.",
            $"Opened {name}: 50000 blocks. {new Game.Editor.PlaceableBlocks([], 12, 3000).Message} Unknown kinds (\"tower\", \"bridge\") became cubes.",
            Game.Editor.EditorControls.UnsavedLeaveWarning, Game.Editor.EditorControls.NothingToSave]));
        Load("Map");
        // Looked up after the second load, because the status label above belongs to the editor
        // scene. The path goes through the UI root, as in Open.
        var message = GameObject.Find("UI")!.transform.Find("Message/Text")!.GetComponent<Text>()!;
        Assert.Empty(Overflowing(message, [
            $"{name} could not be read ({Game.Editor.LayoutLoad.Damaged}), so nothing was built.",
            $"Skipped the newer {name}: {Game.Editor.LayoutLoad.Damaged}.",
            $"Skipped the newer {name}, {name}: they do not read.",
            $"{new Game.Editor.PlaceableBlocks([], 12, 3000).Message} Unknown block kinds (\"tower\", \"bridge\") were built as cubes."]));
    }
}
