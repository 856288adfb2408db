/*
 * Feeds a VirtualFinger one press, hold, drag and release, one Update per frame, and checks the
 * touch reported for each of those frames.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.Input;

public class VirtualFingerTests
{
    [Fact]
    public void Reports_the_phases_of_a_drag_with_the_change_since_the_last_frame()
    {
        var f = new VirtualFinger(4);
        var a = new Vector2(10, 20);
        var b = new Vector2(13, 16);
        // The elements are evaluated in order, so each index is one frame; the zero position
        // passed on release must not reach the report.
        var reports = new[]
        {
            f.Update(false, a),
            f.Update(true, a),
            f.Update(true, a),
            f.Update(true, b),
            f.Update(false, Vector2.Zero),
            f.Update(false, Vector2.Zero),
        };
        Assert.Null(reports[0]);
        Assert.Equal((TouchPhase.Began, a, Vector2.Zero), Summary(reports[1]));
        Assert.Equal((TouchPhase.Stationary, a, Vector2.Zero), Summary(reports[2]));
        // The delta is this frame's position minus the last one's: (13 - 10, 16 - 20).
        Assert.Equal((TouchPhase.Moved, b, new Vector2(3, -4)), Summary(reports[3]));
        Assert.Equal((TouchPhase.Ended, b, Vector2.Zero), Summary(reports[4])); // ends where it last was
        Assert.Null(reports[5]);
        Assert.All(reports.Where(r => r is not null), r => Assert.Equal(4, r!.Value.fingerId));
    }

    private static (TouchPhase, Vector2, Vector2) Summary(Touch? t) => (t!.Value.phase, t.Value.position, t.Value.deltaPosition);
}
