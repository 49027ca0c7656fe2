using System.Globalization;
using System.Text;

namespace Crimeline.Engine.Diagnostics;

/// <summary>
/// The game's log: single time-stamped lines appended to crimeline.log (and to standard error
/// when verbose), with the latest messages kept in memory for the on-screen console and tests.
/// </summary>
/// <remarks>
/// Lines may be written from any thread (the start writes from two, and the sound device's thread may report
/// trouble); the recent lines are read on the game thread. It never throws: if the log file cannot be opened or
/// written, one note goes to standard error and the log carries on in memory.
/// </remarks>
public sealed class DeviceLog : IDisposable
{
    /// <summary>The log file's name inside the data folder.</summary>
    public const string FileName = "crimeline.log";

    /// <summary>Where <see cref="FileName"/> is moved when it grows too long, before it begins afresh.</summary>
    public const string OldFileName = "crimeline.old.log";

    /// <summary>How many recent messages are kept in memory unless told otherwise.</summary>
    public const int DefaultCapacity = 500;

    /// <summary>
    /// A log that grows past this, at start-up or while running, is moved to crimeline.old.log and begun afresh,
    /// so a player's disk never fills up, however long or often they play.
    /// </summary>
    public const long DefaultRotateAtBytes = 1024 * 1024;
    const string StampFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";
    const int StampLength = 24;

    readonly RecentLineBuffer _recent;
    readonly TimeProvider _clock;
    readonly TextWriter _errorOutput;
    readonly bool _verbose;
    readonly long _rotateAtBytes;
    readonly string? _dataFolderPrefix;
    readonly Lock _gate = new();
    StreamWriter? _file;
    long _fileBytes;

