using Chromarrow.Engine.Threading;

namespace Chromarrow.Game.Analytics;

/// <summary>Continuing a task on the main thread, in the first frame after it ends.</summary>
internal static class MainThreadTasks
{
    /// <summary>Runs <paramref name="continuation"/> with <paramref name="task"/> on <paramref name="mainThread"/> once the task has ended; the result ends after it.</summary>
    public static Task ContinueOnMainThread(this Task task, MainThreadContext mainThread, Action<Task> continuation)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        task.ContinueWith(
            ended => mainThread.Post(_ =>
            {
                try
                {
                    continuation(ended);
                    done.SetResult();
                }
                catch (Exception exception)
                {
                    done.SetException(exception);
                    throw;
                }
            }, null),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        return done.Task;
    }
}
