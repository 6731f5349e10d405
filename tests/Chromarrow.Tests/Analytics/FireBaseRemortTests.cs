/*
 * Checks how remote "Settings" JSON becomes the three stored pacing numbers, and what is logged on
 * the way. Some tests go through a whole fetch, from a file or a scripted source. Others write the
 * client's active values to disk first and call SetData directly, with no fetch. Fetches finish
 * over several frames, so tests run frames until the expected log lines appear and only then look
 * at the store. Each test has its own folder, which holds the preferences and the remote values.
 */
using System.Text.Json;
using Chromarrow.Engine.Logging;
using Chromarrow.Game.Analytics;
using Chromarrow.Game.Flow;
using Chromarrow.Platform.Analytics;
using Chromarrow.Platform.RemoteConfig;
using Chromarrow.Tests.Support;

namespace Chromarrow.Tests.Analytics;

/// <summary>The remote pacing: the lines about each fetch, the reading rules of "Settings", and values that arrive a run late.</summary>
public sealed class FireBaseRemortTests : IDisposable
{
    /// <summary>
    /// Stored as 1, 5, 2: the show flag is kept inverted, with false as 1 and true as 0. The JSON
    /// member is also spelt differently from the preference key ShowIntertitialAds.
    /// </summary>
    private const string Pacing = """{"ShowInterstitialAds": false, "HowManyLevel_After_InterstitialAds": 5, "Show_Rate_InterstitialsAds": 2}""";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-remort-");
    /// <summary>
    /// Fixed, so the times in the log lines can be compared as exact text.
    /// </summary>
    private readonly ManualTime _time = new(new DateTimeOffset(2025, 3, 4, 5, 6, 7, TimeSpan.Zero));

    [Fact]
    public void Values_fetched_at_the_first_start_reach_the_pacing_keys_once_activated_and_are_read_at_once_in_the_next_run()
    {
        var source = Path.Combine(_folder.FullName, "remote.json");
        // Here "Settings" is a nested JSON object, whereas SceneWithActive stores it as a string
        // of JSON text.
        File.WriteAllText(source, $$"""{"Settings": {{Pacing}}}""");
        var eventsFile = Path.Combine(_folder.FullName, "analytics.jsonl");

        // Copied out while the first scene is open and compared at the end. The first scene must
        // be disposed before the second opens the same folder, from which the second run gets its
        // stored state.
        List<string> firstRun;
        using (var scene = RemoteScene.Start(_folder.FullName, new FileRemoteConfigSource(source), new AnalyticsDependencies(eventsFile, null), _time))
        {
            scene.Game.FramesUntilSettled(() => scene.Game.LogTexts().Exists(IsReady));
            firstRun = scene.Game.LogTexts();
            Assert.Equal([1, 5, 2], scene.StoredPacing);
        }
        using (var scene = RemoteScene.Start(_folder.FullName, new FileRemoteConfigSource(source), new AnalyticsDependencies(eventsFile, null), _time))
        {
            scene.Game.FramesUntilSettled(() => scene.Game.LogTexts().Exists(IsReady));

            Assert.Equal([1, 5, 2], scene.StoredPacing);
            Assert.Equal((false, 5, 2), (Helper.ShowIntertitialAds, Helper.HowManyLevel_After_InterstitialAds, Helper.Show_Rate_InterstitialsAds));
            // Unlike the first run, no line about an empty value: this run already starts with
            // active values from the one before.
            Assert.Equal(["Fetch completed successfully!", "Remote data loaded and ready (last fetch time 03/04/2025 05:06:07)."], scene.Game.LogTexts());
        }
        // The empty reading falls between the end of the fetch and the ready line, so the first
        // run reads "Settings" once before the fetched values count.
        Assert.Equal(
            ["Fetch completed successfully!", "The remote \"Settings\" value is empty; the interstitial pacing stays as it was.", "Remote data loaded and ready (last fetch time 03/04/2025 05:06:07)."],
            firstRun);
    }

