using Chromarrow.Engine.Logging;
using Chromarrow.Platform.RemoteConfig;
using Chromarrow.Tests.Support;

namespace Chromarrow.Tests.Platform.RemoteConfig;

/// <summary>The remote configuration client against a service on the loopback and against a file.</summary>
public sealed class RemoteConfigClientTests : IDisposable
{
    private const string Document = """{"Settings": {"ShowInterstitialAds": false, "HowManyLevel_After_InterstitialAds": 5}, "Rate": 2.5, "Name": "spring", "Off": null}""";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-remote-");
    private readonly LogBook _log = new();
    /// <summary>
    /// Holds what the client posts to the main thread until a test calls RunPosted. Awaiting an
    /// activation before that call would wait for work that nobody runs.
    /// </summary>
    private readonly PostedWork _mainThread = new();
    /// <summary>
    /// The clock moves only through Advance, so throttling by minutes and hours is tested without
    /// waiting and times can be compared exactly.
    /// </summary>
    private readonly ManualTime _time = new(new DateTimeOffset(2025, 3, 4, 5, 6, 7, TimeSpan.Zero));
    private readonly List<RemoteConfigClient> _clients = [];

    private DateTime Now => _time.Now.UtcDateTime;

    [Fact]
    public async Task Fetched_values_become_active_in_a_later_frame_are_kept_on_disk_and_confirmed_by_their_tag()
    {
        using var server = new LoopbackHttpServer(_ => new HttpReply(200, Document, new Dictionary<string, string> { ["ETag"] = "\"v1\"" }));
        var client = Client(server.Address.ToString());

        await client.FetchAsync(TimeSpan.Zero);

        // Without a failure the reason reads Invalid, and the Unix epoch stands for a time that
        // was never set, here the end of a throttling.
        Assert.Equal(new FetchInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTime.UnixEpoch, Now), client.Info);
        Assert.Equal("", client.GetValue("Settings"));
        var activation = client.ActivateAsync();
        Assert.Equal("", client.GetValue("Settings"));
        // Activation is pending until the posted work runs, so values can't change in the middle
        // of a frame.
        Assert.False(activation.IsCompleted);
        _mainThread.RunPosted();
        await activation;
        Assert.Equal("""{"ShowInterstitialAds": false, "HowManyLevel_After_InterstitialAds": 5}""", client.GetValue("Settings"));
        // A value is handed out as text: a number as written, a string without its quotes, a JSON
        // null as the word null, and a missing key as empty text.
        Assert.Equal(("2.5", "spring", "null", ""), (client.GetValue("Rate"), client.GetValue("Name"), client.GetValue("Off"), client.GetValue("Absent")));

        // The next run starts with the active values and is told by the service that they are still current.
        server.Respond = request => new HttpReply(request.Headers.GetValueOrDefault("If-None-Match") == "\"v1\"" ? 304 : 500);
        // The new client reads the active values from the shared folder before it fetches. The
        // service now answers 304 only to a request carrying the stored tag and 500 to others, so
        // a successful fetch proves that the tag was kept and sent.
        var nextRun = Client(server.Address.ToString());
        Assert.Equal("spring", nextRun.GetValue("Name"));
        _time.Advance(TimeSpan.FromMinutes(1));
        await nextRun.FetchAsync(TimeSpan.Zero);

