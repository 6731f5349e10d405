using System.Text;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Game.Settings;
using Chromarrow.Platform.Ads.Consent;
using Chromarrow.Platform.Analytics;
using Chromarrow.Platform.RemoteConfig;

namespace Chromarrow.Tests.Platform;

/// <summary>Bytes that are not UTF-8 in a file of the data directory are bad input like any other: one line naming the file and the place.</summary>
public sealed class BadBytesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("chromarrow-bad-bytes-").FullName;
    private readonly LogBook _log = new();

    public static TheoryData<string, string> Readers => new()
    {
        { "settings.json", """{"applicationIdentifier": "com.example.☺""" },
        { "consent.json", """{"answer": "consent☺"}""" },
        { "remote-config-active.json", """{"etag": null, "values": {"Settings": "☺"}}""" },
        { "remote-config-fetches.json", """{"fetches": [], "throttledUntil": "☺"}""" },
        { "analytics.jsonl.sent", """{"lastSentId": "☺"}""" },
    };

    [Theory]
    [MemberData(nameof(Readers))]
    public void Each_data_file_is_one_line_with_its_name_and_the_place_of_the_bad_byte(string name, string json)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, Broken("{\n" + json[1..]));

        Read(name, path);

        var line = Assert.Single(_log.Lines);
        Assert.Contains($"'{path}'", line.Text);
        Assert.Contains("invalid UTF-8 at line 2, byte ", line.Text);
    }

    [Fact]
    public void A_bad_key_in_the_preferences_costs_that_key_alone()
    {
        var path = Path.Combine(_folder, "prefs.json");
        File.WriteAllBytes(path, Broken("""{"CurrentLevel": 12, "Sound☺": 1, "Vibration": 0}"""));

        var store = PreferenceStore.Open(path, _log);

        Assert.Equal((12, 0, false), (store.GetInt("CurrentLevel", 1), store.GetInt("Vibration", 1), store.HasKey("Sound")));
        Assert.Contains("a key is not UTF-8 text; that key is dropped", Assert.Single(_log.Lines).Text);
        Assert.Single(Directory.GetFiles(_folder, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void A_remote_document_that_is_not_UTF_8_is_a_failed_fetch_saying_where()
    {
        Assert.Null(RemoteConfigDocument.TryParse(Broken("""{"Settings": "☺"}"""), out var problem));

        Assert.Equal("the document is not text: invalid UTF-8 at line 1, byte 15", problem);
    }

    // The smiley stands for a byte that no UTF-8 text holds.
    private static byte[] Broken(string json)
    {
        var parts = json.Split('☺');
        return [.. Encoding.UTF8.GetBytes(parts[0]), 0xBA, .. Encoding.UTF8.GetBytes(parts[1])];
    }

    private void Read(string name, string path)
    {
        switch (name)
        {
            case "settings.json":
                GameSettingsFile.Load(_log, path);
                break;
            case "consent.json":
                _ = new ConsentStore(path, _log, TimeProvider.System);
                break;
            case "remote-config-active.json":
                ActiveValuesFile.Load(path, _log);
                break;
            case "remote-config-fetches.json":
                FetchThrottle.Load(path, 5, _log);
                break;
            default:
                EventQueue.Open(Path.Combine(_folder, "analytics.jsonl"), _log);
                break;
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
