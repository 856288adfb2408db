using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;

namespace OutbreakMaze.Game.Tests.Round;

/// <summary>What a replayed round left behind: its trace, its log and the files in its data folder.</summary>
internal sealed record RoundRecording(string Trace, string[] Log, IReadOnlyDictionary<string, string> Files)
{
    /// <summary>The first 16 hex digits of the trace's SHA-256.</summary>
    public string Hash => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Trace)))[..16];
}

/// <summary>
/// A seeded headless round walked by the autopilot for a fixed number of frames, recorded as text: every few
/// frames the player's position and health and every zombie's position, and each ending as it is logged. The
/// level seeds the maze and the shared random generator, and the host steps time, so a run repeats exactly.
/// </summary>
internal static class RoundReplay
{
    public static RoundRecording Record(int level, int frames, int every = 10)
    {
        using var round = new RoundFixture(level, autopilot: true);
        round.Load();
        var trace = new StringBuilder();
        int endings = 0;
        for (int frame = 1; frame <= frames; frame++)
        {
            round.Host.Step();
            if (round.SceneName != SceneNames.Running) break;
            var ended = round.Log.Entries.Where(e => e.Message.StartsWith("round finished with result:", StringComparison.Ordinal)).ToArray();
            for (; endings < ended.Length; endings++) trace.Append(Line($"{frame} {ended[endings].Message}"));
            if (frame % every != 0) continue;
            var p = round.Player.transform.position;
            trace.Append(Line($"{frame} player {p.X:F2} {p.Y:F2} {p.Z:F2} hp {round.Player.GetComponent<HealthManager>()!.health:F1}"));
            foreach (var z in GameObject.FindObjectsOfType<Chasing>())
            {
                var q = z.transform.position;
                trace.Append(Line($"{frame}   zombie {q.X:F2} {q.Y:F2} {q.Z:F2} hp {z.healthManager?.health ?? 0f:F1}"));
            }
        }
        var log = round.Log.Entries.Select(e => e.Level + " " + e.Message.Replace(round.DataDir, "<data>", StringComparison.Ordinal)).ToArray();
        PlayerPrefs.Save();
        var files = Directory.EnumerateFiles(round.DataDir, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(round.DataDir, f), File.ReadAllText);
        return new RoundRecording(trace.ToString(), log, files);
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture) + "\n";
}
