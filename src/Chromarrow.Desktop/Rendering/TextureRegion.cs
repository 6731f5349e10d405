using System.Numerics;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Where a picture lies: a texture and the texture coordinates (0 to 1, top-left origin) of its corners.</summary>
/// <param name="TextureId">The GPU texture.</param>
/// <param name="U0">Left edge, as a share of the texture's width.</param>
/// <param name="V0">Top edge, as a share of the texture's height.</param>
/// <param name="U1">Right edge, as a share of the texture's width.</param>
/// <param name="V1">Bottom edge, as a share of the texture's height.</param>
internal readonly record struct TextureRegion(uint TextureId, float U0, float V0, float U1, float V1)
{
    /// <summary>The whole of texture <paramref name="textureId"/>.</summary>
    public static TextureRegion Whole(uint textureId) => new(textureId, 0f, 0f, 1f, 1f);

    /// <summary>The texture coordinates at <paramref name="corner"/> of a quad (0 to 3, clockwise from its top-left) that shows the region turned <paramref name="quarterTurns"/> quarters clockwise.</summary>
    /// <remarks>Turned a quarter clockwise, a quad's top-left corner shows the region's bottom-left: the corner one before it.</remarks>
    public Vector2 TurnedCorner(int corner, int quarterTurns) => ((corner - quarterTurns) & 3) switch
    {
        0 => new Vector2(U0, V0),
        1 => new Vector2(U1, V0),
        2 => new Vector2(U1, V1),
        _ => new Vector2(U0, V1),
    };
}
