namespace Crimeline.Engine.Replay;

/// <summary>
/// Reads a replay's inflated frames up to a limit: a small file made to inflate without end (a "bomb") is refused
/// once it yields more than its compressed bytes can honestly hold, before it fills the memory.
/// </summary>
public sealed class InflateLimit(Stream inflated, long limit) : Stream
{
    /// <summary>The most that deflate makes of one byte (a run of one repeated byte): about 1,032 to one.</summary>
    public const int HonestRatio = 1032;

    private long _read;

    public override int Read(byte[] buffer, int offset, int count) => Count(inflated.Read(buffer, offset, count));

    public override int Read(Span<byte> buffer) => Count(inflated.Read(buffer));

    public override int ReadByte()
    {
        var b = inflated.ReadByte();
        if (b >= 0) Count(1);
        return b;
    }

    private int Count(int read)
    {
        _read += read;
        if (_read > limit)
            throw new ReplayFileException($"it inflates to more than {limit:N0} bytes, more than a recording of its size holds");
        return read;
    }

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => _read; set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) inflated.Dispose();
        base.Dispose(disposing);
    }
}