    /// <summary>Creates a log appending to <paramref name="logFilePath"/>, or a memory-only log when it is null.</summary>
    /// <param name="errorOutput">Where verbose lines and file trouble go; standard error by default.</param>
    /// <param name="rotateAtBytes">The size past which the file is moved aside and begun afresh.</param>
    /// <param name="dataFolder">Paths inside it are written relative to it.</param>
    public DeviceLog(
        string? logFilePath,
        bool verbose = false,
        int capacity = DefaultCapacity,
        TimeProvider? clock = null,
        TextWriter? errorOutput = null,
        long rotateAtBytes = DefaultRotateAtBytes,
        string? dataFolder = null)
    {
        _recent = new RecentLineBuffer(capacity);
        _clock = clock ?? TimeProvider.System;
#pragma warning disable RS0030 // The log is the one place that may write to the terminal (standard error, with --verbose).
        _errorOutput = errorOutput ?? Console.Error;
#pragma warning restore RS0030
        _verbose = verbose;
        _rotateAtBytes = Math.Max(1024, rotateAtBytes);
        _dataFolderPrefix = string.IsNullOrEmpty(dataFolder) ? null : Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder)) + Path.DirectorySeparatorChar;
        FilePath = logFilePath;
        if (logFilePath is not null)
            _file = TryOpen(logFilePath);
    }

    /// <summary>Opens crimeline.log in <paramref name="folder"/>; paths in the player's files are shown from <paramref name="dataFolder"/> (default: the same folder).</summary>
    public static DeviceLog Open(string folder, bool verbose = false, string? dataFolder = null) =>
        new(Path.Combine(folder, FileName), verbose, dataFolder: dataFolder ?? folder);

    /// <summary>A log that writes no file, for tests.</summary>
    public static DeviceLog InMemory(int capacity = DefaultCapacity) => new(null, capacity: capacity);

    /// <summary>The latest messages, oldest first, without time stamps.</summary>
    public IReadOnlyList<string> RecentLines => _recent;

    /// <summary>The file this log was asked to append to, or null for a memory-only log.</summary>
    public string? FilePath { get; }

    /// <summary>False for a memory-only log, and once the file has failed.</summary>
    public bool IsWritingToFile => _file is not null;

    /// <summary>Records one line. Line breaks inside the message become spaces so every entry stays one line.</summary>
    public void Write(string line)
    {
        string message = line ?? string.Empty;
        if (message.AsSpan().ContainsAny('\r', '\n'))
            message = message.ReplaceLineEndings(" ");
        message = WithoutPrivatePaths(message);

        lock (_gate)
            WriteLocked(message);
    }

    void WriteLocked(string message)
    {
        _recent.Add(message);
        if (_file is null && !_verbose)
            return;

        // PERF: the stamp is formatted on the stack and written piecewise, so a line costs no strings.
        Span<char> stamp = stackalloc char[StampLength];
        _clock.GetUtcNow().UtcDateTime.TryFormat(stamp, out int written, StampFormat, CultureInfo.InvariantCulture);
        stamp = stamp[..written];

        if (_file is not null)
            AppendToFile(_file, stamp, message);
        if (_verbose)
            AppendToErrorOutput(stamp, message);
    }

    /// <summary>Closes the log file; later lines are kept in memory only.</summary>
    public void Dispose()
    {
        StreamWriter? file;
        lock (_gate)
        {
            file = _file;
            _file = null;
        }
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // The lines were flushed one by one; nothing is lost by a failed close.
        }
    }

    /// <summary>
    /// <paramref name="message"/> as the log writes it: paths inside the data folder relative to it and the home
    /// folder as "~", also inside the texts of exceptions, so a log or a notice a player sends in says nothing about
    /// who they are.
    /// </summary>
    public string WithoutPrivatePaths(string message)
    {
        if (_dataFolderPrefix is not null && message.Contains(_dataFolderPrefix, StringComparison.Ordinal))
            message = message.Replace(_dataFolderPrefix, "", StringComparison.Ordinal);
        if (ShownPath.Home is { } home && message.Contains(home, StringComparison.Ordinal))
            message = message.Replace(home + Path.DirectorySeparatorChar, "~" + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return message;
    }

    StreamWriter? TryOpen(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            // A pipe at the log's name would hold the game until something reads it: no log file then.
            if (Storage.BoundedFile.KindProblem(path) is { } kind)
                throw new IOException($"{Path.GetFileName(path)}: {kind}");
            RotateIfLarge(path, _rotateAtBytes);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            _fileBytes = stream.Length;
            return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        }
        catch (Exception e)
        {
            // Anything at all: a broken log must never stop the game from starting.
            NoteFileFailure(path, e);
            return null;
        }
    }

    static void RotateIfLarge(string path, long limit)
    {
        var info = new FileInfo(path);
        if (info.Exists && info.Length > limit)
            File.Move(path, Path.ChangeExtension(path, ".old.log"), overwrite: true);
    }

    // Runs after the line that took the file past its size: that file is closed, moved aside and begun afresh.
    void RotateNow(StreamWriter file)
    {
        _file = null;
        try
        {
            file.Dispose();
        }
        catch (IOException)
        {
            // Every line was flushed already.
        }
        if (FilePath is not null)
            _file = TryOpen(FilePath);
    }

    void AppendToFile(StreamWriter file, ReadOnlySpan<char> stamp, string message)
    {
        try
        {
            file.Write(stamp);
            file.Write(' ');
            file.Write(message);
            file.Write('\n');
            // Flushed per line so a crash loses nothing that was logged before it.
            file.Flush();
            _fileBytes += stamp.Length + 2 + Encoding.UTF8.GetByteCount(message);
            if (_fileBytes > _rotateAtBytes)
                RotateNow(file);
        }
        catch (Exception e)
        {
            _file = null;
            NoteFileFailure(FilePath ?? FileName, e);
            try
            {
                file.Dispose();
            }
            catch (Exception)
            {
                // Already reported once; the file is off for good.
            }
        }
    }

    void AppendToErrorOutput(ReadOnlySpan<char> stamp, string message)
    {
        try
        {
            _errorOutput.Write(stamp);
            _errorOutput.Write(' ');
            _errorOutput.WriteLine(message);
        }
        catch (Exception)
        {
            // A closed standard error is no reason to stop the game.
        }
    }

    void NoteFileFailure(string path, Exception e)
    {
        try
        {
            _errorOutput.WriteLine(WithoutPrivatePaths($"crimeline: the log file {ShownPath.Of(path)} is off for this session ({e.Message})."));
        }
        catch (Exception)
        {
            // Nowhere left to tell; stay quiet.
        }
    }
}
