using System.Numerics;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;
using Color = Raylib_cs.Color;

namespace Chromarrow.Desktop.Rendering;

/// <summary>One picture or one line of text on the screen, as a <see cref="ScreenLayer"/> keeps it.</summary>
/// <param name="TextStart">Where the line's null-terminated UTF-8 starts in the layer's text, or -1 for a picture.</param>
/// <param name="Picture">The picture, or null for plain white; none for text.</param>
/// <param name="Color">The tint or the ink, premultiplied.</param>
/// <param name="Rect">Where the picture goes, or the text's top-left corner, in screen pixels.</param>
/// <param name="TextSize">The text's height in pixels.</param>
/// <param name="QuarterTurns">Quarter turns clockwise the picture is drawn turned by (0 to 3).</param>
internal readonly record struct LayerItem(int TextStart, VectorPicture? Picture, Color Color, ScreenRect Rect, float TextSize, int QuarterTurns)
{
    /// <summary>Whether this is a line of text.</summary>
    public bool IsText => TextStart >= 0;

    /// <summary>The top-left corner of the text.</summary>
    public Vector2 Position => new(Rect.X, Rect.Y);
}
