/*
 * Runs the analytics start-up inside a real scene, with a dependency check that stays open until
 * the test completes it and a source that counts fetches. The start-up object outlives scene
 * reloads while FireBaseRemort is replaced by each one, so the tests check which instance receives
 * the fetch. Each test gets its own temporary folder, deleted at the end.
 */
using Chromarrow.Engine.Logging;
using Chromarrow.Game.Analytics;
using Chromarrow.Platform.Analytics;
using Chromarrow.Tests.Support;

namespace Chromarrow.Tests.Analytics;

/// <summary>The analytics start-up: one check per run, one fetch after it succeeds, one line when it fails.</summary>
public sealed class FireBaseAnalyticsTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-startup-");
    private readonly ScriptedDependencies _dependencies = new();
    /// <summary>
    /// The answer is set beforehand, so a fetch ends without the test having to release it.
    /// </summary>
    private readonly ScriptedSource _source = new() { Answer = ScriptedSource.Values("{}") };

    [Fact]
    public void A_successful_check_starts_one_fetch_and_reloads_repeat_neither()
    {
        using var scene = RemoteScene.Start(_folder.FullName, _source, _dependencies);
        var startUp = FireBaseAnalytics.I!;
        Assert.Equal(1, _dependencies.Checks);

        _dependencies.Complete(DependencyStatus.Available);
        // The ready line is the last one of a successful fetch, so waiting for it lets the whole
        // chain from check to fetch finish.
        scene.Game.FramesUntilSettled(() => scene.Game.LogTexts().Exists(line => line.StartsWith("Remote data loaded and ready", StringComparison.Ordinal)));

        Assert.Same(_dependencies.DefaultApp, startUp.app);
        Assert.True(FireBaseRemort.I!.isFatchdependancy);
        for (var i = 0; i < 3; i++)
        {
            scene.Reload();
        }
        // The extra frames give a wrongly repeated check or fetch time to show in the counts.
        scene.Game.Frames(30);
        Assert.Same(startUp, FireBaseAnalytics.I);
        Assert.False(startUp.IsDestroyed);
        Assert.Equal((1, 1), (_dependencies.Checks, _source.Fetches));
        // The flag belongs to one instance: the one that fetched had it set, and its replacement
        // after the reloads starts with false.
        Assert.False(FireBaseRemort.I!.isFatchdependancy);
    }

    [Fact]
    public async Task A_failed_check_writes_one_error_naming_the_status_and_nothing_else()
    {
        using var scene = RemoteScene.Start(_folder.FullName, _source, _dependencies);
        // Lines written while the scene started are left out of the count below.
        var before = scene.Game.Log.Lines.Count;

        _dependencies.Complete(DependencyStatus.EventsFileNotWritable);
        // Waits for the check itself, at most ten seconds, then runs frames so that work handed to
        // the main thread can log its line.
        await FireBaseAnalytics.I!.DependencyCheck!.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);
        scene.Game.Frames(30);

        var line = Assert.Single(scene.Game.Log.Lines.Skip(before));
        Assert.Equal(new LogLine(LogLevel.Error, "Could not resolve all Firebase dependencies: EventsFileNotWritable"), line);
        Assert.Null(FireBaseAnalytics.I.app);
        Assert.False(FireBaseRemort.I!.isFatchdependancy);
        Assert.Equal(0, _source.Fetches);
    }

    [Fact]
    public void A_reload_between_the_check_and_its_end_hands_the_fetch_to_the_new_remote_configuration()
    {
        using var scene = RemoteScene.Start(_folder.FullName, _source, _dependencies);
        var before = FireBaseRemort.I!;
        // The check is still open here, so its end must find the current FireBaseRemort rather
        // than one remembered from the start.
        scene.Reload();
        var after = FireBaseRemort.I!;
        Assert.True(before.IsDestroyed);
        Assert.NotSame(before, after);

        _dependencies.Complete(DependencyStatus.Available);
        scene.Game.FramesUntilSettled(() => scene.Game.LogTexts().Contains("Fetch completed successfully!"));

        Assert.True(after.isFatchdependancy);
        Assert.False(before.isFatchdependancy);
        Assert.Equal(1, _source.Fetches);
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
