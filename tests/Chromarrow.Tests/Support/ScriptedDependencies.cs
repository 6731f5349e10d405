using Chromarrow.Platform.Analytics;

namespace Chromarrow.Tests.Support;

/// <summary>A dependency check that ends when the test says, with the status it gives.</summary>
public sealed class ScriptedDependencies : IAnalyticsDependencies
{
    private readonly TaskCompletionSource<DependencyStatus> _outcome = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public int Checks { get; private set; }

    public AnalyticsApp DefaultApp { get; } = new("/data", null);

    public string? Problem { get; set; }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        Checks++;
        return _outcome.Task;
    }

    public void Complete(DependencyStatus status) => _outcome.SetResult(status);
}
