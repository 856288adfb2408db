using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>One run of one style on one line, positioned relative to the block's top-left corner.</summary>
public readonly record struct TextRun(int Line, Vector2 Offset, string Text, Color Color, bool Bold, float Width);

/// <summary>Text broken into lines and runs, ready to be placed in a rectangle.</summary>
public sealed class TextBlock
{
    internal readonly List<TextRun> RunList = [];
    internal readonly List<float> Widths = [];

    public IReadOnlyList<TextRun> Runs => RunList;
    /// <summary>Width of each line without its trailing spaces.</summary>
    public IReadOnlyList<float> LineWidths => Widths;
    public int LineCount => Widths.Count;
    public float LineHeight { get; internal set; }
    public float Height => LineCount * LineHeight;
}

/// <summary>
/// Breaks styled spans into lines at spaces (or, for a word longer than the width, between characters),
/// then aligns the lines in a rectangle.
/// </summary>
public static class TextLayout
{
    /// <summary>Line height as a multiple of the font size, before the text's own line spacing.</summary>
    public const float LineHeightFactor = 1.2f;

    public static TextBlock Layout(IReadOnlyList<TextSpan> spans, float fontSize, float maxWidth, ITextMeasurer measurer,
        float lineSpacing = 1f)
    {
        // Menus lay text out again whenever it changes (a typed caption every few frames): pieces are ranges of
        // the spans' text, measured in place, and only the finished runs become strings.
        var builder = s_builder ??= new LineBuilder();
        builder.Begin(fontSize, maxWidth <= 0 ? float.PositiveInfinity : maxWidth, measurer);
        for (int s = 0; s < spans.Count; s++)
        {
            var span = spans[s];
            int i = 0;
            while (i < span.Text.Length)
            {
                char ch = span.Text[i];
                if (ch == '\n') { builder.EndWord(); builder.HardBreak(); i++; continue; }
                int start = i;
                bool space = ch == ' ';
                while (i < span.Text.Length && span.Text[i] != '\n' && (span.Text[i] == ' ') == space) i++;
                var piece = new Piece(span.Text, start, i - start, span.Color, span.Bold);
                if (space) { builder.EndWord(); builder.AddSpaces(piece); }
                else builder.AddWordPiece(piece);
            }
        }
        builder.EndWord();
        return builder.Finish(fontSize * LineHeightFactor * lineSpacing);
    }

    [ThreadStatic] private static LineBuilder? s_builder;

    /// <summary>Top-left of the block inside <paramref name="rect"/> (GUI space, y down) and each line's x offset.</summary>
    public static Vector2 Place(TextBlock block, Rect rect, TextAnchor anchor, int line)
    {
        int column = (int)anchor % 3, row = (int)anchor / 3;
        float free = rect.width - block.LineWidths[line];
        float x = rect.x + column switch { 0 => 0f, 1 => free / 2f, _ => free };
        float spare = rect.height - block.Height;
        float y = rect.y + row switch { 0 => 0f, 1 => spare / 2f, _ => spare };
        return new Vector2(x, y);
    }

    /// <summary>Characters [Start, Start + Length) of a span's text, in its style.</summary>
    private readonly record struct Piece(string Source, int Start, int Length, Color Color, bool Bold)
    {
        public ReadOnlySpan<char> Chars => Source.AsSpan(Start, Length);
    }

    private sealed class LineBuilder
    {
        private TextBlock _block = new();
        private readonly List<(Piece Piece, float Width)> _word = [];
        private readonly List<(Piece Piece, float Width)> _spaces = [];
        private readonly List<(Piece Piece, float X, float Width)> _line = [];
        private readonly System.Text.StringBuilder _run = new();
        private float _fontSize, _maxWidth;
        private ITextMeasurer _measurer = null!;
        private float _lineWidth;
        private bool _softWrapped;

        public void Begin(float fontSize, float maxWidth, ITextMeasurer measurer)
        {
            _block = new TextBlock();
            _word.Clear();
            _spaces.Clear();
            _line.Clear();
            (_fontSize, _maxWidth, _measurer) = (fontSize, maxWidth, measurer);
            _lineWidth = 0f;
            _softWrapped = false;
        }

