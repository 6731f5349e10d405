using System.Text.Json;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Timing;
using Chromarrow.Platform.Analytics;
using Chromarrow.Tests.Support;

namespace Chromarrow.Tests.Platform.Analytics;

/// <summary>Delivery to a collector on the loopback: batches, pauses after failures on engine time, nothing lost to a kill.</summary>
public sealed class CollectorSenderTests : IDisposable
{
    private const double Frame = GameClock.FixedFrameSeconds;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-collector-");
    private readonly LogBook _log = new();
    private readonly ManualTime _time = new(new DateTimeOffset(2025, 3, 4, 5, 6, 7, TimeSpan.Zero));

    private string EventsPath => Path.Combine(_folder.FullName, "analytics.jsonl");

    [Fact]
    public void A_collector_that_is_down_then_up_gets_every_event_in_order_after_pauses_that_double()
    {
        var answered = 0;
        using var server = new LoopbackHttpServer(_ => new HttpReply(Interlocked.Increment(ref answered) <= 4 ? 503 : 200));
        var queue = EventQueue.Open(EventsPath, _log);
        var logged = Log(queue, 120);
        using var sender = new CollectorSender(queue, server.Address, _log, new Random(3));

        var attempts = Drive(sender, server, 0.0, 40.0);

        // Four refusals, then 120 events in batches of 50, 50 and 20. The pauses add up to about
        // 18 seconds at most (15 x 1.2), so all seven attempts fit in the 40 driven.
        Assert.Equal(4 + 3, attempts.Count);
        Assert.Equal(0.0, attempts[0]);
        double[] nominal = [1, 2, 4, 8];
        for (var i = 0; i < nominal.Length; i++)
        {
            // A pause may vary by a fifth and can end only on a tick, hence the two frames of
            // slack at the top.
            Assert.InRange(attempts[i + 1] - attempts[i], nominal[i] * 0.8, nominal[i] * 1.2 + 2 * Frame);
        }
        // Once a batch gets through, the rest follow without the thirty second wait, even the last
        // one of 20 events.
        Assert.InRange(attempts[6] - attempts[4], 0, 3 * Frame);
        // The four refused requests carried events that were sent again, so they are left out.
        Assert.Equal(logged, Delivered(server.Requests.Skip(4)));
        Assert.Equal(0, queue.UnsentCount);
        Assert.Collection(
            _log.Lines,
            line => Assert.Equal((LogLevel.Warning, true), (line.Level, line.Text.Contains("HTTP 503"))),
            line => Assert.Contains("again", line.Text));
    }

    [Fact]
    public void Events_go_when_fifty_wait_or_the_oldest_has_waited_thirty_seconds()
    {
        using var server = new LoopbackHttpServer(_ => new HttpReply(200));
        var queue = EventQueue.Open(EventsPath, _log);
        using var sender = new CollectorSender(queue, server.Address, _log);
        sender.Tick(0.0);

        var first = Log(queue, 49);
        // The age counts from the tick at 0.5 that first sees the events: counted from 0.0, they
        // would go at 30.0, inside this span that must stay empty. The next span holds 30.5.
        var early = Drive(sender, server, 0.5, 30.4);
        var late = Drive(sender, server, 30.4, 31.0);
        var full = Log(queue, 50);
        var atOnce = Drive(sender, server, 31.0, 31.02);
        var more = Log(queue, 60);
        var drained = Drive(sender, server, 32.0, 32.1);

        Assert.Empty(early);
        Assert.Single(late);
        Assert.Single(atOnce);
        Assert.Equal(2, drained.Count);
        Assert.Equal([49, 50, 50, 10], server.Requests.Select(request => Events(request).Count));
        Assert.Equal([.. first, .. full, .. more], Delivered(server.Requests));
        Assert.All(server.Requests, request => Assert.Equal(("POST", "application/json; charset=utf-8"), (request.Method, request.Headers["Content-Type"])));
    }

