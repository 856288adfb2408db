/*
 * Checks a clock whose hands are separate child objects, one for each hour, minute and second, of
 * which the current three are shown. The constructor builds the model, attaches the animation,
 * gives it the reveal frames and replaces its time source with a field the test sets. A step of
 * the host then makes the animation choose hands and advance the reveal of each by one frame.
 * Reveals are counted separately for hour, minute and second, so one can restart while another
 * stays finished.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Tests.Round;

public sealed class ClockAnimationTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());
    private readonly GameObject _clock;
    private readonly clockAnimation _anim;
    private DateTime _now;

    public ClockAnimationTests()
    {
        _clock = ClockModel.Build();
        _anim = _clock.AddComponent<clockAnimation>();
        _anim.secondAnim = ClockRevealFrames.ToArray();
        // The delegate reads the field when it is called, so assigning _now takes effect on the
        // next step.
        _anim.localTime = () => _now;
    }

    public void Dispose() => _host.Dispose();

    private string[] VisibleChildren() =>
        _clock.transform.children.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.name).Order(StringComparer.Ordinal).ToArray();

    private Texture2D? Shown(MeshRenderer? renderer, string slot) => renderer!.sharedMaterial!.GetTexture(slot);

    [Theory]
    [InlineData(13, 5, 9, "h1", "m5", "s9")]
    [InlineData(0, 0, 0, "h0", "m0", "s0")]
    [InlineData(12, 0, 0, "h0", "m0", "s0")]
    [InlineData(23, 59, 59, "h11", "m59", "s59")]
    [InlineData(11, 1, 1, "h11", "m1", "s1")]
    public void First_update_shows_exactly_the_current_hands(int hour, int minute, int second, string h, string m, string s)
    {
        _now = new DateTime(2026, 3, 14, hour, minute, second);
        _host.Step();

        // Maze and Solutions are children that stay visible beside the hands. Both sides are
        // sorted ordinally, so the order of the children does not matter.
        Assert.Equal(new[] { h, "Maze", m, s, "Solutions" }.Order(StringComparer.Ordinal), VisibleChildren());
        Assert.Same(_clock.transform.Find(s)!.gameObject, _anim.currentlyActiveS);
        Assert.Same(_clock.transform.Find(m)!.gameObject, _anim.currentlyActiveM);
        Assert.Same(_clock.transform.Find(h)!.gameObject, _anim.currentlyActiveH);
        Assert.Same(_anim.currentlyActiveS!.GetComponent<MeshRenderer>(), _anim.sRender);
        // The remembered hour is the 24-hour value, although the hand is chosen from twelve.
        Assert.Equal((second, minute, hour), (_anim.oldSeconds, _anim.oldMinutes, _anim.oldHours));
        Assert.Equal(25, Time.targetFrameRate);
    }

    [Fact]
    public void A_new_hand_plays_every_frame_once_then_keeps_the_last()
    {
        _now = new DateTime(2026, 3, 14, 13, 5, 9);
        var frames = _anim.secondAnim;
        for (int frame = 0; frame < 25; frame++)
        {
            _host.Step();
            // The renderers are read again after each step, since they are set by the animation's
            // update and not by the constructor.
            foreach (var renderer in new[] { _anim.hRender, _anim.mRender, _anim.sRender })
            {
                Assert.Same(frames[frame], Shown(renderer, Material.MainTex));
                Assert.Same(frames[frame], Shown(renderer, Material.EmissionMap));
            }
        }
        _host.Step(10);
        // The counter holds the number of frames shown, so it rests at 25 while the last index is
        // 24.
        Assert.Equal((25, 25, 25), (_anim.hAnim, _anim.mAnim, _anim.sAnim));
        Assert.Same(frames[24], Shown(_anim.sRender, Material.MainTex));
    }

    [Fact]
    public void A_minute_change_restarts_minute_and_second_reveals_together()
    {
        _now = new DateTime(2026, 3, 14, 13, 5, 59);
        // Thirty frames are enough for all three reveals to finish, so a restart can be told from
        // one still running.
        _host.Step(30);
        var oldMinute = _anim.currentlyActiveM;
        var oldSecond = _anim.currentlyActiveS;

        _now = new DateTime(2026, 3, 14, 13, 6, 0);
        _host.Step(3);

        // The first step after the change already shows frame 0 of the new hands, so three steps
        // give a count of 3 and leave index 2 on display. The hour did not change and stays at 25.
        Assert.Equal((25, 3, 3), (_anim.hAnim, _anim.mAnim, _anim.sAnim));
        Assert.False(oldMinute!.activeSelf);
        Assert.False(oldSecond!.activeSelf);
        // Hand names have at most three characters, so the length filter drops Maze and Solutions.
        Assert.Equal(new[] { "h1", "m6", "s0" }, VisibleChildren().Where(n => n.Length <= 3));
        Assert.Same(_anim.secondAnim[2], Shown(_anim.mRender, Material.MainTex));
        Assert.Same(_anim.secondAnim[24], Shown(_anim.hRender, Material.MainTex));
    }

    [Fact]
    public void Reveals_write_only_the_shown_hands_own_materials()
    {
        _now = new DateTime(2026, 3, 14, 13, 5, 9);
        _host.Step();
        var shared = _clock.transform.Find("s10")!.GetComponent<MeshRenderer>()!.sharedMaterial!;

        Assert.NotSame(shared, _anim.sRender!.sharedMaterial);
        // The hand s10 is hidden and still has the last frame. Had the reveal written to a shared
        // material, frame 0 would appear here.
        Assert.Same(ClockRevealFrames.All[24], shared.GetTexture(Material.MainTex));
    }
}
