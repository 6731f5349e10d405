/*
 * Runs the real game against a small HTTP server inside the test process, named in a settings.json
 * written to the data directory beforehand. Afterwards the files the game left there are compared
 * with what the server sent or received. The server has to be up before the settings are written,
 * because its address goes into them.
 */
using System.Text.Json;
using Chromarrow.Desktop.Tests.Support;
using Chromarrow.Tests.Support;

namespace Chromarrow.Desktop.Tests;

/// <summary>The real game with its outside services on the loopback: pacing fetched from a service, events delivered to a collector.</summary>
public sealed class RemoteServicesTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-services-");

    [Fact]
    public async Task Pacing_served_over_http_is_stored_after_the_second_run()
    {
        GameProcess.SkipWithoutXvfb();
        const string Settings = """{"ShowInterstitialAds": false, "HowManyLevel_After_InterstitialAds": 5, "Show_Rate_InterstitialsAds": 2}""";
        // Every request gets the full reply with the same ETag, even one that sends the tag back,
        // so the second run receives the settings again.
        using var service = new LoopbackHttpServer(_ => new HttpReply(200, $$"""{"Settings": {{Settings}}}""", new Dictionary<string, string> { ["ETag"] = "\"1\"" }));
        WriteSettings(new { remoteConfig = new { source = service.Address.ToString() } });

        // Both runs use one data directory, so the second starts from what the first stored.
        for (var run = 0; run < 2; run++)
        {
            var result = await GameProcess.RunUnderXvfbAsync(["--frames", "120", "--data-dir", _folder.FullName]);
            Assert.True(result.ExitCode == 0, result.ToString());
        }

        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder.FullName, "prefs.json")));
        // The served false is expected as a stored 1 under a key spelt differently from the served
        // one; the other two arrive unchanged as 5 and 2.
        Assert.Equal(
            (1, 5, 2),
            (prefs.RootElement.GetProperty("ShowIntertitialAds").GetInt32(),
             prefs.RootElement.GetProperty("HowManyLevel_After_InterstitialAds").GetInt32(),
             prefs.RootElement.GetProperty("Show_Rate_InterstitialsAds").GetInt32()));
        var log = File.ReadAllText(Path.Combine(_folder.FullName, "chromarrow.log"));
        Assert.Contains("Fetch completed successfully!", log);
        Assert.Contains("Remote data loaded and ready", log);
        Assert.Equal(2, service.Requests.Count);
        // The tag came with the first run's reply, so it must have been kept between two separate
        // processes.
        Assert.Equal("\"1\"", service.Requests.Last().Headers["If-None-Match"]);
    }

    [Fact]
    public async Task Autoplay_delivers_every_event_of_its_events_file_to_the_collector_once()
    {
        GameProcess.SkipWithoutXvfb();
        using var collector = new LoopbackHttpServer(_ => new HttpReply(204));
        WriteSettings(new { analytics = new { collector = new Uri(collector.Address, "events").ToString() } });

        var result = await GameProcess.RunUnderXvfbAsync(["--autoplay", "--frames", "900", "--data-dir", _folder.FullName]);

        Assert.True(result.ExitCode == 0, result.ToString());
        var logged = File.ReadAllLines(Path.Combine(_folder.FullName, "analytics.jsonl")).Select(Id).ToList();
        // A request body is an array of events, so the batches are flattened in the order they
        // arrived.
        var delivered = collector.Requests.SelectMany(request => JsonDocument.Parse(request.Body).RootElement.EnumerateArray()).Select(element => Id(element.GetRawText())).ToList();
        Assert.NotEmpty(logged);
        // Comparing lists, not sets, makes a lost, repeated or reordered event fail; the line
        // above keeps two empty lists from passing.
        Assert.Equal(logged, delivered);
    }

    private static string Id(string line) => JsonDocument.Parse(line).RootElement.GetProperty("id").GetString()!;

    /// <summary>
    /// The serializer keeps property names as written, so the names in the callers' anonymous
    /// objects are the keys the game reads.
    /// </summary>
    private void WriteSettings(object settings) => File.WriteAllText(Path.Combine(_folder.FullName, "settings.json"), JsonSerializer.Serialize(settings));

    public void Dispose() => _folder.Delete(recursive: true);
}
