using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Art;
using Raylib_cs;

namespace Chromarrow.Desktop.Hosting;

/// <summary>The game's own icon for the window, in the sizes a title bar, a task bar and a window switcher pick from.</summary>
/// <remarks>Its pixels are made on the thread pool while the window opens, so the first frame does not wait for them.</remarks>
internal sealed class WindowIcon
{
    private static readonly int[] Sizes = [16, 32, 64, 128];

    private readonly Task<byte[]> _pixels;

    private WindowIcon(Task<byte[]> pixels) => _pixels = pixels;

    /// <summary>Starts making the icon's pixels, every size one after another in one buffer.</summary>
    public static WindowIcon Start() =>
        new(Task.Run(() => Sizes.SelectMany(size => VectorRasterizer.Rasterize(GameIcon.Picture, size, size)).ToArray()));

    /// <summary>Sets the icon of the open window, waiting for its pixels if need be; the window library keeps its own copy.</summary>
    public unsafe void Apply()
    {
        var pixels = _pixels.GetAwaiter().GetResult();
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
