using Chromarrow.Engine.Core;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Threading;
using Chromarrow.Platform.Analytics;

namespace Chromarrow.Game.Analytics;

/// <summary>
/// The analytics client's start-up, once per run: checks the client's dependencies and, when they are available,
/// hands the remote fetch to the remote configuration of the scene load current at that moment.
/// </summary>
/// <remarks>Carried over scene loads, so only the first instance lives and the check runs once.</remarks>
public sealed class FireBaseAnalytics : Component
{
    /// <summary>Longest wait at quit for a dependency check under way, in seconds of real time.</summary>
    public const double QuitWaitSeconds = 2.0;

    /// <summary>The single instance of the whole run.</summary>
    public static FireBaseAnalytics? I;

    /// <summary>The client's default application object, taken when its dependencies are available; empty until then.</summary>
    public volatile AnalyticsApp? app;

    /// <summary>The analytics client's dependency check; a scene setting.</summary>
    public IAnalyticsDependencies Dependencies = null!;

    /// <summary>The continuation of the dependency check, done once its outcome has been acted on or handed to the main thread.</summary>
    public Task? DependencyCheck { get; private set; }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (SingleInstance.Claim(ref I, this))
        {
            GameObject.CarryOverSceneLoads();
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        // A later load's copy is destroyed only at the end of its first frame; it must not check again meanwhile.
        if (I != this)
        {
            return;
        }
        var mainThread = GameObject.World.MainThread;
        var log = GameObject.World.Log;
        // The continuation stays on a worker thread; only the hand-over to the remote configuration goes to the main thread.
        DependencyCheck = Dependencies.CheckAndFixDependenciesAsync().ContinueWith(task => Resolve(task, mainThread, log), TaskScheduler.Default);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        // At quit the check may still be touching the data directory; it is short, and nothing may outlive the game.
        if (I == this)
        {
            DependencyCheck?.Wait(TimeSpan.FromSeconds(QuitWaitSeconds));
        }
    }

    private void Resolve(Task<DependencyStatus> task, MainThreadContext mainThread, LogBook log)
    {
        if (!task.IsCompletedSuccessfully || task.Result != DependencyStatus.Available)
        {
            var status = task.IsCompletedSuccessfully ? task.Result.ToString() : task.Exception?.GetBaseException().Message;
            var problem = Dependencies.Problem is { } found ? $" ({found})" : "";
            log.Error($"Could not resolve all Firebase dependencies: {status}{problem}");
            return;
        }
        app = Dependencies.DefaultApp;
        mainThread.Post(static _ => StartRemoteFetch(), null);
    }

    /// <summary>Reaches the remote configuration alive now: a reload since the check has replaced the one alive then.</summary>
    private static void StartRemoteFetch()
    {
        var remote = FireBaseRemort.I;
        if (remote == null || remote.IsDestroyed)
        {
            return;
        }
        remote.isFatchdependancy = true;
        remote.FetchDataAsync();
    }
}
