using System.Runtime.ExceptionServices;

namespace Crimeline.Desktop.Hosting.StartUp;

/// <summary>
/// Start-up work that needs no window (the sound device, the save, the content and the first scene), done on a
/// thread of its own while the window and its graphics context are made, which is most of the start.
/// </summary>
/// <remarks>
/// What the work throws is thrown again, as it was, by <see cref="Wait"/>: the launcher reports it as it would any
/// failure of the start (one line for the player, the details in the log).
/// </remarks>
public sealed class BackgroundStart<T> : IDisposable
{
    // As much stack as the main thread has: the first scene's build may go deep.
    private const int StackBytes = 8 * 1024 * 1024;

    private readonly Thread _thread;
    private T? _result;
    private ExceptionDispatchInfo? _failure;
    private bool _collected;

    private BackgroundStart(Func<T> work)
    {
        _thread = new Thread(() =>
        {
            try
            {
                _result = work();
            }
            catch (Exception error)
            {
                _failure = ExceptionDispatchInfo.Capture(error);
            }
        }, StackBytes)
        {
            IsBackground = true,
            Name = "Crimeline start",
        };
    }

    /// <summary>Starts <paramref name="work"/> on its own thread.</summary>
    public static BackgroundStart<T> Begin(Func<T> work)
    {
        var start = new BackgroundStart<T>(work);
        start._thread.Start();
        return start;
    }

    /// <summary>Waits for the work; its result, or what it threw, thrown again with its own stack.</summary>
    public T Wait()
    {
        _thread.Join();
        _collected = true;
        _failure?.Throw();
        return _result!;
    }

    /// <summary>
    /// Waits for work nobody collected (the window failed to open first), so it never runs on into a closing
    /// program, and lets go of what it made.
    /// </summary>
    public void Dispose()
    {
        if (_collected) return;
        _thread.Join();
        _collected = true;
        if (_failure is null && _result is IDisposable made) made.Dispose();
    }
}
