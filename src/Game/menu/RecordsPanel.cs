using System.Globalization;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// The records of every level played, read from the progress files when the panel opens: totals over a list
/// of <see cref="rows"/> rows at a time, sorted by level, scrolled by the keys (up and down past the edge,
/// Page Up and Page Down), the mouse wheel and the pad. The chosen level's best run can be
/// exported, and run files put into the import folder taken in to race.
/// </summary>
public sealed class RecordsPanel : MonoBehaviour
{
    /// <summary>Each row's cells, left to right: level, best time, rolls, deaths, days lived, runs kept.</summary>
    public Text[][] cells = [];
    public Button[] rows = [];
    public Text? totals;
    public Text? position;
    public Text? status;
    public MenuNavigator? navigator;

    private List<ProgressRecord> _records = [];
    private int _first;
    private int _chosen;

    public IReadOnlyList<ProgressRecord> Records => _records;
    public int First => _first;
    public ProgressRecord? Chosen => _chosen < _records.Count ? _records[_chosen] : null;

    protected override void OnEnable()
    {
        _first = 0;
        _chosen = 0;
        Refresh();
        Say(_records.Count == 0 ? "No level played yet." : "");
    }

    private void Refresh()
    {
        _records = ProgressRecords.Read(Application.persistentDataPath);
        _chosen = Math.Min(_chosen, Math.Max(0, _records.Count - 1));
        _first = Math.Clamp(_first, 0, Math.Max(0, _records.Count - rows.Length));
        if (totals is not null) totals.text = ProgressRecords.Totals(_records);
        Fill();
    }

    protected override void Update()
    {
        if (navigator is null || _records.Count == 0) return;
        int row = navigator.selected;
        bool onRows = row < rows.Length;
        if (onRows && _first + row < _records.Count) SetChosen(_first + row);
        int scroll = ScrollAsked(onRows, row);
        if (scroll == 0) return;
        int first = Math.Clamp(_first + scroll, 0, Math.Max(0, _records.Count - rows.Length));
        if (first != _first)
        {
            _first = first;
            Fill();
        }
        // The keys scrolled the list: the highlight keeps its row, so it does not also move this frame.
        navigator.holdKeysUntilFrame = Time.frameCount;
        if (onRows) SetChosen(Math.Min(_first + row, _records.Count - 1));
    }

    /// <summary>Rows the list should move: the wheel anywhere, the keys on its first or last row going further.</summary>
    private int ScrollAsked(bool onRows, int row)
    {
        float wheel = Input.mouseScrollDelta.Y;
        if (wheel != 0f) return wheel > 0f ? -1 : 1;
        if (Input.GetKeyDown(KeyCode.PageUp)) return -rows.Length;
        if (Input.GetKeyDown(KeyCode.PageDown)) return rows.Length;
        if (!onRows) return 0;
        if (row == 0 && _first > 0 && Input.GetActionDown(StandInActions.MenuUp)) return -1;
        if (row == rows.Length - 1 && _first + rows.Length < _records.Count && Input.GetActionDown(StandInActions.MenuDown)) return 1;
        return 0;
    }

    /// <summary>A click on row <paramref name="row"/> chooses its level.</summary>
    public void Choose(int row)
    {
        if (_first + row < _records.Count) SetChosen(_first + row);
    }

    /// <summary>The chosen level stays marked in the accent colour while the highlight is on the buttons.</summary>
    private void SetChosen(int index)
    {
        if (index == _chosen) return;
        _chosen = index;
        Fill();
    }

    public void ExportChosen()
    {
        if (Chosen is not { } record)
        {
            Say("Choose a level first.");
            return;
        }
        Say(RunExchange.Export(RunKey.OfLevel(record.Level)));
    }

    public void ImportRuns()
    {
        var lines = RunExchange.ImportAll();
        foreach (var line in lines) Debug.Log(line);
        Refresh();
        Say(string.Join("\n", lines.Count <= 3 ? lines : [ImportSummary(lines), .. lines.TakeLast(2)]));
    }

    private void Fill()
    {
        for (int i = 0; i < rows.Length; i++)
        {
            bool shown = _first + i < _records.Count;
            rows[i].gameObject.SetActive(shown);
            if (!shown || i >= cells.Length) continue;
            var r = _records[_first + i];
            string[] values =
            [
                r.Level.ToString(CultureInfo.InvariantCulture),
                r.BestTime > 0f ? TimeLabel.Format(r.BestTime) : "NA",
                r.Rolls.ToString(CultureInfo.InvariantCulture) + "/10",
                r.Deaths.ToString(CultureInfo.InvariantCulture),
                r.DaysLived != 0 || r.BestTime > 0f ? r.DaysLived.ToString(CultureInfo.InvariantCulture) : "NA",
                Runs(r.Runs),
            ];
            for (int c = 0; c < cells[i].Length && c < values.Length; c++)
            {
                cells[i][c].text = values[c];
                cells[i][c].color = _first + i == _chosen ? UiPalette.Accent : UiPalette.Text;
            }
        }
        if (position is not null)
            position.text = _records.Count == 0
                ? ""
                : string.Create(CultureInfo.InvariantCulture,
                    $"{_first + 1}–{Math.Min(_first + rows.Length, _records.Count)} of {_records.Count}");
    }

    private static string ImportSummary(List<string> lines)
    {
        int imported = lines.Count(static l => l.StartsWith("Imported", StringComparison.Ordinal));
        return string.Create(CultureInfo.InvariantCulture, $"{imported} of {lines.Count} files imported; the log lists each. The last:");
    }

    private static string Runs(KeptRuns runs) => runs switch
    {
        KeptRuns.Own => "yours",
        KeptRuns.Imported => "imported",
        KeptRuns.Own | KeptRuns.Imported => "both",
        _ => "—",
    };

    private void Say(string text)
    {
        if (status is not null) status.text = text;
    }
}
