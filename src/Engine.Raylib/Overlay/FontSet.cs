using OutbreakMaze.Engine;

namespace OutbreakMaze.Desktop;

/// <summary>The bundled regular and bold faces; also the engine's text measurer while a window is open.</summary>
internal sealed class FontSet : ITextMeasurer, IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    public SdfFont Regular { get; }
    public SdfFont Bold { get; }

    /// <summary>
    /// Loads both faces. raylib warns about every glyph taller than the em (descenders, accents), which says
    /// nothing useful here, so only its errors are shown meanwhile.
    /// </summary>
    public FontSet(string fontFolder, Raylib_cs.TraceLogLevel restoreLevel)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        try
        {
            Regular = new SdfFont(Path.Combine(fontFolder, RegularFile));
            Bold = new SdfFont(Path.Combine(fontFolder, BoldFile));
        }
        finally
        {
            Raylib_cs.Raylib.SetTraceLogLevel(restoreLevel);
        }
    }

    public SdfFont Face(bool bold) => bold ? Bold : Regular;

    public float MeasureWidth(string text, float fontSize, bool bold) => Face(bold).MeasureWidth(text, fontSize);

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }
}