    [Fact]
    public void A_kill_before_delivery_loses_nothing_and_one_after_it_repeats_at_most_the_last_batch()
    {
        using var server = new LoopbackHttpServer(_ => new HttpReply(200));
        // The first run logs its events and is killed before it sends any.
        var logged = Log(EventQueue.Open(EventsPath, _log), 120);
        var positionPath = EventsPath + ".sent";

        // The second run delivers them in three batches; it is killed just after the last one, before its position reached the disk.
        var queue = EventQueue.Open(EventsPath, _log);
        Assert.Equal(120, queue.UnsentCount);
        string? positionAfterTwo = null;
        using (var sender = new CollectorSender(queue, server.Address, _log))
        {
            for (var t = 0.0; server.Requests.Count < 3; t += Frame)
            {
                Tick(sender, t);
                // Keeps the position file as it stood after the second batch; once it is set, ??=
                // leaves it alone when the third arrives.
                positionAfterTwo ??= server.Requests.Count == 2 ? File.ReadAllText(positionPath) : null;
            }
        }
        // Puts the older position back, as a kill before the last write would leave it: 100 events
        // count as sent and 120 - 100 = 20 as unsent. It has to happen before the queue is opened
        // again.
        File.WriteAllText(positionPath, positionAfterTwo);

        // The third run sends only the batch whose position was lost.
        var reopened = EventQueue.Open(EventsPath, _log);
        Assert.Equal(20, reopened.UnsentCount);
        using (var sender = new CollectorSender(reopened, server.Address, _log))
        {
            Drive(sender, server, 0.0, 1.0);
        }

        var deliveries = server.Requests.Select(Events).ToList();
        Assert.Equal([50, 50, 20, 20], deliveries.Select(batch => batch.Count));
        // The repeat must match the lost batch exactly, ids included, so that a receiver can tell
        // it from new events.
        Assert.Equal(deliveries[2].Select(element => element.GetRawText()), deliveries[3].Select(element => element.GetRawText()));
        Assert.Equal(logged, Delivered(server.Requests).Distinct());
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void At_quit_what_is_left_is_delivered_and_with_the_collector_gone_it_waits_for_the_next_run()
    {
        using var server = new LoopbackHttpServer(_ => new HttpReply(200));
        var queue = EventQueue.Open(EventsPath, _log);
        using (var sender = new CollectorSender(queue, server.Address, _log))
        {
            sender.Tick(0.0);
            var logged = Log(queue, 3);
            // Three events over two seconds meet neither limit, so only the flush can send them.
            Drive(sender, server, 0.0, 2.0);
            Assert.Empty(server.Requests);

            sender.Flush(TimeSpan.FromSeconds(10));

            Assert.Equal(logged, Delivered(server.Requests));
        }
        Log(queue, 2);
        // Nothing is expected to listen on a free port, so the flush fails and the events must
        // stay unsent in the queue.
        using (var gone = new CollectorSender(queue, new Uri($"http://127.0.0.1:{LoopbackHttpServer.FreePort()}/"), _log))
        {
            gone.Flush(TimeSpan.FromSeconds(10));
        }

        Assert.Equal(2, queue.UnsentCount);
        Assert.Contains("2 analytics events wait", Assert.Single(_log.Lines).Text);
    }

    [Fact]
    public void A_collector_answering_302_400_413_and_503_in_turn_loses_no_event_it_did_not_refuse_and_learns_no_secret()
    {
        int[] turns = [302, 400, 413, 503, 200];
        var answers = new List<(HttpRequest Request, int Status)>();
        using var server = new LoopbackHttpServer(request =>
        {
            lock (answers)
            {
                var status = turns[answers.Count % turns.Length];
                answers.Add((request, status));
                return new HttpReply(status, Headers: status == 302 ? new Dictionary<string, string> { ["Location"] = "/elsewhere" } : null);
            }
        });
        var queue = EventQueue.Open(EventsPath, _log);
        var logged = Log(queue, 30);
        var collector = new Uri($"http://player:hunter2@127.0.0.1:{server.Address.Port}/?key=s3cret");
        using var sender = new CollectorSender(queue, collector, _log, new Random(5), token: "t0ken");

        for (var t = 0.0; queue.UnsentCount > 0 && t < 3600; t += 0.5)
        {
            Tick(sender, t);
        }

        var delivered = Delivered(answers.Where(answer => answer.Status == 200).Select(answer => answer.Request));
        var refused = File.ReadAllLines(queue.RefusedPath).Select(Id).ToList();
        var refusedAlone = answers.Where(answer => answer.Status is 400 or 413 && Events(answer.Request).Count == 1).SelectMany(answer => Delivered([answer.Request]));
        Assert.Equal(0, queue.UnsentCount);
        Assert.Equal(logged.Order(), delivered.Concat(refused).Order());
        Assert.Subset(refusedAlone.ToHashSet(), refused.ToHashSet());
        Assert.NotEmpty(refused);
        Assert.All(answers, answer => Assert.Equal(("POST", "/?key=s3cret", "Bearer t0ken"), (answer.Request.Method, answer.Request.Target, answer.Request.Headers["Authorization"])));
        Assert.All(_log.Lines, line => Assert.DoesNotContain("hunter2", line.Text));
        Assert.All(_log.Lines, line => Assert.DoesNotContain("s3cret", line.Text));
        Assert.All(_log.Lines, line => Assert.DoesNotContain("t0ken", line.Text));
        Assert.Single(_log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains($"set aside in '{queue.RefusedPath}'"));
    }

    [Fact]
    public void A_redirect_is_followed_with_the_same_post_on_the_collectors_own_origin_only()
    {
        using var elsewhere = new LoopbackHttpServer(_ => new HttpReply(200));
        using var server = new LoopbackHttpServer(request => request.Target switch
        {
            "/events" => new HttpReply(307, Headers: new Dictionary<string, string> { ["Location"] = "/moved" }),
            "/moved" => new HttpReply(308, Headers: new Dictionary<string, string> { ["Location"] = new Uri(elsewhere.Address, "taken").ToString() }),
            _ => new HttpReply(500),
        });
        var queue = EventQueue.Open(EventsPath, _log);
        var logged = Log(queue, 2);
        using var sender = new CollectorSender(queue, new Uri($"http://player:hunter2@127.0.0.1:{server.Address.Port}/events"), _log);

        Tick(sender, 0.0);
        Tick(sender, Frame);

        Assert.Equal(["/events", "/moved"], server.Requests.Select(request => request.Target));
        Assert.All(server.Requests, request => Assert.Equal(("POST", "Basic cGxheWVyOmh1bnRlcjI="), (request.Method, request.Headers["Authorization"])));
        Assert.Equal([logged, logged], server.Requests.Select(request => Delivered([request])));
        Assert.Empty(elsewhere.Requests);
        Assert.Equal(2, queue.UnsentCount);
        var line = Assert.Single(_log.Lines);
        Assert.Contains($"HTTP 308, a redirect to '{new Uri(elsewhere.Address, "taken")}' that is not followed", line.Text);
        Assert.DoesNotContain("hunter2", line.Text);
    }

    /// <summary>
    /// The nominal pause is 2 to the power of failures - 1, held at 64 from the seventh failure on:
    /// 3 gives 4 and 7 gives 64. The varied pause is held between 1 and 64 too, so one failure
    /// allows 1.0 to 1.2 and seven allow 51.2 to 64.
    /// </summary>
    [Theory]
    [InlineData(1, 1.0)]
    [InlineData(2, 2.0)]
    [InlineData(3, 4.0)]
    [InlineData(6, 32.0)]
    [InlineData(7, 64.0)]
    [InlineData(40, 64.0)]
    public void Pauses_double_from_one_second_to_sixty_four_varied_by_a_fifth(int failures, double nominal)
    {
        using var sender = new CollectorSender(EventQueue.Open(EventsPath, _log), new Uri("http://127.0.0.1:9/"), _log, new Random(failures));

        var pauses = Enumerable.Range(0, 200).Select(_ => sender.PauseAfter(failures)).ToList();

        Assert.All(pauses, pause => Assert.InRange(pause, Math.Max(1.0, nominal * 0.8), Math.Min(64.0, nominal * 1.2)));
        Assert.True(pauses.Distinct().Count() > 50, "the pauses do not vary");
    }

    private List<string> Log(EventQueue queue, int count)
    {
        var client = new JsonLinesAnalyticsClient(queue, _log, _time);
        // Lines from earlier calls are skipped, so the ids returned are those of this call alone;
        // that holds only while the file is not shortened in between.
        var before = File.Exists(EventsPath) ? File.ReadAllLines(EventsPath).Length : 0;
        for (var i = 0; i < count; i++)
        {
            client.LogEvent("Level_Win", "Level", i);
        }
        return [.. File.ReadAllLines(EventsPath).Skip(before).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("id").GetString()!)];
    }

