/*
 * Converts a clip's float samples to 16-bit integers and, for streaming, wraps them in a WAV
 * header. ToWav builds on ToPcm16, so both give identical sample values, and both treat the clip
 * as one channel.
 */
using System.Buffers.Binary;
using Crimeline.Engine.Audio;

namespace Crimeline.Desktop.Audio;

/// <summary>Turns a clip's samples into 16-bit PCM, and into a WAV file in memory for the streamed loops.</summary>
public static class WaveFile
{
    /// <summary>
    /// RIFF header 12 bytes, format chunk 24, data chunk header 8.
    /// </summary>
    private const int HeaderSize = 44;

    public static short[] ToPcm16(AudioClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            var s = clip.Samples[i];
            // Non-finite samples become silence and the rest are clamped, so the cast cannot
            // overflow: 1 gives 32767, -1 gives -32767, and 2.5 also gives 32767.
            pcm[i] = (short)Math.Round(Math.Clamp(float.IsFinite(s) ? s : 0f, -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }

    /// <summary>A mono 16-bit WAV file of <paramref name="clip"/>.</summary>
    public static byte[] ToWav(AudioClip clip)
    {
        var pcm = ToPcm16(clip);
        var dataBytes = pcm.Length * 2;
        var file = new byte[HeaderSize + dataBytes];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: 1000 samples make 2000 data bytes, a
        // size of 2036 and a file of 2044.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: one channel of two bytes per sample.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], pcm[i]);
        return file;
    }
}
