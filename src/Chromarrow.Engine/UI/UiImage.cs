using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Engine.UI;

/// <summary>Fills its element's rectangle with a tinted picture, or with a plain colour when it has none.</summary>
public sealed class UiImage : Component
{
    /// <summary>The picture, stretched over the rectangle; null draws a plain rectangle.</summary>
    public VectorPicture? Picture { get; set; }

    /// <summary>Quarter turns clockwise the picture is drawn turned by in the rectangle (0 to 3).</summary>
    public int QuarterTurns { get; set; }

    /// <summary>Tint multiplied into the picture, or the plain colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;
}
