namespace Chromarrow.Platform;

/// <summary>Reads a whole small file, refusing one that holds more than a limit, whatever size it claims.</summary>
internal static class BoundedFile
{
    /// <summary>The bytes of <paramref name="path"/>; a file or device yielding more than <paramref name="maxBytes"/> is refused.</summary>
    /// <exception cref="IOException">The file cannot be read, or holds more than <paramref name="maxBytes"/>.</exception>
    public static byte[] Read(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var content = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            if (content.Length + read > maxBytes)
            {
                throw new IOException($"'{path}' holds more than {maxBytes} bytes");
            }
            content.Write(chunk, 0, read);
        }
        return content.ToArray();
    }
}
