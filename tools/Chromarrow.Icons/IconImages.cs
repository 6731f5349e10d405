using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Art;

namespace Chromarrow.Icons;

/// <summary>The game's icon as PNG files, each size rasterised from the vector picture itself rather than scaled down.</summary>
internal sealed class IconImages
{
    private readonly Dictionary<int, byte[]> _pngs = [];

    /// <summary>The PNG file of the icon <paramref name="size"/> pixels square, made on first use.</summary>
    public byte[] Png(int size)
    {
        if (!_pngs.TryGetValue(size, out var png))
        {
            png = PngFile.Encode(size, size, VectorRasterizer.Rasterize(GameIcon.Picture, size, size));
            _pngs.Add(size, png);
        }
        return png;
    }
}
