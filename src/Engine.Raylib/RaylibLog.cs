using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace OutbreakMaze.Desktop;

/// <summary>
/// raylib's log lines as raylib prints them, less one kind of noise: the font loader warns about every glyph
/// taller than the em (descenders, accents), which says nothing useful. Filtering by text rather than by
/// lowering the log level keeps the window set-up's own warnings, which run at the same time. raylib logs
/// everything to this callback, which shows what reaches the chosen level and notes which GL renderer the
/// window got.
/// </summary>
internal static unsafe class RaylibLog
{
    private const string GlyphNoise = "size is bigger than expected font size";
    private const string RendererLine = "> Renderer:";
    private static volatile int _shown = (int)TraceLogLevel.Warning;

    /// <summary>The GL renderer's name as the driver reports it; empty until a window has opened.</summary>
    public static string Renderer { get; private set; } = "";

    /// <summary>True when the window's renderer is a software rasteriser.</summary>
    public static bool SoftwareRenderer => IsSoftware(Renderer);

    /// <summary>
    /// Whether a GL renderer name is a software rasteriser's (Mesa's llvmpipe, softpipe, swrast and the like).
    /// A plain loop: the scene renderer asks every frame, and a lambda capturing the name allocated each time.
    /// </summary>
    public static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Basic Render"];

    /// <summary>Routes raylib's log here, showing lines from <paramref name="shown"/> up.</summary>
    public static void Install(TraceLogLevel shown)
    {
        _shown = (int)shown;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        string message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        int at = message.IndexOf(RendererLine, StringComparison.Ordinal);
        if (at >= 0) Renderer = message[(at + RendererLine.Length)..].Trim();
        if (level < _shown || message.Contains(GlyphNoise, StringComparison.Ordinal)) return;
        Console.WriteLine(Prefix((TraceLogLevel)level) + message);
    }

    private static string Prefix(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => "TRACE: ",
        TraceLogLevel.Debug => "DEBUG: ",
        TraceLogLevel.Info => "INFO: ",
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        _ => "",
    };
}
