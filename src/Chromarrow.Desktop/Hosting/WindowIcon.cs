using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Art;
using Raylib_cs;

namespace Chromarrow.Desktop.Hosting;

/// <summary>Gives the window the game's own icon, in the sizes a title bar, a task bar and a window switcher pick from.</summary>
internal static class WindowIcon
{
    private static readonly int[] Sizes = [16, 32, 64, 128];

    /// <summary>Sets the icon of the open window; the window library keeps its own copy of the pixels.</summary>
    public static unsafe void Apply()
    {
        // Every size in one buffer, so one fixed statement pins them all for the call.
        var pixels = Sizes.SelectMany(size => VectorRasterizer.Rasterize(GameIcon.Picture, size, size)).ToArray();
        var images = stackalloc Image[Sizes.Length];
        fixed (byte* start = pixels)
        {
            var offset = 0;
            for (var i = 0; i < Sizes.Length; i++)
            {
                images[i] = new Image
                {
                    Data = start + offset,
                    Width = Sizes[i],
                    Height = Sizes[i],
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                offset += Sizes[i] * Sizes[i] * 4;
            }
            Raylib.SetWindowIcons(images, Sizes.Length);
        }
    }
}
