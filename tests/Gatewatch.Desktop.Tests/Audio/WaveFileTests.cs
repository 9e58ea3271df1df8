/*
 * Encodes 16-bit samples with WaveFile and reads the bytes back at fixed offsets, so the header
 * layout is checked independently of the encoder's own code.
 */
using System.Buffers.Binary;
using System.Text;
using Gatewatch.Desktop.Audio;

namespace Gatewatch.Desktop.Tests.Audio;

public class WaveFileTests
{
    /// <summary>
    /// The count is of single values, not of frames: 1000 values in 2 channels still make 2000 data
    /// bytes. Zero samples must give a bare header.
    /// </summary>
    [Theory]
    [InlineData(0, 22050, 1)]
    [InlineData(3, 44100, 1)]
    [InlineData(1000, 48000, 2)]
    public void Writes_a_pcm_header_that_matches_the_samples(int count, int sampleRate, int channels)
    {
        // The ramp starts at -5000 and reaches 31963 at i = 999, so it covers both signs and still
        // fits a short.
        var samples = Enumerable.Range(0, count).Select(i => (short)(i * 37 - 5000)).ToArray();

        var file = WaveFile.Encode(samples, sampleRate, channels);

        Assert.Equal(WaveFile.HeaderSize + count * 2, file.Length);
        Assert.Equal("RIFF", Ascii(file, 0));
        // The RIFF size leaves out its own field and the tag before it: 3 samples make a 50-byte
        // file and a stored size of 42.
        Assert.Equal(file.Length - 8, Int32(file, 4));
        Assert.Equal("WAVE", Ascii(file, 8));
        Assert.Equal("fmt ", Ascii(file, 12));
        Assert.Equal(16, Int32(file, 16));
        Assert.Equal(1, Int16(file, 20));
        Assert.Equal(channels, Int16(file, 22));
        Assert.Equal(sampleRate, Int32(file, 24));
        // Bytes per second, for example 48000 * 2 channels * 2 bytes = 192000.
        Assert.Equal(sampleRate * channels * 2, Int32(file, 28));
        Assert.Equal(channels * 2, Int16(file, 32));
        Assert.Equal(16, Int16(file, 34));
        Assert.Equal("data", Ascii(file, 36));
        Assert.Equal(count * 2, Int32(file, 40));
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(samples[i], Int16(file, WaveFile.HeaderSize + i * 2));
        }
    }

    [Fact]
    public void Keeps_extreme_sample_values()
    {
        var file = WaveFile.Encode(new[] { short.MinValue, short.MaxValue, (short)0, (short)-1 }, 22050);

        Assert.Equal(short.MinValue, Int16(file, 44));
        Assert.Equal(short.MaxValue, Int16(file, 46));
        Assert.Equal(0, Int16(file, 48));
        Assert.Equal(-1, Int16(file, 50));
    }

    private static string Ascii(byte[] file, int offset) => Encoding.ASCII.GetString(file, offset, 4);

    private static int Int32(byte[] file, int offset) => BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(offset));

    private static short Int16(byte[] file, int offset) => BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(offset));
}
