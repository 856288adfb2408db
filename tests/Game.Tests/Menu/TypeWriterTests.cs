/*
 * Checks the caption effect of UITextTypeWriter frame by frame. Record steps the host and folds
 * equal texts in a row into one entry with a frame count, so a test can compare both the order of
 * the texts and how long each stayed. At 60 frames a second, a tenth of a second is 6 frames and
 * half a second is 30.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Tests.Services;

namespace OutbreakMaze.Game.Tests.Menu;

public sealed class TypeWriterTests : IDisposable
{
    private readonly ServiceFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private static Text Widget(string text)
    {
        var label = new GameObject("Caption").AddComponent<Text>();
        label.text = text;
        return label;
    }

    /// <summary>The widget's texts over <paramref name="frames"/> frames, each with the number of frames it stayed.</summary>
    private List<(string Text, int Frames)> Record(Text label, int frames)
    {
        var runs = new List<(string, int)>();
        for (int i = 0; i < frames; i++)
        {
            _fx.Host.Step();
            // An unchanged text lengthens the last run and a changed one starts a new run, so the
            // same text may return later as a separate entry.
            if (runs.Count > 0 && runs[^1].Item1 == label.text) runs[^1] = (label.text, runs[^1].Item2 + 1);
            else runs.Add((label.text, 1));
        }
        return runs;
    }

    [Fact]
    public void Each_character_is_red_a_tenth_then_the_plain_text_half_a_second_over_and_over()
    {
        var label = Widget("abc");
        label.gameObject.AddComponent<UITextTypeWriter>();
        // One cycle takes 3 × 6 + 30 = 48 frames, so 100 frames cover two whole cycles, the eight
        // runs compared below.
        var runs = Record(label, 100);
        string[] cycle = ["<color=red>a</color>bc", "a<color=red>b</color>c", "ab<color=red>c</color>", "abc"];
        Assert.Equal([.. cycle, .. cycle], runs.Take(8).Select(r => r.Text));
        // The first run is left out, so its length is not checked. The next five are b, c, the
        // plain text, then a and b of the second cycle.
        Assert.Equal([6, 6, 30, 6, 6], runs.Skip(1).Take(5).Select(r => r.Frames));
    }

    [Fact]
    public void An_empty_text_is_set_again_every_half_second()
    {
        var label = Widget("");
        label.gameObject.AddComponent<UITextTypeWriter>();
        _fx.Host.Step();
        // A foreign text put in after the start is replaced by the empty one that the writer began
        // with.
        label.text = "other";
        _fx.Host.RunFor(0.55);
        Assert.Equal("", label.text);
    }

    [Fact]
    public void Enabling_again_runs_one_cycle_from_the_text_then_shown()
    {
        var label = Widget("xy");
        var writer = label.gameObject.AddComponent<UITextTypeWriter>();
        _fx.Host.RunFor(1);
        writer.enabled = false;
        label.text = "ok";
        writer.enabled = true;
        var runs = Record(label, 60);
        Assert.Equal(["<color=red>o</color>k", "o<color=red>k</color>", "ok", "<color=red>o</color>k"], runs.Take(4).Select(r => r.Text));
        // Full-length runs show that the cycle from before the disabling is no longer changing the
        // text alongside the new one.
        Assert.Equal(6, runs[1].Frames);
    }
}
