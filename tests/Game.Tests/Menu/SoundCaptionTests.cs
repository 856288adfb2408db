/*
 * Plays sounds into a small headless world and reads back the captions they produce.
 * SoundCaptionTests sets up a listener at the origin looking along +z, so a clip's position
 * translates directly into a side and a distance; Play starts a clip and the next host step lets
 * the captions pick it up. RoundCaptionTests instead runs a real round until a zombie groans, and
 * checks the caption against the zombie's position in that same frame.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Tests.Round;

namespace OutbreakMaze.Game.Tests.Menu;

/// <summary>Captions for what is heard: which sounds get one, where from, how many at once and for how long.</summary>
public sealed class SoundCaptionTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());
    private readonly IsolatedData _data = new();
    private readonly SoundCaptions _captions;

    public SoundCaptionTests()
    {
        // Captions are switched on in the stored options, which the test with captions off later
        // changes while the same captions object lives on.
        GameOptions.Store(GameOptions.CaptionsKey, true);
        var ears = new GameObject("Main Camera") { tag = "MainCamera" };
        ears.AddComponent<Camera>();
        ears.AddComponent<AudioListener>();
        _captions = GameObject.Instantiate(CaptionSetup.CreateTemplate()).GetComponent<SoundCaptions>()!;
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Without a position the source keeps its default blend, and the caption carries no direction.
    /// With one, the blend of 1 makes the sound fully positional.
    /// </summary>
    private static void Play(AudioClip clip, Vector3? at = null, AudioMixerGroup? group = null)
    {
        var source = new GameObject("Source").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.outputAudioMixerGroup = group;
        if (at is { } position)
        {
            source.transform.position = position;
            source.spatialBlend = 1f;
        }
        source.PlayOneShot(clip);
    }

    /// <summary>
    /// The cases sit either side of the distance limits: about 51 units is near, 120 and 150 get no
    /// distance word, and 300 is far. The last is only about 4 degrees off straight ahead, so its
    /// small offset to the right is not mentioned.
    /// </summary>
    [Theory]
    [InlineData(-50f, 10f, "Zombie groans (left, near)")]
    [InlineData(300f, 0f, "Zombie groans (right, far)")]
    [InlineData(0f, -120f, "Zombie groans (behind)")]
    [InlineData(10f, 150f, "Zombie groans (ahead)")]
    public void A_positional_sound_is_captioned_with_its_side_and_rough_distance(float x, float z, string caption)
    {
        Play(SoundLibrary.Shared.ZombieGroans[0], new Vector3(x, 0f, z));
        _host.Step();

        Assert.Equal([caption], _captions.Shown);
        Assert.Equal(caption, _captions.lines[0].text);
    }

    [Fact]
    public void Music_and_sounds_that_tell_nothing_get_no_caption_and_with_captions_off_nothing_does()
    {
        // Music is routed through the mixer's music group; the footstep has no group and must
        // still stay without a caption.
        Play(SoundLibrary.Shared.RoundMusic, group: AudioSystem.Of(World.Current!).Music);
        Play(SoundLibrary.Shared.StepTile);
        _host.Step();
        Assert.Empty(_captions.Shown);

        GameOptions.Store(GameOptions.CaptionsKey, false);
        Play(SoundLibrary.Shared.Heartbeat);
        _host.Step();
        Assert.Empty(_captions.Shown);
    }

    [Fact]
    public void At_most_three_lines_show_the_newest_on_top_each_gone_after_its_sound()
    {
        // Four clips are played one frame apart for three lines, so the heartbeat, being the
        // oldest, is missing from the expected list.
        var clips = new[] { SoundLibrary.Shared.Heartbeat, SoundLibrary.Shared.DryFire, SoundLibrary.Shared.Purchase, SoundLibrary.Shared.AlarmTick };
        foreach (var clip in clips)
        {
            Play(clip);
            _host.Step();
        }
        Assert.Equal(["Alarm: you cannot make it", "Purchase made", "Empty"], _captions.Shown);

        // Waits for the longest clip plus the hold and fade times, with 0.1 s to spare, so that
        // each line has run out whichever clip it belongs to.
        _host.RunFor(clips.Max(c => c.length) + _captions.holdSeconds + _captions.fadeSeconds + 0.1f);
        Assert.Empty(_captions.Shown);
        Assert.All(_captions.backdrops, b => Assert.False(b.gameObject.activeSelf));
    }

    [Fact]
    public void A_zombie_attacking_from_behind_lights_the_marker_at_the_screens_edge()
    {
        // The same attack from in front comes first, to show that the marker depends on direction
        // and not just on the sound.
        Play(SoundLibrary.Shared.ZombieAttack, new Vector3(5f, 0f, 20f));
        _host.Step();
        Assert.False(_captions.behindMarker!.activeSelf);

        Play(SoundLibrary.Shared.ZombieAttack, new Vector3(5f, 0f, -20f));
        _host.Step();
        Assert.True(_captions.behindMarker.activeSelf);
        _host.RunFor(_captions.behindSeconds + 0.1f);
        Assert.False(_captions.behindMarker.activeSelf);
    }
}

/// <summary>A round's own sounds reach the captions of the service object.</summary>
public sealed class RoundCaptionTests
{
    [Fact]
    public void The_first_zombie_groan_of_a_round_is_captioned_on_the_side_the_zombie_is()
    {
        using var round = new RoundFixture(level: 1);
        GameOptions.Store(GameOptions.CaptionsKey, true);
        round.Load();
        round.CrossIn();
        var captions = GameObject.FindObjectOfType<SoundCaptions>()!;
        string? first = null;
        Vector3 zombie = default;
        // Gives up after 2400 frames, which is 40 s at 60 frames a second, so a round without a
        // groan fails on the null check below instead of hanging.
        for (int frame = 0; frame < 60 * 40 && first is null; frame++)
        {
            round.Host.Step();
            first = captions.Shown.FirstOrDefault(s => s.StartsWith("Zombie groans", StringComparison.Ordinal));
            // The position is taken in the frame the caption appears, because the zombie may move
            // in later frames and end up on another side.
            if (first is not null) zombie = GameObject.FindObjectsOfType<ZombieVoice>().First(v => v.IsGroaning).transform.position;
        }

        Assert.NotNull(first);
        // No frame has run since the loop ended, so the camera still stands where it did when the
        // caption was made.
        var ears = Camera.main!.transform;
        Assert.Equal("Zombie groans (" + CaptionCues.Where(ears.position, ears.forward, ears.right, zombie) + ")", first);
    }
}
