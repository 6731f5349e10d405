/*
 * Decodes a PNG file into an array of colours, so that tests can measure screenshots in numbers.
 * Load drives the whole path: it checks the signature, gathers the header and the compressed data
 * from the chunks, inflates the data, undoes the row filters and packs the bytes into pixels.
 * Colours and DifferenceFrom then work on the finished Pixels array alone.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Chromarrow.Desktop.Tests.Support;

/// <summary>A decoded 8-bit RGB or RGBA PNG file, enough to look at screenshots.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Pixels as 0xRRGGBB (alpha dropped), rows top to bottom.</summary>
    public uint[] Pixels { get; }

    /// <summary>How many distinct colours the picture has, and the share of its pixels the commonest one covers.</summary>
    public (int Distinct, double CommonestShare) Colours()
    {
        // Four pixels, three of them alike, give (2, 0.75). The picture needs at least one pixel,
        // because Max throws on an empty dictionary.
        var counts = new Dictionary<uint, int>();
        foreach (var pixel in Pixels)
        {
            counts[pixel] = counts.GetValueOrDefault(pixel) + 1;
        }
        return (counts.Count, counts.Values.Max() / (double)Pixels.Length);
    }

    /// <summary>The share of pixels in which this picture and <paramref name="other"/>, of the same size, differ.</summary>
    public double DifferenceFrom(PngImage other)
    {
        var differing = 0;
        // Pixels are compared by index, so both pictures must have the same width and height;
        // TourTests asserts the sizes before it calls this.
        for (var i = 0; i < Pixels.Length; i++)
        {
            differing += Pixels[i] == other.Pixels[i] ? 0 : 1;
        }
        return differing / (double)Pixels.Length;
    }

    /// <summary>Reads a non-interlaced, 8-bit-per-channel RGB or RGBA PNG file.</summary>
    public static PngImage Load(string path)
    {
        var file = File.ReadAllBytes(path);
        if (!file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file");
        }
        var (header, data) = ReadChunks(file);
        var width = BinaryPrimitives.ReadInt32BigEndian(header);
        var height = BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4));
        // Header bytes 8, 9 and 12 hold the bit depth, the colour type (2 is RGB, 6 is RGBA) and
        // the interlace method.
        var channels = (header[8], header[9], header[12]) switch
        {
            (8, 2, 0) => 3,
            (8, 6, 0) => 4,
            _ => throw new InvalidDataException($"{path}: only 8-bit, non-interlaced RGB or RGBA is read here"),
        };
        return new PngImage(width, height, ToPixels(Unfilter(Inflate(data), width, height, channels), channels));
    }

    private static (byte[] Header, byte[] Data) ReadChunks(byte[] file)
    {
        var header = Array.Empty<byte>();
        using var data = new MemoryStream();
        for (var offset = Signature.Length; offset + 8 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(offset));
            var type = Encoding.ASCII.GetString(file, offset + 4, 4);
            var body = file.AsSpan(offset + 8, length);
            if (type == "IHDR")
            {
                header = body.ToArray();
            }
            else if (type == "IDAT")
            {
                // An encoder may split the compressed stream over several IDAT chunks at any byte,
                // so the pieces are joined in file order before they are inflated.
                data.Write(body);
            }
            // The 12 bytes are the length, type and checksum fields, 4 each, which surround the
            // body.
            offset += 12 + length;
        }
        return (header, data.ToArray());
    }

    private static byte[] Inflate(byte[] data)
    {
        using var inflater = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return raw.ToArray();
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        // In raw, one filter byte precedes each row, so rows start stride + 1 bytes apart. At 540
        // RGBA pixels the stride is 2160, and row 2 has its filter byte at 4322 and its pixels
        // from 4323.
        var stride = width * channels;
        var image = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan((y * (stride + 1)) + 1, stride);
            for (var x = 0; x < stride; x++)
            {
                // The neighbours come from image, not raw: prediction needs bytes already
                // restored, hence the order top to bottom and left to right. Left means the same
                // channel one pixel back, and neighbours outside the picture count as 0.
                var left = x >= channels ? image[(y * stride) + x - channels] : 0;
                var up = y > 0 ? image[((y - 1) * stride) + x] : 0;
                var upLeft = x >= channels && y > 0 ? image[((y - 1) * stride) + x - channels] : 0;
                // The sum is kept modulo 256, as PNG filters require: 200 + 100 gives 44.
                image[(y * stride) + x] = (byte)(source[x] + Predict(filter, left, up, upLeft));
            }
        }
        return image;
    }

    private static int Predict(byte filter, int left, int up, int upLeft) => filter switch
    {
        0 => 0,
        1 => left,
        2 => up,
        3 => (left + up) / 2,
        4 => Paeth(left, up, upLeft),
        _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
    };

    private static int Paeth(int left, int up, int upLeft)
    {
        var estimate = left + up - upLeft;
        var toLeft = Math.Abs(estimate - left);
        var toUp = Math.Abs(estimate - up);
        var toUpLeft = Math.Abs(estimate - upLeft);
        // Ties go to left, then up, then upLeft, an order the format fixes. With left 10, up 20
        // and upLeft 12 the estimate is 18, the distances are 8, 2 and 6, and up wins.
        return toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft;
    }

    private static uint[] ToPixels(byte[] image, int channels)
    {
        var pixels = new uint[image.Length / channels];
        for (var i = 0; i < pixels.Length; i++)
        {
            var at = i * channels;
            pixels[i] = ((uint)image[at] << 16) | ((uint)image[at + 1] << 8) | image[at + 2];
        }
        return pixels;
    }
}