    /// <summary>
    /// The flag is false, stored as 1, when it is absent, null, an empty string or "false" in any
    /// case. The other values tried, even 0, "no" and [], count as true and store 0. Numbers and
    /// numeric strings are cut towards zero, so 3.7 gives 3 and -2.9 gives -2, and 1e12 is clamped
    /// to int.MaxValue. What cannot be read as a number gives 0. An array as the whole value is
    /// read like an empty object.
    /// </summary>
    [Theory]
    [InlineData("""{"ShowInterstitialAds": true, "HowManyLevel_After_InterstitialAds": 5, "Show_Rate_InterstitialsAds": 2}""", 0, 5, 2)]
    [InlineData("""{"ShowInterstitialAds": false, "HowManyLevel_After_InterstitialAds": 5, "Show_Rate_InterstitialsAds": 2, "Banner": 1}""", 1, 5, 2)]
    [InlineData("{}", 1, 0, 0)]
    [InlineData("[1, 2, 3]", 1, 0, 0)]
    [InlineData("""{"ShowInterstitialAds": null}""", 1, 0, 0)]
    [InlineData("""{"ShowInterstitialAds": "TRUE"}""", 0, 0, 0)]
    [InlineData("""{"ShowInterstitialAds": "fAlSe"}""", 1, 0, 0)]
    [InlineData("""{"ShowInterstitialAds": ""}""", 1, 0, 0)]
    [InlineData("""{"ShowInterstitialAds": "no"}""", 0, 0, 0)]
    [InlineData("""{"ShowInterstitialAds": 0}""", 0, 0, 0)]
    [InlineData("""{"ShowInterstitialAds": []}""", 0, 0, 0)]
    [InlineData("""{"HowManyLevel_After_InterstitialAds": 3.7, "Show_Rate_InterstitialsAds": -2.9}""", 1, 3, -2)]
    [InlineData("""{"HowManyLevel_After_InterstitialAds": "4.9", "Show_Rate_InterstitialsAds": "-7"}""", 1, 4, -7)]
    [InlineData("""{"HowManyLevel_After_InterstitialAds": "four", "Show_Rate_InterstitialsAds": true}""", 1, 0, 0)]
    [InlineData("""{"HowManyLevel_After_InterstitialAds": null, "Show_Rate_InterstitialsAds": [3]}""", 1, 0, 0)]
    [InlineData("""{"HowManyLevel_After_InterstitialAds": 1e12, "Show_Rate_InterstitialsAds": -1e12}""", 1, int.MaxValue, int.MinValue)]
    public void Each_member_is_read_by_its_rule_and_stored_in_its_form(string settings, int show, int after, int rate)
    {
        using var scene = SceneWithActive(settings);

        FireBaseRemort.I!.SetData();

        Assert.Equal([show, after, rate], scene.StoredPacing);
        // Members of the wrong kind fall back silently; only a value unreadable as a whole is
        // logged.
        Assert.Empty(scene.Game.Log.Lines);
    }

    [Theory]
    [InlineData("", "empty", LogLevel.Info)]
    [InlineData("{\"ShowInterstitialAds\": true", "not valid JSON", LogLevel.Warning)]
    [InlineData("5", "no JSON object", LogLevel.Warning)]
    [InlineData("\"text\"", "no JSON object", LogLevel.Warning)]
    [InlineData("null", "no JSON object", LogLevel.Warning)]
    public void An_empty_value_as_at_the_first_start_costs_one_information_line_and_an_unreadable_one_a_warning_and_neither_stores_anything(string settings, string named, LogLevel level)
    {
        using var scene = SceneWithActive(settings);

        FireBaseRemort.I!.SetData();

        // The keys stay absent, in contrast to "{}", which stores the defaults 1, 0, 0.
        Assert.Equal([null, null, null], scene.StoredPacing);
        var line = Assert.Single(scene.Game.Log.Lines);
        Assert.Equal(level, line.Level);
        Assert.Contains(named, line.Text);
    }

