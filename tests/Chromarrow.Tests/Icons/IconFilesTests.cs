using System.Buffers.Binary;
using System.Text;
using Chromarrow.Desktop.Tests.Support;
using Chromarrow.Icons;

namespace Chromarrow.Tests.Icons;

/// <summary>The icon files the packages carry, read back the way a desktop, Windows and macOS read them.</summary>
public sealed class IconFilesTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-icons-");

    public IconFilesTests() => IconSet.Write(_folder.FullName);

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void EveryHicolorSizeIsAPngOfThatSizeWithRoundedCornersAndTheBoardInside()
    {
        foreach (var size in IconSet.HicolorSizes)
        {
            var path = Path.Combine(_folder.FullName, "hicolor", $"{size}x{size}", "apps", "chromarrow.png");
            var image = PngImage.Load(path);

            Assert.Equal((size, size), (image.Width, image.Height));
            // The rounded corner is left clear (black once alpha is dropped); the board fills the middle with colour.
            Assert.Equal(0u, image.Pixels[0]);
            Assert.True(image.Colours().Distinct > 8, $"{size} px: {image.Colours().Distinct} colours");
        }
    }

    [Fact]
    public void TheIcoDirectoryPointsAtOnePngPerWindowsSize()
    {
        var file = File.ReadAllBytes(Path.Combine(_folder.FullName, "chromarrow.ico"));

        Assert.Equal([0, 0, 1, 0], file[..4]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4));
        Assert.Equal(IconSet.WindowsSizes.Count, count);
        var end = 6 + (16 * count);
        for (var i = 0; i < count; i++)
        {
            var entry = file.AsSpan(6 + (16 * i), 16);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            var size = IconSet.WindowsSizes[i];

            Assert.Equal(size == 256 ? 0 : size, entry[0]);
            Assert.Equal(entry[0], entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            Assert.Equal(end, offset);
            Assert.Equal((size, size), PngSize(file.AsSpan(offset, length)));
            end += length;
        }
        Assert.Equal(file.Length, end);
    }

    [Fact]
    public void TheIcnsFileHoldsItsLengthAndEveryTypeAtItsSize()
    {
        var file = File.ReadAllBytes(Path.Combine(_folder.FullName, "chromarrow.icns"));

        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));
        var found = new List<(string, int)>();
        for (var offset = 8; offset < file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(offset + 4));
            var (width, height) = PngSize(file.AsSpan(offset + 8, length - 8));
            Assert.Equal(width, height);
            found.Add((Encoding.ASCII.GetString(file, offset, 4), width));
            offset += length;
        }
        Assert.Equal(IconSet.MacTypes, found);
    }

    private static (int Width, int Height) PngSize(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..8].SequenceEqual((byte[])[137, 80, 78, 71, 13, 10, 26, 10]), "not a PNG");
        Assert.Equal("IHDR", Encoding.ASCII.GetString(png.Slice(12, 4)));
        return (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
    }
}
