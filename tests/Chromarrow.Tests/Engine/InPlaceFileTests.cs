/*
 * Checks which names InPlaceFile.Open accepts and that a refusal leaves the disk as it was. Each
 * test gets its own temporary folder, because xUnit makes a new instance of the class per test,
 * and Dispose removes it afterwards. The refusal cases run on Linux only.
 */
using Chromarrow.Engine.Persistence;
using Chromarrow.Tests.Support;

namespace Chromarrow.Tests.Engine;

/// <summary>Files written in place are opened only as regular files, never through a link, and never wait on a pipe.</summary>
public sealed class InPlaceFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("chromarrow-inplace-").FullName;

    /// <summary>
    /// Each row holds a kind, used to make the file, and the exact message expected. The three link
    /// rows share one message: it names the link, not what the link leads to or whether that
    /// exists.
    /// </summary>
    public static TheoryData<string, string> Kinds => new()
    {
        { "fifo", "it is a named pipe, not a regular file" },
        { "zero", "it is a symbolic link, which the game does not follow" },
        { "folder", "it is a folder, not a regular file" },
        { "link", "it is a symbolic link, which the game does not follow" },
        { "dangling", "it is a symbolic link, which the game does not follow" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_name_that_holds_no_regular_file_is_refused_and_left_as_it_is(string kind, string words)
    {
        SpecialFiles.SkipUnlessLinux();
        var outside = Path.Combine(_folder, "outside.txt");
        File.WriteAllText(outside, "kept");
        var path = Path.Combine(_folder, "chromarrow.log");
        switch (kind)
        {
            // The two kinds made here need a target inside the test's folder; the others come from
            // SpecialFiles.Make.
            case "link":
                File.CreateSymbolicLink(path, outside);
                break;
            case "dangling":
                File.CreateSymbolicLink(path, Path.Combine(_folder, "nothing-here"));
                break;
            default:
                SpecialFiles.Make(kind, path);
                break;
        }

        // The same path serves all three accesses, so a refusal that removed or replaced it would
        // make the next round fail.
        foreach (var access in new[] { FileAccess.Read, FileAccess.Write, FileAccess.ReadWrite })
        {
            var error = Assert.Throws<NotRegularFileException>(() => InPlaceFile.Open(path, access));
            Assert.Equal(words, error.Message);
        }
        Assert.Equal("kept", File.ReadAllText(outside));
        // Opening a dangling link for writing could create its target, so the target's absence
        // shows the link was not followed.
        Assert.False(File.Exists(Path.Combine(_folder, "nothing-here")));
    }

    [Fact]
    public void A_regular_file_is_opened_and_a_missing_one_made()
    {
        var path = Path.Combine(_folder, "analytics.jsonl");

        // Nothing has made the file yet, so this open must create it. The block closes the stream
        // before the file is opened again.
        using (var stream = InPlaceFile.Open(path, FileAccess.ReadWrite))
        {
            stream.Write("{}\n"u8);
        }
        using var again = InPlaceFile.Open(path, FileAccess.Read);

        // Two braces and a line feed make 3 bytes.
        Assert.Equal(3, again.Length);
    }

    [Fact]
    public void An_exclusive_open_is_refused_while_another_holds_it()
    {
        var path = Path.Combine(_folder, "chromarrow.lock");
        using var first = InPlaceFile.Open(path, FileAccess.ReadWrite, exclusive: true);

        // The first stream must still be open at this point. ThrowsAny also takes types derived
        // from IOException.
        var error = Assert.ThrowsAny<IOException>(() => InPlaceFile.Open(path, FileAccess.ReadWrite, exclusive: true));

        // The error code for a file held elsewhere differs between platforms, so three are
        // accepted. The unchecked cast is needed because 0x80070020 is larger than an int can
        // hold.
        Assert.True(error.HResult is 11 or 35 or unchecked((int)0x80070020), error.ToString());
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
