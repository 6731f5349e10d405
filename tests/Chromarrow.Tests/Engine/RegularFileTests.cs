/*
 * Checks RegularFile's whole-file reads: what is refused, how the byte limit is applied and how a
 * byte order mark is dropped. Files are made in a temporary folder of the test's own, which
 * Dispose deletes. Tests that need special files or the kernel's /proc files are skipped outside
 * Linux.
 */
using Chromarrow.Engine.Persistence;
using Chromarrow.Tests.Support;

namespace Chromarrow.Tests.Engine;

/// <summary>Whole-file reads that neither block on a named pipe nor fill memory from a device or a huge file.</summary>
public sealed class RegularFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("chromarrow-regular-").FullName;

    /// <summary>
    /// The kinds and their words are shared through SpecialFiles; the words become the middle of
    /// the expected message.
    /// </summary>
    public static TheoryData<string, string> Kinds => SpecialFiles.Kinds;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_file_that_is_not_regular_is_refused_before_it_is_opened(string kind, string words)
    {
        SpecialFiles.SkipUnlessLinux();
        var path = Path.Combine(_folder, "prefs.json");
        SpecialFiles.Make(kind, path);

        // Assert.Throws wants exactly IOException, so running into the limit with a
        // FileTooLargeException would not pass.
        var error = Assert.Throws<IOException>(() => RegularFile.ReadAllBytes(path, 1024));

        Assert.Equal($"it is {words}, not a regular file", error.Message);
    }

    [Fact]
    public void A_regular_file_and_a_link_to_one_are_read_whole_up_to_the_limit()
    {
        var path = Path.Combine(_folder, "level.json");
        File.WriteAllBytes(path, new byte[1024]);
        var link = Path.Combine(_folder, "link.json");
        File.CreateSymbolicLink(link, path);

        // The limit is inclusive: 1024 bytes pass under a limit of 1024 and fail under 1023.
        Assert.Equal(1024, RegularFile.ReadAllBytes(path, 1024).Length);
        // A link to a regular file is followed here, whereas InPlaceFile refuses links.
        Assert.Equal(1024, RegularFile.ReadAllBytes(link, 1024).Length);
        var error = Assert.Throws<FileTooLargeException>(() => RegularFile.ReadAllBytes(path, 1023));
        Assert.Equal("it holds more than 1023 bytes", error.Message);
    }

    [Fact]
    public void A_file_holding_more_than_its_size_claims_is_read_whole_up_to_the_limit()
    {
        SpecialFiles.SkipUnlessLinux();
        // The kernel's files claim a size of 0 whatever they hold.
        const string status = "/proc/self/status";

        // With a claimed size of 0 the reader has to go on until the data ends. The checks on the
        // start, the end and a line in between show that the text came whole.
        var read = System.Text.Encoding.UTF8.GetString(RegularFile.ReadAllBytes(status, 64 * 1024));

        Assert.StartsWith("Name:", read, StringComparison.Ordinal);
        Assert.EndsWith("\n", read, StringComparison.Ordinal);
        Assert.Contains("VmRSS:", read, StringComparison.Ordinal);
        // The limit counts bytes actually read, so the claimed size of 0 does not get the file
        // past it.
        Assert.Throws<FileTooLargeException>(() => RegularFile.ReadAllBytes(status, 100));
    }

    [Fact]
    public void A_name_with_a_nul_character_is_refused_in_words()
    {
        // .NET itself reports such a path with an ArgumentException; callers of RegularFile get an
        // IOException with a readable message.
        var error = Assert.Throws<IOException>(() => RegularFile.ReadAllBytes(Path.Combine(_folder, "Level\0.json"), 1024));

        Assert.Equal("its name holds a NUL character", error.Message);
    }

    [Fact]
    public void A_leading_byte_order_mark_is_skipped()
    {
        // The three bytes EF BB BF are dropped and two remain; data without the mark comes back
        // with the same content.
        Assert.Equal("{}"u8.ToArray(), RegularFile.WithoutByteOrderMark([0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']).ToArray());
        Assert.Equal("{}"u8.ToArray(), RegularFile.WithoutByteOrderMark("{}"u8.ToArray()).ToArray());
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
