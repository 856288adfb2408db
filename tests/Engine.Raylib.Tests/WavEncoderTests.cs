/*
 * Checks how WavEncoder turns float samples into 16-bit PCM and wraps them in a RIFF wave file.
 * The first test fixes the conversion of single samples; the second reads the header field by
 * field at its byte offsets, then compares the data with ToPcm16.
 */
using System.Buffers.Binary;
using System.Text;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Desktop.Tests;

public sealed class WavEncoderTests
{
    /// <summary>
    /// Samples are scaled by 32767, rounded, then clamped to the range of a short: 0.5 gives
    /// 16383.5 and so 16384. Hence -1 gives -32767, while -3 overshoots and stops at -32768.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(3f, 32767)]
    [InlineData(-3f, -32768)]
    [InlineData(1e-6f, 0)]
    public void Samples_become_rounded_clamped_16_bit_values(float sample, short expected) =>
        Assert.Equal(expected, WavEncoder.ToPcm16([sample])[0]);

    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void A_clip_becomes_a_riff_wave_file_raylib_can_read(int channels, int frequency)
    {
        float[] samples = [0f, 0.25f, -0.25f, 1f, -1f, 0.5f];
        var bytes = WavEncoder.Encode(new AudioClip("tone", samples, channels, frequency));
        var s = bytes.AsSpan();

        // The header takes 44 bytes and each sample two, so six samples make 56 bytes. The RIFF
        // size leaves out its own first 8 bytes, giving 48.
        Assert.Equal(44 + samples.Length * 2, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[20..]));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(s[22..]));
        Assert.Equal(frequency, BinaryPrimitives.ReadInt32LittleEndian(s[24..]));
        // Bytes per second: 44100 Hz in stereo is 44100 * 2 * 2 = 176400.
        Assert.Equal(frequency * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(s[28..]));
        Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(s[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(s[40..]));
        var pcm = WavEncoder.ToPcm16(samples);
        for (int i = 0; i < pcm.Length; i++) Assert.Equal(pcm[i], BinaryPrimitives.ReadInt16LittleEndian(s[(44 + 2 * i)..]));
    }
}
