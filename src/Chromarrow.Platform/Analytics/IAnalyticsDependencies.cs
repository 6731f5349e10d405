namespace Chromarrow.Platform.Analytics;

/// <summary>The analytics client's start-up: a check, with repairs where it can make them, of what the client needs.</summary>
public interface IAnalyticsDependencies
{
    /// <summary>The client's default application object.</summary>
    AnalyticsApp DefaultApp { get; }

    /// <summary>What the check found wrong, with the path and the reason; null until it finds a fault.</summary>
    string? Problem { get; }

    /// <summary>Checks, and where it can fixes, the client's dependencies on a worker thread; the task never fails.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
}
