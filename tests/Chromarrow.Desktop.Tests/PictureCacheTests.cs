/*
 * Writes picture blocks to a cache file in a temporary folder and opens them again through a
 * second PictureCache, so that a match can come from the file alone. Open gives a CachedPixels
 * whose Read calls fill one block after another, or null when the file does not belong to the
 * given layout, pictures and size. The pixels live in two unmanaged buffers of 300 bytes, one to
 * write from and one to read into, which Dispose frees after each test.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Chromarrow.Desktop.Rendering;
using Chromarrow.Desktop.Tests.Support;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Rendering;
using Chromarrow.Tests.Support;

namespace Chromarrow.Desktop.Tests;

/// <summary>The picture cache gives back what was kept for the same pictures, and nothing for other pictures, another atlas, a cut-short file or a named pipe.</summary>
public sealed unsafe class PictureCacheTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-picture-cache-");
    private readonly AtlasLayout _layout = new(256, 128, [64, 32]);
    private readonly VectorPicture[] _pictures = [Dot("a", 0.2f), Dot("b", 0.3f)];
    private readonly byte* _kept = (byte*)NativeMemory.Alloc(300);
    private readonly byte* _read = (byte*)NativeMemory.AllocZeroed(300);

    private string Path => System.IO.Path.Combine(_folder.FullName, PictureCache.FileName);

    [Fact]
    public void What_was_kept_is_read_back_block_by_block()
    {
        new Span<byte>(_kept, 300).Fill(7);
        // A last byte unlike the rest shows that the end of the second block is read from its
        // right place.
        _kept[299] = 9;
        new PictureCache(Path, _layout, _pictures).Write(Blocks(_kept), new LogBook());

        using (var cached = new PictureCache(Path, _layout, _pictures).Open(300))
        {
            Assert.NotNull(cached);
            // Reads follow on from each other: the first takes bytes 0 to 99, the next 100 to 299,
            // just as Blocks split them for writing.
            Assert.True(cached.Read(new Span<byte>(_read, 100)));
            Assert.True(cached.Read(new Span<byte>(_read + 100, 200)));
        }
        Assert.True(new Span<byte>(_read, 300).SequenceEqual(new Span<byte>(_kept, 300)));
    }

    [Fact]
    public void A_file_cut_short_after_it_was_opened_reads_as_far_as_it_goes_and_zeros_after()
    {
        File.WriteAllBytes(Path, [.. Enumerable.Repeat((byte)7, 250)]);
        // Filled with ones first, so zeros found later must have been written by Read and not left
        // from the allocation.
        new Span<byte>(_read, 300).Fill(1);
        // Built straight on the file handle, without Open and its check of the file, to stand for
        // a file that shrinks once it is open.
        using var cached = new CachedPixels(File.OpenHandle(Path), 0);

        Assert.True(cached.Read(new Span<byte>(_read, 200)));
        // Asks for bytes 200 to 299 of a file of 250: the 50 that exist are delivered, the other
        // 50 zeroed, and the result is false.
        Assert.False(cached.Read(new Span<byte>(_read + 200, 100)));
        Assert.True(new Span<byte>(_read, 250).IndexOfAnyExcept((byte)7) < 0);
        Assert.True(new Span<byte>(_read + 250, 50).IndexOfAnyExcept((byte)0) < 0);
    }

    public static TheoryData<string> Strangers => ["other pictures", "other atlas", "cut short", "missing", "named pipe"];

    [Theory]
    [MemberData(nameof(Strangers))]
    public void A_file_that_is_not_of_these_pictures_is_not_read(string stranger)
    {
        // The buffer is not filled here, as only Open's answer matters and not the pixels.
        new PictureCache(Path, _layout, _pictures).Write(Blocks(_kept), new LogBook());
        var (layout, pictures) = (_layout, _pictures);
        switch (stranger)
        {
            case "other pictures":
                // Same names and count, with one radius 0.31 in place of 0.3: the shapes
                // themselves must tell the pictures apart.
                pictures = [Dot("a", 0.2f), Dot("b", 0.31f)];
                break;
            case "other atlas":
                // The same two numbers the other way round, so their order counts too.
                layout = new AtlasLayout(256, 128, [32, 64]);
                break;
            case "cut short":
                using (var file = File.OpenWrite(Path))
                {
                    file.SetLength(file.Length - 1);
                }
                break;
            case "named pipe":
                SpecialFiles.SkipUnlessLinux();
                File.Delete(Path);
                SpecialFiles.Make("fifo", Path);
                break;
            default:
                File.Delete(Path);
                break;
        }

        // For the pipe this must also return at once: a plain open for reading would wait for a
        // writer that never comes.
        using var cached = new PictureCache(Path, layout, pictures).Open(300);
        Assert.Null(cached);
    }

    [Fact]
    public void A_cache_that_cannot_be_written_costs_one_line_in_the_log()
    {
        var log = new LogBook();
        var lines = new List<string>();
        log.AddWriter(line => lines.Add(line.Text));
        // A regular file where the cache's folder should be makes the path impossible to create.
        File.WriteAllText(System.IO.Path.Combine(_folder.FullName, "file"), "");

        new PictureCache(System.IO.Path.Combine(_folder.FullName, "file", PictureCache.FileName), _layout, _pictures).Write(Blocks(_kept), log);

        Assert.Single(lines, line => line.Contains("picture cache", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        NativeMemory.Free(_kept);
        NativeMemory.Free(_read);
        _folder.Delete(recursive: true);
    }

    /// <summary>
    /// Splits a 300-byte buffer into neighbouring blocks of 100 and 200 bytes. They point into the
    /// buffer, which has to outlive them.
    /// </summary>
    private static PixelBlock[] Blocks(byte* start) => [new((nint)start, 100), new((nint)(start + 100), 200)];

    private static VectorPicture Dot(string name, float radius) => new(name, [VectorShape.Circle(new Vector2(0.5f), radius, Rgba.White)]);
}
