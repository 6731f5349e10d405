using System.Text;

namespace Chromarrow.Desktop.Rendering;

/// <summary>A piece of text kept as null-terminated UTF-8, encoded again only when it changes.</summary>
/// <remarks>raylib's string overloads allocate native memory on every call; drawing from this buffer allocates nothing.</remarks>
internal sealed class Utf8Text
{
    private string _text = string.Empty;
    private byte[] _bytes = [0];

    /// <summary>The text.</summary>
    public string Text
    {
        get => _text;
        set
        {
            if (string.Equals(_text, value, StringComparison.Ordinal))
            {
                return;
            }
            _text = value;
            _bytes = new byte[Encoding.UTF8.GetByteCount(value) + 1];
            Encoding.UTF8.GetBytes(value, _bytes);
        }
    }

    /// <summary>The UTF-8 bytes followed by a zero byte.</summary>
    public ReadOnlySpan<byte> NullTerminated => _bytes;
}
