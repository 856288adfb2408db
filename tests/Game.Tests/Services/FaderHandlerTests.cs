/*
 * Times the screen fader against the host's clock, watching the image colour, the master volume
 * and the callbacks. A fade in goes from the solid colour to clear while the volume rises from -80
 * to the sound manager's music level of -10, and a fade out does the reverse. The fadeSpeed
 * argument acts as the length in seconds, so the tests run the host to just before and just after
 * the expected moments.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Tests.Services;

public sealed class FaderHandlerTests : IDisposable
{
    private readonly ServiceFixture _fx = new();
    private readonly AudioMixer _mixer = GameAudio.Mixer;
    private readonly SoundManager _sound;

    public FaderHandlerTests()
    {
        _sound = new GameObject("SoundManager").AddComponent<SoundManager>();
        _sound.mixer = _mixer;
        _sound.musicVolume = -10f;
    }

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// NaN stands for a parameter the mixer does not know, so a failed read can match none of the
    /// expected levels.
    /// </summary>
    private float Master => _mixer.GetFloat(FaderHandler.MasterVolume, out var v) ? v : float.NaN;

    [Fact]
    public void A_delayed_fade_in_holds_the_colour_then_clears_and_raises_the_volume()
    {
        var fader = FaderSetup.Create(Color.white, fadeSpeed: 2f, waitBeforeFadeIn: 1.5f, sound: _sound);
        var image = fader.GetComponent<Image>()!;
        _fx.Host.RunFor(1.45);
        Assert.Equal(Color.white, image.color);
        Assert.Equal(-80f, Master);
        // Now 2.5 s in: 1.5 s of waiting and 1 s of a 2 s fade. Halfway means an alpha of 0.5 and
        // a volume of (-80 + -10) / 2 = -45.
        _fx.Host.RunFor(1.05);
        Assert.InRange(image.color.a, 0.45f, 0.55f);
        Assert.InRange(Master, -46f, -44f);
        _fx.Host.RunFor(1.1);
        Assert.False(fader.isFading);
        Assert.Equal(Color.clear, image.color);
        Assert.Equal(-10f, Master);
    }

    [Fact]
    public void A_fade_out_darkens_silences_and_calls_back_a_frame_after_it_is_complete()
    {
        // With autoFading off no fade in starts by itself, so the test alone decides when fading
        // begins.
        var fader = FaderSetup.Create(Color.black, fadeSpeed: 1f, autoFading: false, sound: _sound);
        _fx.Host.Step();
        int calls = 0;
        fader.fadeOut(() => calls++);
        _fx.Host.RunFor(1.0);
        Assert.Equal(0, calls);
        // The callback is still outstanding after the full second and must come within the next
        // 0.05 s.
        Assert.True(_fx.Host.RunUntil(() => calls == 1, 0.05));
        Assert.Equal(Color.black, fader.GetComponent<Image>()!.color);
        Assert.Equal(-80f, Master);
        _fx.Host.RunFor(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_new_fade_replaces_the_running_one_and_its_callback()
    {
        var fader = FaderSetup.Create(Color.black, fadeSpeed: 1f, autoFading: false);
        _fx.Host.Step();
        var calls = new List<string>();
        fader.fadeOut(() => calls.Add("out"));
        _fx.Host.RunFor(0.5);
        fader.fadeIn(() => calls.Add("in"));
        // Enough for the new 1 s fade to finish, and 1.7 s after the first one began, so its
        // callback would have shown up by now.
        _fx.Host.RunFor(1.2);
        Assert.Equal(["in"], calls);
    }

    [Fact]
    public void A_fade_in_without_music_fading_sets_the_level_at_once()
    {
        var fader = FaderSetup.Create(Color.black, fadeSpeed: 2f, sound: _sound);
        // Set before the first frame runs; after a single frame a gradual rise would still be
        // close to -80.
        fader.fadeInMusic = false;
        _fx.Host.Step();
        Assert.Equal(-10f, Master);
    }
}
