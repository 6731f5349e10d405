using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;

namespace Chromarrow.Tests.Engine;

/// <summary>The preferences file: written through atomically, a bad file moved aside with the defaults in force.</summary>
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("chromarrow-prefs-").FullName;
    private readonly LogBook _log = new();

    private string PrefsPath => Path.Combine(_folder, "prefs.json");

    [Fact]
    public void Values_survive_a_reopen_and_no_temporary_file_is_left()
    {
        var store = PreferenceStore.Open(PrefsPath, _log);
        store.SetInt("CurrentLevel", 7);
        store.SetInt("Sound", 1);

        var reopened = PreferenceStore.Open(PrefsPath, _log);

        Assert.Equal(7, reopened.GetInt("CurrentLevel", 1));
        Assert.Equal(1, reopened.GetInt("Sound", 0));
        Assert.Equal(["prefs.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("garbage \u0001\u0002")]
    [InlineData("{\"CurrentLevel\": 5, \"Sou")]
    [InlineData("{\"CurrentLevel\": \"five\"}")]
    [InlineData("null")]
    [InlineData("")]
    public void An_unreadable_file_is_moved_aside_with_one_line_and_the_defaults_apply(string content)
    {
        File.WriteAllText(PrefsPath, content);

        var store = PreferenceStore.Open(PrefsPath, _log);

        Assert.Equal(1, store.GetInt("CurrentLevel", 1));
        Assert.False(File.Exists(PrefsPath));
        var aside = Assert.Single(Directory.GetFiles(_folder, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("moved to", line.Text);
    }

    [Fact]
    public void A_write_torn_before_its_rename_leaves_the_old_file_in_force()
    {
        var store = PreferenceStore.Open(PrefsPath, _log);
        store.SetInt("CurrentLevel", 4);
        File.WriteAllText(PrefsPath + ".tmp", "{\"CurrentLevel\": 9, \"Cur");

        var reopened = PreferenceStore.Open(PrefsPath, _log);
        reopened.SetInt("Sound", 1);

        Assert.Equal(4, reopened.GetInt("CurrentLevel", 1));
        Assert.Empty(_log.Lines);
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Equal(4, PreferenceStore.Open(PrefsPath, _log).GetInt("CurrentLevel", 1));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
