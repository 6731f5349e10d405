using Microsoft.Win32.SafeHandles;

namespace Chromarrow.Desktop.Rendering;

/// <summary>The pixels of a picture cache whose key matched, read in order, a part at a time, so they never need to be in memory all at once.</summary>
/// <param name="file">The open cache file.</param>
/// <param name="offset">Where its pixels start.</param>
internal sealed class CachedPixels(SafeFileHandle file, long offset) : IDisposable
{
    private long _offset = offset;

    /// <summary>Fills <paramref name="target"/> with the next pixels; false, the rest of it zeroed, when the file ends or cannot be read.</summary>
    /// <remarks>The file was its full length when opened; only something outside the game can have cut it since.</remarks>
    public bool Read(Span<byte> target)
    {
        try
        {
            while (target.Length > 0)
            {
                var read = RandomAccess.Read(file, target, _offset);
                if (read == 0)
                {
                    break;
                }
                target = target[read..];
                _offset += read;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Read as far as it went, like a file cut short.
        }
        target.Clear();
        return target.Length == 0;
    }

    /// <inheritdoc/>
    public void Dispose() => file.Dispose();
}
