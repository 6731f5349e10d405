/*
 * Opens PreferenceStore on files prepared in a temporary folder and judges it by three things: the
 * values it returns, the lines in the log and what is left in the folder. Text that can't be used
 * as a whole is moved to a "prefs.json.corrupt-*" name; a single bad value costs its own key, and
 * a copy of the full text is kept. A file that can't be read at all stays untouched, and the store
 * then works in memory for the run. Many tests open the path a second time, since a fresh store
 * knows just what reached the disk.
 */
using System.Runtime.Versioning;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Tests.Support;

namespace Chromarrow.Tests.Engine;

/// <summary>The preferences file: written through atomically, read key by key, a file that is not JSON moved aside with the defaults in force.</summary>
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

        // Nothing was saved or closed explicitly, so the values can be here only if SetInt wrote
        // them through.
        var reopened = PreferenceStore.Open(PrefsPath, _log);

        Assert.Equal(7, reopened.GetInt("CurrentLevel", 1));
        Assert.Equal(1, reopened.GetInt("Sound", 0));
        Assert.Equal(["prefs.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// "null" and "[1, 2]" are valid JSON but not objects with keys, so they are treated like
    /// garbage, and so is an empty file.
    /// </summary>
    [Theory]
    [InlineData("garbage \u0001\u0002")]
    [InlineData("{\"CurrentLevel\": 5, \"Sou")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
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
    public void A_deeply_nested_file_is_moved_aside()
    {
        // The brackets balance, so this is well-formed text 10,000 levels deep; opening it has to
        // end in a moved file and one log line, not in an exception.
        var content = new string('[', 10_000) + new string(']', 10_000);
        File.WriteAllText(PrefsPath, content);

        var store = PreferenceStore.Open(PrefsPath, _log);

        Assert.False(store.HasKey("CurrentLevel"));
        Assert.Single(Directory.GetFiles(_folder, "prefs.json.corrupt-*"));
        Assert.Contains("moved to", Assert.Single(_log.Lines).Text);
    }

    /// <summary>
    /// A row holds the file's text, the pairs that survive and, for each dropped key in file order,
    /// the words its log line must quote. 20.0 is dropped although its value is whole, and
    /// 99999999999 because it exceeds 2147483647. The last two rows lose nothing: a negative
    /// number, the largest 32-bit value and a leading byte order mark are all accepted.
    /// </summary>
    public static TheoryData<string, string[], string[]> FilesWithBadValues => new()
    {
        { "{\"CurrentLevel\": 20, \"CurrentLevelNumber\": 20, \"Sound\": \"off\"}", ["CurrentLevel=20", "CurrentLevelNumber=20"], ["\"Sound\" holds \"off\""] },
        { "{\"CurrentLevel\": 20.0, \"Vibration\": 1}", ["Vibration=1"], ["\"CurrentLevel\" holds 20.0"] },
        { "{\"Sound\": true, \"Restart\": 1}", ["Restart=1"], ["\"Sound\" holds true"] },
        { "{\"CurrentLevel\": {\"value\": 3}, \"CurrentLevelNumber\": 3}", ["CurrentLevelNumber=3"], ["\"CurrentLevel\" holds {\"value\": 3}"] },
        { "{\"CurrentLevelNumber\": 99999999999, \"CurrentLevel\": 4}", ["CurrentLevel=4"], ["\"CurrentLevelNumber\" holds 99999999999"] },
        { "{\"Sound\": null, \"Vibration\": [0], \"CurrentLevel\": 2}", ["CurrentLevel=2"], ["\"Sound\" holds null", "\"Vibration\" holds [0]"] },
        { "{\"CurrentLevel\": -5, \"Sound\": 2147483647}", ["CurrentLevel=-5", "Sound=2147483647"], [] },
        { "\uFEFF{\"CurrentLevel\": 6, \"CurrentLevelNumber\": 6}", ["CurrentLevel=6", "CurrentLevelNumber=6"], [] },
    };

    [Theory]
    [MemberData(nameof(FilesWithBadValues))]
    public void A_value_that_is_not_a_32_bit_integer_costs_its_key_alone_with_one_line_naming_it(string content, string[] kept, string[] dropped)
    {
        File.WriteAllText(PrefsPath, content);

        var store = PreferenceStore.Open(PrefsPath, _log);

        Assert.Equal(kept, Stored(store, kept));
        // Must come before the Zip, which stops at the shorter list and would pass over missing or
        // surplus lines.
        Assert.Equal(dropped.Length, _log.Lines.Count);
        Assert.All(dropped.Zip(_log.Lines), pair =>
        {
            Assert.Equal(LogLevel.Warning, pair.Second.Level);
            Assert.Contains(pair.First, pair.Second.Text);
            Assert.Contains("not a 32-bit whole number", pair.Second.Text);
        });
        var copies = Directory.GetFiles(_folder, "prefs.json.corrupt-*");
        if (dropped.Length > 0)
        {
            Assert.Equal(content, File.ReadAllText(Assert.Single(copies)));
        }
        else
        {
            Assert.Empty(copies);
        }
        // A new log shows that the second opening has nothing to complain of: the first one left a
        // file without the bad values, so the warnings aren't repeated on every start.
        var reopenLog = new LogBook();
        Assert.Equal(kept, Stored(PreferenceStore.Open(PrefsPath, reopenLog), kept));
        Assert.Empty(reopenLog.Lines);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_file_that_cannot_be_opened_is_reported_unreadable_and_neither_moved_nor_written_over()
    {
        File.WriteAllText(PrefsPath, "{\"CurrentLevel\": 9}");
        File.SetUnixFileMode(PrefsPath, UnixFileMode.None);
        // Root reads the file in spite of its permissions, which would leave nothing to test.
        if (CanRead(PrefsPath))
        {
            Assert.Skip("this user reads files whatever their permissions (root), so none is unreadable");
        }

        var store = PreferenceStore.Open(PrefsPath, _log);
        store.SetInt("Sound", 1);

        // The new value is held in memory for this run although it isn't saved.
        Assert.Equal(1, store.GetInt("Sound", 0));
        Assert.Equal(["prefs.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
        // The permissions have to be given back before the test itself can read the file and find
        // it unchanged.
        File.SetUnixFileMode(PrefsPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal("{\"CurrentLevel\": 9}", File.ReadAllText(PrefsPath));
        Assert.Contains("is unreadable", Assert.Single(_log.Lines).Text);
    }

    /// <summary>
    /// MemberData looks the name up on the test class, so the shared list is passed on through a
    /// property here.
    /// </summary>
    public static TheoryData<string, string> SpecialKinds => SpecialFiles.Kinds;

    [Theory]
    [MemberData(nameof(SpecialKinds))]
    public void A_preferences_file_that_is_not_a_regular_file_is_left_alone_with_one_line(string kind, string words)
    {
        SpecialFiles.SkipUnlessLinux();
        SpecialFiles.Make(kind, PrefsPath);

        var store = PreferenceStore.Open(PrefsPath, _log);
        store.SetInt("CurrentLevel", 2);

        Assert.Equal(2, store.GetInt("CurrentLevel", 1));
        Assert.Equal($"Preferences file '{PrefsPath}' is unreadable (it is {words}, not a regular file); it is left as it is, defaults apply and nothing is saved this run.",
            Assert.Single(_log.Lines).Text);
        // Lists entries of every kind, folders included, where GetFiles would leave folders out.
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_file_larger_than_any_the_game_writes_is_moved_aside()
    {
        // The padding alone fills the limit, so the keys and quotes push the file over it; the
        // text is otherwise valid, which leaves size as the reason for moving it.
        File.WriteAllText(PrefsPath, "{\"CurrentLevel\": 3, \"Padding\": \"" + new string('x', PreferenceStore.MaxFileBytes) + "\"}");

        var store = PreferenceStore.Open(PrefsPath, _log);

        Assert.False(store.HasKey("CurrentLevel"));
        Assert.Single(Directory.GetFiles(_folder, "prefs.json.corrupt-*"));
        Assert.Contains($"holds more than {PreferenceStore.MaxFileBytes} bytes", Assert.Single(_log.Lines).Text);
    }

    [Fact]
    public void Values_set_together_reach_the_file_in_one_replace()
    {
        var store = PreferenceStore.Open(PrefsPath, _log);
        var replaces = 0;
        // The hook is static and hears of other files' writes as well, so it counts the rename
        // step for this path alone.
        AtomicFile.StepReached = (path, step) => replaces += path == PrefsPath && step == AtomicFileStep.Renamed ? 1 : 0;
        try
        {
            store.SetInts(("CurrentLevel", 3), ("CurrentLevelNumber", 3));
        }
        finally
        {
            // Left set, the hook would go on running for writes made by later tests.
            AtomicFile.StepReached = null;
        }

        Assert.Equal(1, replaces);
        var reopened = PreferenceStore.Open(PrefsPath, _log);
        Assert.Equal((3, 3), (reopened.GetInt("CurrentLevel", 1), reopened.GetInt("CurrentLevelNumber", 1)));
    }

    [Fact]
    public void A_write_torn_before_its_rename_leaves_the_old_file_in_force()
    {
        var store = PreferenceStore.Open(PrefsPath, _log);
        store.SetInt("CurrentLevel", 4);
        // Imitates a run that stopped after writing part of the temporary file and before renaming
        // it.
        File.WriteAllText(PrefsPath + ".tmp", "{\"CurrentLevel\": 9, \"Cur");

        var reopened = PreferenceStore.Open(PrefsPath, _log);
        // This write reuses the temporary name and renames it into place, so the torn leftover is
        // gone afterwards while CurrentLevel stays 4.
        reopened.SetInt("Sound", 1);

        Assert.Equal(4, reopened.GetInt("CurrentLevel", 1));
        Assert.Empty(_log.Lines);
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Equal(4, PreferenceStore.Open(PrefsPath, _log).GetInt("CurrentLevel", 1));
    }

    /// <summary>
    /// Turns "CurrentLevel=20" into its key and builds the pair again from the store's value. Keys
    /// the store lacks are left out, so a lost key makes the result shorter than expected and the
    /// comparison fails.
    /// </summary>
    private static string[] Stored(PreferenceStore store, string[] expected) =>
        [.. expected.Select(pair => pair.Split('=')[0]).Where(store.HasKey).Select(key => $"{key}={store.GetInt(key, 0)}")];

    /// <summary>
    /// Tries a real read instead of working out the user's rights; failures other than denied
    /// access are passed on to the test.
    /// </summary>
    private static bool CanRead(string path)
    {
        try
        {
            File.ReadAllBytes(path);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
