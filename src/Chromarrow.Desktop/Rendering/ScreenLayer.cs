using System.Numerics;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;
using Color = Raylib_cs.Color;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Pictures and text lines drawn over the world in the order added, all blended as premultiplied colour.</summary>
/// <remarks>The text is copied into one buffer the layer keeps, so the record does not hang on the labels' own.</remarks>
internal sealed class ScreenLayer
{
    private readonly RecordList<LayerItem> _items = new(128);
    private byte[] _text = new byte[4096];
    private int _textLength;

    /// <summary>What is drawn, in order.</summary>
    public ReadOnlySpan<LayerItem> Items => _items.Items;

    /// <summary>Adds <paramref name="picture"/> (plain white for none) stretched over <paramref name="rect"/>, tinted <paramref name="color"/> (premultiplied), turned <paramref name="quarterTurns"/> quarters clockwise.</summary>
    public void AddImage(VectorPicture? picture, Color color, ScreenRect rect, int quarterTurns = 0) => _items.Add(new LayerItem(-1, picture, color, rect, 0f, quarterTurns));

    /// <summary>Adds the UTF-8 <paramref name="text"/>, up to its first zero byte, with its top-left corner at <paramref name="position"/>, <paramref name="size"/> pixels high, in <paramref name="color"/> (premultiplied).</summary>
    public void AddText(ReadOnlySpan<byte> text, Vector2 position, float size, Color color)
    {
        var end = text.IndexOf((byte)0);
        var line = end < 0 ? text : text[..end];
        if (_textLength + line.Length + 1 > _text.Length)
        {
            Array.Resize(ref _text, Math.Max(_text.Length * 2, _textLength + line.Length + 1));
        }
        line.CopyTo(_text.AsSpan(_textLength));
        _text[_textLength + line.Length] = 0;
        _items.Add(new LayerItem(_textLength, null, color, new ScreenRect(position.X, position.Y, 0f, 0f), size, 0));
        _textLength += line.Length + 1;
    }

    /// <summary>The null-terminated text of <paramref name="item"/>.</summary>
    public ReadOnlySpan<byte> TextOf(in LayerItem item) => _text.AsSpan(item.TextStart, _textLength - item.TextStart);

    /// <summary>Empties the layer for the next frame.</summary>
    public void Clear()
    {
        _items.Clear();
        _textLength = 0;
    }
}
