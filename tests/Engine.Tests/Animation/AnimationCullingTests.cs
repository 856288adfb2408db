/*
 * Checks that an animator whose figure is hidden by walls skips posing its transforms while its
 * clip time and events run on. The constructor installs a corridor grid as the occlusion data and
 * puts a camera in one cell; each test then places figures in another cell, out of its sight. A
 * culled figure is compared with an always animated twin at the same place, so both see the same
 * frames.
 */
using System.Numerics;
using OutbreakMaze.Engine.Tests.Rendering;

namespace OutbreakMaze.Engine.Tests.Animation;

public sealed class AnimationCullingTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World()) { FrameSeconds = 0.05 };
    private readonly GameObject _eye;

    public AnimationCullingTests()
    {
        RenderSettings.occlusion = CorridorGrid.Build(CorridorGrid.Corridors);
        _eye = new GameObject("Eye");
        _eye.AddComponent<Camera>();
        _eye.transform.position = At(1, 1, 20f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Takes the row before the column; y is the height above the cell.
    /// </summary>
    private static Vector3 At(int row, int column, float y = 0f) => CorridorGrid.Centre(row, column, y);

    /// <summary>A figure at cell (3, 3) whose looping clip slides its child "Hip" from x 0 to 10 each second and calls Step halfway.</summary>
    private static (Animator Animator, Steps Steps) Figure(AnimatorCullingMode mode)
    {
        // At 0.05 s a frame the hip moves 0.5 a frame, so an x of exactly 0 after many frames
        // means that no pose was written.
        var clip = new AnimationClip("walk") { isLooping = true };
        clip.SetCurve("Hip", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, 0f, 1f, 10f));
        clip.AddEvent(new AnimationEvent { time = 0.5f, functionName = nameof(Steps.Step) });
        var controller = new AnimatorController();
        controller.AddLayer("Base Layer").stateMachine.AddState("Walk", clip);
        var body = new GameObject("Body");
        body.transform.position = At(3, 3);
        _ = new GameObject("Hip", body.transform);
        var steps = body.AddComponent<Steps>();
        var animator = body.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.cullingMode = mode;
        animator.cullingReach = 1f;
        return (animator, steps);
    }

    private static float HipX(Animator a) => a.transform.Find("Hip")!.localPosition.X;

    public sealed class Steps : MonoBehaviour
    {
        public int Count;
        public void Step() => Count++;
    }

    /// <summary>Moves the eye in its late update, after the animators have run.</summary>
    private sealed class LateMover : MonoBehaviour
    {
        /// <summary>
        /// Null leaves the eye where it is; once set, the position is applied again in each late
        /// update.
        /// </summary>
        public Vector3? To;

        protected internal override void LateUpdate()
        {
            if (To is { } to) transform.position = to;
        }
    }

    [Fact]
    public void A_figure_behind_walls_is_not_posed_but_its_clip_runs_on()
    {
        var (culled, culledSteps) = Figure(AnimatorCullingMode.CullUpdateTransforms);
        var (always, alwaysSteps) = Figure(AnimatorCullingMode.AlwaysAnimate);
        // Thirty frames are 1.5 s, halfway through the second loop, where a posed hip is far from
        // 0. The step event is due at that same moment, so the counts are compared with each other
        // and not with a fixed number.
        _host.Step(30);
        Assert.Equal(0f, HipX(culled));
        Assert.NotEqual(0f, HipX(always));
        Assert.Equal(alwaysSteps.Count, culledSteps.Count);
        Assert.True(culledSteps.Count > 0);
        Assert.Equal(always.GetCurrentAnimatorStateInfo(0).normalizedTime, culled.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }

    [Fact]
    public void A_figure_that_comes_into_sight_during_the_frame_is_posed_before_it_is_drawn()
    {
        var (culled, _) = Figure(AnimatorCullingMode.CullUpdateTransforms);
        var (always, _) = Figure(AnimatorCullingMode.AlwaysAnimate);
        var mover = _eye.AddComponent<LateMover>();
        // After 13 frames, or 0.65 s, the visible twin's hip is near 6.5, so a pose made late
        // can't be mistaken for the untouched 0.
        _host.Step(13);
        Assert.Equal(0f, HipX(culled));
        // The eye steps into the bottom passage after the animators ran: the figure is posed before the drawing.
        mover.To = At(3, 4, 20f);
        // In this one frame the animators run while the figure is still hidden, and LateMover then
        // brings it into view. Matching the twin requires a second check for visibility after the
        // late updates.
        _host.Step();
        Assert.Equal(HipX(always), HipX(culled), 4);
        Assert.NotEqual(0f, HipX(culled));
    }
}
