namespace Chromarrow.Desktop.Rendering;

/// <summary>A rectangle of whole pixels in a texture, from its top-left corner.</summary>
/// <param name="X">Left edge, in pixels.</param>
/// <param name="Y">Top edge, in pixels.</param>
/// <param name="Width">Width, in pixels.</param>
/// <param name="Height">Height, in pixels.</param>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height);
