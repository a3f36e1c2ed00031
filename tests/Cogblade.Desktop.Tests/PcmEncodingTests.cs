/*
 * Checks the conversion of float samples to 16-bit PCM and the WAV bytes built from them. The
 * header test reads fields back at their fixed offsets with explicit little-endian calls, so it
 * gives the same result on any processor.
 */
using System.Buffers.Binary;
using System.Text;
using Cogblade.Desktop.Audio;

namespace Cogblade.Tests.Desktop;

public sealed class PcmEncodingTests
{
    /// <summary>
    /// Full scale is 32767 on both sides, so -1 gives -32767 and not -32768. Half scale is 16383.5
    /// and must come out as 16384, which rules out plain truncation. Infinity becomes silence
    /// instead of being clamped like 2.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(2.5f, 32767)]
    [InlineData(-7f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    public void SamplesAreClampedAndBrokenOnesAreSilent(float sample, short expected)
    {
        Assert.Equal(expected, PcmEncoding.ToPcm16(sample));
    }

    [Fact]
    public void AWavFileCarriesAMono16BitHeaderAndTheSamplesLittleEndian()
    {
        float[] samples = [0f, 1f, -1f];
        var wav = new byte[PcmEncoding.WavBytes(samples.Length)];

        PcmEncoding.WriteWav(samples, 22050, wav);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: 22050 samples of two bytes each.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // Samples start at byte 44, so the second is at 46 and the third at 48.
        Assert.Equal(32767, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(46)));
        Assert.Equal(-32767, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(48)));
    }
}
