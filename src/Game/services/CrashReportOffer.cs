using OutbreakMaze.Engine;
using OutbreakMaze.Game.Platform;

namespace OutbreakMaze.Game.Services;

/// <summary>
/// On the hub, after a run that crashed: says so once and offers to open the folder of its report, so the
/// player can send it on. Only then do the reports count as offered: a run that never reached the hub offers
/// them at the next.
/// </summary>
public sealed class CrashReportOffer : MonoBehaviour
{
    public const string Title = "The game stopped last time";

    public IUrlOpener opener = UrlOpener.System;

    protected override void Start()
    {
        var report = CrashReports.Unseen;
        var services = PlayFabController.PFC;
        if (report is null || services is null) return;
        CrashReports.Unseen = null;
        var folder = Path.GetDirectoryName(report)!;
        CrashReports.MarkOffered(folder);
        services.showMessage(Title, $"It stopped with an error and left a report in {folder}. Open that folder?",
            () => opener.Open(new Uri(folder + Path.DirectorySeparatorChar).AbsoluteUri), () => { });
    }
}
