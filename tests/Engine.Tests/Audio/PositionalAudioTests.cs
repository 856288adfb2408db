/*
 * Checks attenuation and stereo pan, first as plain AudioSpatializer calls and then as values that
 * reach a RecordingDevice through the audio system. The 10 and 500 passed to the plain calls are
 * also the near and far distances the end-to-end tests expect of a source that sets neither. The
 * listening pose comes from an AudioListener or, when there is none, from the camera. Moves made
 * while a sound plays show up after the next Step.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.Audio;

public class PositionalAudioTests
{
    /// <summary>
    /// Between the two distances the gain is near / d * (far - d) / (far - near). At 20 that is 0.5
    /// * 480 / 490, about 0.49; the second factor brings the curve down to exactly zero at 500.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(20f, 0.5f * 480f / 490f)]
    [InlineData(250f, 10f / 250f * 250f / 490f)]
    [InlineData(500f, 0f)]
    [InlineData(900f, 0f)]
    public void Level_is_full_inside_the_near_distance_falls_as_one_over_d_and_is_silent_at_the_far_one(float distance, float gain)
    {
        Assert.Equal(gain, AudioSpatializer.Rolloff(distance, 10f, 500f), 1e-5f);
    }

    [Fact]
    public void Level_never_rises_with_distance()
    {
        float last = 1f;
        for (float d = 0f; d <= 520f; d += 0.5f)
        {
            float g = AudioSpatializer.Rolloff(d, 10f, 500f);
            // Each gain becomes the upper limit for the next one. The walk goes on to 520, so it
            // also crosses the point where silence begins.
            Assert.InRange(g, 0f, last);
            last = g;
        }
    }

    /// <summary>
    /// Pan is the sideways share of the direction: 70.7107 / 100 = 0.7071 on the diagonal. Inside
    /// the near distance it is also scaled by d / near, so 5 / 10 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 1f)]     // straight to the right
    [InlineData(-100f, 0f, -1f)]   // straight to the left
    [InlineData(0f, 100f, 0f)]     // ahead
    [InlineData(0f, -100f, 0f)]    // behind
    [InlineData(70.7107f, 70.7107f, 0.707107f)]
    [InlineData(5f, 0f, 0.5f)]     // at the ears a sound narrows to the centre
    public void Pan_follows_the_side_of_the_source_along_the_listeners_right(float x, float z, float pan)
    {
        Assert.Equal(pan, AudioSpatializer.Pan(Vector3.Zero, Vector3.UnitX, new Vector3(x, 0f, z), 10f), 1e-4f);
    }

    [Fact]
    public void A_positional_source_reaches_the_device_quieter_with_distance_and_panned_by_the_listeners_turn()
    {
        using var a = new AudioFixture();
        var device = new RecordingDevice();
        a.Audio.Device = device;
        var ears = new GameObject("Ears").AddComponent<AudioListener>();
        var groan = a.Source(AudioFixture.Clip(5f));
        // Full blend makes this source positional. The music source keeps its default blend and
        // must arrive at volume 1 and pan 0.
        groan.spatialBlend = 1f;
        groan.transform.position = new Vector3(20f, 0f, 0f);
        var music = a.Source(AudioFixture.Clip(5f));
        groan.Play();
        music.Play();
        a.Host.Step();

        // Voice numbers follow the order of Play, so 0 is the groan. Later updates change this
        // same object, so it can be read again after each step.
        var heard = device.Voices[0];
        Assert.Equal(AudioSpatializer.Rolloff(20f, 10f, 500f), heard.Volume, 1e-5f);
        Assert.Equal(1f, heard.Pan, 1e-5f);
        Assert.Equal((1f, 0f), (device.Voices[1].Volume, device.Voices[1].Pan));

        // Turned about, the listener has the source on its left; past the far distance it is silent.
        ears.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        a.Host.Step();
        // Half a turn about Y points the listener's right along -X, away from the source at +X.
        Assert.Equal(-1f, heard.Pan, 1e-4f);
        groan.transform.position = new Vector3(0f, 0f, -600f);
        a.Host.Step();
        Assert.Equal(0f, heard.Volume);
    }

    [Fact]
    public void Without_a_listener_the_main_camera_hears()
    {
        using var a = new AudioFixture();
        var device = new RecordingDevice();
        a.Audio.Device = device;
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, 400f);
        var groan = a.Source(AudioFixture.Clip(5f));
        groan.spatialBlend = 1f;
        groan.Play();
        a.Host.Step();
        // The source stays at the origin, so the distance is the camera's 400: 10 / 400 * 100 /
        // 490, about 0.0051.
        Assert.Equal(AudioSpatializer.Rolloff(400f, 10f, 500f), device.Voices[0].Volume, 1e-5f);
    }
}
