using System.Text;
using System.Text.RegularExpressions;
using Chromarrow.Engine.Logging;
using Chromarrow.Platform.Analytics;
using Chromarrow.Tests.Support;

namespace Chromarrow.Tests.Platform.Analytics;

/// <summary>The events file: one exact line per event, a broken last line closed first, the undelivered part bounded.</summary>
public sealed partial class EventsFileTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-events-");
    private readonly LogBook _log = new();
    private readonly ManualTime _time = new(new DateTimeOffset(2025, 3, 4, 5, 6, 7, 89, TimeSpan.Zero));

    private string EventsPath => Path.Combine(_folder.FullName, "analytics.jsonl");

    [Fact]
    public void Each_event_is_one_line_with_its_own_id_and_a_utc_time()
    {
        var client = new JsonLinesAnalyticsClient(EventQueue.Open(EventsPath, _log), _log, _time);

        client.LogEvent("Level_Win", "Level", 5);
        _time.Advance(TimeSpan.FromSeconds(1.5));
        client.LogEvent("LevelFaild", "Level", -3);

        var text = File.ReadAllText(EventsPath);
        Assert.EndsWith("\n", text);
        var lines = text.TrimEnd('\n').Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.Matches(LinePattern(), lines[0]);
        Assert.EndsWith("\",\"time\":\"2025-03-04T05:06:07.089Z\",\"name\":\"Level_Win\",\"parameters\":{\"Level\":5}}", lines[0]);
        Assert.EndsWith("\",\"time\":\"2025-03-04T05:06:08.589Z\",\"name\":\"LevelFaild\",\"parameters\":{\"Level\":-3}}", lines[1]);
        // The first 44 characters are the id with its key: 7 up to the opening quote of the value,
        // 36 for the id and 1 for the closing quote. The times differ anyway, so comparing whole
        // lines would prove nothing.
        Assert.NotEqual(lines[0][..44], lines[1][..44]);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_broken_last_line_is_closed_before_the_next_event_and_skipped_when_delivered()
    {
        File.WriteAllText(EventsPath, """{"id":"a","time":"2025-03-04T05:06:07.089Z","name":"Level_Win","parameters":{"Le""");
        var queue = EventQueue.Open(EventsPath, _log);
        Assert.Equal(0, queue.UnsentCount);

        new JsonLinesAnalyticsClient(queue, _log, _time).LogEvent("Restart_Level", "Level", 2);

        var lines = File.ReadAllText(EventsPath).Split('\n');
        // Splitting gives the broken line, the new event and an empty rest after the last newline.
        Assert.Equal(3, lines.Length);
        Assert.Matches(LinePattern(), lines[1]);
        Assert.Equal("", lines[2]);
        var batch = queue.ReadBatch(50);
        // LineCount covers the broken line as well, while Events leaves it out.
        Assert.Equal(2, batch.LineCount);
        Assert.Equal([lines[1]], batch.Events);
        Assert.Contains("not an event", Assert.Single(_log.Lines).Text);
    }

    [Fact]
    public void Past_one_mebibyte_undelivered_the_oldest_events_are_dropped_with_one_line()
    {
        // Leaves a gap of less than 200 bytes under the limit: the 100 asked for and less than one
        // line of about 98. Each event logged below takes 124, so the limit is passed within the
        // three.
        var (old, count) = LinesFilling("old", EventQueue.UnsentLimitBytes - 100);
        File.WriteAllText(EventsPath, old);
        var queue = EventQueue.Open(EventsPath, _log);
        var client = new JsonLinesAnalyticsClient(queue, _log, _time);

        for (var i = 0; i < 3; i++)
        {
            client.LogEvent("Level_Win", "Level", i);
        }

        var kept = File.ReadAllText(EventsPath);
        // The slack covers a cut that has to fall between lines and the events logged after it.
        Assert.InRange(kept.Length, EventQueue.KeptAfterDropBytes - 200, EventQueue.KeptAfterDropBytes + 600);
        var keptLines = kept.TrimEnd('\n').Split('\n');
        Assert.Equal(keptLines.Length, queue.UnsentCount);
        Assert.EndsWith("""{"Level":2}}""", keptLines[^1]);
        Assert.Contains($"\"id\":\"old-{count - 1}\"", kept);
        Assert.DoesNotContain("\"id\":\"old-0\"", kept);
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("oldest were dropped", line.Text);
    }

    [Fact]
    public void A_file_past_the_bound_found_at_start_is_cut_to_it_before_anything_is_read()
    {
        var (old, count) = LinesFilling("old", 3 * EventQueue.UnsentLimitBytes);
        File.WriteAllText(EventsPath, old);

        var queue = EventQueue.Open(EventsPath, _log);

        var kept = File.ReadAllLines(EventsPath);
        Assert.InRange(new FileInfo(EventsPath).Length, EventQueue.KeptAfterDropBytes - 200, EventQueue.KeptAfterDropBytes);
        Assert.Equal(kept.Length, queue.UnsentCount);
        Assert.Contains($"\"id\":\"old-{count - 1}\"", kept[^1]);
        Assert.Contains($"the {count - kept.Length} oldest were dropped", Assert.Single(_log.Lines).Text);
    }

    [Fact]
    public void A_delivery_position_naming_an_event_the_file_does_not_hold_is_said_once()
    {
        File.WriteAllText(EventsPath, Lines("kept", 3));
        File.WriteAllText(EventsPath + ".sent", """{"lastSentId": "gone-7"}""");

        var queue = EventQueue.Open(EventsPath, _log);

        Assert.Equal(3, queue.UnsentCount);
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Equal($"The delivery position '{EventsPath}.sent' names event gone-7, which '{EventsPath}' does not hold; its 3 events will all be delivered.", line.Text);
    }

    [Fact]
    public void Delivered_events_leave_the_file_when_it_grows_past_the_limit_and_nothing_is_dropped()
    {
        var (sent, count) = LinesFilling("sent", EventQueue.UnsentLimitBytes - 100);
        File.WriteAllText(EventsPath, sent);
        // Marks all but the last ten as sent: the ids end at count - 1, so those after count - 11
        // run from count - 10 to count - 1.
        File.WriteAllText(EventsPath + ".sent", $$"""{"lastSentId":"sent-{{count - 11}}"}""");
        var queue = EventQueue.Open(EventsPath, _log);
        Assert.Equal(10, queue.UnsentCount);

        for (var i = 0; i < 3; i++)
        {
            new JsonLinesAnalyticsClient(queue, _log, _time).LogEvent("Level_Win", "Level", i);
        }

        var lines = File.ReadAllText(EventsPath).TrimEnd('\n').Split('\n');
        // Ten unsent and three new ones; sent lines are removed without a warning, as no event is
        // lost.
        Assert.Equal(13, lines.Length);
        Assert.Contains($"\"id\":\"sent-{count - 10}\"", lines[0]);
        Assert.Equal(13, queue.UnsentCount);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void An_events_file_holding_no_lines_at_all_costs_no_more_than_the_bound()
    {
        File.WriteAllBytes(EventsPath, Enumerable.Repeat((byte)'x', 3 << 20).ToArray());
        var queue = EventQueue.Open(EventsPath, _log);
        Assert.Equal(0, queue.UnsentCount);
        Assert.Equal(0, new FileInfo(EventsPath).Length);

        new JsonLinesAnalyticsClient(queue, _log, _time).LogEvent("Level_Win", "Level", 1);

        var line = Assert.Single(File.ReadAllLines(EventsPath));
        Assert.Matches(LinePattern(), line);
        Assert.Equal(1, queue.UnsentCount);
        Assert.Contains($"no whole event in its oldest {3 << 20} bytes; those were dropped", Assert.Single(_log.Lines).Text);
    }

    [Fact]
    public void An_events_file_linked_to_an_endless_device_is_neither_read_forever_nor_fatal()
    {
        if (!File.Exists("/dev/zero"))
        {
            Assert.Skip("this system has no /dev/zero");
        }
        File.CreateSymbolicLink(EventsPath, "/dev/zero");

        var queue = EventQueue.Open(EventsPath, _log);
        new JsonLinesAnalyticsClient(queue, _log, _time).LogEvent("Level_Win", "Level", 1);

        Assert.Equal(0, queue.ReadBatch(50).LineCount);
        Assert.True(queue.IsRefused);
    }

    /// <summary>Events of the exact form the client writes, with ids "prefix-0", "prefix-1" and so on.</summary>
    internal static string Lines(string prefix, int count) => LinesFilling(prefix, long.MaxValue, count).Text;

    /// <summary>As many such events as fit in <paramref name="bytes"/>, at most <paramref name="most"/>.</summary>
    internal static (string Text, int Count) LinesFilling(string prefix, long bytes, int most = int.MaxValue)
    {
        var text = new StringBuilder();
        for (var i = 0; i < most; i++)
        {
            // Three dollar signs make three braces the mark of a value, so the two that close the
            // JSON can stand as they are. The remainder keeps the level to two digits at most.
            var line = $$$"""{"id":"{{{prefix}}}-{{{i}}}","time":"2025-03-04T05:06:07.089Z","name":"Level_Win","parameters":{"Level":{{{i % 100}}}}}""" + "\n";
            // Lengths count characters, which equal bytes as long as the prefix is ASCII. A line
            // that would go over is not added, so i is the number of lines made and the last id
            // ends in i - 1.
            if (text.Length + line.Length > bytes)
            {
                return (text.ToString(), i);
            }
            text.Append(line);
        }
        // Reached when the count is the bound, as in Lines, which sets no real limit on bytes.
        return (text.ToString(), most);
    }

    /// <summary>
    /// The 7 that opens the third group demands a version 7 UUID, and the time must have exactly
    /// three decimals and end in Z.
    /// </summary>
    [GeneratedRegex("""^\{"id":"[0-9a-f]{8}-[0-9a-f]{4}-7[0-9a-f]{3}-[0-9a-f]{4}-[0-9a-f]{12}","time":"\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z","name":"[A-Za-z_]+","parameters":\{"Level":-?\d+\}\}$""")]
    private static partial Regex LinePattern();

    public void Dispose() => _folder.Delete(recursive: true);
}