    [Fact]
    public void A_fetch_that_fails_says_so_and_why_and_stores_nothing()
    {
        var source = new ScriptedSource { Answer = SourceResponse.Failed("HTTP 500") };
        using var scene = RemoteScene.Start(_folder.FullName, source, time: _time);

        FireBaseRemort.I!.FetchDataFromFireBaseRemort();
        // A failed fetch writes three lines, so the waits for 3, 6 and 9 lines mark the end of
        // each attempt before the next begins.
        scene.Game.FramesUntilSettled(() => scene.Game.Log.Lines.Count == 3);
        // Sixty seconds from the fixed clock's 05:06:07 gives the 05:07:07 in the expected lines.
        // The clock does not move in this test, so the third attempt still falls inside the ban.
        source.Answer = new SourceResponse(SourceOutcome.Throttled, RetryAfter: TimeSpan.FromSeconds(60));
        FireBaseRemort.I.FatchData();
        scene.Game.FramesUntilSettled(() => scene.Game.Log.Lines.Count == 6);
        // Refused by the client itself, without asking the source.
        FireBaseRemort.I.FatchData();
        scene.Game.FramesUntilSettled(() => scene.Game.Log.Lines.Count == 9);
        // Extra frames, so that a late line would make the comparison fail.
        scene.Game.Frames(10);

        Assert.Equal(
            [
                "Fetch encountered an error.", "The remote configuration fetch failed: HTTP 500", "Fetch failed for unknown reason",
                "Fetch encountered an error.", "The remote configuration fetch failed: the source asked for no fetch before 2025-03-04T05:07:07.0000000Z",
                "Fetch throttled until 03/04/2025 05:07:07",
                "Fetch encountered an error.", "The remote configuration fetch failed: fetches are throttled until 2025-03-04T05:07:07.0000000Z",
                "Fetch throttled until 03/04/2025 05:07:07",
            ],
            scene.Game.LogTexts());
        // Three attempts but two fetches: the last one never reached the source.
        Assert.Equal(2, source.Fetches);
        Assert.Equal([null, null, null], scene.StoredPacing);
    }

    [Fact]
    public void A_fetch_that_ends_while_a_later_one_is_under_way_reports_it_pending_and_applies_nothing()
    {
        var source = new ScriptedSource();
        using var scene = SceneWithActive(Pacing, source);
        var remote = FireBaseRemort.I!;
        // Before FetchDataFromFireBaseRemort has run, this call leaves the client's info at None.
        // After it, the same call starts a fetch.
        remote.FatchData();
        Assert.Equal(FetchInfo.None, scene.Client.Info);

        remote.FetchDataFromFireBaseRemort();
        // Waiting after each call makes sure both fetches are under way before the first answer is
        // released.
        source.AwaitFetch();
        remote.FatchData();
        source.AwaitFetch();
        source.Release(ScriptedSource.Values("{}"));
        scene.Game.FramesUntilSettled(() => scene.Game.Log.Lines.Count == 2);

        Assert.Equal(["Fetch completed successfully!", "Latest Fetch call still pending."], scene.Game.LogTexts());
        // The active values already hold a full pacing, so absent keys show that nothing was
        // applied while the later fetch was pending.
        Assert.Equal([null, null, null], scene.StoredPacing);

        source.Release(ScriptedSource.Values("{}"));
        scene.Game.FramesUntilSettled(() => scene.Game.LogTexts().Exists(IsReady));
        // These are the numbers of the active file written at the start, applied only once no
        // fetch is pending.
        Assert.Equal([1, 5, 2], scene.StoredPacing);
    }

    [Fact]
    public void A_fetch_cancelled_by_closing_the_client_says_so_and_nothing_more()
    {
        var source = new ScriptedSource();
        using var scene = RemoteScene.Start(_folder.FullName, source, time: _time);
        FireBaseRemort.I!.FetchDataFromFireBaseRemort();
        source.AwaitFetch();

        // Closes the client while its fetch is still unanswered. The source is never released, so
        // the cancellation alone has to end the fetch.
        scene.Client.Dispose();
        scene.Game.FramesUntilSettled(() => scene.Game.Log.Lines.Count > 0);
        scene.Game.Frames(10);

        Assert.Equal(["Fetch canceled."], scene.Game.LogTexts());
    }

    /// <summary>
    /// Compares the start only, because the line ends with the fetch time.
    /// </summary>
    private static bool IsReady(string line) => line.StartsWith("Remote data loaded and ready", StringComparison.Ordinal);

    /// <summary>The scene over a data directory whose active remote values hold <paramref name="settings"/> as "Settings".</summary>
    private RemoteScene SceneWithActive(string settings, ScriptedSource? source = null)
    {
        // The lower-case names become the JSON property names of the client's file. The settings
        // go in as a string, so even text that is not valid JSON can be stored without spoiling
        // the file around it.
        var active = new { etag = (string?)null, values = new Dictionary<string, string> { ["Settings"] = settings } };
        // Written before Start, which builds the client over this folder.
        File.WriteAllText(Path.Combine(_folder.FullName, RemoteConfigClient.ActiveFileName), JsonSerializer.Serialize(active));
        return RemoteScene.Start(_folder.FullName, source ?? new ScriptedSource(), time: _time);
    }

    /// <summary>
    /// xUnit makes a new instance for each test case, so this removes one case's folder, after the
    /// test's own using has closed the scene.
    /// </summary>
    public void Dispose() => _folder.Delete(recursive: true);
}
