/*
 * Crashes a scene on purpose under CrashGuard, then follows the report from disk to the dialog on
 * the hub. CrashInAScene produces the crash; the tests then call CrashReports as a new start
 * would, with FindUnseen first and MarkOffered once the player has been told. The last test writes
 * reports directly with chosen times to check order and pruning. Everything is written under the
 * fixture's own data folder.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Platform;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Services;
using OutbreakMaze.Game.Tests.Services;

namespace OutbreakMaze.Game.Tests.Storage;

/// <summary>A crash leaves a report beside the logs, and the next start finds it and offers its folder on the hub.</summary>
public sealed class CrashReportTests : IDisposable
{
    /// <summary>
    /// Notes the address and reports success, so pressing the dialog's button opens nothing on the
    /// machine running the tests.
    /// </summary>
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = [];
        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }

    private readonly ServiceFixture _fx = new();
    /// <summary>
    /// Both a log sink and an argument to CrashGuard.Run: this is how lines logged before the crash
    /// get into the report.
    /// </summary>
    private readonly LogTail _tail = new();
    private string Logs => Path.Combine(_fx.DataDir, "logs");

    public CrashReportTests() => Debug.AddSink(_tail);

    public void Dispose()
    {
        // The sink list is shared through the static Debug, so a tail left there would go on
        // receiving other tests' lines.
        Debug.RemoveSink(_tail);
        _fx.Dispose();
    }

    private int CrashInAScene()
    {
        _fx.World.Scenes.Register("Calm", static _ => new GameObject("Main Camera").AddComponent<Camera>());
        _fx.World.Scenes.Register("Broken", static _ => throw new InvalidOperationException("the broken scene fell over"));
        return CrashGuard.Run(() =>
        {
            _fx.World.LoadScene("Calm");
            _fx.Host.Step(3);
            Debug.Log("the last thing before the crash");
            // The builder throws inside this call, so the return below is not reached and Calm is
            // still the scene that the report names.
            _fx.World.LoadScene("Broken");
            return 0;
        }, "Outbreak Maze", Logs, _tail);
    }

    [Fact]
    public void A_crash_in_a_scene_writes_a_report_that_each_start_finds_until_it_is_offered()
    {
        Assert.Equal(CrashGuard.Crashed, CrashInAScene());

        var report = Assert.Single(Directory.GetFiles(Logs, CrashReports.Pattern));
        var text = File.ReadAllText(report);
        Assert.Contains("Time: ", text);
        Assert.Contains("Version: " + BuildInfo.Version, text);
        Assert.Contains("Scene: Calm", text);
        Assert.Contains("the broken scene fell over", text);
        Assert.Contains("the last thing before the crash", text);

        // A start that never reached the hub did not offer it.
        Assert.Equal(report, CrashReports.FindUnseen(Logs));
        // Asked twice because finding a report must not mark it; only MarkOffered does that.
        Assert.Equal(report, CrashReports.FindUnseen(Logs));
        CrashReports.MarkOffered(Logs);
        Assert.Null(CrashReports.FindUnseen(Logs));
    }

    [Fact]
    public void The_hub_after_a_crash_offers_to_open_the_reports_folder()
    {
        CrashInAScene();
        CrashReports.Unseen = CrashReports.FindUnseen(Logs);
        _fx.World.Scenes.Register(SceneNames.Menu, SceneContext.Builder(MenuScene.Build));
        _fx.World.LoadScene(SceneNames.Menu);
        var opener = new RecordingOpener();
        // The scene's objects exist once LoadScene returns, so the opener can be replaced before
        // the frame that brings up the dialog.
        GameObject.Find("CrashReportOffer")!.GetComponent<CrashReportOffer>()!.opener = opener;
        _fx.Host.Step();

        var dialog = Assert.Single(_fx.Dialogs());
        Assert.Equal(CrashReportOffer.Title, ServiceFixture.DialogText(dialog, "Title"));
        ServiceFixture.DialogButton(dialog, "OkButton").onClick.Invoke();
        // The trailing separator makes the address that of a folder, and AbsoluteUri puts it in
        // the escaped form the opener receives.
        Assert.Equal([new Uri(Logs + Path.DirectorySeparatorChar).AbsoluteUri], opener.Opened);
        Assert.Null(CrashReports.Unseen);
        Assert.Null(CrashReports.FindUnseen(Logs));
    }

    /// <summary>
    /// Reports go by the time written in them: one from a clock a year ahead, once offered, hides none written
    /// after it, and only the last few are kept.
    /// </summary>
    [Fact]
    public void Reports_go_by_their_own_time_and_only_the_last_five_are_kept()
    {
        var ahead = CrashReports.Write("Outbreak Maze", Logs, new InvalidOperationException("ahead"), null, [], new DateTime(2031, 1, 1, 0, 0, 0, DateTimeKind.Utc))!;
        Assert.Equal(ahead, CrashReports.FindUnseen(Logs));
        CrashReports.MarkOffered(Logs);
        // Dated a year before the report already offered but written after it, so comparing dates
        // alone would hide it.
        var later = CrashReports.Write("Outbreak Maze", Logs, new InvalidOperationException("later"), null, [], new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc))!;
        Assert.Equal(later, CrashReports.FindUnseen(Logs));

        // A report renamed by hand still sorts by its own time.
        var renamed = Path.Combine(Logs, "crash-0-renamed.txt");
        // By name this would sort ahead of the dated files; the time inside, in 2030, still makes
        // it the second newest.
        File.Move(later, renamed);
        Assert.Equal(renamed, CrashReports.FindUnseen(Logs));
        // With Kept at 5 this makes 7 reports in all, so the two oldest, from the first two days
        // of January 2029, have to go. Pruning by name would drop the renamed one instead.
        for (int day = 1; day <= CrashReports.Kept; day++)
            CrashReports.Write("Outbreak Maze", Logs, new InvalidOperationException("old " + day), null, [], new DateTime(2029, 1, day, 0, 0, 0, DateTimeKind.Utc));
        var kept = Directory.GetFiles(Logs, CrashReports.Pattern).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(CrashReports.Kept, kept.Length);
        Assert.Contains("crash-20310101-000000.txt", kept);
        Assert.Contains("crash-0-renamed.txt", kept);
        Assert.DoesNotContain("crash-20290101-000000.txt", kept);
    }
}