    /// <summary>Ticks the sender every frame from <paramref name="from"/> to <paramref name="to"/> seconds, each delivery seen through; the times at which requests went out.</summary>
    private static List<double> Drive(CollectorSender sender, LoopbackHttpServer server, double from, double to)
    {
        var times = new List<double>();
        for (var t = from; t < to; t += Frame)
        {
            var before = server.Requests.Count;
            Tick(sender, t);
            // Rounding hides the error that adding Frame over and over builds up. A tick that
            // sends two batches enters its time twice.
            times.AddRange(Enumerable.Repeat(Math.Round(t, 6), server.Requests.Count - before));
        }
        return times;
    }

    private static void Tick(CollectorSender sender, double t)
    {
        sender.Tick(t);
        // The limit is in real seconds, unlike t, and keeps a stuck delivery from hanging the test
        // run.
        Assert.True(sender.Delivery.Wait(TimeSpan.FromSeconds(20)), "a delivery never ended");
    }

    private static string Id(string line) => JsonDocument.Parse(line).RootElement.GetProperty("id").GetString()!;

    private static List<JsonElement> Events(HttpRequest request) => [.. JsonDocument.Parse(request.Body).RootElement.EnumerateArray()];

    private static List<string> Delivered(IEnumerable<HttpRequest> requests) =>
        [.. requests.SelectMany(Events).Select(element => element.GetProperty("id").GetString()!)];

    public void Dispose() => _folder.Delete(recursive: true);
}
