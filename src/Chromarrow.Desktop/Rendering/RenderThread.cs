using System.Runtime.ExceptionServices;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Draws recorded frames on a thread of its own, which holds the window's OpenGL context, while the game's thread goes on with the next frame.</summary>
/// <remarks>
/// One frame is drawn at a time: <see cref="Begin"/> hands one over and <see cref="Wait"/> waits for it. A failure
/// while drawing comes out of the next <see cref="Wait"/> on the game's thread.
/// </remarks>
internal sealed class RenderThread : IDisposable
{
    private readonly GlxContext _context;
    private readonly Action<FrameRecord> _draw;
    private readonly SemaphoreSlim _handed = new(0);
    private readonly SemaphoreSlim _done = new(0);
    private readonly Thread _thread;
    private FrameRecord? _record;
    private ExceptionDispatchInfo? _failure;
    private long _allocatedBytes;
    private bool _tookContext;
    private bool _busy;
    private bool _stopped;

    private RenderThread(GlxContext context, Action<FrameRecord> draw)
    {
        _context = context;
        _draw = draw;
        _thread = new Thread(Run) { IsBackground = true, Name = "render" };
    }

    /// <summary>Moves the calling thread's OpenGL context to a new render thread that draws with <paramref name="draw"/>.</summary>
    /// <returns>The thread, or null when the context cannot move; it is then still current on the calling thread.</returns>
    public static RenderThread? TryStart(Action<FrameRecord> draw)
    {
        var context = GlxContext.OfThisThread();
        if (context == null)
        {
            return null;
        }
        context.LetGo();
        var thread = new RenderThread(context, draw);
        thread._thread.Start();
        thread._done.Wait();
        if (thread._tookContext)
        {
            return thread;
        }
        context.TakeHere();
        return null;
    }

    /// <summary>Managed bytes allocated so far while drawing, as the benchmark counts garbage.</summary>
    public long AllocatedBytes => Volatile.Read(ref _allocatedBytes);

    /// <summary>Starts drawing <paramref name="record"/>; the frame handed over before must have been waited for.</summary>
    public void Begin(FrameRecord record)
    {
        _record = record;
        _busy = true;
        _handed.Release();
    }

    /// <summary>Waits until the frame handed over last is drawn, if one is on its way, and throws what failed while drawing it.</summary>
    public void Wait()
    {
        if (!_busy)
        {
            return;
        }
        _done.Wait();
        _busy = false;
        var failure = _failure;
        _failure = null;
        failure?.Throw();
    }

    /// <summary>Lets the frame on its way finish, ends the thread and makes the context current on the calling thread again.</summary>
    public void Dispose()
    {
        if (_stopped)
        {
            return;
        }
        _stopped = true;
        if (_busy)
        {
            _done.Wait();
            _busy = false;
        }
        _record = null;
        _handed.Release();
        _thread.Join();
        _context.TakeHere();
        _handed.Dispose();
        _done.Dispose();
    }

    private void Run()
    {
        _tookContext = _context.TakeHere();
        _done.Release();
        if (!_tookContext)
        {
            return;
        }
        while (true)
        {
            _handed.Wait();
            if (_record is not { } record)
            {
                break;
            }
            try
            {
                _draw(record);
            }
            catch (Exception exception)
            {
                _failure = ExceptionDispatchInfo.Capture(exception);
            }
            Volatile.Write(ref _allocatedBytes, GC.GetAllocatedBytesForCurrentThread());
            _done.Release();
        }
        _context.LetGo();
    }
}