        private float Measure(in Piece p) => _measurer.MeasureWidth(p.Chars, _fontSize, p.Bold);

        public void AddSpaces(Piece piece) => _spaces.Add((piece, Measure(piece)));

        public void AddWordPiece(Piece piece) => _word.Add((piece, Measure(piece)));

        /// <summary>Summed as a sequence's sum is, through a double.</summary>
        private static float Total(List<(Piece Piece, float Width)> pieces)
        {
            double sum = 0;
            foreach (var p in pieces) sum += p.Width;
            return (float)sum;
        }

        public void EndWord()
        {
            if (_word.Count == 0) return;
            float spaceWidth = _line.Count == 0 && _softWrapped ? 0f : Total(_spaces);
            float wordWidth = Total(_word);
            if (_line.Count > 0 && _lineWidth + spaceWidth + wordWidth > _maxWidth)
            {
                SoftBreak();
                spaceWidth = 0f;
            }
            if (!(_line.Count == 0 && _softWrapped))
                foreach (var s in _spaces) Append(s.Piece, s.Width);
            _spaces.Clear();
            if (wordWidth <= _maxWidth || _lineWidth > 0) foreach (var w in _word) Append(w.Piece, w.Width);
            else BreakLongWord();
            _word.Clear();
        }

        private void BreakLongWord()
        {
            foreach (var (piece, _) in _word)
                for (int c = 0; c < piece.Length; c++)
                {
                    var one = piece with { Start = piece.Start + c, Length = 1 };
                    float w = Measure(one);
                    if (_line.Count > 0 && _lineWidth + w > _maxWidth) SoftBreak();
                    Append(one, w);
                }
        }

        private void Append(Piece piece, float width)
        {
            _line.Add((piece, _lineWidth, width));
            _lineWidth += width;
        }

        public void HardBreak()
        {
            _spaces.Clear();
            CloseLine();
            _softWrapped = false;
        }

        private void SoftBreak()
        {
            CloseLine();
            _softWrapped = true;
        }

        private void CloseLine()
        {
            int line = _block.Widths.Count;
            float y = line * _fontSize * LineHeightFactor;
            int i = 0;
            while (i < _line.Count)
            {
                var first = _line[i];
                _run.Clear().Append(first.Piece.Chars);
                float width = first.Width;
                int j = i + 1;
                for (; j < _line.Count && _line[j].Piece.Color == first.Piece.Color && _line[j].Piece.Bold == first.Piece.Bold; j++)
                {
                    _run.Append(_line[j].Piece.Chars);
                    width += _line[j].Width;
                }
                _block.RunList.Add(new TextRun(line, new Vector2(first.X, y), _run.ToString(), first.Piece.Color, first.Piece.Bold, width));
                i = j;
            }
            float trailing = 0f;
            for (int k = _line.Count - 1; k >= 0 && _line[k].Piece.Chars.IsWhiteSpace(); k--) trailing += _line[k].Width;
            _block.Widths.Add(_lineWidth - trailing);
            _line.Clear();
            _lineWidth = 0f;
        }

        public TextBlock Finish(float lineHeight)
        {
            if (_line.Count > 0 || _block.Widths.Count == 0 || !_softWrapped) CloseLine();
            _block.LineHeight = lineHeight;
            // Lines were stacked at the plain line height; apply the spacing now that it is known, and centre
            // each glyph box (one font size high) in its plain line so that one line sits mid-rectangle.
            float factor = lineHeight / (_fontSize * LineHeightFactor);
            float halfLeading = _fontSize * (LineHeightFactor - 1f) / 2f;
            for (int k = 0; k < _block.RunList.Count; k++)
            {
                var r = _block.RunList[k];
                _block.RunList[k] = r with { Offset = new Vector2(r.Offset.X, r.Offset.Y * factor + halfLeading) };
            }
            return _block;
        }
    }
}
