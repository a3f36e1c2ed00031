/*
 * Prepares sample data for ClipLibrary in two forms: bare 16-bit samples for effects and a whole
 * WAV image for music. WriteWav fills in the header and leaves the body to WritePcm16, which
 * converts through ToPcm16. The caller allocates the target beforehand, at two bytes a sample plus
 * the header for a WAV.
 */
using System.Buffers.Binary;

namespace Cogblade.Desktop.Audio;

/// <summary>Turns synthesised float samples into 16-bit PCM and WAV files.</summary>
internal static class PcmEncoding
{
    public const int WavHeaderBytes = 44;

    /// <summary>Clamps to [-1, 1]; anything not finite becomes silence.</summary>
    public static short ToPcm16(float sample)
    {
        if (!float.IsFinite(sample))
        {
            return 0;
        }
        // Both signs scale by 32767, so -1 gives -32767 and the cast cannot overflow; 0.5 gives
        // 16383.5, which rounds to 16384.
        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
    }

    public static void WritePcm16(ReadOnlySpan<float> samples, Span<byte> target)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(target[(i * 2)..], ToPcm16(samples[i]));
        }
    }

    /// <summary>A mono 16-bit WAV file: header then samples. <paramref name="target"/> holds <see cref="WavBytes"/>.</summary>
    public static void WriteWav(ReadOnlySpan<float> samples, int sampleRate, Span<byte> target)
    {
        var dataBytes = samples.Length * 2;
        "RIFF"u8.CopyTo(target);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, so 1000 samples give 2036.
        BinaryPrimitives.WriteInt32LittleEndian(target[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(target[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(target[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(target[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(target[24..], sampleRate);
        // Bytes per second: at 22050 Hz, mono with two bytes a sample makes 44100.
        BinaryPrimitives.WriteInt32LittleEndian(target[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(target[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(target[34..], 16);
        "data"u8.CopyTo(target[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[40..], dataBytes);
        WritePcm16(samples, target[WavHeaderBytes..]);
    }

    public static int WavBytes(int sampleCount) => WavHeaderBytes + sampleCount * 2;
}
