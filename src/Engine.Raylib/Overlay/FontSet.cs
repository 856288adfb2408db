using OutbreakMaze.Engine;

namespace OutbreakMaze.Desktop;

/// <summary>The bundled regular and bold faces; also the engine's text measurer while a window is open.</summary>
internal sealed class FontSet : ITextMeasurer, IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    public FontFace Regular { get; }
    public FontFace Bold { get; }

    /// <summary>
    /// Loads both faces. raylib warns about every glyph taller than the em (descenders, accents), which says
    /// nothing useful here, so only its errors are shown meanwhile.
    /// </summary>
    public FontSet(string fontFolder, Raylib_cs.TraceLogLevel restoreLevel)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        try
        {
            Regular = new FontFace(Path.Combine(fontFolder, RegularFile));
            Bold = new FontFace(Path.Combine(fontFolder, BoldFile));
        }
        finally
        {
            Raylib_cs.Raylib.SetTraceLogLevel(restoreLevel);
        }
    }

    public FontFace Face(bool bold) => bold ? Bold : Regular;

    public float MeasureWidth(string text, float fontSize, bool bold) => Face(bold).MeasureWidth(text, fontSize);

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }
}
