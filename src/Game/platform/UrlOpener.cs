using System.ComponentModel;
using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Platform;

/// <summary>
/// Opens addresses with the desktop's own opener. Only web and file addresses pass, and the address goes to
/// the opener as one argument with no shell in between, so no text of it can run as a command.
/// </summary>
public sealed class UrlOpener : IUrlOpener
{
    private static readonly string[] AllowedSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeFile];

    public static readonly UrlOpener System = new();

    /// <summary>The address in its canonical form when it is an absolute http, https or file address; else null.</summary>
    public static string? Accept(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        return AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase) ? uri.AbsoluteUri : null;
    }

    /// <summary>The file:// address of a file shipped next to the executable.</summary>
    public static string BundledFile(string relativePath) =>
        new Uri(Path.Combine(AppContext.BaseDirectory, relativePath)).AbsoluteUri;

    /// <summary>How long an opener may take to give up (xdg-open without a browser exits at once with an error).</summary>
    private const int VerdictMilliseconds = 600;

    public bool Open(string url)
    {
        var info = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(url) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows()) info.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(info);
            if (process is null || !process.WaitForExit(VerdictMilliseconds) || process.ExitCode == 0) return true;
            Debug.LogWarning($"The address {url} could not be opened: the opener exited with {process.ExitCode}.");
            return false;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogWarning($"The address {url} could not be opened: {e.Message}");
            return false;
        }
    }
}
