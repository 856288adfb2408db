using System.Reflection;

namespace OutbreakMaze.Engine;

/// <summary>
/// Which build this is: the version, set once for the whole solution (Directory.Build.props), and the commit the
/// SDK read from git when it built it. Every assembly carries both, so the engine's own are read.
/// </summary>
public static class BuildInfo
{
    private const int ShortCommit = 7;

    public static string Version { get; }

    /// <summary>The full commit hash; null when the build did not come from a git checkout.</summary>
    public static string? Commit { get; }

    /// <summary>The version and the commit as a player sees them: "1.0.0 (commit 12fd551)".</summary>
    public static string Text => Describe(Version, Commit);

    static BuildInfo()
    {
        var informational = typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        (Version, Commit) = Parse(informational);
    }

    /// <summary>Splits an informational version ("1.0.0+hash") into the version and the commit.</summary>
    public static (string Version, string? Commit) Parse(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) return ("unknown", null);
        int plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0) return (informational, null);
        string commit = informational[(plus + 1)..];
        return (informational[..plus], commit.Length == 0 ? null : commit);
    }

    public static string Describe(string version, string? commit) =>
        commit is null ? version : $"{version} (commit {commit[..Math.Min(ShortCommit, commit.Length)]})";
}
