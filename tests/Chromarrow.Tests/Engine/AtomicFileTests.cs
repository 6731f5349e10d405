/*
 * Runs AtomicFile against a temporary folder made for the test instance and deleted with all its
 * content in Dispose. Listing the folder after a write shows whether a temporary file stayed
 * behind.
 */
using Chromarrow.Engine.Persistence;

namespace Chromarrow.Tests.Engine;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("atomic-file-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Replaces_the_file_and_makes_missing_folders_leaving_no_temporary_file()
    {
        var path = Path.Combine(_folder, "deep", "er", "file.json");

        AtomicFile.WriteText(path, "old");
        AtomicFile.WriteText(path, "new é");

        // Raw bytes are compared, so a byte order mark would fail this too: é is two bytes in
        // UTF-8 and nothing may stand before the "n".
        Assert.Equal("new é"u8.ToArray(), File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void A_write_that_fails_half_way_leaves_the_old_file_whole()
    {
        var path = Path.Combine(_folder, "file.json");
        AtomicFile.WriteText(path, "old");

        Assert.Throws<InvalidOperationException>(() => AtomicFile.Write(path, stream =>
        {
            stream.Write("ne"u8);
            throw new InvalidOperationException("disk gone");
        }));

        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(_folder));
    }
}
