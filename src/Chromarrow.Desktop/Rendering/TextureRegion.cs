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
}
