namespace Chromarrow.Engine.Persistence;

/// <summary>A text file holds bytes that are not UTF-8; the message gives the place of the first, 1-based.</summary>
/// <param name="line">The line of the first bad byte, from 1.</param>
/// <param name="byteInLine">Its byte within the line, from 1.</param>
public sealed class InvalidTextException(int line, int byteInLine) : IOException($"invalid UTF-8 at line {line}, byte {byteInLine}")
{
    /// <summary>The line of the first bad byte, from 1.</summary>
    public int Line => line;

    /// <summary>The byte of the first bad byte within its line, from 1.</summary>
    public int ByteInLine => byteInLine;
}
