using System.Buffers.Binary;
using System.Text;

namespace Chromarrow.Icons;

/// <summary>A macOS icon file: a list of typed images, each a PNG, under an "icns" header holding the file's length.</summary>
internal static class IcnsFile
{
    private const int HeaderBytes = 8;

    /// <summary>The .icns bytes holding the given images, each under its type (such as "ic08" for 256 x 256).</summary>
    public static byte[] Encode(IReadOnlyList<(string Type, byte[] Png)> images)
    {
        var file = new byte[HeaderBytes + images.Sum(image => HeaderBytes + image.Png.Length)];
        Encoding.ASCII.GetBytes("icns", file);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), file.Length);
        var offset = HeaderBytes;
        foreach (var (type, png) in images)
        {
            Encoding.ASCII.GetBytes(type, file.AsSpan(offset));
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(offset + 4), HeaderBytes + png.Length);
            png.CopyTo(file, offset + HeaderBytes);
            offset += HeaderBytes + png.Length;
        }
        return file;
    }
}