        // A 304 counts as a success and moves the fetch time on by the minute that passed, though
        // no document arrived.
        Assert.Equal((LastFetchStatus.Success, Now), (nextRun.Info.Status, nextRun.Info.FetchTime));
        Assert.Equal(2, server.Requests.Count);
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The error statuses carry a good document to show that the status alone makes them fail. The
    /// 200 replies fail for a cut-off body, a root that is an array, and a reply held back beyond
    /// the timeout. The 304 fails because this client has no earlier values it could confirm.
    /// </summary>
    [Theory]
    [InlineData(500, Document, false)]
    [InlineData(404, Document, false)]
    [InlineData(200, """{"Settings": """, false)]
    [InlineData(200, """["Settings"]""", false)]
    [InlineData(304, "", false)]
    [InlineData(200, Document, true)]
    public async Task Server_errors_unreadable_bodies_and_silence_fail_with_the_reason_error(int status, string body, bool silent)
    {
        using var server = new LoopbackHttpServer(_ => new HttpReply(status, body, Hold: silent));
        // The short timeout keeps the silent case quick, since the held reply can only end by
        // running into it.
        var client = Client(server.Address.ToString(), timeoutSeconds: 0.3);

        var failure = await Assert.ThrowsAsync<RemoteConfigFetchException>(() => client.FetchAsync(TimeSpan.Zero));

        Assert.Equal(FetchFailureReason.Error, failure.Reason);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (client.Info.Status, client.Info.FailureReason));
        // Activating after a failed fetch must still complete, but it brings no values and leaves
        // no active file for the next run to load.
        var activation = client.ActivateAsync();
        _mainThread.RunPosted();
        await activation;
        Assert.Equal("", client.GetValue("Settings"));
        Assert.False(File.Exists(Path.Combine(_folder.FullName, RemoteConfigClient.ActiveFileName)));
    }

    [Fact]
    public async Task No_connection_is_an_error()
    {
        var client = Client($"http://127.0.0.1:{LoopbackHttpServer.FreePort()}/");

        var failure = await Assert.ThrowsAsync<RemoteConfigFetchException>(() => client.FetchAsync(TimeSpan.Zero));

        Assert.Equal(FetchFailureReason.Error, failure.Reason);
    }

    [Fact]
    public async Task Too_many_requests_throttles_until_the_time_the_service_named_without_asking_it_again()
    {
        using var server = new LoopbackHttpServer(_ => new HttpReply(429, Headers: new Dictionary<string, string> { ["Retry-After"] = "120" }));
        var client = Client(server.Address.ToString());

        await Assert.ThrowsAsync<RemoteConfigFetchException>(() => client.FetchAsync(TimeSpan.Zero));
        // The clock stands still during the fetch, so the end of the throttling is exactly 120
        // seconds after the present time.
        var until = Now.AddSeconds(120);
        Assert.Equal(new FetchInfo(LastFetchStatus.Failure, FetchFailureReason.Throttled, until, DateTime.UnixEpoch), client.Info);

        server.Respond = _ => new HttpReply(200, Document);
        _time.Advance(TimeSpan.FromSeconds(119));
        // A fresh client on the same folder is refused too, so the throttling outlives the client
        // that met it. The server would now answer 200, and the request count staying at one shows
        // that the refusal is made locally.
        var refused = await Assert.ThrowsAsync<RemoteConfigFetchException>(() => Client(server.Address.ToString()).FetchAsync(TimeSpan.Zero));
        Assert.Equal(FetchFailureReason.Throttled, refused.Reason);
        Assert.Single(server.Requests);

        // At exactly 120 seconds the fetch goes through: the named moment itself is no longer
        // throttled.
        _time.Advance(TimeSpan.FromSeconds(1));
        await client.FetchAsync(TimeSpan.Zero);
        Assert.Equal(2, server.Requests.Count);
    }

    [Fact]
    public async Task A_redirect_is_followed_on_the_sources_own_origin_only_and_the_failure_names_neither_key_nor_password()
    {
        using var elsewhere = new LoopbackHttpServer(_ => new HttpReply(200, Document, new Dictionary<string, string> { ["ETag"] = "\"theirs\"" }));
        using var server = new LoopbackHttpServer(request => request.Target.StartsWith("/config", StringComparison.Ordinal)
            ? new HttpReply(302, Headers: new Dictionary<string, string> { ["Location"] = "/moved" })
            : new HttpReply(301, Headers: new Dictionary<string, string> { ["Location"] = new Uri(elsewhere.Address, "stolen?key=theirs").ToString() }));
        var client = Client($"http://player:hunter2@127.0.0.1:{server.Address.Port}/config?key=s3cret");

        var failure = await Assert.ThrowsAsync<RemoteConfigFetchException>(() => client.FetchAsync(TimeSpan.Zero));

        Assert.Equal(["/config?key=s3cret", "/moved"], server.Requests.Select(request => request.Target));
        Assert.Empty(elsewhere.Requests);
        Assert.Equal(
            $"HTTP 301 from http://127.0.0.1:{server.Address.Port}/config: a redirect to '{new Uri(elsewhere.Address, "stolen")}' that is not followed, off the source's own address",
            failure.Message);
    }

    [Fact]
    public async Task A_throttle_stored_under_a_clock_far_ahead_holds_a_day_at_most()
    {
        var source = Path.Combine(_folder.FullName, "remote.json");
        File.WriteAllText(source, Document);
        File.WriteAllText(Path.Combine(_folder.FullName, RemoteConfigClient.FetchRecordFileName), """{"fetches": [], "throttledUntil": "2125-01-01T00:00:00.0000000Z"}""");

        var refused = await Assert.ThrowsAsync<RemoteConfigFetchException>(() => Client(source).FetchAsync(TimeSpan.Zero));
        Assert.Equal(FetchFailureReason.Throttled, refused.Reason);
        _time.Advance(RemoteConfigClient.LongestRetryAfter);

        await Client(source).FetchAsync(TimeSpan.Zero);
    }

    [Fact]
    public async Task Five_fetches_an_hour_are_counted_across_runs()
    {
        var source = Path.Combine(_folder.FullName, "remote.json");
        File.WriteAllText(source, Document);
        // The fetches fall at minutes 0, 10, 20, 30 and 40, and the clock stands at 50 after the
        // loop. Each uses a new client, so the count has to come from the folder.
        for (var run = 0; run < 5; run++)
        {
            await Client(source).FetchAsync(TimeSpan.Zero);
            _time.Advance(TimeSpan.FromMinutes(10));
        }

        var sixth = Client(source);
        await Assert.ThrowsAsync<RemoteConfigFetchException>(() => sixth.FetchAsync(TimeSpan.Zero));
        // The oldest fetch, at minute 0, leaves the one-hour window at minute 60, which is ten
        // minutes from now.
        Assert.Equal((FetchFailureReason.Throttled, Now.AddMinutes(10)), (sixth.Info.FailureReason, sixth.Info.ThrottledUntil));

        _time.Advance(TimeSpan.FromMinutes(10));
        // At minute 60 four fetches remain in the window. The refused sixth can't have been
        // counted, or it would be the fifth and block this one.
        await Client(source).FetchAsync(TimeSpan.Zero);
    }

    [Theory]
    [InlineData("absent.json", null)]
    [InlineData("remote.json", "[1, 2]")]
    [InlineData("remote.json", "{\"Settings\": ")]
    public async Task A_missing_or_unreadable_file_is_an_error(string name, string? content)
    {
        // Null content means the file is not created, which gives the missing-file case.
        if (content != null)
        {
            File.WriteAllText(Path.Combine(_folder.FullName, name), content);
        }

        var failure = await Assert.ThrowsAsync<RemoteConfigFetchException>(() => Client(Path.Combine(_folder.FullName, name)).FetchAsync(TimeSpan.Zero));

        Assert.Equal(FetchFailureReason.Error, failure.Reason);
        Assert.Contains(name, failure.Message);
    }

    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public async Task A_source_that_is_no_regular_file_is_an_error_and_never_a_hang(string kind, string named)
    {
        SpecialFiles.SkipUnlessLinux();
        var path = Path.Combine(_folder.FullName, "remote.json");
        SpecialFiles.Make(kind, path);

        // The wait limit turns a blocked read into a TimeoutException, which fails the assertion
        // instead of hanging the test run.
        var failure = await Assert.ThrowsAsync<RemoteConfigFetchException>(() => Client(path).FetchAsync(TimeSpan.Zero).WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));

        Assert.Contains(named, failure.Message);
    }

    [Fact]
    public async Task A_file_an_editor_saved_with_a_byte_order_mark_is_read()
    {
        var path = Path.Combine(_folder.FullName, "remote.json");
        // This encoding puts the byte order mark ahead of the opening brace, where JSON itself has
        // no place for it.
        File.WriteAllText(path, Document, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var client = Client(path);

        await client.FetchAsync(TimeSpan.Zero);
        var activation = client.ActivateAsync();
        _mainThread.RunPosted();
        await activation;

        Assert.Equal("spring", client.GetValue("Name"));
    }

    [Fact]
    public async Task Closing_the_client_cancels_a_fetch_under_way()
    {
        // Holding the reply keeps the fetch pending until Dispose is called.
        using var server = new LoopbackHttpServer(_ => new HttpReply(200, Document, Hold: true));
        var client = Client(server.Address.ToString());
        var fetch = client.FetchAsync(TimeSpan.Zero);

        client.Dispose();

        // ThrowsAny is needed because cancelled tasks usually throw TaskCanceledException, a
        // subclass that the exact-type check would reject.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => fetch.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));
        // The wait can itself be cancelled by the test's token, so the state of the fetch is
        // checked as well.
        Assert.True(fetch.IsCanceled);
    }

    [Fact]
    public void An_unreadable_active_file_costs_one_line_and_no_values()
    {
        // The content is valid JSON, so it is its shape that the client refuses. No fetch is made,
        // so the logged line comes from reading the stored file.
        File.WriteAllText(Path.Combine(_folder.FullName, RemoteConfigClient.ActiveFileName), "{\"values\": {\"Settings\": 5}}");

        var client = Client("remote.json");

        Assert.Equal("", client.GetValue("Settings"));
        Assert.Contains(RemoteConfigClient.ActiveFileName, Assert.Single(_log.Lines).Text);
    }

    /// <summary>
    /// Builds a client limited to five fetches an hour. A rooted path or anything containing "://"
    /// is used as given, while a bare name such as remote.json is placed in the temporary folder.
    /// The client is remembered so that Dispose can close it.
    /// </summary>
    private RemoteConfigClient Client(string source, double timeoutSeconds = 10.0)
    {
        var client = new RemoteConfigClient(
            RemoteConfigSources.Open(Path.IsPathRooted(source) || source.Contains("://") ? source : Path.Combine(_folder.FullName, source), TimeSpan.FromSeconds(timeoutSeconds), _time),
            _folder.FullName,
            _mainThread,
            _log,
            fetchesPerHour: 5,
            _time);
        _clients.Add(client);
        return client;
    }

    /// <summary>
    /// Clients are closed before their folder is deleted. The cancellation test has already closed
    /// its client by then, so closing one twice has to be harmless.
    /// </summary>
    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        _folder.Delete(recursive: true);
    }
}
