using System.Runtime.CompilerServices;
using Chromarrow.Engine.Logging;

namespace Chromarrow.Engine.Persistence;

/// <summary>
/// Tells the player once that the data directory cannot be written, however many writes then fail: a read-only folder
/// or a full disk is one line, and each later failure goes to the log file alone.
/// </summary>
/// <remarks>
/// Every writer keeps what it could not write and writes it whole the next time, so progress is saved by the next
/// write that can be made; the line that says so comes once a run. One reporter serves each log.
/// </remarks>
public sealed class WriteProblems
{
    private static readonly ConditionalWeakTable<LogBook, WriteProblems> ByLog = new();

    private readonly LogBook _log;
    private int _warned;
    private int _failing;

    private WriteProblems(LogBook log) => _log = log;

    /// <summary>The reporter of the writes logged to <paramref name="log"/>.</summary>
    public static WriteProblems Of(LogBook log) => ByLog.GetValue(log, static book => new WriteProblems(book));

    /// <summary>Reports that <paramref name="path"/> could not be written because of <paramref name="exception"/>; <paramref name="consequence"/> says what that costs.</summary>
    public void Failed(string path, Exception exception, string consequence) => Failed(path, exception.Message, consequence);

    /// <summary>Reports that <paramref name="path"/> could not be written for <paramref name="reason"/>; <paramref name="consequence"/> says what that costs.</summary>
    public void Failed(string path, string reason, string consequence)
    {
        Volatile.Write(ref _failing, 1);
        reason = reason.ReplaceLineEndings(" ");
        if (Interlocked.Exchange(ref _warned, 1) == 0)
        {
            _log.Warning($"'{path}' could not be written ({reason}): {consequence}. The game plays on and saves at the next write "
                + "that can be made; further write failures go to the log only.");
        }
        else
        {
            _log.Debug($"'{path}' could not be written ({reason}): {consequence}.");
        }
    }

    /// <summary>Notes that <paramref name="path"/> was written; after failures, one information line says writes go through again.</summary>
    public void Succeeded(string path)
    {
        if (Interlocked.Exchange(ref _failing, 0) == 1)
        {
            _log.Info($"'{path}' was written: the data directory takes writes again.");
        }
    }
}
