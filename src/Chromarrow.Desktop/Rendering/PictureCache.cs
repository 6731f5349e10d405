using System.IO.Hashing;
using System.Text;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Engine.Rendering;
using Microsoft.Win32.SafeHandles;

namespace Chromarrow.Desktop.Rendering;

/// <summary>The shipped pictures' pixels kept in the data directory, so they are rasterised once rather than at every start.</summary>
/// <remarks>
/// The file starts with a hash of the pictures' recipes and of their places, sizes and levels: a game whose pictures or
/// atlas changed finds another hash, makes its pixels anew and writes them over the old ones.
/// </remarks>
/// <param name="path">The cache file.</param>
/// <param name="layout">The atlas the pixels are laid out for.</param>
/// <param name="pictures">The pictures it holds, in order.</param>
internal sealed unsafe class PictureCache(string path, AtlasLayout layout, IReadOnlyList<VectorPicture> pictures)
{
    /// <summary>Name of the cache file in the data directory.</summary>
    public const string FileName = "pictures.cache";

    // Changes whenever the layout of the cells in the file or the rasteriser's pixels do.
    private const int FormatVersion = 2;

    private readonly byte[] _key = KeyOf(layout, pictures);

    /// <summary>Opens the file to read its <paramref name="length"/> bytes of pixels; null when it is missing, not a regular file, of other pictures or of another length.</summary>
    public CachedPixels? Open(long length)
    {
        SafeFileHandle? file = null;
        try
        {
            file = RegularFile.OpenRead(path);
            Span<byte> key = stackalloc byte[_key.Length];
            if (RandomAccess.GetLength(file) == _key.Length + length && RandomAccess.Read(file, key, 0) == key.Length && key.SequenceEqual(_key))
            {
                return new CachedPixels(file, _key.Length);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // As good as missing: the pictures are made anew and kept again.
        }
        file?.Dispose();
        return null;
    }

    /// <summary>Replaces the file with <paramref name="blocks"/>, one after another; a failure costs a line in the log and the next start rasterises again.</summary>
    /// <remarks>The player loses nothing but a faster start, so the line goes to the log alone.</remarks>
    public void Write(IReadOnlyList<PixelBlock> blocks, LogBook log)
    {
        try
        {
            AtomicFile.Write(path, stream =>
            {
                stream.Write(_key);
                foreach (var block in blocks)
                {
                    using var source = new UnmanagedMemoryStream((byte*)block.Start, block.Length);
                    source.CopyTo(stream);
                }
            });
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Debug($"The picture cache '{path}' could not be written ({exception.Message}); the pictures are made again at the next start.");
        }
    }

    private static byte[] KeyOf(AtlasLayout layout, IReadOnlyList<VectorPicture> pictures)
    {
        using var recipe = new MemoryStream();
        using (var writer = new BinaryWriter(recipe, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(FormatVersion);
            writer.Write(AtlasLayout.Gutter);
            writer.Write(AtlasLayout.Levels);
            writer.Write(layout.Width);
            writer.Write(layout.Height);
            writer.Write(layout.GridTop);
            writer.Write(pictures.Count);
            for (var i = 0; i < pictures.Count; i++)
            {
                var cell = layout.Cell(i);
                writer.Write(cell.X);
                writer.Write(cell.Y);
                writer.Write(cell.Width);
                Describe(writer, pictures[i]);
            }
        }
        return XxHash128.Hash(recipe.GetBuffer().AsSpan(0, (int)recipe.Length));
    }

    private static void Describe(BinaryWriter writer, VectorPicture picture)
    {
        writer.Write(picture.Name);
        writer.Write(picture.Shapes.Count);
        foreach (var shape in picture.Shapes)
        {
            writer.Write(shape.Points.Length);
            foreach (var point in shape.Points)
            {
                writer.Write(point.X);
                writer.Write(point.Y);
            }
            writer.Write(shape.Radius);
            writer.Write(shape.Color.R);
            writer.Write(shape.Color.G);
            writer.Write(shape.Color.B);
            writer.Write(shape.Color.A);
        }
    }
}
