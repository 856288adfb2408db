using System.Globalization;
using System.Runtime.CompilerServices;

namespace OutbreakMaze.Engine;

/// <summary>
/// Formats an interpolated log message with the invariant culture. The compiler prefers a handler over a
/// plain string, so every <c>Debug.Log($"…")</c> is culture-independent without the caller asking.
/// </summary>
[InterpolatedStringHandler]
public ref struct InvariantLogText
{
    private DefaultInterpolatedStringHandler _inner;

    public InvariantLogText(int literalLength, int formattedCount) =>
        _inner = new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture);

    public void AppendLiteral(string value) => _inner.AppendLiteral(value);
    public void AppendFormatted<T>(T value) => _inner.AppendFormatted(value);
    public void AppendFormatted<T>(T value, string? format) => _inner.AppendFormatted(value, format);
    public void AppendFormatted<T>(T value, int alignment) => _inner.AppendFormatted(value, alignment);
    public void AppendFormatted<T>(T value, int alignment, string? format) => _inner.AppendFormatted(value, alignment, format);
    public void AppendFormatted(ReadOnlySpan<char> value) => _inner.AppendFormatted(value);
    public void AppendFormatted(string? value) => _inner.AppendFormatted(value);

    public string ToStringAndClear() => _inner.ToStringAndClear();
}
