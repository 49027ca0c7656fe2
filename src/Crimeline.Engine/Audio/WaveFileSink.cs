using System.Buffers.Binary;

namespace Crimeline.Engine.Audio;

/// <summary>
/// Writes what the mixer renders into a 16-bit stereo WAV file as it goes. The header's sizes are put right every
/// second of sound and when it is closed, so a run that is killed still leaves a file that plays to its last second.
/// </summary>
public sealed class WaveFileSink : IDisposable
{
    private const int HeaderSize = 44;

    private readonly FileStream _file;
    private readonly int _sampleRate;
    private byte[] _bytes = new byte[8192];
    private long _dataBytes;
    private long _headerBytes;

    public WaveFileSink(string path, int sampleRate)
    {
        _sampleRate = sampleRate;
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
        _file.Write(Header(0));
    }

    public string Path => _file.Name;

    /// <summary>Seconds written so far.</summary>
    public double Seconds => _dataBytes / 4.0 / _sampleRate;

    /// <summary>Appends interleaved stereo samples (-1..1).</summary>
    public void Write(ReadOnlySpan<float> stereo)
    {
        if (_bytes.Length < stereo.Length * 2) _bytes = new byte[stereo.Length * 2];
        for (var i = 0; i < stereo.Length; i++)
        {
            var s = stereo[i];
            var value = (short)(Math.Clamp(float.IsFinite(s) ? s : 0f, -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(i * 2), value);
        }
        _file.Write(_bytes, 0, stereo.Length * 2);
        _dataBytes += stereo.Length * 2;
        if (_dataBytes - _headerBytes >= _sampleRate * 4) MendHeader();
    }

    public void Dispose()
    {
        MendHeader();
        _file.Dispose();
    }

    private void MendHeader()
    {
        var end = _file.Position;
        _file.Position = 0;
        _file.Write(Header(_dataBytes));
        _file.Position = end;
        _file.Flush();
        _headerBytes = _dataBytes;
    }

    private byte[] Header(long dataBytes)
    {
        var size = (int)Math.Min(dataBytes, int.MaxValue - HeaderSize);
        var header = new byte[HeaderSize];
        var span = header.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + size);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 2);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], _sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], _sampleRate * 4);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 4);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], size);
        return header;
    }
}
