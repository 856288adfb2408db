using System.Globalization;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Maze;

/// <summary>
/// Builds one log line at a time in a reusable buffer. The generator writes thousands of lines per maze, so
/// nothing is formatted when no log sink listens, and each line is turned into a string exactly once.
/// </summary>
internal sealed class TraceLine
{
    private char[] _buffer = new char[256];
    private int _length;

    /// <summary>False while no sink is attached; every call is then a no-op.</summary>
    public bool Enabled { get; set; }

    public TraceLine Start(string text)
    {
        _length = 0;
        return Add(text);
    }

    public TraceLine Add(string text)
    {
        if (!Enabled) return this;
        Reserve(text.Length);
        text.CopyTo(0, _buffer, _length, text.Length);
        _length += text.Length;
        return this;
    }

    public TraceLine Add(int value)
    {
        if (!Enabled) return this;
        Reserve(11);
        value.TryFormat(_buffer.AsSpan(_length), out int written, default, CultureInfo.InvariantCulture);
        _length += written;
        return this;
    }

    public void Emit()
    {
        if (Enabled) Debug.Log(new string(_buffer, 0, _length));
    }

    private void Reserve(int extra)
    {
        if (_length + extra > _buffer.Length) Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + extra));
    }
}
