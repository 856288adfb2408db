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
    /// Starts rendering both faces' glyphs on worker threads, so that it overlaps the window's set-up; the
    /// result goes to the constructor once the window is open.
    /// </summary>
    public static Task<(FontGlyphs Regular, FontGlyphs Bold)> LoadGlyphsAsync(string fontFolder)
    {
        var regular = Task.Run(() => FontFace.LoadGlyphs(Path.Combine(fontFolder, RegularFile)));
        var bold = Task.Run(() => FontFace.LoadGlyphs(Path.Combine(fontFolder, BoldFile)));
        return Task.WhenAll(regular, bold).ContinueWith(_ =>
        {
            if (regular.IsCompletedSuccessfully && bold.IsCompletedSuccessfully) return (regular.Result, bold.Result);
            if (regular.IsCompletedSuccessfully) regular.Result.Dispose();
            if (bold.IsCompletedSuccessfully) bold.Result.Dispose();
            throw (regular.Exception ?? bold.Exception)!.InnerException!;
        }, TaskScheduler.Default);
    }

    /// <summary>Builds both faces' atlases from their glyphs, the built-in font for a face whose file was unusable; needs the window.</summary>
    public FontSet((FontGlyphs Regular, FontGlyphs Bold) glyphs)
    {
        try
        {
            Regular = Build(glyphs.Regular);
            Bold = Build(glyphs.Bold);
        }
        finally
        {
            glyphs.Regular.Dispose();
            glyphs.Bold.Dispose();
        }
    }

    private static FontFace Build(FontGlyphs glyphs)
    {
        if (glyphs.Problem is null) return new FontFace(glyphs);
        Debug.LogWarning(glyphs.Problem);
        return FontFace.BuiltIn();
    }

    public FontFace Face(bool bold) => bold ? Bold : Regular;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => Face(bold).MeasureWidth(text, fontSize);

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }
}
