using Microsoft.Win32.SafeHandles;

namespace Chromarrow.Engine.Persistence;

/// <summary>Reads whole files that a player or another program may have replaced: regular files only, and never more than a limit.</summary>
/// <remarks>
/// A named pipe would block the reader until someone writes to it, and a link to a device such as /dev/zero
/// would fill memory, so both are refused before they are opened; the limit holds whatever size a file claims.
/// </remarks>
public static class RegularFile
{
    /// <summary>The bytes of <paramref name="path"/>, which must be a regular file (or a link to one) of at most <paramref name="maxBytes"/> bytes.</summary>
    /// <exception cref="FileNotFoundException">There is no such file.</exception>
    /// <exception cref="FileTooLargeException">The file holds more than <paramref name="maxBytes"/> bytes.</exception>
    /// <exception cref="IOException">It is not a regular file, or reading failed; the message says why in a few words.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        if (path.Contains('\0'))
        {
            throw new IOException("its name holds a NUL character");
        }
        if (FileKind.OfPath(path) is { } kind)
        {
            throw new IOException($"it is {kind}, not a regular file");
        }
        using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        // Sized as the file claims, so a file that keeps its word is read straight into the bytes returned.
        var content = new byte[Math.Min(RandomAccess.GetLength(file), maxBytes)];
        var filled = 0;
        Span<byte> beyond = stackalloc byte[1];
        while (true)
        {
            var read = filled < content.Length
                ? RandomAccess.Read(file, content.AsSpan(filled), filled)
                : RandomAccess.Read(file, beyond, filled);
            if (read == 0)
            {
                return filled == content.Length ? content : content[..filled];
            }
            if (filled == content.Length)
            {
                content = Grown(content, maxBytes);
                content[filled] = beyond[0];
            }
            filled += read;
        }
    }

    // Room for a file longer than it claimed, up to the limit.
    private static byte[] Grown(byte[] content, int maxBytes)
    {
        if (content.Length >= maxBytes)
        {
            throw new FileTooLargeException(maxBytes);
        }
        var grown = new byte[(int)Math.Min(Math.Max(content.Length * 2L, 16 * 1024), maxBytes)];
        content.CopyTo(grown, 0);
        return grown;
    }

    /// <summary>Opens <paramref name="path"/>, which must be a regular file (or a link to one), for reading in place, as large files are read.</summary>
    /// <exception cref="FileNotFoundException">There is no such file.</exception>
    /// <exception cref="IOException">It is not a regular file, or opening failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static SafeFileHandle OpenRead(string path)
    {
        if (FileKind.OfPath(path) is { } kind)
        {
            throw new IOException($"it is {kind}, not a regular file");
        }
        return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
    }

    /// <summary>
    /// The bytes of the text file <paramref name="path"/>, read as <see cref="ReadAllBytes"/> reads them, without a leading
    /// byte-order mark; text that is not UTF-8 is refused here, naming its place, rather than failing later in a reader.
    /// </summary>
    /// <exception cref="InvalidTextException">The file holds bytes that are not UTF-8.</exception>
    public static ReadOnlyMemory<byte> ReadText(string path, int maxBytes)
    {
        var text = WithoutByteOrderMark(ReadAllBytes(path, maxBytes));
        CheckUtf8(text.Span);
        return text;
    }

    /// <summary>Fails, naming the place, unless <paramref name="text"/> is UTF-8 throughout.</summary>
    /// <exception cref="InvalidTextException">It is not.</exception>
    public static void CheckUtf8(ReadOnlySpan<byte> text)
    {
        if (System.Text.Unicode.Utf8.IsValid(text))
        {
            return;
        }
        var line = 1;
        var lineStart = 0;
        var at = 0;
        while (System.Text.Rune.DecodeFromUtf8(text[at..], out _, out var length) == System.Buffers.OperationStatus.Done)
        {
            if (text[at] == (byte)'\n')
            {
                line++;
                lineStart = at + 1;
            }
            at += length;
        }
        throw new InvalidTextException(line, at - lineStart + 1);
    }

    /// <summary><paramref name="bytes"/> without a leading UTF-8 byte-order mark, which editors often add and the JSON reader refuses.</summary>
    public static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;
}
