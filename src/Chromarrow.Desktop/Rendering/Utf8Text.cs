using System.Numerics;
using System.Text;

namespace Chromarrow.Desktop.Rendering;

/// <summary>A piece of text kept as null-terminated UTF-8, encoded again only when it changes.</summary>
/// <remarks>raylib's string overloads allocate native memory on every call; drawing from this buffer allocates nothing.</remarks>
internal sealed class Utf8Text
{
    private string _text = string.Empty;
    private byte[] _bytes = [0];
    private float _measuredSize = float.NaN;
    private Vector2 _measured;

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
            _measuredSize = float.NaN;
        }
    }

    /// <summary>The extent last kept for this text at <paramref name="size"/> pixels high, if the text has not changed since.</summary>
    public bool TryGetMeasured(float size, out Vector2 extent)
    {
        extent = _measured;
        return size == _measuredSize;
    }

    /// <summary>Keeps the extent of this text at <paramref name="size"/> pixels high, until the text changes.</summary>
    public void KeepMeasured(float size, Vector2 extent)
    {
        _measuredSize = size;
        _measured = extent;
    }

    /// <summary>The UTF-8 bytes followed by a zero byte.</summary>
    public ReadOnlySpan<byte> NullTerminated => _bytes;
}
