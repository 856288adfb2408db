/*
 * Checks what a clip does while it plays: calling event methods on components and driving members
 * through curves. The event test plays its clip through an Animator; the others use the simpler
 * Animation player, which starts its clip by itself unless playAutomatically is turned off. The
 * host advances time in frames of 0.05 s, so events fire on the first frame that reaches their
 * time, and curve values are compared with a tolerance or after rounding where a frame more or
 * less could show.
 */
namespace OutbreakMaze.Engine.Tests.Animation;

public sealed class ClipTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World()) { FrameSeconds = 0.05 };

    public void Dispose() => _host.Dispose();

    private sealed class Gun : MonoBehaviour
    {
        public List<string> Calls = [];
        [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0051", Justification = "Private on purpose: clip events must reach private methods too.")]
        private void OnMagIn() => Calls.Add("gun OnMagIn");
        /// <summary>
        /// The receiving method's parameter decides what it is given: the event's string here, its
        /// float in GunSounds, and nothing for OnMagIn above.
        /// </summary>
        public void OnReloadEnd(string how) => Calls.Add("gun OnReloadEnd " + how);
    }

    private sealed class GunSounds : MonoBehaviour
    {
        public List<string> Calls = [];
        public void OnMagIn(float volume) => Calls.Add("sounds OnMagIn " + volume.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The events are added out of time order, and one names a method that no component has;
    /// neither may keep the others from firing at their times.
    /// </summary>
    private static AnimationClip Reload()
    {
        var clip = new AnimationClip("Reload") { length = 1f };
        clip.AddEvent(new AnimationEvent { time = 0.3f, functionName = "OnMagIn", floatParameter = 0.5f });
        clip.AddEvent(new AnimationEvent { time = 0.9f, functionName = "OnReloadEnd", stringParameter = "full" });
        clip.AddEvent(new AnimationEvent { time = 0.5f, functionName = "NobodyHasThis" });
        return clip;
    }

    [Fact]
    public void Events_call_the_method_on_every_component_that_has_it_once_each()
    {
        var go = new GameObject("AKM");
        var gun = go.AddComponent<Gun>();
        var sounds = go.AddComponent<GunSounds>();
        var controller = new AnimatorController();
        controller.AddLayer("Base Layer").stateMachine.AddState("FPSHand|Reload", Reload());
        go.AddComponent<Animator>().runtimeAnimatorController = controller;
        // Only the event at 0.3 s has been reached. OnMagIn must arrive at both components, each
        // with its own signature.
        _host.Step(8); // 0.4 s
        Assert.Equal(["gun OnMagIn"], gun.Calls);
        Assert.Equal(["sounds OnMagIn 0.5"], sounds.Calls);
        // These 20 frames take the time to 1.4 s, past the end of a clip that doesn't loop, so the
        // exact lists also show that no event fires twice.
        _host.Step(20);
        Assert.Equal(["gun OnMagIn", "gun OnReloadEnd full"], gun.Calls);
        Assert.Single(sounds.Calls);
    }

    /// <summary>
    /// Columns are mode, seconds played, whether it still plays, and the number of OnMagIn calls.
    /// Looping for 2.5 s passes 0.3, 1.3 and 2.3, hence three; the other modes pass 0.3 once.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 1.5f, false, 1)]
    [InlineData(WrapMode.Loop, 2.5f, true, 3)]
    [InlineData(WrapMode.ClampForever, 1.5f, true, 1)]
    public void The_clip_player_plays_once_loops_or_holds(WrapMode mode, float seconds, bool stillPlaying, int magIns)
    {
        var go = new GameObject("timeLabel");
        var gun = go.AddComponent<Gun>();
        var clip = Reload();
        clip.SetCurve("", typeof(Transform), "localScale.x", AnimationCurve.Linear(0f, 1f, 1f, 2f));
        var player = go.AddComponent<Engine.Animation>();
        player.playAutomatically = false;
        player.clip = clip;
        player.wrapMode = mode;
        // A frame is run before Play to show that the player really waits when playAutomatically
        // is off.
        _host.Step();
        Assert.False(player.isPlaying);
        Assert.True(player.Play());
        _host.RunFor(seconds);
        Assert.Equal(stillPlaying, player.isPlaying);
        Assert.Equal(magIns, gun.Calls.Count(c => c == "gun OnMagIn"));
        // After 2.5 s the loop is halfway through, where a scale going from 1 to 2 is 1.5. Once
        // and ClampForever both leave the last value, 2, in place.
        float expectedScale = mode == WrapMode.Loop ? 1.5f : 2f;
        Assert.Equal(expectedScale, go.transform.localScale.X, 0.01f);
        player.Stop();
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void Material_colour_curves_drive_the_renderer_own_material()
    {
        var go = new GameObject("Body");
        var shared = new Material { color = Color.white };
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = shared;
        var clip = new AnimationClip("Blink");
        clip.SetCurve("", typeof(MeshRenderer), "material._EmissionColor.r", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var player = go.AddComponent<Engine.Animation>();
        player.clip = clip;
        _host.RunFor(0.5);
        // The curve must not write to the material that other renderers may share, so the renderer
        // ends up with its own, and the shared one stays at 0. The tolerance of 0.06 allows for
        // one frame of 0.05.
        Assert.Equal(0.5f, renderer.sharedMaterial!.emission.r, 0.06f);
        Assert.Equal(0f, shared.emission.r);
    }

    /// <summary>
    /// Covers both kinds of member a curve can reach: a field, of which one channel is driven, and
    /// an int property.
    /// </summary>
    private sealed class Label : MonoBehaviour
    {
        public Color color = Color.white;
        public int fontSize { get; set; } = 20;
    }

    [Fact]
    public void Curves_reach_colour_and_whole_number_members_of_other_components()
    {
        var go = new GameObject("timeLabel");
        var label = go.AddComponent<Label>();
        var clip = new AnimationClip("Pulse");
        clip.SetCurve("", typeof(Label), "color.g", AnimationCurve.Linear(0f, 1f, 1f, 0f));
        clip.SetCurve("", typeof(Label), "fontSize", AnimationCurve.Linear(0f, 20f, 1f, 40f));
        go.AddComponent<Engine.Animation>().clip = clip;
        _host.RunFor(0.5);
        // Only green is driven, from 1 down to 0.5. It is rounded so that whole colours can be
        // compared, which also shows that the other channels were left alone.
        Assert.Equal(new Color(1f, 0.5f, 1f), label.color with { g = MathF.Round(label.color.g, 2) });
        // Halfway from 20 to 40 the float curve gives about 30, which must be stored as a whole
        // number.
        Assert.Equal(30, label.fontSize);
    }

    [Fact]
    public void Time_scale_zero_freezes_the_clip_player()
    {
        var go = new GameObject("Heart");
        var clip = new AnimationClip("Beat") { wrapMode = WrapMode.Loop };
        clip.SetCurve("", typeof(Transform), "localScale.y", AnimationCurve.Linear(0f, 1f, 1f, 3f));
        go.AddComponent<Engine.Animation>().clip = clip;
        // Four frames move the scale away from its start. The clip loops, so it is still playing
        // when time stops, and the ten frames that follow would change the scale if they counted.
        _host.Step(4);
        float before = go.transform.localScale.Y;
        Time.timeScale = 0f;
        try
        {
            _host.Step(10);
            Assert.Equal(before, go.transform.localScale.Y);
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }
}
