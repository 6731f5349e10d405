namespace Chromarrow.Desktop.Hosting;

/// <summary>The display check's own connection to the X server, held until the window has its own.</summary>
/// <remarks>
/// Let go sooner, it may be the server's only client: an X server left with none resets itself (Xvfb does unless
/// told not to), and the window's connection, made meanwhile, is refused; the window library then crashes.
/// </remarks>
/// <param name="connection">The connection, or 0 where the check made none.</param>
internal sealed class CheckedConnection(nint connection) : IDisposable
{
    private Task _closing = Task.CompletedTask;

    /// <summary>Closes the connection on a worker thread, once the window is open: closing ends the OpenGL driver's state and threads for it, which the first frame need not wait for.</summary>
    public void CloseAside()
    {
        var held = Interlocked.Exchange(ref connection, 0);
        if (held != 0)
        {
            _closing = Task.Run(() => X11DisplayProbe.Close(held));
        }
    }

    /// <summary>Closes the connection now if it is still held, and waits for a closing started aside, so none is left running as the process ends.</summary>
    public void Dispose()
    {
        var held = Interlocked.Exchange(ref connection, 0);
        if (held != 0)
        {
            X11DisplayProbe.Close(held);
        }
        _closing.GetAwaiter().GetResult();
    }
}
