using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace OutbreakMaze.Desktop;

/// <summary>
/// raylib's log lines as raylib prints them, less one kind of noise: the font loader warns about every glyph
/// taller than the em (descenders, accents), which says nothing useful. Filtering by text rather than by
/// lowering the log level keeps the window set-up's own warnings, which run at the same time.
/// </summary>
internal static unsafe class RaylibLog
{
    private const string GlyphNoise = "size is bigger than expected font size";

    public static void Install() => Raylib.SetTraceLogCallback(&Write);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        string message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        if (message.Contains(GlyphNoise, StringComparison.Ordinal)) return;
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
