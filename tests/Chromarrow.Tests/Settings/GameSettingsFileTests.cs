/*
 * Checks how GameSettingsFile.Load turns JSON files into GameSettings. Each test writes files into
 * a temporary folder or points at the shipped one, passes their paths in order, and compares the
 * result with expected settings and with the lines left in a LogBook. Later paths win over earlier
 * ones, field by field, and whatever no file sets keeps its value from GameSettings.Defaults.
 */
using Chromarrow.Engine.Logging;
using Chromarrow.Game.Ads;
using Chromarrow.Game.Settings;
using Chromarrow.Tests.Support;

namespace Chromarrow.Tests.Settings;

/// <summary>The settings file: shipped values, the player's copy over them, and bad files costing one line each.</summary>
public sealed class GameSettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the folder and the log start empty and
    /// line counts cover one case only.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("chromarrow-settings-").FullName;
    private readonly LogBook _log = new();

    private string Write(string name, string json)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void The_players_copy_overrides_the_shipped_file_field_by_field()
    {
        // The copy changes only the reward network and the level, so the identifier and the
        // IronSource banner must survive from here; the network neither file names comes out as
        // Admob.
        var shipped = Write("shipped.json", """{"applicationIdentifier": "com.example.game", "adNetworks": {"banner": "IronSource", "reward": "IronSource"}}""");
        var copy = Write("copy.json", """{"adNetworks": {"reward": "Admob"}, "levelOverride": 12}""");

        var settings = GameSettingsFile.Load(_log, shipped, copy, Path.Combine(_folder, "absent.json"));

        Assert.Equal(new GameSettings("com.example.game", ADS_Networks.IronSource, ADS_Networks.Admob, ADS_Networks.Admob, 12), settings);
        // The absent third path must leave no line: a missing file is normal, unlike a malformed
        // one.
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The text "1" is refused although Enum.TryParse would take it as a number. In the truncated
    /// document the identifier is complete before the break, yet it must not be applied: broken
    /// JSON drops the whole file.
    /// </summary>
    [Theory]
    [InlineData("""{"adNetworks": {"banner": "Unity"}}""", "banner")]
    [InlineData("""{"adNetworks": {"banner": "1"}}""", "banner")]
    [InlineData("""{"adNetworks": "Admob"}""", "adNetworks")]
    [InlineData("""{"levelOverride": 0}""", "levelOverride")]
    [InlineData("""{"levelOverride": "3"}""", "levelOverride")]
    [InlineData("""{"applicationIdentifier": 5}""", "applicationIdentifier")]
    [InlineData("""{"applicationIdentifier": "com.a.b",""", "could not be read")]
    [InlineData("""[1, 2]""", "JSON object")]
    public void A_bad_file_or_field_costs_one_line_and_changes_nothing(string json, string named)
    {
        var path = Write("settings.json", json);

        var settings = GameSettingsFile.Load(_log, path);

        Assert.Equal(GameSettings.Defaults, settings);
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(path, line.Text);
        Assert.Contains(named, line.Text);
    }

    [Fact]
    public void The_remote_configuration_and_the_collector_are_read_field_by_field()
    {
        var shipped = Write("shipped.json", """{"remoteConfig": {"source": "https://config.example/chromarrow.json", "fetchesPerHour": 12}, "analytics": {"collector": "http://127.0.0.1:8080/"}}""");
        var copy = Write("copy.json", """{"remoteConfig": {"source": "/srv/pacing.json", "timeoutSeconds": 2.5}, "analytics": {"token": "t0ken"}}""");

        var settings = GameSettingsFile.Load(_log, shipped, copy);

        // Merging reaches inside nested objects: 12 comes from the shipped file, while the source
        // and 2.5 come from the copy.
        Assert.Equal(new RemoteConfigSettings("/srv/pacing.json", 12, 2.5), settings.RemoteConfig);
        Assert.Equal(new AnalyticsSettings("http://127.0.0.1:8080/", "t0ken"), settings.Analytics);
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The cases mark the limits: fetchesPerHour must be whole and above 0, timeoutSeconds has an
    /// upper bound as well as a lower one, and an explicit null section counts as bad, not as
    /// absent.
    /// </summary>
    [Theory]
    [InlineData("""{"remoteConfig": "remote.json"}""", "remoteConfig")]
    [InlineData("""{"remoteConfig": {"source": 5}}""", "remoteConfig.source")]
    [InlineData("""{"remoteConfig": {"source": ""}}""", "remoteConfig.source")]
    [InlineData("""{"remoteConfig": {"source": "ftp://config.example/remote.json"}}""", "remoteConfig.source")]
    [InlineData("""{"remoteConfig": {"fetchesPerHour": 0}}""", "remoteConfig.fetchesPerHour")]
    [InlineData("""{"remoteConfig": {"fetchesPerHour": 2.5}}""", "remoteConfig.fetchesPerHour")]
    [InlineData("""{"remoteConfig": {"timeoutSeconds": 0}}""", "remoteConfig.timeoutSeconds")]
    [InlineData("""{"remoteConfig": {"timeoutSeconds": "10"}}""", "remoteConfig.timeoutSeconds")]
    [InlineData("""{"remoteConfig": {"timeoutSeconds": 1e9}}""", "remoteConfig.timeoutSeconds")]
    [InlineData("""{"analytics": {"collector": 8080}}""", "analytics.collector")]
    [InlineData("""{"analytics": {"token": 8080}}""", "analytics.token")]
    [InlineData("""{"analytics": null}""", "analytics")]
    public void A_bad_remote_or_analytics_field_costs_one_line_and_keeps_its_value(string json, string named)
    {
        var path = Write("settings.json", json);

        var settings = GameSettingsFile.Load(_log, path);

        Assert.Equal(GameSettings.Defaults, settings);
        // The quotes make the match exact, so a line naming "analytics.token" would not pass for
        // "analytics".
        Assert.Contains($"\"{named}\"", Assert.Single(_log.Lines).Text);
    }

    [Fact]
    public void The_shipped_file_holds_the_defaults()
    {
        // Five steps up lead from bin/configuration/framework through the project and tests
        // folders to the repository root.
        var shipped = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "assets", "settings.json");

        Assert.Equal(GameSettings.Defaults, GameSettingsFile.Load(_log, shipped));
        // Without this a wrong path would pass, since a missing file also gives the defaults and
        // an empty log.
        Assert.True(File.Exists(shipped));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// MemberData looks the name up in this class, so the shared list is forwarded here.
    /// </summary>
    public static TheoryData<string, string> SpecialKinds => SpecialFiles.Kinds;

    [Theory]
    [MemberData(nameof(SpecialKinds))]
    public void A_settings_file_that_is_not_a_regular_file_is_ignored_with_one_line(string kind, string words)
    {
        SpecialFiles.SkipUnlessLinux();
        var path = Path.Combine(_folder, "settings.json");
        SpecialFiles.Make(kind, path);

        // Load must refuse by kind before reading: opening a pipe with no writer blocks, and
        // /dev/zero never ends.
        var settings = GameSettingsFile.Load(_log, path);

        Assert.Equal(GameSettings.Defaults, settings);
        Assert.Equal($"Settings file '{path}' could not be read (it is {words}, not a regular file); it is ignored.", Assert.Single(_log.Lines).Text);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
