using System.Numerics;
using Chromarrow.Engine.Core;

namespace Chromarrow.Engine.Rendering;

/// <summary>Draws a tinted picture on a quad in the object's local XY plane, seen from local -Z.</summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The picture; a plain tinted square while null.</summary>
    public VectorPicture? Picture { get; set; }

    /// <summary>Quarter turns clockwise, as seen, the picture is drawn turned by on its quad (0 to 3).</summary>
    public int QuarterTurns { get; set; }

    /// <summary>The tint multiplied into the picture.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Quad size in local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Drawing order among sprites at the same depth; higher draws later.</summary>
    public int SortingOrder { get; set; }
}
